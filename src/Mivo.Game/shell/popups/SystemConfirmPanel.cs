/*
 * Fills and answers the confirm popup. Both entry methods call Clear, store their own kind of
 * callback and pass on to Set, which applies the popup type, fills the widgets and starts
 * RefreshLayout. Clear must come before the callback is stored because it empties both, which
 * leaves at most one set. Fill then hides what has no data, and FillSecondMessage turns the second
 * message into one label per line, which RefreshLayout spaces out once the layout has settled.
 * OnClickOkButton closes the popup before it answers.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The confirm popup: a picture of what is at stake, a title, a heading, one or two messages and a
/// cost; it answers with a plain callback or, for a count, with the count.
/// </summary>
public sealed class SystemConfirmPanel : Behaviour
{
    public delegate void Callback();

    public delegate void CountCallback(uint count);

    public GameObject? contentsLayer;
    public Image? contentsImage;
    public Text? contentsCountText;
    public Text? contentsNameText;
    public Text? titleText;
    public Text? titleMessageText;
    public Text? messageText_1;
    public Text? messageText_2;
    public GameObject? amountInfoLayer;
    public Image? amountImage;
    public Text? amountCountText;
    public GameObject? withdrawalLayer;
    public GameObject? withdrawalPopupObject;
    public GameObject? withdrawalScrollObject;
    public GameObject? shopButton;
    public RectTransform? layoutRect;
    public RectTransform? topLayoutRect;

    /// <summary>The info button that a second message's box marker gets; copied under its line.</summary>
    public GameObject? infoButtonTemplate;

    public ConfirmPopupData? curConfirmData;
    public CONFIRM_POPUP_TYPE curConfirmType;
    public Callback? okCallback;
    public CountCallback? countCallback;
    /// <summary>
    /// Kept as text and parsed only when OK is pressed.
    /// </summary>
    public string returnCountValue = "";
    public Vector2 originAmountImageSize = new(28, 28);
    public Vector2 largeAmountImageSize = new(50, 50);

    public void SetSystemConfirmPopup(ConfirmPopupData? confirmData, CONFIRM_POPUP_TYPE confirmType, Callback? okCallback)
    {
        // Null data leaves the popup, its callbacks included, as it was.
        if (confirmData == null) return;
        Clear();
        this.okCallback = okCallback;
        Set(confirmData, confirmType);
    }

    public void SetSystemCountConfirmPopup(ConfirmPopupData? confirmData, string countValue, CONFIRM_POPUP_TYPE confirmType, CountCallback? okCallback)
    {
        if (confirmData == null) return;
        Clear();
        countCallback = okCallback;
        returnCountValue = countValue;
        Set(confirmData, confirmType);
    }

    private void Clear()
    {
        shopButton?.SetActive(false);
        withdrawalLayer?.SetActive(false);
        withdrawalPopupObject?.SetActive(false);
        contentsLayer?.SetActive(true);
        // Everything is switched on here and Fill hides the empty ones, so nothing stays hidden
        // from an earlier request.
        foreach (var g in new Graphic?[] { contentsImage, amountImage, contentsCountText, contentsNameText, titleText, titleMessageText, messageText_1, messageText_2, amountCountText })
            g?.gameObject.SetActive(true);
        amountInfoLayer?.SetActive(true);
        okCallback = null;
        countCallback = null;
        // Undoes the larger icon that the CONFIRM_FISHTRUCK type sets.
        if (amountImage != null) amountImage.rectTransform.sizeDelta = originAmountImageSize;
    }

    private void Set(ConfirmPopupData data, CONFIRM_POPUP_TYPE type)
    {
        curConfirmData = data;
        curConfirmType = type;
        switch (type)
        {
            case CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL: withdrawalLayer?.SetActive(true); break;
            case CONFIRM_POPUP_TYPE.CONFIRM_SHOP: shopButton?.SetActive(true); break;
            case CONFIRM_POPUP_TYPE.CONFIRM_FISHTRUCK:
                if (amountImage != null) amountImage.rectTransform.sizeDelta = largeAmountImageSize;
                break;
        }
        Fill(data);
        // Stops a layout pass still waiting from an earlier request, which would otherwise run
        // beside the new one.
        StopAllCoroutines();
        // An inactive panel gets its contents but no layout pass, so the popup should be active
        // before it is filled.
        if (gameObject.activeInHierarchy) StartCoroutine(RefreshLayout());
    }

    private void Fill(ConfirmPopupData data)
    {
        if (contentsImage != null) contentsImage.sprite = data.contentsSprite;
        SetText(contentsCountText, data.contentsCountText);
        SetText(contentsNameText, data.contentsNameText);
        SetText(titleText, data.titleText);
        SetText(titleMessageText, data.titleMessageText);
        SetText(messageText_1, data.messageText_1);
        FillSecondMessage(data.messageText_2);
        if (amountImage != null)
        {
            amountImage.sprite = data.amountIcon;
            amountImage.gameObject.SetActive(data.amountIcon != null);
        }
        SetText(amountCountText, data.amountText);
        contentsImage?.gameObject.SetActive(data.contentsSprite != null);
        contentsLayer?.SetActive(data.contentsSprite != null);
        // The cost row stays if it has either an icon or a text.
        amountInfoLayer?.SetActive(data.amountIcon != null || data.amountText.Length > 0);
    }

    private static void SetText(Text? label, string text)
    {
        if (label == null) return;
        label.text = text;
        label.gameObject.SetActive(text.Length > 0);
    }

    /// <summary>The second message's lines, one copy of the label each; a line's box marker becomes an info button.</summary>
    private void FillSecondMessage(string message)
    {
        if (messageText_2 == null) return;
        var holder = messageText_2.rectTransform;
        // Removes the line labels of the previous message, from last to first so the remaining
        // indexes stay valid.
        for (var i = holder.childCount - 1; i >= 0; i--) GameObject.Destroy(holder.GetChild(i).gameObject);
        messageText_2.gameObject.SetActive(message.Length > 0);
        if (message.Length == 0) return;
        var lines = message.Split('\n');
        messageText_2.text = "";
        var copies = new List<GameObject>();
        // The copies are all made before any is parented to the holder; otherwise each later copy
        // would contain the earlier ones. The holder ends up with one line break per line, which
        // prints nothing but gives it height for the labels laid over it. The breaks that the
        // copies inherit are overwritten below.
        foreach (var _ in lines)
        {
            messageText_2.text += "\n";
            copies.Add(GameObject.Instantiate(messageText_2.gameObject));
        }
        for (var i = 0; i < lines.Length; i++)
        {
            var copy = copies[i];
            var rect = (RectTransform)copy.transform;
            rect.SetParent(holder, false);
            // Anchored and pivoted at the top centre, so the position RefreshLayout sets is the
            // top edge of the line.
            rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1);
            rect.localPosition = Vector3.Zero;
            rect.localScale = Vector3.One;
            var line = BoxMarker.Cut(lines[i], out var boxId);
            if (boxId != 0 && !ContentRows.HasBox(boxId))
            {
                Log.Warning($"A confirm message names box {boxId}, which the box table lacks; its info button is left out.");
                // An id of 0 means no box, so the line keeps its text and just loses the button.
                boxId = 0;
            }
            if (boxId != 0 && infoButtonTemplate != null)
            {
                var info = GameObject.Instantiate(infoButtonTemplate, rect);
                info.SetActive(true);
                info.transform.localScale = Vector3.One;
                ((RectTransform)info.transform).anchoredPosition = new Vector2(18, 0);
                var id = boxId;
                info.GetComponent<Button>()?.onClick.AddListener(() => MivoCanvas.GetPopupCanvas()?.ShowRandomBoxInfo(id));
            }
            var label = copy.GetComponent<Text>();
            if (label != null) label.text = line;
        }
    }

    private IEnumerator RefreshLayout()
    {
        // Waits for the end of two frames and rebuilds each time, the inner rect before the top
        // one, so the holder's height is settled before it is read.
        for (var pass = 0; pass < 2; pass++)
        {
            yield return new WaitForEndOfFrame();
            if (layoutRect != null && topLayoutRect != null)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRect);
                LayoutRebuilder.ForceRebuildLayoutImmediate(topLayoutRect);
            }
        }
        if (messageText_2 == null) yield break;
        var holder = messageText_2.rectTransform;
        var h = holder.rect.Height;
        var n = holder.childCount;
        // Spreads the lines evenly over the holder's height plus 20, from the top down. With a
        // height of 100 and three lines the tops lie at 60, 20 and -20. With no lines the loop
        // does not run, so there is no division by zero.
        for (var i = 0; i < n; i++)
            holder.GetChild(i).localPosition = new Vector3(0, (h + 20) / 2 - i * (h + 20) / n, 0);
    }

    public void OnClickOkButton()
    {
        // Copied before closing, because the first callback may fill this same popup again and so
        // replace the fields.
        var ok = okCallback;
        var count = countCallback;
        var value = returnCountValue;
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        ok?.Invoke();
        if (count != null)
        {
            // Only digits and thousands separators pass: "1,200" gives 1200, while an empty text,
            // a sign, a space or a value above the uint range is logged and the callback is not
            // run.
            if (uint.TryParse(value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n)) count(n);
            else Log.Error($"The confirmed count \"{value}\" is not a number.");
        }
    }

    public void OnClickCancelButton() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);

    public void OnClickShopButton()
    {
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        MivoCanvas.GetPopupCanvas()?.OnShopListPopupShow(0, null);
    }

    /// <summary>Opens or closes the withdrawal notice, always from the top of its text.</summary>
    public void OnClickWithdrawalButton()
    {
        // Without the scroll object the notice does not open at all.
        if (withdrawalPopupObject == null || withdrawalScrollObject?.rectTransform is not { } content) return;
        content.anchoredPosition = Vector2.Zero;
        withdrawalPopupObject.SetActive(!withdrawalPopupObject.activeInHierarchy);
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }
}
