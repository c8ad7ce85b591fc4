/*
 * Checks how the sound manager and ButtonSound obey the stored music and effect settings. The
 * constructor swaps in a backend that runs on the harness clock, registers the clip loader and
 * loads a bare map scene, so playing and ending can be tested by stepping time. Manager then
 * writes both settings and creates the AudioManager, and the tests call its play, pause and resume
 * methods or press a button built on the scene's canvas.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.sound;

/// <summary>The sound manager and the button click under the sound settings, on the silent backend's clock.</summary>
public class AudioManagerTests : IDisposable
{
    private readonly GameHarness _game = new(realAssets: true);

    public AudioManagerTests()
    {
        // the harness is silent and knows no sound files: this one hears, on its clock
        _game.Engine.SetService<IAudioBackend>(new NullAudioBackend(_game.Engine.Clock));
        _game.Engine.GetService<ResourceStore>()!.RegisterLoader<AudioClip>(AudioClip.Load);
        // The canvas is the scene's first root object, which the tests fetch as
        // GetRootGameObjects()[0].
        _game.Engine.Scenes.Register("Map", _ => { UIBuilder.Canvas("Canvas"); });
        SceneManager.LoadScene("Map");
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both settings, 1 for on and 0 for off, are stored before Ensure so that the manager starts
    /// under them; the step lets it begin playing.
    /// </summary>
    private AudioManager Manager(int bgm, int sfx)
    {
        PlayerPrefs.SetInt(AudioManager.BgmSetting, bgm);
        PlayerPrefs.SetInt(AudioManager.SfxSetting, sfx);
        var manager = AudioManager.Ensure();
        _game.Step();
        return manager;
    }

    private static AudioClip Clip(string path) => Resources.Load<AudioClip>(path)!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_follows_its_setting(int bgm, bool heard)
    {
        var m = Manager(bgm, 1);
        var music = m.backgroundAudioPlayer!;
        // A clip's name leaves out its folder, so the folder is put back to compare it with the
        // full path.
        Assert.Equal(AudioManager.DefaultBgmPath, "Sounds/Mivo/" + music.clip!.name);
        Assert.True(music.loop);
        Assert.Equal(heard, music.isPlaying);
        Assert.Equal(!heard, music.mute);

        // With the music off, resuming must not start it: isPlaying stays false.
        m.ResumeBackgroundAudio();
        Assert.Equal(heard, music.isPlaying);
        m.PlayBackgroundAudio(null);
        Assert.Equal((heard ? 1f : 0f, !heard), (music.volume, music.mute));

        // Pausing mutes the source even when the setting is on.
        m.PauseBackgroundAudio();
        Assert.False(music.isPlaying);
        Assert.True(music.mute);
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_the_effect_clip_stays_and_canvas_sources_are_muted()
    {
        // Added before the manager exists, so that the source is there when the settings are first
        // applied to the scene.
        var canvasSource = SceneManager.GetActiveScene().GetRootGameObjects()[0].AddComponent<AudioSource>();
        var m = Manager(1, 0);
        Assert.True(canvasSource.mute);
        m.PlayEffectAudio(Clip("Sounds/Mivo/Effect_Success"));
        Assert.Null(m.effectAudioPlayer!.clip);
        m.PlayNyangSound(1);
        Assert.DoesNotContain(m.nyangAudioPlayerObject!.GetComponents<AudioSource>(), s => s.isPlaying);

        // Storing the value is followed by InitSoundSetting, which applies it to sources already
        // in the scene: the canvas source is heard again.
        PlayerPrefs.SetInt(AudioManager.SfxSetting, 1);
        m.InitSoundSetting();
        Assert.False(canvasSource.mute);
        m.PlayEffectAudio(Clip("Sounds/Mivo/Effect_Success"));
        Assert.True(m.effectAudioPlayer.isPlaying);
    }

    [Fact]
    public void Meows_take_free_sources_only_and_none_is_queued_when_all_are_busy()
    {
        var m = Manager(1, 1);
        // A fixed seed keeps the draws the same from run to run.
        m.Random = new Random(7);
        var sources = m.nyangAudioPlayerObject!.GetComponents<AudioSource>();
        // Each call has to take one more source, so after call i exactly i are playing.
        for (var i = 1; i <= sources.Length; i++)
        {
            m.PlayNyangSound(0.5f);
            Assert.Equal(i, sources.Count(s => s.isPlaying));
        }
        // One call more than there are sources. Had it been queued, a meow would still be playing
        // after the two seconds below.
        m.PlayNyangSound(0.5f);
        Assert.All(sources, s => Assert.Equal(0.5f, s.volume));
        _game.StepSeconds(2);
        Assert.DoesNotContain(sources, s => s.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_plays_once_locks_the_button_for_a_second_and_draws_the_next_sound(bool withPool)
    {
        var m = Manager(1, 1);
        var canvas = SceneManager.GetActiveScene().GetRootGameObjects()[0].transform;
        var clicks = 0;
        var button = UIBuilder.Button(canvas, "Button", "", new System.Numerics.Vector2(100, 60), () => clicks++);
        var sound = button.gameObject.AddComponent<ButtonSound>();
        sound.targetButton = button;
        sound.clip = Clip("Sounds/Mivo/Click_1");
        if (withPool) sound.audioClipPool = [Clip("Sounds/Mivo/Click_2")];
        _game.Step();

        // The first press plays the clip set on the component and only then draws the next:
        // Click_2 with a pool, Click_1 again without one. The press during the lock leaves clicks
        // at 1, and after 1.1 s the button takes presses again.
        button.Press();
        Assert.Equal("Click_1", m.effectAudioPlayer!.clip!.name);
        Assert.False(button.interactable);
        button.Press();
        Assert.Equal(1, clicks);

        _game.StepSeconds(1.1);
        Assert.True(button.interactable);
        button.Press();
        Assert.Equal(2, clicks);
        Assert.Equal(withPool ? "Click_2" : "Click_1", m.effectAudioPlayer.clip!.name);
    }

    [Fact]
    public void Auto_apply_moves_a_button_s_own_click_source_onto_its_button_sound()
    {
        Manager(1, 1);
        var canvas = SceneManager.GetActiveScene().GetRootGameObjects()[0].transform;
        var button = UIBuilder.Button(canvas, "Old", "", new System.Numerics.Vector2(100, 60));
        var sound = button.gameObject.AddComponent<ButtonSound>();
        button.gameObject.AddComponent<AudioSource>().clip = Clip("Sounds/Mivo/Click_3");
        // The button is inactive when AutoApply runs, so the search has to reach hidden buttons
        // too.
        button.gameObject.SetActive(false);
        ButtonSound.AutoApply();
        _game.Step();
        Assert.Equal("Click_3", sound.clip!.name);
        Assert.Null(button.GetComponent<AudioSource>());
    }
}
