namespace Mivo.Engine.Raylib;

/// <summary>
/// Places rectangles on a square page in shelves: rows filled left to right, each as tall as the tallest
/// rectangle it held while it was the bottom one. A rectangle goes on the first shelf tall enough that wastes
/// less than half of its height, or on the bottom shelf, which grows to hold it, else on a new shelf below. A rectangle given back leaves a hole that a later one of at most its
/// size fills; the page is empty again once every rectangle on it was given back.
/// </summary>
public sealed class ShelfPacker(int size)
{
    private readonly List<(int Y, int H, int X)> _shelves = new();
    private readonly List<(int X, int Y, int W, int H)> _holes = new();
    private int _bottom;

    public int Size { get; } = size;

    /// <summary>Rectangles on the page now.</summary>
    public int Count { get; private set; }

    /// <summary>A place for a <paramref name="w"/> x <paramref name="h"/> rectangle, or false when the page has none.</summary>
    public bool TryAdd(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Size || h > Size) return false;
        if (TakeHole(w, h, out x, out y) || OnShelf(w, h, out x, out y))
        {
            Count++;
            return true;
        }
        return false;
    }

    /// <summary>Gives back a rectangle placed by <see cref="TryAdd"/>.</summary>
    public void Remove(int x, int y, int w, int h)
    {
        if (Count == 0) return;
        Count--;
        if (Count == 0)
        {
            _shelves.Clear();
            _holes.Clear();
            _bottom = 0;
            return;
        }
        _holes.Add((x, y, w, h));
    }

    private bool TakeHole(int w, int h, out int x, out int y)
    {
        x = y = 0;
        var best = -1;
        for (var i = 0; i < _holes.Count; i++)
        {
            var hole = _holes[i];
            if (hole.W < w || hole.H < h) continue;
            if (best < 0 || hole.W * hole.H < _holes[best].W * _holes[best].H) best = i;
        }
        if (best < 0) return false;
        (x, y) = (_holes[best].X, _holes[best].Y);
        _holes.RemoveAt(best);
        return true;
    }

    private bool OnShelf(int w, int h, out int x, out int y)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.X + w > Size || shelf.H > 2 * h) continue;
            var bottom = i == _shelves.Count - 1;
            if (shelf.H < h && !(bottom && shelf.Y + h <= Size)) continue;
            (x, y) = (shelf.X, shelf.Y);
            _shelves[i] = (shelf.Y, Math.Max(shelf.H, h), shelf.X + w);
            if (bottom) _bottom = shelf.Y + Math.Max(shelf.H, h);
            return true;
        }
        x = y = 0;
        if (_bottom + h > Size) return false;
        (x, y) = (0, _bottom);
        _shelves.Add((_bottom, h, w));
        _bottom += h;
        return true;
    }
}
