/*
 * Lays out the Chuseok window's package tab once, from fixed offsets, and hands every object that
 * changes later to the ChuseokPackageShopPanel on the slot. No count, price or guide text is set
 * here: the panel's Draw fills them after the purchase counts arrive. The sold-out cover and the
 * withdrawal layer are built hidden, and the panel switches them on and off. Build's result is
 * itself hidden until ChuseokUI opens the tab.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the package tab: the package's picture on a festive plate, its guide, the purchases against the limit, the
/// buy button with the price, the sold-out cover over them, and the purchase-withdrawal notice that its button shows.
/// </summary>
public static class ChuseokPackageBuilder
{
    private const float W = ChuseokUIBuilder.PanelWidth;

    public static ChuseokPackageShopPanel Build(RectTransform panels)
    {
        // The slot comes first because the buttons below bind their clicks to this view instance.
        var view = ChuseokUIBuilder.Slot<ChuseokPackageShopPanel>(panels);
        var rt = view.GetComponent<RectTransform>()!;
        var plate = UIBuilder.Panel(rt, "PackagePlate", Resources.LoadRequiredSprite(MarbleBoardBuilder.Folder + "Marble_Board"));
        plate.type = ImageType.Sliced;
        Box(plate.rectTransform, 0, 0, W, 860);
        var prt = plate.rectTransform;

        view.packageImage = Picture(prt, "PackageImage", ChuseokPackageShopPanel.PackageSprite);
        view.packageImage.preserveAspect = true;
        // Centres the picture: (664 - 420) / 2 = 122 on either side. It ends at 30 + 420 = 450,
        // and the guide starts at 466.
        Box(view.packageImage.rectTransform, (W - 420) / 2, 30, 420, 420);
        view.packageGuideText = Label(prt, "PackageGuideText", 26, TextAnchor.UpperCenter, UiPalette.BrownDeep, 14);
        view.packageGuideText.horizontalOverflow = HorizontalWrapMode.Wrap;
        view.packageGuideText.lineSpacing = 1.2f;
        Box(view.packageGuideText.rectTransform, 40, 466, W - 80, 150);
        view.packageCountText = Label(prt, "PackageCountText", 28, TextAnchor.MiddleCenter, UiPalette.Brown, 14, bold: true);
        Box(view.packageCountText.rectTransform, 40, 622, W - 80, 44);

        var buy = UIBuilder.Button(prt, "PurchaseButton", "", new Vector2(300, 100), view.OnClickPurchaseButton, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Primary"));
        ((Image)buy.targetGraphic!).type = ImageType.Sliced;
        Box(buy.GetComponent<RectTransform>()!, (W - 300) / 2, 680, 300, 100);
        ButtonSound.Attach(buy);
        // Draw tints this image when the package is sold out; the button still takes clicks, and
        // OnClickPurchaseButton checks the limit again.
        view.purchaseButtonImage = (Image)buy.targetGraphic!;
        view.packagePriceText = buy.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(buy.transform, "Text", "");
        view.packagePriceText.color = Color.white;
        view.packagePriceText.fontSize = 34;
        view.packagePriceText.fontStyle = FontStyle.Bold;
        view.packagePriceText.rectTransform.Stretch();

        var cover = UIBuilder.Panel(prt, "SoldOutCover", null, UiPalette.Dim);
        // Spans 20 to 620, so it covers the picture and the guide but stops short of the count at
        // 622 and the buy button at 680.
        Box(cover.rectTransform, 20, 20, W - 40, 600);
        cover.raycastTarget = false;
        var soldOut = Label(cover.rectTransform, "SoldOutText", 48, TextAnchor.MiddleCenter, UiPalette.CreamLight, 20, bold: true);
        soldOut.rectTransform.Stretch();
        TextLocalize.Attach(soldOut.gameObject, "LOCALIZE_371");
        cover.gameObject.SetActive(false);
        view.dimmedLayerObject = cover.gameObject;

        var notice = UiKit.Button(prt, "WithdrawalButton", "", Vector2.Zero, new Vector2(420, 52), view.OnClickWithdrawalInfoPopup, primary: false);
        Box(notice.GetComponent<RectTransform>()!, (W - 420) / 2, 796, 420, 52);
        notice.GetComponentInChildren<Text>(includeInactive: true)!.resizeTextMaxSize = 24;
        TextLocalize.Attach(notice.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, WithdrawalNoticeBuilder.ButtonKey);
        ButtonSound.Attach(notice);

        // A child of the slot, not of the plate, and made after it so that it draws on top. The
        // layer is a button with the same toggle as the notice button, so touching it closes it.
        var layer = UIBuilder.Button(rt, "WithdrawalLayer", "", new Vector2(W, 0), view.OnClickWithdrawalInfoPopup, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Frame_Cell"));
        ((Image)layer.targetGraphic!).type = ImageType.Sliced;
        // Ends at 120 + 600 = 720, leaving the notice button at 796 uncovered.
        Box(layer.GetComponent<RectTransform>()!, 30, 120, W - 60, 600);
        var text = Label(layer.GetComponent<RectTransform>()!, "WithdrawalText", 24, TextAnchor.UpperLeft, UiPalette.BrownDeep, 14);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;
        Box(text.rectTransform, 30, 30, W - 120, 540);
        TextLocalize.Attach(text.gameObject, WithdrawalNoticeBuilder.NoticeKey);
        // OnClickWithdrawalInfoPopup does nothing unless both this and withdrawalLayerObject are
        // set.
        view.withdrawalScrollObject = text.rectTransform;
        layer.gameObject.SetActive(false);
        view.withdrawalLayerObject = layer.gameObject;
        return view;
    }
}
