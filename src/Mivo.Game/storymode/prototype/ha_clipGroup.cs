namespace Mivo.Game.StoryMode;

/// <summary>The clips of one cat and variant within a state list, handed out in turn.</summary>
public sealed class ha_clipGroup
{
    public readonly List<ha_clip> clips = [];

    /// <summary>The next record to hand out.</summary>
    public int play_clip_index;

    /// <summary>The record at the turn, the turn moved on; past the last the turn starts again at the first. None when empty.</summary>
    public ha_clip? Next()
    {
        if (clips.Count == 0) return null;
        if (IsLastClip) play_clip_index = 0;
        return clips[play_clip_index++];
    }

    public bool IsLastClip => play_clip_index >= clips.Count;
}
