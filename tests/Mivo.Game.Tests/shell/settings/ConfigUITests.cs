/*
 * Presses the controls of the story mode's configuration panel and compares the stored preferences
 * with what the panel shows and what the audio sources play. Start builds the game, the sources
 * and the panel on one temporary folder, and Restart repeats this on the same folder, so only what
 * was saved there carries over. AssertShown is the common check: it ties the five stored values to
 * the bars, the toggles and the sources. The panel must have been shown once before a test presses
 * anything.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.settings;

/// <summary>The story mode's configuration panel over a canvas with music, a preview and an effect source; a second harness on the same folder is the next start.</summary>
public class ConfigUITests : IDisposable
{
    private const string Root = "StoryCanvas/ConfigUI/Panel/Body/";
    /// <summary>
    /// Steps set a volume of n / 9, and no whole n gives 0.5. A source still at this value has
    /// therefore not been touched.
    /// </summary>
    private const float Sentinel = 0.5f;
    /// <summary>
    /// Outlives each harness and is deleted only in Dispose, after the last harness has gone.
    /// </summary>
    private readonly TempFolder _install = new("mivo-config");
    private GameHarness _game = null!;
    private ConfigUI _view = null!;
    private AudioSource _music = null!, _preview = null!, _effect = null!;
    private Shaker _shaker = null!;

    public ConfigUITests() => Start();

    public void Dispose()
    {
        _game.Dispose();
        _install.Dispose();
    }

    /// <summary>
    /// Records the calls in order, so a test can check that a stop comes before a shake as well as
    /// how often each is made.
    /// </summary>
    private sealed class Shaker : IWindowShaker
    {
        public readonly List<string> Calls = [];

        public void Shake(float seconds, float pixels) => Calls.Add($"shake {seconds}");

        public void Stop() => Calls.Add("stop");
    }

    /// <summary>A start of the game: the canvas built, the panel shown once (its creation step) and the delayed applies run.</summary>
    private void Start()
    {
        _game = new GameHarness(realAssets: true, root: _install);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        _shaker = new Shaker();
        // The recorder has to be registered before the panel is shown, or a buzz during creation
        // would go unnoticed.
        _game.Engine.SetService<IWindowShaker>(_shaker);
        var canvas = UIBuilder.Canvas("StoryCanvas");
        _music = Source(canvas.transform, "Music");
        _music.loop = true;
        _preview = Source(canvas.transform, "Preview");
        // This source is not handed to the view, yet AssertShown expects the effect settings on
        // it.
        _effect = Source(canvas.transform, "Meow");
        _view = ConfigUIBuilder.Build(canvas.transform);
        _view.BackgroundAudioSource = _music;
        _view.BackgroundChangedSource = _preview;
        _view.OnShowConfigUI();
        _game.StepSeconds(0.1);
    }

    private void Restart()
    {
        // Disposes the harness but not the folder, so the new start reads the preferences that the
        // old one left.
        _game.Dispose();
        Start();
    }

    private static AudioSource Source(Transform parent, string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.transform.SetParent(parent);
        source.volume = Sentinel;
        return source;
    }

    private void Click(string path)
    {
        new UiDriver(_game.Host).Click(Root + path);
        _game.StepSeconds(0.1);
    }

    /// <summary>
    /// Counts the segments in the view's fill colour, which is how a bar shows its level.
    /// </summary>
    private static int Lit(Image[] bar, ConfigUI view) => bar.Count(i => i.color == view.FillColor);

    /// <summary>What the player sees and hears for the stored five values.</summary>
    private void AssertShown(int es, int bs, int vb, int ev, int bv)
    {
        // The fallbacks match the expected first start: sounds and vibration on, and both volumes
        // at the top step 9.
        int[] stored = [PlayerPrefs.GetInt("Config_ES", 1), PlayerPrefs.GetInt("Config_BS", 1), PlayerPrefs.GetInt("Config_VB", 1), PlayerPrefs.GetInt("Config_EV", 9), PlayerPrefs.GetInt("Config_BV", 9)];
        Assert.Equal([es, bs, vb, ev, bv], stored);
        // Steps run from 0 to 9 and the pressed one is lit too: step 3 lights four segments and
        // step 0 lights one. A muted channel lights none, whatever its stored volume.
        Assert.Equal(es == 0 ? 0 : ev + 1, Lit(_view.EffectVolumeImage, _view));
        Assert.Equal(bs == 0 ? 0 : bv + 1, Lit(_view.BackgroundVolumeImage, _view));
        // The two sound toggles are on when the sound is off (stored 0), while the vibration
        // toggle is on when vibration is on (stored 1).
        Assert.Equal((es == 0, bs == 0, vb == 1), (_view.EffectSoundToggle!.isOn, _view.BackgroundSoundToggle!.isOn, _view.VibrateToggle!.isOn));
        Assert.Equal(vb == 1 ? "ON" : "OFF", _view.VibrateState!.text);
        // Mute and volume are applied separately, so a muted source still carries its stored
        // level, such as 3 / 9 for step 3.
        Assert.Equal((es == 0, ev / 9f), (_effect.mute, _effect.volume));
        Assert.Equal((bs == 0, bv / 9f), (_music.mute, _music.volume));
    }

    /// <summary>
    /// Each case presses one control and expects only its own value to leave the defaults of 1, 1,
    /// 1, 9 and 9.
    /// </summary>
    [Theory]
    [InlineData("EffectVolume/Step3", 1, 1, 1, 3, 9)]
    [InlineData("BackgroundVolume/Step0", 1, 1, 1, 9, 0)]
    [InlineData("EffectRow/EffectSoundToggle", 0, 1, 1, 9, 9)]
    [InlineData("BackgroundRow/BackgroundSoundToggle", 1, 0, 1, 9, 9)]
    [InlineData("VibrateRow/VibrateToggle", 1, 1, 0, 9, 9)]
    public void A_preference_is_stored_applied_and_shown_again_at_the_next_start(string press, int es, int bs, int vb, int ev, int bv)
    {
        AssertShown(1, 1, 1, 9, 9);
        Click(press);
        AssertShown(es, bs, vb, ev, bv);
        Restart();
        AssertShown(es, bs, vb, ev, bv);
    }

    [Fact]
    public void A_pressed_step_unmutes_its_channel_and_the_music_bar_previews_its_volume()
    {
        Click("BackgroundRow/BackgroundSoundToggle");
        Click("EffectRow/EffectSoundToggle");
        AssertShown(0, 0, 1, 9, 9);
        // Switching the music off must not play a preview; only a press on its volume bar does.
        Assert.Equal(Sentinel, _preview.volume);

        Click("BackgroundVolume/Step0");
        Assert.Equal(0f, _preview.volume);
        Click("EffectVolume/Step5");
        // Both channels are unmuted again by their steps alone, and the music keeps step 0, which
        // is silent but not muted.
        AssertShown(1, 1, 1, 5, 0);
        Assert.Equal(1, Lit(_view.BackgroundVolumeImage, _view));
    }

    [Fact]
    public void The_creation_neither_previews_nor_vibrates_and_switching_vibration_on_buzzes_once()
    {
        Assert.Equal(Sentinel, _preview.volume);
        Assert.Empty(_shaker.Calls);
        // The first click switches vibration off and calls nothing. The second switches it on,
        // which stops any running shake before starting one of 0.5 s.
        Click("VibrateRow/VibrateToggle");
        Assert.Empty(_shaker.Calls);
        Click("VibrateRow/VibrateToggle");
        Assert.Equal(["stop", "shake 0.5"], _shaker.Calls);
    }

    [Fact]
    public void Hiding_takes_a_second_and_a_show_within_it_keeps_the_panel()
    {
        _view.OnHideConfigUI();
        _game.StepSeconds(0.5);
        _view.OnShowConfigUI();
        // Two seconds have now passed since the hide, so a hide that was not cancelled would have
        // closed the panel.
        _game.StepSeconds(1.5);
        Assert.True(_view.gameObject.activeSelf);
        _view.OnHideConfigUI();
        // Measured from the second hide, the checks fall at 0.9 and 1.1 s, on either side of the
        // one-second delay.
        _game.StepSeconds(0.9);
        Assert.True(_view.gameObject.activeSelf);
        _game.StepSeconds(0.2);
        Assert.False(_view.gameObject.activeSelf);
    }

    [Fact]
    public void The_panel_shows_the_version_and_nickname_and_the_pendrel_door_switches_the_story_mode()
    {
        Assert.Equal(GameDataManager.Instance.GetVersionWithFlag(), _view.VersionText!.text);
        Assert.Equal(PendrelLauncher.GetAccountNickName(), _view.UserNickName!.text);
        // The panel changes the state of the GameMain it is given, so a bare one in the game state
        // is enough to see the switch.
        var main = new GameObject("GameMain").AddComponent<StoryMode.GameMain>();
        main.curState = StoryMode.ZeltraState.ZELTRA_GAME;
        _view.gameMain = main;
        Click("PendrelButton");
        Assert.Equal(StoryMode.ZeltraState.ZELTRA_PENDREL, main.curState);
    }
}
