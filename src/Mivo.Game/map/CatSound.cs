using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>The cat popups' meows: one clip for each cat id, played on the popup's own source.</summary>
public static class CatSound
{
    /// <summary>The game's meows, indexed by cat id, taking turns from cat 1 on; index 0 is no cat.</summary>
    public static AudioClip?[] ByCatId()
    {
        var meows = AudioManager.NyangClipPaths.Select(p => Resources.Load<AudioClip>(p)).ToArray();
        var clips = new AudioClip?[(int)CAT_NAME.CAT_MAX];
        if (meows.Length > 0)
            for (var id = 1; id < clips.Length; id++) clips[id] = meows[id % meows.Length];
        return clips;
    }

    /// <summary>Plays the cat's clip on the source; a cat without one only logs.</summary>
    public static void Play(AudioSource? source, AudioClip?[]? clips, uint catId)
    {
        if (source == null) return;
        if (clips == null || catId >= clips.Length || clips[catId] is not { } clip)
        {
            Log.Error("catSoundList.Length <= curCatID");
            return;
        }
        source.clip = clip;
        source.Play();
    }
}
