using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// The per-engine layout pass, hooked to FramePhase.Layout: rebuilds the marked layout roots, then
/// tells every active rect transform whose size changed since it was last told.
/// </summary>
internal sealed class LayoutSystem
{
    // a size change can mark layouts again (a fitter resizing a group); settle it within the frame
    private const int MaxPasses = 4;

    private List<RectTransform> _marked = new();
    private List<RectTransform> _rebuilding = new();
    private static readonly Comparison<RectTransform> ByDepth = static (a, b) => Depth(a).CompareTo(Depth(b));

    private LayoutSystem() { }

    /// <summary>Roots rebuilt so far; a settled screen stops adding to it.</summary>
    public int RebuildCount { get; private set; }

    public static LayoutSystem For(GameEngine engine)
    {
        var system = engine.GetService<LayoutSystem>();
        if (system != null) return system;
        system = new LayoutSystem();
        engine.SetService(system);
        engine.AddSystem(FramePhase.Layout, system.Tick);
        return system;
    }

    public bool IsMarked(RectTransform root) => _marked.Contains(root);

    /// <summary>Runs the pending rebuilds now, for code that reads sizes before the frame's layout pass.</summary>
    public void Flush() => RebuildMarked();

    public void Mark(RectTransform root)
    {
        if (!_marked.Contains(root)) _marked.Add(root);
    }

    private void Tick()
    {
        var roots = GameEngine.Current.Scenes.RootsSnapshot();
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            RebuildMarked();
            for (var i = 0; i < roots.Count; i++) NotifySizes(roots[i].transform, Vector2.Zero);
            if (_marked.Count == 0) break;
        }
    }

    private void RebuildMarked()
    {
        if (_marked.Count == 0) return;
        (_marked, _rebuilding) = (_rebuilding, _marked);
        // outer roots first: an inner root's size can depend on what the outer layout gave it
        if (_rebuilding.Count > 1) _rebuilding.Sort(ByDepth);
        for (var i = 0; i < _rebuilding.Count; i++)
        {
            var root = _rebuilding[i];
            if (root.IsDestroyed || !root.gameObject.activeInHierarchy) continue;
            RebuildCount++;
            try { LayoutRebuilder.Rebuild(root); }
            catch (Exception e) { Log.Error($"Layout of {root.gameObject.name} failed: {e}"); }
        }
        _rebuilding.Clear();
    }

    /// <summary>Walks one tree; the parent's size is passed down so each rectangle costs O(1).</summary>
    private static void NotifySizes(Transform t, Vector2 parentSize)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var size = Vector2.Zero;
        if (t is RectTransform rt)
        {
            size = parentSize * (rt.anchorMax - rt.anchorMin) + rt.sizeDelta;
            if (size != rt.NotifiedSize)
            {
                rt.NotifiedSize = size;
                for (var i = 0; i < go.ComponentCount; i++)
                {
                    var c = go.ComponentAt(i);
                    if (c == t || !LayoutUtility.IsLive(c)) continue;
                    try { c.OnRectTransformDimensionsChange(); }
                    catch (Exception e) { Log.Error($"{c.GetType().Name} on {go.name}: {e}"); }
                }
            }
            for (var i = 0; i < go.ComponentCount; i++)
                if (go.ComponentAt(i) is LayoutGroup g && g.isActiveAndEnabled) g.CheckChildrenActive();
        }
        for (var i = 0; i < t.childCount; i++) NotifySizes(t.GetChild(i), size);
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
