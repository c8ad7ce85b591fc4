using System.Collections;
using System.Text.Json.Nodes;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A story screen that plays clips with the touch overlay (the farm's cat actions, the world's outings): a clip's
/// title fades in and out, the clip loads through the video service and plays on the screen's picture, which fades in
/// from black and back; the music fades out under a clip with sound and back after it; a finger on a clip that takes
/// touches leaves the touch effects. A clip the video service cannot load is handed to <see cref="OnClipUnplayable"/>.
/// The rewards the screen kept are shown added up in its reward list.
/// </summary>
public abstract class StoryClipCanvas : CanvasControl, IVideoScreen, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float GreyStep = 0.05f;
    public const float MusicFade = 0.3f;

    public InteractionUIControl? interactionUIControl;
    public SearchAttachPanel? SearchObject;
    public RawImage? movieTexture;
    /// <summary>The clip's layer: its black back, the picture and the overlays, shown while a clip or a search plays.</summary>
    public GameObject? movieLayer;
    public RenderTexture? videoRenderTexture;
    public AudioSource? BackgroundAudioSource;
    public GameObject? InteractionTitlePanel;
    public Text? InteractionTitle;
    public ClipTouchEffects? TouchEffects;
    public RewardListUI? RewardListUI;

    public List<JsonObject> rewardHistory = [];
    public Coroutine? VideoAnimation, VideoLoadCoroutine, VolumeControlCoroutine;

    private clip_event? _playing;

    /// <summary>The clip playing now, or none.</summary>
    public clip_event? PlayingClip => _playing;

    /// <summary>Enters the screen's clip state and loads the clip.</summary>
    public abstract void OnInteractionState(clip_event clip);

    /// <summary>What the screen does when the video service could not load a clip it was to play.</summary>
    protected abstract void OnClipUnplayable(clip_event clip);

    /// <summary>Whether a finger now touches the clip (the clip state, with a clip that takes free touches).</summary>
    protected abstract bool Touchable { get; }

    /// <summary>Loads the clip and plays it, calling <paramref name="done"/> by name after its length.</summary>
    protected IEnumerator VideoLoad(clip_event clip, string done)
    {
        var manager = VideoManager.GetInstance();
        manager?.StopVideo(false);
        videoRenderTexture?.Clear(Color.clear);
        var video = Resources.Load<VideoClip>(clip.GetClipPath());
        var sound = clip.GetAudioPath() is { Length: > 0 } audio ? Resources.Load<AudioClip>(audio) : null;
        if (manager != null) yield return manager.SetVideoCoroutine(video, videoRenderTexture, sound);
        if (manager == null || video == null || manager.LastLoadFailed)
        {
            Log.Error($"Clip {clip.GetEventID()} (\"{clip.GetClipPath()}\") cannot be played.");
            OnClipUnplayable(clip);
            yield break;
        }
        _playing = clip;
        if (sound != null) FadeMusic(0f);
        movieLayer?.SetActive(true);
        if (interactionUIControl != null)
        {
            interactionUIControl.SetClipData(clip);
            // the overlay took the main video screen when it showed; its buttons are this screen's now
            interactionUIControl.videoCanvas = this;
        }
        StopFade();
        VideoAnimation = StartCoroutine(Grey(up: true, then: null));
        Invoke(done, video.length);
    }

    protected void StopFade()
    {
        if (VideoAnimation != null) StopCoroutine(VideoAnimation);
        VideoAnimation = null;
    }

    /// <summary>The end of a clip: the touch effects end, the overlay clears and the picture fades to black, then <paramref name="then"/>.</summary>
    protected void FadeOutThen(Action then)
    {
        ClearInteractionObjects();
        StopFade();
        interactionUIControl?.OnVideoFadeOut();
        VideoAnimation = StartCoroutine(Grey(up: false, then: then));
    }

    private IEnumerator Grey(bool up, Action? then)
    {
        if (movieTexture != null)
        {
            var level = movieTexture.color.r;
            while (up ? level < 1f : level > 0f)
            {
                yield return new WaitForSeconds(GreyStep);
                level = Math.Clamp(level + (up ? GreyStep : -GreyStep), 0f, 1f);
                movieTexture.color = new Color(level, level, level, movieTexture.color.a);
            }
        }
        then?.Invoke();
    }

    /// <summary>The music's volume of the settings: "Config_BV" / 9, or 0 while "Config_BS" is off.</summary>
    public static float BackgroundVolume()
        => PlayerPrefs.GetInt(Shell.ConfigUI.BackgroundSoundKey, 1) == 0 ? 0f : PlayerPrefs.GetInt(Shell.ConfigUI.BackgroundVolumeKey, Shell.ConfigUI.DefaultVolume) / 9f;

    protected void FadeMusic(float to, Action? then = null)
    {
        if (BackgroundAudioSource == null) return;
        if (VolumeControlCoroutine != null) StopCoroutine(VolumeControlCoroutine);
        VolumeControlCoroutine = StartCoroutine(Music(BackgroundAudioSource, to, then));
    }

    private static IEnumerator Music(AudioSource source, float to, Action? then)
    {
        var from = source.volume;
        for (var t = 0f; t < MusicFade; t += Time.deltaTime)
        {
            source.volume = from + (to - from) * (t / MusicFade);
            yield return new WaitForEndOfFrame();
        }
        source.volume = to;
        source.mute = PlayerPrefs.GetInt(Shell.ConfigUI.BackgroundSoundKey, 1) == 0;
        then?.Invoke();
    }

    private static readonly string[] Lists = ["touch", "play", "card", "item", "food"];

    /// <summary>The rewards' gold and experience added up and their lists joined, the empty lists left out; none when there is nothing.</summary>
    public static JsonObject? Income(IEnumerable<JsonObject> rewards)
    {
        long gold = 0, exp = 0;
        var any = false;
        var lists = Lists.ToDictionary(static k => k, static _ => new JsonArray());
        foreach (var rew in rewards)
        {
            if (rew["gold"] is JsonValue g && g.TryGetValue<long>(out var gv))
            {
                gold += gv;
                any = true;
            }
            if (rew["exp"] is JsonValue e && e.TryGetValue<long>(out var ev))
            {
                exp += ev;
                any = true;
            }
            foreach (var key in Lists)
                if (rew[key] is JsonArray array)
                    foreach (var element in array)
                    {
                        lists[key].Add(element?.DeepClone());
                        any = true;
                    }
        }
        if (!any) return null;
        var income = new JsonObject { ["gold"] = gold, ["exp"] = exp };
        foreach (var key in Lists)
            if (lists[key].Count > 0) income[key] = lists[key];
        return income;
    }

    /// <summary>The title of a clip faded in and out before it plays.</summary>
    public virtual void OnInteractionEffect(clip_event clip)
    {
        SearchObject?.SearchDone();
        ClearVideo();
        PlayTitled(clip);
    }

    /// <summary>The clip's title fades in and out, then the clip plays.</summary>
    protected void PlayTitled(clip_event clip) => StartCoroutine(TitleThenPlay(clip));

    private IEnumerator TitleThenPlay(clip_event clip)
    {
        if (InteractionTitle != null) InteractionTitle.text = "";
        var title = clip.GetClipTitle();
        if (title.Length == 0 || InteractionTitlePanel == null || InteractionTitle == null)
        {
            InteractionTitlePanel?.SetActive(false);
            OnInteractionState(clip);
            yield break;
        }
        InteractionTitlePanel.SetActive(true);
        InteractionTitle.text = title;
        var alpha = 0.1f;
        InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        while (alpha < 1f)
        {
            yield return new WaitForSeconds(0.1f);
            alpha = MathF.Min(1f, alpha + 0.1f);
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        }
        yield return new WaitForSeconds(0.5f);
        while (alpha > 0f)
        {
            yield return new WaitForSeconds(0.1f);
            alpha = MathF.Max(0f, alpha - 0.2f);
            InteractionTitle.color = InteractionTitle.color.WithAlpha(alpha);
        }
        InteractionTitlePanel.SetActive(false);
        OnInteractionState(clip);
    }

    /// <summary>Hides the overlay, clears the picture to black and stops the clip; <paramref name="done"/>'s pending call is cancelled.</summary>
    protected void ClearVideo(string done)
    {
        if (interactionUIControl != null) interactionUIControl.gameObject.SetActive(false);
        videoRenderTexture?.Clear(Color.clear);
        if (movieTexture != null) movieTexture.color = new Color(0, 0, 0, movieTexture.color.a);
        movieLayer?.SetActive(false);
        if (_playing != null) VideoManager.GetInstance()?.StopVideo(false);
        _playing = null;
        CancelInvoke(done);
    }

    public abstract void ClearVideo();

    public void ClearInteractionObjects() => TouchEffects?.Clear();

    /// <summary>A clip's branch buttons ask for their branch (1 touch, 2 play, 3 feed, 4 fish).</summary>
    public virtual void SendTryInteraction(int type) { }

    /// <summary>The search picture's end.</summary>
    public virtual void OnNextVideo() { }

    void IVideoScreen.ResizedMovieRawImage() { }

    bool IVideoScreen.OnBackKey() => false;

    public void OnPointerDown(PointerEventData e)
    {
        if (Touchable) OnTouched(e);
    }

    /// <summary>A finger down on a clip that takes touches.</summary>
    protected virtual void OnTouched(PointerEventData e) => TouchEffects?.Down(e.position);

    public void OnDrag(PointerEventData e)
    {
        if (Touchable) TouchEffects?.Move(e.position);
    }

    public void OnPointerUp(PointerEventData e) => TouchEffects?.Up(Touchable);
}
