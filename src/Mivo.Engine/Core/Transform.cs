/*
 * Keeps a tree of placements in which each node stores position, rotation and scale relative to
 * its parent. World values are worked out on each read by walking up the _parent links, with
 * nothing cached. Rotation and scale act on x and y through 3x2 matrices, while z is a plain depth
 * summed along the chain. SetParent and SetParentInternal change the hierarchy and keep the child
 * lists, the scene's root list, the active state and the component callbacks in step. A node's
 * _parent and that parent's _children must agree, because code here walks the links both ways.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Position, rotation (about the z axis, in degrees) and scale of an object relative to its parent,
/// and the object's place among its siblings. The world space is y-up.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    protected Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// World position, matrices and Translate go through this property rather than the field, so an
    /// override changes them too; CopyFrom copies the field directly.
    /// </summary>
    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; }
    }

    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float localRotationZ
    {
        get => _localEuler.Z;
        set => _localEuler = _localEuler with { Z = value };
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 position
    {
        get
        {
            // Only the parent's matrix is applied, because the local position is already expressed
            // in the parent's space. The depths are added unscaled: local z 2 under a parent at
            // world z 3 gives 5, whatever the parent's scale.
            var m = _parent?.localToWorldMatrix ?? Matrix3x2.Identity;
            var lp = localPosition;
            var p = Vector2.Transform(new Vector2(lp.X, lp.Y), m);
            return new Vector3(p.X, p.Y, lp.Z + (_parent?.position.Z ?? 0f));
        }
        set
        {
            // Reverses the getter: x and y go back through the parent's inverse matrix, and z
            // becomes the difference from the parent's world z.
            var lp = _parent == null ? value : _parent.InverseTransformPoint(value);
            localPosition = new Vector3(lp.X, lp.Y, value.Z - (_parent?.position.Z ?? 0f));
        }
    }

    public Vector3 eulerAngles
    {
        get
        {
            var z = 0f;
            // Angles add up along the chain and are not wrapped: 270 under a parent at 180 reads
            // as 450.
            for (var t = this; t != null; t = t._parent) z += t._localEuler.Z;
            return new Vector3(0, 0, z);
        }
        // Uses only z of the given value; the local x and y angles stay as they were.
        set => localRotationZ = value.Z - (_parent?.eulerAngles.Z ?? 0f);
    }

    /// <summary>
    /// Multiplies the scales component by component up the chain and leaves rotation out.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = _parent; t != null; t = t._parent) s *= t._localScale;
            return s;
        }
    }

    public Matrix3x2 localMatrix
    {
        get
        {
            // Vectors are rows here, so the leftmost matrix acts first: scale, then rotate, then
            // translate. With scale 2, rotation 90 and position (5, 0), the point (1, 0) becomes
            // (2, 0), then (0, 2), then (5, 2).
            var lp = localPosition;
            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                 * Matrix3x2.CreateRotation(_localEuler.Z * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            var m = localMatrix;
            // Each ancestor is multiplied on the right, so the nearest parent applies before the
            // farther ones.
            for (var t = _parent; t != null; t = t._parent) m *= t.localMatrix;
            return m;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(p.X, p.Y, local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z);
    }

    public void Translate(Vector3 delta) => localPosition += delta;

    // ---- hierarchy ----

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // IsChildOf also returns true for the transform itself, so this rejects self-parenting as
        // well as cycles, which would make the upward walks endless.
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        SetParentInternal(newParent, worldPositionStays, notify: true);
    }

    /// <summary>
    /// Does the relinking without the cycle check, which SetParent makes first. With notify false
    /// it skips the refresh of the active state and the parent-changed callbacks.
    /// </summary>
    internal void SetParentInternal(Transform? newParent, bool worldPositionStays, bool notify)
    {
        // World values must be read before the links change, since they are computed through the
        // old parent.
        var worldPos = worldPositionStays ? position : default;
        var worldRot = worldPositionStays ? eulerAngles.Z : 0f;
        var worldScale = worldPositionStays ? lossyScale : default;
        var go = gameObject;
        var oldParent = _parent;
        if (_parent != null) _parent.RemoveChildInternal(this);
        else go.SceneRef?.RemoveRoot(go);
        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            GameObject.TreeChanged();
            // A parented object holds no scene reference of its own; only the unparented path
            // registers it as a root.
            go.SceneRef = null;
        }
        else
        {
            (oldParent?.gameObject.scene ?? GameEngine.Current.Scenes.GetActiveScene()).AddRoot(go);
        }
        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = new Vector3(0, 0, worldRot);
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent scaled 2 gives
            // local 3. A zero parent axis gives 0 instead of a division by zero.
            _localScale = new Vector3(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        if (!notify)
        {
            newParent?.NotifyChildrenChanged();
            return;
        }
        go.RefreshActive();
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
        NotifyParentChanged();
    }

    internal void RemoveChildInternal(Transform child)
    {
        _children.Remove(child);
        GameObject.TreeChanged();
        child._parent = null;
        // A parent already destroyed gets no callbacks about losing its children.
        if (!IsDestroyed) NotifyChildrenChanged();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Roots have no parent list, so their index comes from the scene, or is 0 when there is none.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? (gameObject.SceneRef?.RootIndex(gameObject) ?? 0);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            gameObject.SceneRef?.MoveRoot(gameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // The clamp uses the count after removal, so the index means the final place: moving A to
        // 2 in A, B, C leaves B, C and inserts at 2, giving B, C, A. SetAsLastSibling relies on
        // this clamp when there is a parent.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.TreeChanged();
        _parent.NotifyChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a relative path of names ("Panel/Button"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // An empty path returns this transform itself. At each level the first child with a
        // matching name is taken, with no return to a later sibling of the same name if the rest
        // of the path fails.
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        while (_children.Count > 0) _children[^1].SetParent(null, true);
    }

    /// <summary>The path of names from the root, separated by '/'.</summary>
    public string GetPath()
    {
        var parts = new Stack<string>();
        // The stack enumerates in reverse order of pushing, so the root's name comes first
        // although the walk starts at this node.
        for (var t = this; t != null; t = t._parent) parts.Push(t.gameObject.name);
        return string.Join('/', parts);
    }

    /// <summary>
    /// Copies the local values from another transform. Only when both belong to the same game
    /// object does it also take over the hierarchy; a transform of another object passes on its
    /// values alone.
    /// </summary>
    internal virtual void CopyFrom(Transform other)
    {
        GameObject.TreeChanged();
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        if (other._children.Count > 0 && other.gameObject == gameObject)
        {
            // the object swapped its transform kind: keep the hierarchy
            _parent = other._parent;
            _children.AddRange(other._children);
            foreach (var c in _children) c._parent = this;
            // Replaces the old transform in its existing slot, so the sibling order is unchanged.
            if (_parent != null) _parent._children[_parent._children.IndexOf(other)] = this;
        }
        else if (other.gameObject == gameObject && other._parent != null)
        {
            _parent = other._parent;
            _parent._children[_parent._children.IndexOf(other)] = this;
        }
    }

    private void NotifyChildrenChanged()
    {
        var go = gameObject;
        // Indexing rereads the component count on each turn, so a callback that changes the
        // component list does not invalidate an enumerator.
        for (var i = 0; i < go.ComponentCount; i++) go.ComponentAt(i).OnTransformChildrenChanged();
    }

    private void NotifyParentChanged()
    {
        var go = gameObject;
        for (var i = 0; i < go.ComponentCount; i++) go.ComponentAt(i).OnTransformParentChanged();
    }
}
