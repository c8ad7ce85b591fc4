using System.Numerics;

namespace Mivo.Game.StoryMode;

/// <summary>One line of the prototype's clip table: a video of a state with its subtitle, its buttons and how long the state lasts.</summary>
public sealed class ha_clip
{
    /// <summary>The video id; its first two parts ("00_01") name its group: cat number and variant.</summary>
    public string idx = "";

    /// <summary>The state list it belongs to ("IDLE").</summary>
    public string list_name = "";

    /// <summary>The state's time limit in seconds: the video's length and 1.5 s.</summary>
    public float time;

    /// <summary>The buttons shown with the clip, and where (parallel lists, in the table's order).</summary>
    public List<string> btns = [];
    public List<Vector2> btn_pos = [];

    /// <summary>The clip's path under "Game_Clips/": the list name and the video id.</summary>
    public string clip = "";

    public string sub = "";

    /// <summary>The video pauses after the transition and the state waits for a button.</summary>
    public bool is_pause;

    /// <summary>The progress bar runs for the state's time.</summary>
    public bool is_guage;
}
