namespace Mivo.Engine.Media;

/// <summary>
/// Sound output. Clips are loaded to a handle once; each play gives a voice. Handles and voices are
/// positive numbers, 0 meaning none; calls with a voice that has ended do nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The handle for the clip, loading it on first use; 0 when it cannot be played.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Starts a voice of a loaded clip; 0 when nothing plays.</summary>
    int Play(int clip, float volume, bool loop, float pitch = 1f);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>True while the voice is sounding: false once paused, stopped or (not looping) finished.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetPosition(int voice);

    /// <summary>Called by the host once per frame (streams are refilled here).</summary>
    void Update();
}
