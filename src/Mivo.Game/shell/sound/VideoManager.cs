using System.Collections;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The scene's one video player: it plays one clip at a time into the texture its caller gives, and
/// falls back to a looping background clip when asked. A new clip supersedes a load still under way,
/// whose loaded callback then runs at once, so every requester hears back exactly once. A clip played
/// with sound silences the music until the caller stops it and asks for the background video back.
/// </summary>
public sealed class VideoManager : Behaviour
{
    public delegate void Callback();

    /// <summary>The run's own, so a new run starts with none.</summary>
    public static VideoManager? instance { get => GameContext.Current.Peek<VideoManager>(); private set => GameContext.Current.Set(value); }

    /// <summary>Carries a clip's sound when sound is asked for.</summary>
    public AudioSource? videoAudioSource;

    public VideoPlayer? videoPlayer;
    public VideoClip? defaultClip;
    public RenderTexture? defaultTargetTexture;
    public Callback? LoadedCallback;

    private Coroutine? _load;
    private bool _failed;

    /// <summary>True while a load waits for its clip to be prepared.</summary>
    public bool IsLoading => _load is { IsRunning: true };

    /// <summary>Whether the last load ended without its clip playing (it could not be prepared).</summary>
    public bool LastLoadFailed { get; private set; }

    public static VideoManager? GetInstance() => instance.IsAlive() ? instance : null;

    protected override void Awake()
    {
        instance = this;
        videoPlayer ??= GetComponent<VideoPlayer>() ?? gameObject.AddComponent<VideoPlayer>();
        videoPlayer.errorReceived += (_, _) => _failed = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        videoPlayer = null;
    }

    /// <summary>Plays <paramref name="clip"/> into <paramref name="targetTexture"/>; returns at once. <paramref name="sound"/> is the clip's soundtrack, played when <paramref name="useSound"/>.</summary>
    public void PlayVideo(VideoClip? clip, RenderTexture? targetTexture, bool loop, bool useSound, Callback? loadedCallback, AudioClip? sound = null)
    {
        Supersede();
        _load = StartCoroutine(Load(clip, targetTexture, loop, useSound, loadedCallback, sound));
    }

    /// <summary>The routine form: plays once with sound and ends when playback has started (or the clip failed).</summary>
    public IEnumerator SetVideoCoroutine(VideoClip? clip, RenderTexture? targetTexture, AudioClip? sound = null)
    {
        PlayVideo(clip, targetTexture, false, true, null, sound);
        while (IsLoading) yield return null;
    }

    public void PlayBackgroundVideo(VideoClip? clip, RenderTexture? targetTexture)
    {
        defaultClip = clip;
        defaultTargetTexture = targetTexture;
        PlayBackgroundVideo();
    }

    /// <summary>The background clip, looping and silent, behind the map screen's curtain.</summary>
    public void PlayBackgroundVideo()
    {
        if (defaultClip == null || defaultTargetTexture == null) return;
        var map = MivoCanvas.GetMapScreen();
        map?.OnUICurtain(true);
        PlayVideo(defaultClip, defaultTargetTexture, true, false, () => MivoCanvas.GetMapScreen()?.OnUICurtain(false));
    }

    /// <summary>Stops the player; with <paramref name="returnDefault"/> the background video and the music come back.</summary>
    public void StopVideo(bool returnDefault)
    {
        videoPlayer?.Stop();
        videoAudioSource?.Stop();
        if (!returnDefault) return;
        PlayBackgroundVideo();
        AudioManager.GetInstance()?.ResumeBackgroundAudio();
    }

    public void PauseVideo()
    {
        videoPlayer?.Pause();
        videoAudioSource?.Pause();
    }

    public void ResumeVideo()
    {
        videoPlayer?.Play();
        videoAudioSource?.UnPause();
    }

    private void Supersede()
    {
        if (_load != null) StopCoroutine(_load);
        var pending = LoadedCallback;
        LoadedCallback = null;
        pending?.Invoke();
    }

    private IEnumerator Load(VideoClip? clip, RenderTexture? targetTexture, bool loop, bool useSound, Callback? loadedCallback, AudioClip? sound)
    {
        LoadedCallback = loadedCallback;
        var player = videoPlayer;
        _failed = false;
        LastLoadFailed = false;
        if (player == null || clip == null)
        {
            LastLoadFailed = true;
            RunLoaded();
            yield break;
        }
        player.Stop();
        // the last frame of the clip before must not show through the next one
        player.targetTexture?.Clear(Color.clear);
        player.clip = clip;
        player.targetTexture = targetTexture;
        player.isLooping = loop;
        player.Prepare();
        while (!player.isPrepared)
        {
            if (_failed)
            {
                // a clip that cannot be prepared ends the load rather than leaving its caller waiting
                LastLoadFailed = true;
                RunLoaded();
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
        player.Play();
        if (useSound)
        {
            if (videoAudioSource != null && sound != null)
            {
                videoAudioSource.clip = sound;
                videoAudioSource.loop = loop;
                videoAudioSource.Play();
            }
            AudioManager.GetInstance()?.PauseBackgroundAudio();
        }
        RunLoaded();
    }

    private void RunLoaded()
    {
        var cb = LoadedCallback;
        LoadedCallback = null;
        cb?.Invoke();
    }
}
