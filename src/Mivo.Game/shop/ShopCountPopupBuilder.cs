using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the buy-count popup: the framed panel with its title and close button, the good's picture in its cell,
/// its name with the count against the stock, the count between the minus and plus buttons (10 and 1 each way,
/// repeating while held), the total price with its currency, and the purchase button.
/// </summary>
public static class ShopCountPopupBuilder
{
    public const string Folder = "Sprites/Mivo/Shop/";
    public const string Minus10Sprite = Folder + "Shop_CountMinus10", Minus1Sprite = Folder + "Shop_CountMinus1";
    public const string Plus1Sprite = Folder + "Shop_CountPlus1", Plus10Sprite = Folder + "Shop_CountPlus10";
    public const string CountPillSprite = Folder + "Shop_CountPill", PricePillSprite = Folder + "Shop_PricePill";
    public const string CellSprite = "Sprites/Mivo/Ui/Frame_Cell";

    /// <summary>The purchase button faded while there is nothing to buy.</summary>
    public static readonly Color DimmedButtonColor = Color.white.WithAlpha(0.45f);

    // the gold held stands in the panel under the price, so it covers nothing of the shop behind the popup
    private const float Width = 600, Height = 856;

    public static GameObject Build(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.SHOP_BUY_COUNT_POPUP.ToString(), new Vector2(Width, Height), "");
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "LOCALIZE_298");
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<MivoShopPurchaseCountPanel>();
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickPopupCloseButton));

        var cell = UIBuilder.Panel(panel, "ItemCell", Resources.LoadRequiredSprite(CellSprite));
        cell.raycastTarget = false;
        UiKit.Top(cell.rectTransform, 136, 190, (Width - 190) / 2);
        view.itemIcon = UIBuilder.Panel(cell.rectTransform, "ItemIcon");
        view.itemIcon.preserveAspect = true;
        view.itemIcon.raycastTarget = false;
        UiKit.Centre(view.itemIcon.rectTransform, new Vector2(0, 4), new Vector2(140, 140));

        // the name and, for an offer, the count against the stock, centred together
        var message = Row(panel, "MessageLayout", 340, 56, 12);
        view.messageLayoutRect = message;
        view.itemNameText = Fitted(message, "ItemName", 32, UiPalette.BrownDeep, bold: true);
        view.itemAmountText = Fitted(message, "ItemAmount", 28, UiPalette.TealDeep, bold: true);

        view.purchaseCountText = CountButtons.Row(panel, 414, 30, view.gameObject, "PurchaseCount");

        var price = UIBuilder.Panel(panel, "PriceLine", Resources.LoadRequiredSprite(PricePillSprite));
        price.type = ImageType.Sliced;
        price.raycastTarget = false;
        UiKit.Top(price.rectTransform, 532, 72, 120);
        var line = Row(price.rectTransform, "PriceLayout", 8, 56, 10);
        view.layoutRect = line;
        var icon = UIBuilder.Panel(line, "PriceTypeIcon");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var size = icon.gameObject.AddComponent<LayoutElement>();
        (size.preferredWidth, size.preferredHeight) = (44, 44);
        view.priceTypeIcon = icon;
        view.priceAmountText = Fitted(line, "PriceAmount", 34, UiPalette.BrownDeep, bold: true);

        var buy = UiKit.Button(panel, "PurchaseButton", "", new Vector2(0, 88), new Vector2(320, 100), view.OnClickPurchaseButton);
        TextLocalize.Attach(buy.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "LOCALIZE_298");
        ButtonSound.Attach(buy);
        view.purchaseButton = buy;
        (view.originButtonColor, view.dimmedButtonColor) = (Color.white, DimmedButtonColor);
        GoldLayer(panel);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The gold the player holds, in the panel under the price: it fades in and slides down to its place as the popup opens.</summary>
    private static void GoldLayer(RectTransform panel)
    {
        var back = UIBuilder.Panel(panel, "MoneyInfoLayer", Resources.LoadRequiredSprite(PricePillSprite), Color.black.WithAlpha(0));
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        var rt = back.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(260, 60);
        rt.anchoredPosition = new Vector2(0, MoneyInfoLayer.ClosedY);
        var layer = back.gameObject.AddComponent<MoneyInfoLayer>();
        layer.backgroundImage = back;
        layer.iconImage = UIBuilder.Panel(rt, "Icon", Resources.LoadRequiredSprite(MivoShopPurchaseCountPanel.CoinSprite));
        layer.iconImage.preserveAspect = true;
        layer.iconImage.raycastTarget = false;
        UiKit.Centre(layer.iconImage.rectTransform, new Vector2(-90, 0), new Vector2(44, 44));
        layer.amountText = Label(rt, "Amount", 32, TextAnchor.MiddleCenter, Color.white, 18, bold: true);
        UiKit.Centre(layer.amountText.rectTransform, new Vector2(24, 0), new Vector2(180, 52));
        layer.appearOnShow = true;
    }

    /// <summary>A row that lays its children side by side about the panel's middle, <paramref name="top"/> under its top.</summary>
    private static RectTransform Row(RectTransform parent, string name, float top, float height, float spacing)
    {
        var row = UIBuilder.Rect(parent, name);
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
        row.pivot = new Vector2(0.5f, 1);
        row.sizeDelta = new Vector2(Width - 80, height);
        row.anchoredPosition = new Vector2(0, -top);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = spacing;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return row;
    }

    /// <summary>A text that takes the width of what it says, so its row can centre it with its neighbours.</summary>
    private static Text Fitted(RectTransform row, string name, int size, Color colour, bool bold)
    {
        var label = UIBuilder.Label(row, name, "", size, TextAnchor.MiddleCenter, colour);
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (bold) label.fontStyle = FontStyle.Bold;
        return label;
    }
}
