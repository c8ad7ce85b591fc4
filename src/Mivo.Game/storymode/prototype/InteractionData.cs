namespace Mivo.Game.StoryMode;

/// <summary>A touch path the player traces on a clip: the clip's name, the stretch of its time line it covers, its points in time order.</summary>
public sealed class InteractionData
{
    public string clip_name = "";
    public float start_time;
    public float end_time;
    public List<TouchData> touchData = [];

    /// <summary>
    /// The point whose stretch holds the video time <paramref name="v"/>: past its time and before the next point's
    /// (or the last); none before the first point's time, and none at exactly a point's time.
    /// </summary>
    public int PointAt(double v)
    {
        for (var i = 0; i < touchData.Count; i++)
            if (v > touchData[i].time && (i == touchData.Count - 1 || v < touchData[i + 1].time)) return i;
        return -1;
    }
}
