namespace Mivo.Engine;

/// <summary>
/// The pictures a drawing backend holds and when each was last shown, so that it can release those no
/// live object draws any more, and make one again when it is drawn again.
///
/// The rule: a picture is released once it has not been shown for <see cref="KeepFrames"/> drawn frames
/// and <see cref="KeepSeconds"/> seconds. Shown means drawn (onto the screen or into a layer), or held
/// by a layer that is shown, directly or through other layers, since that layer was last cleared: the
/// map under a blurred popup shows through the blur's kept layer without being drawn. The draw, not
/// reachability, decides because reachability says little here: the resource cache, hidden objects
/// and a screen's lists keep a picture's object alive long after it shows, and one that is unreachable
/// is found only by a full collection. A wrong guess costs a reload from the disk cache at the next
/// draw, never a missing picture: nothing is released within a frame, only at its end, and the
/// backend makes a released picture again (at the scale of the day) when it is drawn.
/// </summary>
public sealed class ShownPictures
{
    public const int DefaultKeepFrames = 30;
    public const double DefaultKeepSeconds = 5;

    private readonly List<ShownPicture> _held = new();
    private int _frame;
    private double _now;

    /// <summary>Frames a picture may go unshown and stay (both this and <see cref="KeepSeconds"/> must pass).</summary>
    public int KeepFrames { get; set; } = DefaultKeepFrames;

    /// <summary>Seconds a picture may go unshown and stay.</summary>
    public double KeepSeconds { get; set; } = DefaultKeepSeconds;

    /// <summary>The pictures held now, in no particular order.</summary>
    public IReadOnlyList<ShownPicture> Held => _held;

    /// <summary>The backend made the picture (it counts as shown now).</summary>
    public void Hold(ShownPicture picture)
    {
        if (!picture.Held)
        {
            picture.Index = _held.Count;
            _held.Add(picture);
        }
        Stamp(picture);
    }

    /// <summary>The backend let the picture go by itself (it failed, or the backend is closing).</summary>
    public void Drop(ShownPicture picture)
    {
        if (!picture.Held) return;
        var last = _held[^1];
        _held[picture.Index] = last;
        last.Index = picture.Index;
        _held.RemoveAt(_held.Count - 1);
        picture.Index = -1;
    }

    /// <summary>The picture is drawn now, onto the screen (no layer) or into <paramref name="into"/>.</summary>
    public void Drawn(ShownPicture picture, ShownLayer? into)
    {
        Stamp(picture);
        into?.Pictures.Add(picture);
    }

    /// <summary>The layer is drawn now, onto the screen (no layer) or into <paramref name="into"/>: all it holds shows.</summary>
    public void Drawn(ShownLayer layer, ShownLayer? into)
    {
        if (into != null && into != layer) into.Layers.Add(layer);
        Show(layer);
    }

    /// <summary>The layer was cleared: what it held shows through it no longer.</summary>
    public void Cleared(ShownLayer layer)
    {
        layer.Pictures.Clear();
        layer.Layers.Clear();
    }

    /// <summary>
    /// Ends a drawn frame at <paramref name="seconds"/> (any steady clock): the pictures not shown for
    /// long enough go into <paramref name="released"/> and are no longer held.
    /// </summary>
    public void EndFrame(double seconds, List<ShownPicture> released)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var p = _held[i];
            if (_frame - p.ShownFrame < KeepFrames || seconds - p.ShownAt < KeepSeconds) continue;
            Drop(p);
            released.Add(p);
        }
        _frame++;
        _now = seconds;
    }

    private void Stamp(ShownPicture picture)
    {
        picture.ShownFrame = _frame;
        picture.ShownAt = _now;
    }

    private void Show(ShownLayer layer)
    {
        // once a frame: a layer drawn often, or reached twice, is walked once
        if (layer.ShownFrame == _frame) return;
        layer.ShownFrame = _frame;
        foreach (var p in layer.Pictures) Stamp(p);
        foreach (var l in layer.Layers) Show(l);
    }
}
