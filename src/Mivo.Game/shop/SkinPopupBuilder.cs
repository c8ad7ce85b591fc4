/*
 * Builds the skin popup's object tree once and wires it to the behaviours that run it. Build makes
 * the frame, close button and scrolling well, then hands the SkinSettingPopup its container and
 * one hidden row made by Row. Each time the popup is enabled, SkinSettingPopup.SetUI copies that
 * row per skin item, and SkinInfo fills the copy through the fields set here.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the skin popup: the framed panel with its title and the well of skin rows, each the skin's picture in its
/// tile, its name and description, its button, and the ribbon of the skin worn.
/// </summary>
public static class SkinPopupBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Skin/";
    public const string RowSprite = Folder + "Skin_Row", InUseSprite = Folder + "Skin_InUse";

    private const float Width = 660, Height = 1060, WellTop = 118, RowHeight = 168;

    public static GameObject Build(RectTransform group)
    {
        var (view, panel) = ListPopupFrame.Framed<SkinSettingPopup>(group, POPUP_TYPE.SKIN_SETTING, new Vector2(Width, Height), "POPUP_SKIN_SETTING");
        var popup = view.gameObject;
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnCloseSkinSetting));

        var content = ListPopupFrame.RowWell(panel, "SkinWell", WellTop, Height - WellTop - 40, 24, new Vector4(12, 12, 12, 14), new RectOffset(6, 6, 8, 8));
        // SetUI and ClearUI return early while the container is null, and SetUI also needs the
        // template, so both must be set before the list can fill.
        view.SkinContainer = content;
        view.SkinInfoCloneObject = Row(content);
        // The template lives in the same container as its copies: ClearUI spares it by reference,
        // and SetUI switches it on only while copying.
        view.SkinInfoCloneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes the template row. SkinInfo null-checks its parts, so a field left unset here raises no
    /// error; that part of each row just stays unfilled.
    /// </summary>
    private static GameObject Row(RectTransform content)
    {
        var back = UIBuilder.Panel(content, "SkinInfo", Resources.LoadRequiredSprite(RowSprite));
        back.type = ImageType.Sliced;
        // the row takes the finger, so a drag on it scrolls the list
        back.rectTransform.sizeDelta = new Vector2(0, RowHeight);
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var rt = back.rectTransform;
        var cell = back.gameObject.AddComponent<SkinInfo>();

        var tile = UIBuilder.Panel(rt, "SkinTile", Resources.LoadRequiredSprite(PostBoxPopupBuilder.ItemCellSprite));
        tile.type = ImageType.Sliced;
        tile.raycastTarget = false;
        SettingPanelBuilder.Place(tile.rectTransform, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(120, 120));
        // SetSkinInfoData puts the item's own icon over this sprite on each copy.
        cell.skinImage = UIBuilder.Panel(tile.rectTransform, "SkinImage", Resources.LoadRequiredSprite(RewardInfo.CoinSprite));
        cell.skinImage.preserveAspect = true;
        cell.skinImage.raycastTarget = false;
        UiKit.Centre(cell.skinImage.rectTransform, new Vector2(0, 4), new Vector2(96, 96));

        cell.skinName = Label(rt, "SkinName", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        PostBoxPopupBuilder.Span(cell.skinName.rectTransform, 156, 200, -18, -60);
        cell.skinDesc = Label(rt, "SkinDesc", 22, TextAnchor.UpperLeft, UiPalette.Brown, 14);
        cell.skinDesc.horizontalOverflow = HorizontalWrapMode.Wrap;
        PostBoxPopupBuilder.Span(cell.skinDesc.rectTransform, 156, 200, -64, -150);

        // The click action is empty because SetSkinInfoData adds OnSwitch to each copy's button.
        var button = UiKit.Button(rt, "SkinButton", "", Vector2.Zero, new Vector2(168, 80), () => { });
        SettingPanelBuilder.Place((RectTransform)button.transform, new Vector2(1, 0.5f), new Vector2(-104, -16), new Vector2(168, 80));
        ButtonSound.Attach(button);
        cell.buttonUI = button;
        cell.buttonImage = button.GetComponent<Image>();
        cell.buttonText = button.GetComponentInChildren<Text>(includeInactive: true);
        // Taken from the button as built, before RefreshUI tints it, so an owned skin's button
        // returns to this colour.
        cell.originButtonColor = cell.buttonImage!.color;
        cell.dimmedButtonColor = DimmedButtonColor;

        var used = Picture(rt, "UsedLayer", InUseSprite);
        SettingPanelBuilder.Place(used.rectTransform, new Vector2(1, 1), new Vector2(-104, -24), new Vector2(144, 52));
        // Hidden until RefreshUI finds the skin worn.
        used.gameObject.SetActive(false);
        cell.usedLayerObject = used.gameObject;
        return back.gameObject;
    }
}
