using System.Text.RegularExpressions;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The clips of one state list of the prototype's clip table, in file order, and the same clips grouped by cat and
/// variant ("00_01"). Each group, and the whole list, hands its clips out in turn and starts over after the last.
/// </summary>
public sealed partial class ha_clipList
{
    public readonly List<ha_clip> clips = [];

    /// <summary>The next record of the whole list.</summary>
    public int play_clip_index;

    /// <summary>The groups by their key.</summary>
    public readonly Dictionary<string, ha_clipGroup> hc = [];

    /// <summary>Cuts a video id or a group key into its parts.</summary>
    public static readonly Regex pt = Separator();

    [GeneratedRegex("_")]
    private static partial Regex Separator();

    /// <summary>A group key from a video id or a key: its first two parts joined by "_", or its one part.</summary>
    public static string GroupKey(string id)
    {
        var parts = pt.Split(id);
        return parts.Length >= 2 ? parts[0] + "_" + parts[1] : parts[0];
    }

    public void Add(ha_clip record)
    {
        clips.Add(record);
        var key = GroupKey(record.idx);
        if (!hc.TryGetValue(key, out var group)) hc[key] = group = new ha_clipGroup();
        group.clips.Add(record);
    }

    /// <summary>The next record of the group <paramref name="key"/>, in turn; none when the list is empty or has no such group.</summary>
    public ha_clip? GetClip(string key)
        => clips.Count == 0 || !hc.TryGetValue(GroupKey(key), out var group) ? null : group.Next();

    /// <summary>The next record of the whole list, in turn; none when it is empty.</summary>
    public ha_clip? GetClip()
    {
        if (clips.Count == 0) return null;
        if (play_clip_index >= clips.Count) play_clip_index = 0;
        return clips[play_clip_index++];
    }

    public void ResetClip(string key)
    {
        if (hc.TryGetValue(GroupKey(key), out var group)) group.play_clip_index = 0;
    }

    public void ResetClip() => play_clip_index = 0;

    public bool IsEmpty() => clips.Count == 0;

    /// <summary>Whether the whole list's turn is past its last record.</summary>
    public bool IsLastClip() => play_clip_index >= clips.Count;

    /// <summary>Whether the group's turn is past its last record; a missing group counts as past.</summary>
    public bool IsLastClip(string key) => !hc.TryGetValue(GroupKey(key), out var group) || group.IsLastClip;
}
