using System.Collections;
using Mivo.Engine;
using Mivo.Engine.Media;

namespace Mivo.Game.Shell;

/// <summary>
/// The touch sound's ramp: looping on, started when silent, its volume moved towards the target by the frame's time
/// (one a second) and then set to it exactly; a ramp to silence stops it.
/// </summary>
public static class VolumeRamp
{
    public static IEnumerator Towards(AudioSource source, float targetVolume)
    {
        source.loop = true;
        if (targetVolume == 0f && source.volume == 0f)
        {
            source.Stop();
            yield break;
        }
        if (!source.isPlaying) source.Play();
        while (source.volume > targetVolume)
        {
            source.volume -= Time.deltaTime;
            if (source.volume <= targetVolume) break;
            yield return new WaitForEndOfFrame();
        }
        while (source.volume < targetVolume)
        {
            source.volume += Time.deltaTime;
            if (source.volume >= targetVolume) break;
            yield return new WaitForEndOfFrame();
        }
        source.volume = targetVolume;
        if (targetVolume == 0f) source.Stop();
    }
}
