using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform.Store;

/// <summary>
/// The store's purchase dialog on this desktop, over everything: the product's name, its price in play coins,
/// and Buy or Cancel. Nothing is charged: Buy only hands the caller a fresh purchase id, which the game's server
/// turns into the product; Cancel (or the back key) hands over nothing. One dialog shows at a time.
/// </summary>
public sealed class StoreDialog : Behaviour
{
    public const string ObjectName = "STORE_DIALOG";
    public const string CoinSprite = "Sprites/Mivo/Ui/Icon_StoreCoin";

    public Text? productText;
    public Text? priceText;
    public Text? noteText;
    public Button? buyButton;
    public Button? cancelButton;

    private Action<string>? _bought;
    private Action? _cancelled;

    /// <summary>The dialog showing now, if one is.</summary>
    public static StoreDialog? Current => _shown != null && _shown.IsAlive() ? _shown : null;

    private static StoreDialog? _shown;

    /// <summary>
    /// Asks the player to buy <paramref name="product"/> for <paramref name="price"/> coins. Buy closes the dialog and
    /// calls <paramref name="bought"/> with a new purchase id (a GUID text); Cancel closes it and calls
    /// <paramref name="cancelled"/>. A dialog already showing is cancelled first.
    /// </summary>
    public static StoreDialog Show(string product, string price, StoreTexts texts, Action<string> bought, Action? cancelled = null)
    {
        Current?.Cancel();
        var canvas = UIBuilder.Canvas(ObjectName, NativeWebView.SortingOrder + 60);
        var dialog = canvas.gameObject.AddComponent<StoreDialog>();
        (dialog._bought, dialog._cancelled) = (bought, cancelled);
        _shown = dialog;

        var panel = UiKit.Popup(canvas.transform, "Popup", new Vector2(620, 600), texts.Title);
        dialog.productText = UiKit.Body(panel, "Product", product, 150, 120, 36);
        dialog.productText.supportRichText = false;
        dialog.productText.resizeTextForBestFit = true;
        dialog.productText.resizeTextMinSize = 22;
        dialog.productText.resizeTextMaxSize = 36;

        // the price: the coin and the amount, centred together
        var line = UIBuilder.Rect(panel, "Price");
        UiKit.Top(line, 280, 64, 48);
        var row = line.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = 12;
        row.childControlWidth = row.childControlHeight = true;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        var coin = UIBuilder.Panel(line, "Coin", Resources.LoadRequiredSprite(CoinSprite));
        coin.preserveAspect = true;
        coin.raycastTarget = false;
        var size = coin.gameObject.AddComponent<LayoutElement>();
        (size.preferredWidth, size.preferredHeight) = (56, 56);
        dialog.priceText = UIBuilder.Label(line, "Amount", price, 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        dialog.priceText.fontStyle = FontStyle.Bold;
        dialog.priceText.horizontalOverflow = HorizontalWrapMode.Overflow;

        dialog.noteText = UiKit.Body(panel, "Note", texts.Note, 352, 60, 24);
        dialog.noteText.color = UiPalette.Brown;
        dialog.noteText.gameObject.SetActive(texts.Note.Length > 0);

        dialog.buyButton = UiKit.Button(panel, "BuyButton", texts.Buy, new Vector2(140, 100), new Vector2(250, 92), dialog.Buy);
        dialog.cancelButton = UiKit.Button(panel, "CancelButton", texts.Cancel, new Vector2(-140, 100), new Vector2(250, 92), dialog.Cancel, primary: false);
        return dialog;
    }

    /// <summary>The Buy button: closes the dialog and hands the caller a new purchase id.</summary>
    public void Buy()
    {
        var bought = _bought;
        Close();
        bought?.Invoke(Guid.NewGuid().ToString("D"));
    }

    /// <summary>The Cancel button: closes the dialog; nothing is bought.</summary>
    public void Cancel()
    {
        var cancelled = _cancelled;
        Close();
        cancelled?.Invoke();
    }

    // each answer is given once: a second tap of the same frame finds the callbacks gone
    private void Close()
    {
        (_bought, _cancelled) = (null, null);
        if (_shown == this) _shown = null;
        if (gameObject.IsAlive()) Destroy(gameObject);
    }

    // the back key cancels the dialog, and only the dialog: the game under it does not also go back
    protected override void OnEnable() => UIBackKey.Hold(this);

    protected override void OnDisable() => UIBackKey.Release(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Cancel();
    }
}
