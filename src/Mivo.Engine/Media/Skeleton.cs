namespace Mivo.Engine.Media;

/// <summary>
/// A posed instance of <see cref="SkeletonData"/>: bones with local and world transforms, slots in
/// draw order, and the current skin. Many skeletons can share one data.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        _bones = new Bone[data.bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = data.bones[i];
            // parents come before their children in the data
            _bones[i] = new Bone(b, b.parent == null ? null : _bones[b.parent.index]);
        }
        _slots = new Slot[data.slots.Count];
        for (var i = 0; i < _slots.Length; i++)
            _slots[i] = new Slot(data.slots[i], _bones[data.slots[i].bone.index], this);
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData data { get; }
    public IReadOnlyList<Bone> bones => _bones;

    /// <summary>In draw order: the first at the back.</summary>
    public IReadOnlyList<Slot> slots => _slots;

    /// <summary>The chosen skin, or null for the default one alone.</summary>
    public Skin? skin { get; private set; }

    /// <summary>Tints the whole skeleton.</summary>
    public Color color { get; set; } = Color.white;

    public Bone? rootBone => _bones.Length > 0 ? _bones[0] : null;

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones)
            if (b.name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots)
            if (s.name == name) return s;
        return null;
    }

    /// <summary>Switches the skin; slots keep their attachment names and show that skin's pictures. False (and logged) for an unknown skin.</summary>
    public bool SetSkin(string? name)
    {
        Skin? next = null;
        if (name != null && (next = data.FindSkin(name)) == null)
        {
            Log.Error($"skeleton {data.name}: no skin \"{name}\"");
            return false;
        }
        skin = next;
        foreach (var s in _slots) s.Refresh();
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.SetToSetupPose();
    }

    /// <summary>Works out every bone's world transform from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in _bones) b.UpdateWorldTransform();
    }

    internal SkinAttachment? FindAttachment(int slotIndex, string name)
        => skin?.GetAttachment(slotIndex, name) ?? data.defaultSkin?.GetAttachment(slotIndex, name);
}
