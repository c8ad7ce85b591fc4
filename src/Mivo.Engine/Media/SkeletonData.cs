namespace Mivo.Engine.Media;

/// <summary>
/// A skeleton as loaded from our format ("&lt;path&gt;.skel.json", see SKELETON-FORMAT.md): bones,
/// slots, skins and animations. Shared, never changed; <see cref="Skeleton"/> is the posed instance.
/// </summary>
public sealed class SkeletonData
{
    public const string Extension = ".skel.json";
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, Skin> _skinsByName = new();
    private readonly Dictionary<string, SkeletonAnimation> _animationsByName = new();
    private readonly Dictionary<(string From, string To), float> _mixes = new();

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<Skin> skins, IReadOnlyList<SkeletonAnimation> animations,
        float defaultMix = 0f, IEnumerable<(string From, string To, float Duration)>? mixes = null)
    {
        this.defaultMix = defaultMix;
        if (mixes != null)
            foreach (var (from, to, duration) in mixes) _mixes[(from, to)] = duration;
        this.name = name;
        this.bones = bones;
        this.slots = slots;
        this.skins = skins;
        this.animations = animations;
        foreach (var s in skins) _skinsByName[s.name] = s;
        foreach (var a in animations) _animationsByName[a.name] = a;
        defaultSkin = FindSkin(DefaultSkinName);
    }

    public string name { get; }

    /// <summary>Parents before children; the first is the root.</summary>
    public IReadOnlyList<BoneData> bones { get; }

    /// <summary>In draw order.</summary>
    public IReadOnlyList<SlotData> slots { get; }

    public IReadOnlyList<Skin> skins { get; }

    /// <summary>The skin named "default": where attachments come from when the current skin lacks them.</summary>
    public Skin? defaultSkin { get; }

    public IReadOnlyList<SkeletonAnimation> animations { get; }

    /// <summary>Seconds over which one animation blends into the next when no pair is given.</summary>
    public float defaultMix { get; }

    /// <summary>The blend from one animation into another: the pair's own, else <see cref="defaultMix"/>.</summary>
    public float GetMix(string from, string to) => _mixes.TryGetValue((from, to), out var d) ? d : defaultMix;

    public BoneData? FindBone(string boneName) => bones.FirstOrDefault(b => b.name == boneName);

    public SlotData? FindSlot(string slotName) => slots.FirstOrDefault(s => s.name == slotName);

    public Skin? FindSkin(string skinName) => _skinsByName.GetValueOrDefault(skinName);

    public SkeletonAnimation? FindAnimation(string animationName) => _animationsByName.GetValueOrDefault(animationName);

    /// <summary>Loads "<paramref name="fullPathWithoutExtension"/>.skel.json"; null when it is missing, with a logged error when it is broken.</summary>
    public static SkeletonData? Load(string fullPathWithoutExtension)
    {
        var file = fullPathWithoutExtension + Extension;
        if (!File.Exists(file)) return null;
        var skeletonName = Path.GetFileName(fullPathWithoutExtension);
        return JsonFields.LoadFile(file, root => SkeletonDataReader.Read(root, skeletonName));
    }

    /// <summary>Parses a skeleton's JSON; logs an error naming <paramref name="where"/> and gives null when it is broken.</summary>
    public static SkeletonData? Parse(string json, string skeletonName, string where)
        => JsonFields.Parse(json, where, root => SkeletonDataReader.Read(root, skeletonName));
}
