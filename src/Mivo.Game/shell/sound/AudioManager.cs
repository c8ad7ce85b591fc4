using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The game's one sound manager: the music, one source for effects and a group of meow sources, all
/// under the sound settings "Setting_BGM" and "Setting_SFX" (1 on, 0 off). It lives across scenes;
/// callers reach it through <see cref="GetInstance"/> and must allow it to be missing.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string BgmSetting = "Setting_BGM";
    public const string SfxSetting = "Setting_SFX";
    public const string DefaultBgmPath = "Sounds/Mivo/Bgm_Main";
    public static readonly string[] NyangClipPaths = ["Sounds/Mivo/Meow_1", "Sounds/Mivo/Meow_2", "Sounds/Mivo/Meow_3"];

    private static AudioManager? instance { get => GameContext.Current.Peek<AudioManager>(); set => GameContext.Current.Set(value); }

    public AudioSource? backgroundAudioPlayer;
    public AudioSource? effectAudioPlayer;
    public GameObject? nyangAudioPlayerObject;
    public List<AudioSource>? nyang;
    public AudioClip? DefaultBGMClip;

    /// <summary>Draws the free meow source; tests give a seeded one.</summary>
    internal Random Random { get; set; } = new();

    public static AudioManager? GetInstance() => instance.IsAlive() ? instance : null;

    /// <summary>The live manager, or a new one with the game's own clips, kept across scene loads.</summary>
    public static AudioManager Ensure()
    {
        if (GetInstance() is { } live) return live;
        var go = new GameObject(nameof(AudioManager));
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.backgroundAudioPlayer = Source(go, "Background");
        manager.effectAudioPlayer = Source(go, "Effect");
        var meows = new GameObject("Nyang");
        meows.transform.SetParent(go.transform, false);
        foreach (var path in NyangClipPaths) meows.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>(path);
        foreach (var s in meows.GetComponents<AudioSource>()) s.playOnAwake = false;
        manager.nyangAudioPlayerObject = meows;
        manager.DefaultBGMClip = Resources.Load<AudioClip>(DefaultBgmPath);
        go.SetActive(true);
        return manager;
    }

    private static AudioSource Source(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    protected override void Awake()
    {
        if (GetInstance() is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (backgroundAudioPlayer is { clip: null }) PlayBackgroundAudio(null);
        InitSoundSetting();
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    // the sources of a scene loaded later follow the setting too, not only those of the first one
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => MuteCanvasSources(!IsOn(SfxSetting));

    private static bool IsOn(string setting) => PlayerPrefs.GetInt(setting, 1) == 1;

    private static float StoredVolume(string setting) => Math.Clamp(PlayerPrefs.GetInt(setting, 1), 0, 1);

    public void InitSoundSetting()
    {
        if (IsOn(BgmSetting)) ResumeBackgroundAudio();
        else PauseBackgroundAudio();
        MuteCanvasSources(!IsOn(SfxSetting));
    }

    private static void MuteCanvasSources(bool mute)
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.GetComponent<Canvas>() == null) continue;
            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true)) source.mute = mute;
        }
    }

    public void ResumeBackgroundAudio()
    {
        if (!IsOn(BgmSetting) || backgroundAudioPlayer == null) return;
        backgroundAudioPlayer.mute = false;
        // music started while it was off plays at volume 0: turning it on must make it heard
        backgroundAudioPlayer.volume = 1f;
        backgroundAudioPlayer.UnPause();
    }

    public void PauseBackgroundAudio()
    {
        if (backgroundAudioPlayer == null) return;
        backgroundAudioPlayer.mute = true;
        backgroundAudioPlayer.Pause();
    }

    public void PlayBackgroundAudio(AudioClip? clip)
    {
        if (backgroundAudioPlayer == null) return;
        var volume = StoredVolume(BgmSetting);
        backgroundAudioPlayer.volume = volume;
        backgroundAudioPlayer.mute = volume <= 0f;
        backgroundAudioPlayer.clip = clip ?? DefaultBGMClip;
        backgroundAudioPlayer.loop = true;
        backgroundAudioPlayer.Play();
    }

    public void PlayEffectAudio(AudioClip? clip)
    {
        if (PlayerPrefs.GetInt(SfxSetting, 1) == 0 || effectAudioPlayer == null || clip == null) return;
        effectAudioPlayer.volume = StoredVolume(SfxSetting);
        effectAudioPlayer.clip = clip;
        effectAudioPlayer.loop = false;
        effectAudioPlayer.Play();
    }

    public void PlayNyangSound(float volume)
    {
        if (PlayerPrefs.GetInt(SfxSetting, 1) == 0) return;
        nyang ??= nyangAudioPlayerObject != null ? [.. nyangAudioPlayerObject.GetComponents<AudioSource>()] : [];
        var free = nyang.Where(s => s.IsAlive() && !s.isPlaying).ToList();
        if (free.Count == 0) return;
        var source = free[Random.Next(free.Count)];
        source.volume = volume;
        source.Play();
    }
}
