/*
 * Builds the settings popup in code and hands its widgets to the MivoSettingPanel added on the
 * popup's root, which does the painting and answers the clicks. The settings layer is laid out
 * from top to bottom; the coupon layer is added after it on the same panel and starts hidden.
 * Small helpers make the toggles, rows, choice buttons and text lines at fixed sizes. Fixed labels
 * take their text from text table keys, while the account lines are left empty for the panel to
 * fill.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>Builds the settings popup: sound and vibration toggles, push, graphics, language, the account box and the coupon layer.</summary>
public static class SettingPanelBuilder
{
    public const string RowSprite = "Sprites/Mivo/Ui/Setting_Row";
    public const string ToggleSprite = "Sprites/Mivo/Ui/Setting_Toggle";
    public const string BgmSprite = "Sprites/Mivo/Ui/Setting_Bgm";
    public const string SfxSprite = "Sprites/Mivo/Ui/Setting_Sfx";
    public const string VibrationSprite = "Sprites/Mivo/Ui/Setting_Vibration";

    // the counters stay over the popups at the top and the guide bar at the bottom: the tall panel fits between them
    private const float Height = 1060, Lift = 16;

    public static GameObject Build(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.SETTING_POPUP.ToString(), new Vector2(660, Height), "");
        panel.anchoredPosition = new Vector2(0, Lift);
        // The component goes on the panel's parent, which is also what the caller gets back, so
        // showing or hiding that root is what enables the view.
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_SETTING_POPUP");
        // The widget fields are still unset when the component is added. The methods run by its
        // OnEnable check them for null, so an enabling at this moment passes over them.
        var view = popup.AddComponent<MivoSettingPanel>();
        view.enableButtonColor = UiPalette.Teal;
        view.disableButtonColor = UiPalette.CreamDeep;
        view.iconDisableColor = UiPalette.Brown.WithAlpha(0.5f);

        var bg = UIBuilder.Rect(panel, "SettingBgPop");
        // Starts 20 below the header and is 40 shorter than the space under it, which leaves 20
        // free at the bottom as well: the layer ends at 1040 of 1060.
        UiKit.Top(bg, UiKit.HeaderHeight + 20, Height - UiKit.HeaderHeight - 40, 30);
        view.SettingBgPop = bg.gameObject;

        // three round toggles in one row
        (view.bgmIcon, view.BgmButtonObject) = Toggle(bg, "BgmButton", BgmSprite, "SETTING_BGM", -200, view.OnClickBgmButton);
        (view.sfxIcon, view.SFXButtonObject) = Toggle(bg, "SFXButton", SfxSprite, "SETTING_SFX", 0, view.OnClickSFXButton);
        (view.vibrationIcon, view.vibrationButtonObject) = Toggle(bg, "VibrationButton", VibrationSprite, "SETTING_VIBRATION", 200, view.OnClickVibrationButton);

        // Rows are 84 high and start 100 apart, at 170, 270 and 370, which leaves 16 between them.
        // The account box keeps the step and starts at 470.
        var push = Row(bg, "PushRow", "SETTING_PUSH", 170);
        // Both push buttons get the same handler, which flips the stored value and repaints the
        // pair.
        view.pushOnButtonObject = Choice(push, "PushOnButton", "SETTING_ON", 0, 2, view.OnClickPushAlarmButton);
        view.pushOffButtonObject = Choice(push, "PushOffButton", "SETTING_OFF", 1, 2, view.OnClickPushAlarmButton);

        var graphic = Row(bg, "GraphicRow", "SETTING_GRAPHIC", 270);
        // The number given to the handler is the GRAPHIC_STATE value that gets stored, so it must
        // match the enum: 0 is LOW, 1 MEDIUM and 2 HIGH.
        view.graphicLowButtonObject = Choice(graphic, "GraphicLowButton", "SETTING_GRAPHIC_LOW", 0, 3, () => view.OnClickGraphicSetButton(0));
        view.graphicMediumButtonObject = Choice(graphic, "GraphicMediumButton", "SETTING_GRAPHIC_MEDIUM", 1, 3, () => view.OnClickGraphicSetButton(1));
        view.graphicHighButtonObject = Choice(graphic, "GraphicHighButton", "SETTING_GRAPHIC_HIGH", 2, 3, () => view.OnClickGraphicSetButton(2));

        var language = Row(bg, "LanguageRow", "SETTING_LANGUAGE", 370);
        // The factor 4 matches the four entries of languageNames, at 64 each; a change in the
        // number of languages concerns this value too.
        var dropdown = UIControls.Dropdown(language, "LanguageDropdown", new Vector2(300, 64), null, 28, 4 * 64);
        // A width of 300 centred 170 from the right edge ends 20 short of it, in line with the
        // area of the choice buttons in the rows above.
        Place(dropdown.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), new Vector2(-170, 0), new Vector2(300, 64));
        dropdown.GetComponent<Image>()!.sprite = Resources.LoadRequiredSprite(ToggleSprite);
        dropdown.GetComponent<Image>()!.type = ImageType.Sliced;
        // The index passed by the event is ignored, because OnSelectLanguage reads the dropdown's
        // value itself.
        dropdown.onValueChanged.AddListener(_ => view.OnSelectLanguage());
        view.languageDropdown = dropdown;

        // the account box
        var account = UIBuilder.Panel(bg, "AccountBox", Resources.LoadRequiredSprite(RowSprite));
        account.type = ImageType.Sliced;
        UiKit.Top(account.rectTransform, 470, 220, 0);
        // The three lines are 60 high and start at 14, 78 and 142, so the last one ends at 202
        // inside the box of 220.
        view.UIDText = Line(account.rectTransform, "UIDText", 14);
        view.nicknameText = Line(account.rectTransform, "NicknameText", 78);
        view.versionText = Line(account.rectTransform, "VersionText", 142);
        var copy = UiKit.Button(account.rectTransform, "CopyButton", "", new Vector2(0, 0), new Vector2(150, 76), view.CopyUIDToClipboard, primary: false);
        // Replaces the zero position given to UiKit.Button and ties the button to the box's top
        // right corner.
        Place(copy.GetComponent<RectTransform>()!, new Vector2(1, 1), new Vector2(-95, -56), new Vector2(150, 76));
        Localized(copy, "SETTING_COPY");
        view.levelIcon = UIBuilder.Panel(account.rectTransform, "LevelIcon");
        Place(view.levelIcon.rectTransform, new Vector2(1, 0), new Vector2(-70, 70), new Vector2(90, 90));
        // Stays hidden until SetUserInfo finds a badge for the player's level.
        view.levelIcon.gameObject.SetActive(false);

        // the account's doors, two by two
        Localized(UiKit.Button(bg, "LogoutButton", "", new Vector2(-150, 160), new Vector2(280, 84), view.OnClickLogoutButton, primary: false), "SETTING_LOGOUT");
        Localized(UiKit.Button(bg, "ServiceCenterButton", "", new Vector2(150, 160), new Vector2(280, 84), view.OnClickServiceCenterButton, primary: false), "SETTING_SERVICE");
        Localized(UiKit.Button(bg, "PendrelButton", "", new Vector2(-150, 60), new Vector2(280, 84), view.OnClickPENDRELButton, primary: false), "SETTING_PENDREL");
        view.couponBtn = Localized(UiKit.Button(bg, "CouponButton", "", new Vector2(150, 60), new Vector2(280, 84), view.OnClickCouponOpenButton), "SETTING_COUPON").gameObject;

        view.closeBtn = UiKit.CloseButton(panel, view.OnClickCloseButton).gameObject;
        BuildCoupon(panel, view);
        return popup;
    }

    private static void BuildCoupon(RectTransform panel, MivoSettingPanel view)
    {
        // A child of the panel and not of SettingBgPop, because opening the coupons hides
        // SettingBgPop and would take the layer with it.
        var layer = UIBuilder.Rect(panel, "CouponPop");
        UiKit.Top(layer, UiKit.HeaderHeight + 20, 600, 30);
        view.couponPop = layer.gameObject;
        var guide = UIBuilder.Label(layer, "Guide", "", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Top(guide.rectTransform, 40, 120, 20);
        TextLocalize.Attach(guide.gameObject, "SETTING_COUPON_GUIDE");
        var field = UIControls.InputField(layer, "InputCode", new Vector2(520, 90), "", 36, Resources.LoadRequiredSprite(ToggleSprite));
        Place(field.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(520, 90));
        // The limit for a code without dashes. OnEndEditCodeString raises it to 19 for the grouped
        // form, and selecting the field sets it back to 16.
        field.characterLimit = 16;
        // Selecting and ending the edit work as a pair: the first puts the plain code into the
        // field, the second stores it and shows it grouped.
        field.onSelect.AddListener(_ => view.OnEditCodeString());
        field.onEndEdit.AddListener(view.OnEndEditCodeString);
        view.inputCode = field;
        var ok = UiKit.Button(layer, "CouponOkButton", "", new Vector2(0, 220), new Vector2(300, 88), view.onClickCouponBtn);
        Localized(ok, "SETTING_COUPON_OK");
        layer.gameObject.SetActive(false);
        var close = UiKit.CloseButton(panel, view.OnClickCouponCloseButton);
        // The panel now holds two close buttons, so this one gets its own name. It starts inactive
        // and changes places with closeBtn when the coupons open or close.
        close.gameObject.name = "CouponCloseButton";
        view.couponCloseBtn = close.gameObject;
        close.gameObject.SetActive(false);
    }

    /// <summary>
    /// Gives back the icon and the button separately, since MivoSettingPanel tints them with
    /// different colours.
    /// </summary>
    private static (Image Icon, GameObject Button) Toggle(RectTransform parent, string name, string icon, string key, float x, Action onClick)
    {
        var button = UIBuilder.Button(parent, name, "", new Vector2(150, 150), onClick, Resources.LoadRequiredSprite(ToggleSprite));
        var image = button.GetComponent<Image>()!;
        image.type = ImageType.Sliced;
        Place(button.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(x, -75), new Vector2(150, 150));
        var glyph = UIBuilder.Panel(button.transform, "Icon", Resources.LoadRequiredSprite(icon));
        Place(glyph.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(84, 84));
        var label = Fitted(UIBuilder.Label(button.transform, "Label", "", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep), 14, key);
        Place(label.rectTransform, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(140, 36));
        return (glyph, button.gameObject);
    }

    internal static RectTransform Row(RectTransform parent, string name, string key, float top)
    {
        var row = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(RowSprite));
        row.type = ImageType.Sliced;
        UiKit.Top(row.rectTransform, top, 84, 0);
        var label = Fitted(UIBuilder.Label(row.rectTransform, "Label", "", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep), 16, key);
        // Centred 120 from the left edge with a width of 200, the label covers 20 to 220 of the
        // row.
        Place(label.rectTransform, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(200, 64));
        return row.rectTransform;
    }

    /// <summary>One of <paramref name="count"/> buttons sharing the row's right part.</summary>
    private static GameObject Choice(RectTransform row, string name, string key, int index, int count, Action onClick)
    {
        const float area = 360f;
        // Each button gives up 8 of its share as a gap: two buttons are 360 / 2 - 8 = 172 wide,
        // three are 112.
        var width = area / count - 8;
        var button = UIBuilder.Button(row, name, "", new Vector2(width, 60), onClick, Resources.LoadRequiredSprite(ToggleSprite));
        button.GetComponent<Image>()!.type = ImageType.Sliced;
        // The area ends 20 from the row's right edge, and each button is centred in its share.
        // With two buttons the centres are at -380 + 90 = -290 and -110; with three, at -320, -200
        // and -80.
        Place(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), new Vector2(-20 - area + (index + 0.5f) * (area / count), 0), new Vector2(width, 60));
        // If the button has no Text child, a label is made here, so the lines below have one to
        // style.
        var label = button.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(button.transform, "Text", "");
        label.color = UiPalette.BrownDeep;
        // Must come before Fitted, which takes the current font size as the upper limit of the
        // fitting.
        label.fontSize = 24;
        Fitted(label, 14, key);
        return button.gameObject;
    }

    private static Text Line(RectTransform box, string name, float top)
    {
        var label = Fitted(UIBuilder.Label(box, name, "", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep), 16, null);
        UiKit.Top(label.rectTransform, top, 60, 24);
        // Keeps 190 free on the right, clear of the copy button, which reaches 95 + 75 = 170 in
        // from the edge, and of the level icon, which reaches 115.
        label.rectTransform.offsetMax = new Vector2(-190, label.rectTransform.offsetMax.Y);
        return label;
    }

    /// <summary>Shrinks the label's text to fit, down to <paramref name="min"/>; with a key, the text comes from the text table.</summary>
    internal static Text Fitted(Text label, int min, string? key)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = min;
        // The size set so far becomes the largest one, so text only shrinks from it and does not
        // grow to fill the box.
        label.resizeTextMaxSize = label.fontSize;
        if (key != null) TextLocalize.Attach(label.gameObject, key);
        return label;
    }

    internal static Button Localized(Button button, string key)
    {
        // The button must already have a Text child, active or not. The button is returned so that
        // the call can wrap its creation.
        TextLocalize.Attach(button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, key);
        return button;
    }

    internal static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // With both anchors on one point, sizeDelta is the real size and the position is an offset
        // from that point; with anchors apart, the size would depend on the parent.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }
}
