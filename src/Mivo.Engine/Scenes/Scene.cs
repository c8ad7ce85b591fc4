/*
 * Keeps the ordered root list of one scene and reports each change to it through
 * GameObject.TreeChanged.
 */
namespace Mivo.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public int rootCount => _roots.Count;

    internal IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// A copy, so callers can destroy roots while looping over it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        go.SceneRef = this;
        _roots.Add(go);
        GameObject.TreeChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        // SceneRef stays as it was; AddRoot on the next scene overwrites it.
        _roots.Remove(go);
        GameObject.TreeChanged();
    }

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // The index counts after the removal: moving A to 1 in A, B, C gives B, A, C.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        GameObject.TreeChanged();
    }

    public override string ToString() => name;
}
