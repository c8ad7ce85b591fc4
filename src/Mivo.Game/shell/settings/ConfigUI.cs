using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The story mode's configuration panel, older than the settings popup and with its own preferences:
/// a mute toggle and a ten-step volume bar for effects and for the music, a vibration toggle, the
/// version, the nickname and the doors to the account pages. It sets the scene's sound sources itself.
/// </summary>
public sealed class ConfigUI : Behaviour
{
    public const string EffectSoundKey = "Config_ES";
    public const string BackgroundSoundKey = "Config_BS";
    public const string VibrateKey = "Config_VB";
    public const string EffectVolumeKey = "Config_EV";
    public const string BackgroundVolumeKey = "Config_BV";
    public const int DefaultVolume = 9;
    public const float VibrateSeconds = 0.5f;
    public const int VibrateAmplitude = 60;
    public const float HideSeconds = 1f;

    // the stored sound settings reach the sources a moment after the press, as the scene's own timing had it
    private const float ApplyDelay = 0.01f;

    public Color FillColor = Color.white;
    public Color EmptyColor = Color.gray;
    public Image[] EffectVolumeImage = [];
    public Image[] BackgroundVolumeImage = [];
    public Text? VersionText, UserNickName, VibrateState;
    public Toggle? EffectSoundToggle, BackgroundSoundToggle, VibrateToggle;
    public GameObject? gameCanvas;
    public IConfigUIHost? gameMain;
    public AudioSource? BackgroundAudioSource, BackgroundChangedSource;
    public bool bAwaked = true;

    public ConfigUI()
    {
        RegisterMethod(nameof(OnCompleteTweenAnimation), OnCompleteTweenAnimation);
        RegisterMethod(nameof(ApplyEffectSoundConfig), ApplyEffectSoundConfig);
        RegisterMethod(nameof(ApplyBackgroundSoundConfig), ApplyBackgroundSoundConfig);
    }

    /// <summary>A volume step index as a volume: the highest step is full, the lowest silent.</summary>
    public static float Volume(int index, int steps) => steps > 1 ? Math.Clamp(index, 0, steps - 1) / (float)(steps - 1) : 1f;

    private static bool Muted(string key) => PlayerPrefs.GetInt(key, 1) == 0;

    private static int StoredVolume(string key) => PlayerPrefs.GetInt(key, DefaultVolume);

    protected override void Awake()
    {
        bAwaked = false;
        if (VersionText != null) VersionText.text = GameDataManager.Instance.GetVersionWithFlag();
        EffectSoundToggle?.SetIsOnWithoutNotify(Muted(EffectSoundKey));
        BackgroundSoundToggle?.SetIsOnWithoutNotify(Muted(BackgroundSoundKey));
        VibrateToggle?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(VibrateKey, 1) == 1);
        // the volume handlers unmute a channel; at creation a stored mute must outlive them
        OnEffectVolumeButton(StoredVolume(EffectVolumeKey));
        OnBackgroundVolumeButton(StoredVolume(BackgroundVolumeKey));
        OnVibrateToggle();
        bAwaked = true;
    }

    protected override void OnEnable()
    {
        if (UserNickName != null) UserNickName.text = PendrelLauncher.GetAccountNickName();
    }

    // ---- showing ----

    public void OnShowConfigUI()
    {
        CancelInvoke(nameof(OnCompleteTweenAnimation));
        gameObject.SetActive(true);
        foreach (var tween in Tweens()) tween.DOPlayForward();
    }

    public void OnHideConfigUI()
    {
        foreach (var tween in Tweens()) tween.DOPlayBackwards();
        Invoke(nameof(OnCompleteTweenAnimation), HideSeconds);
    }

    public void OnCompleteTweenAnimation() => gameObject.SetActive(false);

    private TweenAnimation[] Tweens() => GetComponentsInChildren<TweenAnimation>(includeInactive: true);

    // ---- sound ----

    public void OnEffectVolumeButton(int index)
    {
        if (!ChannelPressed(EffectSoundToggle, EffectSoundKey)) index = -1;
        else PlayerPrefs.SetInt(EffectVolumeKey, index);
        Paint(EffectVolumeImage, index);
        Invoke(nameof(ApplyEffectSoundConfig), ApplyDelay);
    }

    public void OnBackgroundVolumeButton(int index)
    {
        if (!ChannelPressed(BackgroundSoundToggle, BackgroundSoundKey)) index = -1;
        else PlayerPrefs.SetInt(BackgroundVolumeKey, index);
        Paint(BackgroundVolumeImage, index);
        Invoke(nameof(ApplyBackgroundSoundConfig), ApplyDelay);
        if (!bAwaked || BackgroundChangedSource == null) return;
        BackgroundChangedSource.Stop();
        BackgroundChangedSource.volume = Volume(index, BackgroundVolumeImage.Length);
        BackgroundChangedSource.Play();
    }

    /// <summary>
    /// A pressed step unmutes its channel; false only at creation for a stored mute, which then keeps
    /// the bar dark and the stored volume as it was.
    /// </summary>
    private bool ChannelPressed(Toggle? mute, string soundKey)
    {
        if (!bAwaked) return !Muted(soundKey);
        if (mute != null && mute.isOn)
        {
            mute.SetIsOnWithoutNotify(false);
            PlayerPrefs.SetInt(soundKey, 1);
        }
        return true;
    }

    public void OnEffectSoundToggle() => SoundToggled(EffectSoundToggle, EffectSoundKey, EffectVolumeKey, EffectVolumeImage, nameof(ApplyEffectSoundConfig));

    public void OnBackgroundSoundToggle() => SoundToggled(BackgroundSoundToggle, BackgroundSoundKey, BackgroundVolumeKey, BackgroundVolumeImage, nameof(ApplyBackgroundSoundConfig));

    private void SoundToggled(Toggle? mute, string soundKey, string volumeKey, Image[] bar, string apply)
    {
        var muted = mute != null && mute.isOn;
        PlayerPrefs.SetInt(soundKey, muted ? 0 : 1);
        Paint(bar, muted ? -1 : StoredVolume(volumeKey));
        Invoke(apply, ApplyDelay);
    }

    /// <summary>Lights the steps up to <paramref name="level"/>; −1 leaves them all dark.</summary>
    private void Paint(Image[] bar, int level)
    {
        for (var i = 0; i < bar.Length; i++)
            if (bar[i].IsAlive()) bar[i].color = i <= level ? FillColor : EmptyColor;
    }

    public void ApplyEffectSoundConfig()
    {
        var mute = Muted(EffectSoundKey);
        var volume = Volume(StoredVolume(EffectVolumeKey), EffectVolumeImage.Length);
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.GetComponent<Canvas>() == null) continue;
            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
            {
                // the music and its preview follow the background bar, not the effects'
                if (source == BackgroundAudioSource || source == BackgroundChangedSource) continue;
                source.mute = mute;
                source.volume = volume;
            }
        }
    }

    public void ApplyBackgroundSoundConfig()
    {
        if (BackgroundAudioSource == null) return;
        BackgroundAudioSource.mute = Muted(BackgroundSoundKey);
        BackgroundAudioSource.volume = Volume(StoredVolume(BackgroundVolumeKey), BackgroundVolumeImage.Length);
    }

    // ---- vibration ----

    public void OnVibrateToggle()
    {
        var on = VibrateToggle != null && VibrateToggle.isOn;
        if (VibrateState != null) VibrateState.text = on ? "ON" : "OFF";
        PlayerPrefs.SetInt(VibrateKey, on ? 1 : 0);
        if (!on || !bAwaked) return;
        var vibration = DeviceServices.Vibration;
        vibration.Cancel();
        vibration.Vibrate(VibrateSeconds, VibrateAmplitude);
    }

    // ---- the account doors ----

    public void OnPendrelButton()
    {
        var main = gameMain;
        PendrelLauncher.SetOnHideCallback(() =>
        {
            // back to the game screen without the canvases' switch: the SDK screen lay over them
            if (main is EngineObject host && host.IsAlive()) main.OnPendrelScreenHidden();
            PendrelLauncher.SetOnHideCallback(null);
        });
        gameMain?.OnPendrelButton();
    }

    public void OnCustomerServiceButton() => PendrelLauncher.OpenCustomerSupportPage();
}
