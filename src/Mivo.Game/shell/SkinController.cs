using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// A map object that can change its look with the skins the player wears (<see cref="SkinChoices"/>): of its looks, the
/// last whose skin item is worn, else the default one, is shown whenever the object is shown and whenever the skin popup
/// closes. A look sets a skeleton's skin (its slots back to their setup pose), or an image's sprite, resized to the
/// sprite's own size when <see cref="NeedNativeSize"/>.
/// </summary>
public sealed class SkinController : Behaviour
{
    /// <summary>One look: the skin item that selects it (none for the default) and what it sets.</summary>
    public sealed class SkinData
    {
        public uint TargetItemID;
        public SkeletonGraphic? skeletonGraphic;
        public string? skeletonSkinName;
        public Image? image;
        public Sprite? sprite;
    }

    public int DefaultIndex;
    public bool NeedNativeSize = true;
    public SkinData[] skinDatas = [];

    /// <summary>The index of the look shown last; -1 before the first.</summary>
    public int ShownIndex { get; private set; } = -1;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (skinDatas.Length == 0) return;
        var chosen = DefaultIndex;
        for (var i = 0; i < skinDatas.Length; i++)
            if (i != DefaultIndex && SkinChoices.IsWorn(skinDatas[i].TargetItemID)) chosen = i;
        if (chosen < 0 || chosen >= skinDatas.Length) return;
        Apply(skinDatas[chosen]);
        ShownIndex = chosen;
    }

    private void Apply(SkinData look)
    {
        if (look.skeletonGraphic is { } graphic)
        {
            // a later building of the skeleton keeps the look too
            graphic.initialSkinName = look.skeletonSkinName;
            if (graphic.skeleton is { } skeleton && skeleton.SetSkin(look.skeletonSkinName)) skeleton.SetSlotsToSetupPose();
        }
        if (look.image is { } image)
        {
            image.sprite = look.sprite;
            if (NeedNativeSize) image.SetNativeSize();
        }
    }

    /// <summary>Every controller under <paramref name="root"/> shows the looks worn now.</summary>
    public static void RefreshAll(Component? root)
    {
        if (root == null) return;
        foreach (var controller in root.GetComponentsInChildren<SkinController>()) controller.Refresh();
    }
}
