using Mivo.Engine.UI;
using Mivo.Game.Shell;

namespace Mivo.Game.Map;

/// <summary>
/// The themes the map wears: each theme item's skin of the map decoration, whose gulls give way to the theme's flyers
/// (bats, blossom petals, snowflakes) while it is worn.
/// </summary>
public static class MapThemes
{
    public const string DefaultSkin = "default";

    /// <summary>The theme items, each with its skin of the map decoration's skeleton.</summary>
    public static readonly (uint Item, string Skin)[] Skins = [(146, "Halloween"), (151, "Blossom"), (152, "Snow")];

    /// <summary>Gives the map decoration its looks: the gulls, and each theme's.</summary>
    public static SkinController Attach(SkeletonGraphic decoration)
    {
        var looks = decoration.gameObject.AddComponent<SkinController>();
        looks.skinDatas = [new SkinController.SkinData { skeletonGraphic = decoration, skeletonSkinName = DefaultSkin },
            .. Skins.Select(t => new SkinController.SkinData { TargetItemID = t.Item, skeletonGraphic = decoration, skeletonSkinName = t.Skin })];
        return looks;
    }
}
