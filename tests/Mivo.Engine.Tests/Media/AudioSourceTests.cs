/*
 * Exercises AudioSource against NullAudioBackend, which plays no sound but keeps voices that run
 * on the host's clock. The constructor registers the backend with the engine, and Source then
 * makes a speaker with a half-second clip. Tests step the host in frames of 0.05 seconds and
 * compare the source's own view, isPlaying and time, with the number of active voices. The last
 * test uses a second host that is given no backend.
 */
using Mivo.Engine.Media;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly NullAudioBackend _audio;
    /// <summary>
    /// The clips are described by their numbers alone, so no sound file is needed.
    /// </summary>
    private readonly AudioClip _half = new("half", "half.wav", 0.5f, 8000, 1, AudioClipFormat.Wav);
    private readonly AudioClip _blip = new("blip", "blip.wav", 0.2f, 8000, 1, AudioClipFormat.Wav);

    public AudioSourceTests()
    {
        _audio = new NullAudioBackend(_host.Clock);
        _host.Engine.SetService<IAudioBackend>(_audio);
    }

    public void Dispose() => _host.Dispose();

    private AudioSource Source(bool playOnAwake = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        // Set after AddComponent, so a source must not decide about playing on awake while it is
        // being added; the clip is not there yet either.
        s.playOnAwake = playOnAwake;
        s.clip = _half;
        return s;
    }

    [Fact]
    public void Non_looping_sound_stops_after_its_length_and_a_looping_one_wraps()
    {
        var once = Source();
        var looped = Source();
        looped.loop = true;
        once.Play();
        looped.Play();
        _host.StepSeconds(0.3);
        Assert.True(once.isPlaying);
        Assert.Equal(0.3f, once.time, 3);
        // At 0.55 seconds the half-second clip is over for one source, while the looping one has
        // wrapped to 0.05 and holds the one voice left.
        _host.StepSeconds(0.25);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        Assert.Equal(0.05f, looped.time, 3);
        Assert.Equal(1, _audio.ActiveVoices);
    }

    [Fact]
    public void Pitch_shortens_the_sound()
    {
        var s = Source();
        s.pitch = 2f;
        s.Play();
        // At double pitch 0.2 seconds cover 0.4 of the clip, and the whole clip takes 0.25, so it
        // is over at 0.3.
        _host.StepSeconds(0.2);
        Assert.Equal(0.4f, s.time, 3);
        _host.StepSeconds(0.1);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void PlayDelayed_waits_scaled_time()
    {
        var s = Source();
        Time.timeScale = 0.5f;
        s.PlayDelayed(0.2f);
        // A waiting source already counts as playing, although it has no voice yet.
        Assert.True(s.isPlaying);
        // At half speed the delay of 0.2 takes 0.4 seconds of host time. After 0.35 only 0.175 has
        // passed; the next frame completes it and the sound starts from 0.
        _host.StepSeconds(0.35);
        Assert.Equal(0, _audio.ActiveVoices);
        _host.StepSeconds(0.05);
        Assert.Equal(1, _audio.ActiveVoices);
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time, 3);

        // a second call replaces the wait, and Stop cancels it
        s.PlayDelayed(1f);
        // The new delay ends the voice that was already sounding, before any frame runs.
        Assert.Equal(0, _audio.ActiveVoices);
        s.Stop();
        Assert.False(s.isPlaying);
        _host.StepSeconds(3);
        Assert.Equal(0, _audio.ActiveVoices);
    }

    [Fact]
    public void Pause_freezes_time_and_UnPause_goes_on()
    {
        var s = Source();
        s.Play();
        _host.StepSeconds(0.1);
        s.Pause();
        // Twice the clip's length passes while paused, so a clock that kept running would have
        // ended the sound.
        _host.StepSeconds(1);
        Assert.False(s.isPlaying);
        Assert.Equal(0.1f, s.time, 3);
        s.UnPause();
        Assert.True(s.isPlaying);
        _host.StepSeconds(0.1);
        Assert.Equal(0.2f, s.time, 3);
    }

    [Fact]
    public void One_shots_overlap_take_the_source_volume_and_follow_mute()
    {
        var s = Source();
        s.volume = 0.8f;
        s.Play();
        s.PlayOneShot(_blip, 0.5f);
        s.PlayOneShot(_blip);
        // One voice for the main clip and one for each one-shot; a new one-shot does not cut off
        // the one before.
        Assert.Equal(3, _audio.ActiveVoices);
        s.mute = true;
        _host.StepSeconds(0.25);
        // the one-shots ended; the main voice goes on, muted
        Assert.Equal(1, _audio.ActiveVoices);
        Assert.True(s.isPlaying);

        s.mute = false;
        s.PlayOneShot(_blip, 0.5f);
        // Changed after the one-shot began, and it still has to follow: 0.5 * 0.5 = 0.25, where
        // the old volume would give 0.4.
        s.volume = 0.5f;
        Assert.Equal(2, _audio.ActiveVoices);
        Assert.Equal(0.25f, VolumeOfClip(_blip));
        Assert.Equal(0.5f, VolumeOfClip(_half));
    }

    /// <summary>
    /// Searches voice numbers 1 to 99 for the first one playing the clip. The playing check keeps
    /// out ended voices of the same clip, and null, when none is found, fails the comparison with a
    /// volume.
    /// </summary>
    private float? VolumeOfClip(AudioClip clip)
    {
        for (var v = 1; v < 100; v++)
            if (_audio.GetClip(v) == clip && _audio.IsPlaying(v)) return _audio.GetVolume(v);
        return null;
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_everything()
    {
        var a = Source();
        var b = Source();
        a.Play();
        a.PlayOneShot(_blip);
        b.Play();
        // Ends both the main voice and the one-shot of this source, which leaves the one voice of
        // b.
        a.gameObject.SetActive(false);
        Assert.Equal(1, _audio.ActiveVoices);
        EngineObject.Destroy(b.gameObject);
        // No step follows Destroy, so the voice must end within the call and not at the next
        // frame.
        Assert.Equal(0, _audio.ActiveVoices);
    }

    [Fact]
    public void Play_on_awake_starts_before_the_first_update_and_on_each_enable()
    {
        var s = Source(playOnAwake: true);
        Assert.False(s.isPlaying);
        _host.Step();
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
        // The first start waited for a frame, but enabling again plays at once and from the
        // beginning.
        s.enabled = true;
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Without_a_backend_nothing_plays_and_nothing_fails()
    {
        // A host of its own, because the shared one was given a backend in the constructor.
        using var host = new HeadlessHost();
        var s = new GameObject("mute").AddComponent<AudioSource>();
        s.clip = _half;
        s.Play();
        s.PlayOneShot(_blip);
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }
}
