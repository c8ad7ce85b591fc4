/*
 * Plays clips through two sets of numbers: LoadClip turns a clip into a clip id, and Play turns
 * that id into a voice id, which the remaining calls take. A voice stays in the voice table from
 * Play until Stop, Dispose or the Update that finds it finished. Update also refills the streams
 * and restarts looping sounds, so without a call per frame music starves and ended voices are
 * never released. In both numberings 0 means nothing was loaded or played, and calls given an
 * unknown voice do nothing or return false or 0.
 */
using Mivo.Engine.Media;
using Raylib_cs;

namespace Mivo.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib: short clips are loaded whole as a Sound (each voice an alias sharing its
/// samples, so the same click can overlap itself), long ones stream as Music, one stream per voice.
/// Without a ready audio device every call goes to a <see cref="NullAudioBackend"/> on the same clock,
/// so the game's timing stays the same. The host calls <see cref="Update"/> once per frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly IClock _clock;
    /// <summary>
    /// Set once in the constructor and null when the device was ready, so a backend stays silent or
    /// audible for its whole life.
    /// </summary>
    private readonly NullAudioBackend? _silent;
    /// <summary>
    /// Clip id n sits at index n - 1. Entries are only appended until Dispose, which keeps the ids
    /// already handed out valid.
    /// </summary>
    private readonly List<LoadedClip> _clips = new();
    /// <summary>
    /// Holds failed clips too, under id 0.
    /// </summary>
    private readonly Dictionary<AudioClip, int> _clipIds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice = 1;

    /// <param name="deviceReady">What Raylib.IsAudioDeviceReady() said after the host opened the device.</param>
    /// <param name="streamAbove">Clips longer than this many seconds stream instead of loading whole.</param>
    public RaylibAudioBackend(bool deviceReady, IClock clock, float streamAbove = 10f)
    {
        _clock = clock;
        StreamAbove = streamAbove;
        if (!deviceReady) _silent = new NullAudioBackend(clock);
    }

    /// <summary>
    /// The comparison is strict: at the default 10, a clip of exactly 10 seconds is loaded whole.
    /// </summary>
    public float StreamAbove { get; }

    public bool DeviceReady => _silent == null;

    public int LoadClip(AudioClip clip)
    {
        if (_silent != null) return _silent.LoadClip(clip);
        if (_clipIds.TryGetValue(clip, out var id)) return id;
        var loaded = new LoadedClip(clip, clip.length > StreamAbove);
        // A streamed clip is only checked for its file here, as each voice opens its own stream in
        // Play; a short clip has its samples loaded now.
        if (loaded.Streamed ? !File.Exists(clip.path) : !LoadSound(loaded))
        {
            // remember the failure so it is logged once, not at every play
            Log.Error($"{clip.path}: the audio device could not load this sound");
            _clipIds[clip] = 0;
            return 0;
        }
        _clips.Add(loaded);
        id = _clips.Count;
        _clipIds[clip] = id;
        return id;
    }

    public int Play(int clip, float volume, bool loop, float pitch = 1f)
    {
        if (_silent != null) return _silent.Play(clip, volume, loop, pitch);
        // Also turns away the 0 that LoadClip returns for a failed clip.
        if (clip < 1 || clip > _clips.Count) return 0;
        var loaded = _clips[clip - 1];
        var voice = new Voice(loaded, new VoiceTimer(_clock, loaded.Clip.length, loop, pitch));
        if (loaded.Streamed)
        {
            voice.Music = Raylib_cs.Raylib.LoadMusicStream(loaded.Clip.path);
            if (!Raylib_cs.Raylib.IsMusicValid(voice.Music))
            {
                Log.Error($"{loaded.Clip.path}: the audio device could not open this stream");
                return 0;
            }
            // A raylib music stream loops by default, so this must be set for one-shot clips too,
            // or they would never end. Music is a struct, so the flag has to be on the copy the
            // voice keeps, which Update passes on.
            voice.Music.Looping = loop;
            Raylib_cs.Raylib.SetMusicVolume(voice.Music, volume);
            Raylib_cs.Raylib.SetMusicPitch(voice.Music, pitch);
            Raylib_cs.Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Sound = Raylib_cs.Raylib.LoadSoundAlias(loaded.Sound);
            Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib_cs.Raylib.SetSoundPitch(voice.Sound, pitch);
            Raylib_cs.Raylib.PlaySound(voice.Sound);
        }
        var id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_silent != null)
        {
            _silent.Stop(voice);
            return;
        }
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Pause(int voice)
    {
        if (_silent != null) _silent.Pause(voice);
        else if (_voices.TryGetValue(voice, out var v))
        {
            v.Timer.Pause();
            if (v.Clip.Streamed) Raylib_cs.Raylib.PauseMusicStream(v.Music);
            else Raylib_cs.Raylib.PauseSound(v.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (_silent != null) _silent.Resume(voice);
        else if (_voices.TryGetValue(voice, out var v))
        {
            v.Timer.Resume();
            if (v.Clip.Streamed) Raylib_cs.Raylib.ResumeMusicStream(v.Music);
            else Raylib_cs.Raylib.ResumeSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) _silent.SetVolume(voice, volume);
        else if (_voices.TryGetValue(voice, out var v))
        {
            if (v.Clip.Streamed) Raylib_cs.Raylib.SetMusicVolume(v.Music, volume);
            else Raylib_cs.Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <summary>
    /// A voice that has run out still counts as playing until the next Update removes it; a paused
    /// one does not.
    /// </summary>
    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        return _voices.TryGetValue(voice, out var v) && !v.Timer.Paused;
    }

    public float GetPosition(int voice)
    {
        if (_silent != null) return _silent.GetPosition(voice);
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        // raylib reports a stream's position but not a sound's
        return v.Clip.Streamed ? Raylib_cs.Raylib.GetMusicTimePlayed(v.Music) : v.Timer.Position;
    }

    public void Update()
    {
        if (_silent != null) return;
        // Dictionary allows Remove during enumeration on modern .NET, but adding a voice inside
        // this loop would break it.
        foreach (var (id, v) in _voices)
        {
            // raylib reports a paused sound as not playing, so without this skip a paused voice
            // would be released or restarted.
            if (v.Timer.Paused) continue;
            if (v.Clip.Streamed)
            {
                Raylib_cs.Raylib.UpdateMusicStream(v.Music);
                if (Raylib_cs.Raylib.IsMusicStreamPlaying(v.Music)) continue;
            }
            else
            {
                if (Raylib_cs.Raylib.IsSoundPlaying(v.Sound)) continue;
                if (v.Timer.Loop)
                {
                    // a sound has no loop of its own
                    Raylib_cs.Raylib.PlaySound(v.Sound);
                    // Puts the timer back to the start along with the sound, since GetPosition
                    // reads the timer for sounds.
                    v.Timer.Restart();
                    continue;
                }
            }
            _voices.Remove(id);
            Release(v);
        }
    }

    public void Dispose()
    {
        if (_silent != null) return;
        // Voices go first: their aliases share the samples that the UnloadSound calls below free.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips)
            if (!c.Streamed) Raylib_cs.Raylib.UnloadSound(c.Sound);
        _clips.Clear();
        _clipIds.Clear();
    }

    private static bool LoadSound(LoadedClip loaded)
    {
        loaded.Sound = Raylib_cs.Raylib.LoadSound(loaded.Clip.path);
        return Raylib_cs.Raylib.IsSoundValid(loaded.Sound);
    }

    /// <summary>
    /// Frees only what the voice owns, its stream or its alias. A short clip's samples stay loaded
    /// for other voices and later plays.
    /// </summary>
    private static void Release(Voice v)
    {
        if (v.Clip.Streamed)
        {
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private sealed class LoadedClip(AudioClip clip, bool streamed)
    {
        public AudioClip Clip { get; } = clip;
        public bool Streamed { get; } = streamed;
        /// <summary>
        /// Filled by LoadSound and left at its default for a streamed clip, so check Streamed
        /// before using it.
        /// </summary>
        public Sound Sound;
    }

    /// <summary>
    /// Only one of Sound and Music is set, as Clip.Streamed tells; every raylib call on a voice
    /// must branch on it.
    /// </summary>
    private sealed class Voice(LoadedClip clip, VoiceTimer timer)
    {
        public LoadedClip Clip { get; } = clip;
        public VoiceTimer Timer { get; } = timer;
        public Sound Sound;
        public Music Music;
    }
}
