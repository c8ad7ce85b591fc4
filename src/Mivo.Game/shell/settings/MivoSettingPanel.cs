/*
 * Runs the settings popup: a tap goes through a property that writes the stored value, and the
 * buttons are then repainted from it. Enabling the popup reads storage again, so the screen
 * follows what the device holds and not what the fields held before. Picking a language also
 * reaches the account pages, the server and the labels on screen. Coupons take two requests, a
 * check that shows what the code grants and a redeem started from that dialog, and both replies
 * come back through one method. Widget fields may be unset, and the painting code skips those.
 */
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The settings popup: the device settings (each stored at once), the account, logout and coupons.
/// A setting counts as on only when its stored value is exactly 1.
/// </summary>
public sealed class MivoSettingPanel : Behaviour
{
    /// <summary>
    /// AudioManager reads the same "Setting_BGM" and "Setting_SFX" strings through constants of its
    /// own, so renaming them in one class alone would split each setting in two.
    /// </summary>
    public const string BgmKey = "Setting_BGM";
    public const string SfxKey = "Setting_SFX";
    public const string VibrationKey = "Setting_Vibration";
    public const string PushAlarmKey = "Setting_PushAlarm";
    public const string IdcardSprites = "Sprites/Mivo/Ui/Idcard";
    /// <summary>
    /// The link code that marks a guest: IsGuestAccount wants it as the sole link, IsLinkedAccount
    /// wants some link that differs from it.
    /// </summary>
    public const int GuestLink = 7;

    public Color enableButtonColor = Color.white;
    public Color disableButtonColor = Color.gray;
    public Color iconDisableColor = Color.gray;
    public Image? bgmIcon;
    public GameObject? BgmButtonObject;
    /// <summary>
    /// Last value read or written through IsBgmOn. Only the property goes to storage, so a direct
    /// read of this field can be out of date.
    /// </summary>
    private bool _isBgmOn;
    public Image? sfxIcon;
    public GameObject? SFXButtonObject;
    private bool _isSFXOn;
    public Image? vibrationIcon;
    public GameObject? vibrationButtonObject;
    private bool _isVibrationOn;
    public GameObject? pushOnButtonObject, pushOffButtonObject;
    private bool _isPushAlarmOn;
    public GameObject? graphicLowButtonObject, graphicMediumButtonObject, graphicHighButtonObject;
    private GRAPHIC_STATE _graphicState;
    public Dropdown? languageDropdown;
    /// <summary>
    /// The position in this array is the LANGUAGE_TYPE number that gets stored, so the entries must
    /// keep the enum's order: index 2 is both 日本語 and LANGUAGE_JPN.
    /// </summary>
    public string[] languageNames = ["한국어", "English", "日本語", "Bahasa Indonesia"];
    private LANGUAGE_TYPE _languageType;
    public Text? UIDText, nicknameText, versionText;
    public Image? levelIcon;
    public GameObject? couponBtn, couponPop, couponCloseBtn;
    public InputField? inputCode;
    public SystemConfirmItemListPanel? couponRewardPop;
    /// <summary>
    /// The entered code in upper case and without dashes, kept apart from the grouped text in the
    /// field so that editing can start again from the plain form.
    /// </summary>
    public string originCode = "";
    public GameObject? SettingBgPop, closeBtn;
    /// <summary>
    /// True while the coupon layer stands in place of the settings; OnClickCloseButton reads it to
    /// bring the settings back before the popup closes.
    /// </summary>
    public bool activeCouponPop;

    // the popup canvas's item list dialog serves when the panel has none of its own
    private SystemConfirmItemListPanel? RewardPop => couponRewardPop ?? MivoCanvas.GetPopupCanvas()?.itemListPanel;

    /// <summary>
    /// Reading goes to storage each time and refreshes the field; writing sets both together.
    /// Muting and repainting are left to the click handlers.
    /// </summary>
    public bool IsBgmOn { get => _isBgmOn = IsOn(BgmKey); set => PlayerPrefs.SetInt(BgmKey, (_isBgmOn = value) ? 1 : 0); }
    public bool IsSFXOn { get => _isSFXOn = IsOn(SfxKey); set => PlayerPrefs.SetInt(SfxKey, (_isSFXOn = value) ? 1 : 0); }
    public bool IsVibrationOn { get => _isVibrationOn = IsOn(VibrationKey); set => PlayerPrefs.SetInt(VibrationKey, (_isVibrationOn = value) ? 1 : 0); }

    public bool IsPushAlarmOn
    {
        get => _isPushAlarmOn = IsOn(PushAlarmKey);
        set
        {
            // Storing is followed by Grant or Revoke, so even assigning the value it already has
            // reaches the push service.
            PlayerPrefs.SetInt(PushAlarmKey, (_isPushAlarmOn = value) ? 1 : 0);
            if (value) DeviceServices.Push.Grant();
            else DeviceServices.Push.Revoke();
        }
    }

    public GRAPHIC_STATE GraphicState
    {
        // With nothing stored, the default 1 gives MEDIUM. The cast checks no range: a stored 5
        // would match no button and leave all three in the disabled colour.
        get => _graphicState = (GRAPHIC_STATE)PlayerPrefs.GetInt(CompactBlur.GraphicSetKey, 1);
        set => PlayerPrefs.SetInt(CompactBlur.GraphicSetKey, (int)(_graphicState = value));
    }

    /// <summary>Stores the language, tells the account pages, and posts it to the server quietly.</summary>
    public LANGUAGE_TYPE LanguageType
    {
        get => _languageType = (LANGUAGE_TYPE)GameLanguage.Index();
        set
        {
            PlayerPrefs.SetInt(GameLanguage.PreferenceKey, (int)(_languageType = value));
            PendrelLauncher.SetLanguage(LanguageMap.PageCode((int)value));
            NetworkManager.GetInstance().SendPostSimple(UserRequest.Language(LanguageMap.ServerCode((int)value)), null);
        }
    }

    /// <summary>
    /// A key that was never stored reads as 1, so sound, effects, vibration and push start out on;
    /// a stored 0 or 2 reads as off.
    /// </summary>
    private static bool IsOn(string key) => PlayerPrefs.GetInt(key, 1) == 1;

    protected override void OnEnable()
    {
        InitSettingState();
        InitLanguageList();
        SetUserInfo();
    }

    // ---- the look ----

    public void InitSettingState()
    {
        PaintToggle(bgmIcon, BgmButtonObject, IsBgmOn);
        PaintToggle(sfxIcon, SFXButtonObject, IsSFXOn);
        PaintToggle(vibrationIcon, vibrationButtonObject, IsVibrationOn);
        PaintPush();
        PaintGraphic();
    }

    /// <summary>
    /// The icon turns plain white when on, whatever enableButtonColor is; that colour tints only
    /// the button behind it.
    /// </summary>
    private void PaintToggle(Image? icon, GameObject? button, bool on)
    {
        if (icon != null) icon.color = on ? Color.white : iconDisableColor;
        Paint(button, on);
    }

    private void Paint(GameObject? button, bool enabled)
    {
        if (button?.GetComponent<Image>() is { } image) image.color = enabled ? enableButtonColor : disableButtonColor;
    }

    /// <summary>
    /// The pair shows one value from both sides, so exactly one of the two buttons has the enabled
    /// colour.
    /// </summary>
    private void PaintPush()
    {
        var on = IsPushAlarmOn;
        Paint(pushOnButtonObject, on);
        Paint(pushOffButtonObject, !on);
    }

    private void PaintGraphic()
    {
        var state = GraphicState;
        Paint(graphicLowButtonObject, state == GRAPHIC_STATE.LOW);
        Paint(graphicMediumButtonObject, state == GRAPHIC_STATE.MEDIUM);
        Paint(graphicHighButtonObject, state == GRAPHIC_STATE.HIGH);
    }

    public void InitLanguageList()
    {
        if (languageDropdown == null) return;
        // Each enabling of the popup comes through here, so the old options go first; otherwise
        // the names would pile up in the list.
        languageDropdown.ClearOptions();
        languageDropdown.AddOptions(languageNames);
        // filling the list is not the player's pick: nothing is stored or posted
        languageDropdown.SetValueWithoutNotify((int)LanguageType);
    }

    public void SetUserInfo()
    {
        if (UIDText != null) UIDText.text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", LocalizeData.GetText("LOCALIZE_388"), PendrelLauncher.GetAccountNo());
        if (nicknameText != null) nicknameText.text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", LocalizeData.GetText("LOCALIZE_389"), PendrelLauncher.GetAccountNickName());
        if (versionText != null) versionText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizeData.GetText("LOCALIZE_390"), GameDataManager.Instance.GetVersionWithFlag());
        if (levelIcon == null) return;
        // Hidden before anything is looked up, so that the early return below cannot leave the
        // badge of an earlier level on screen.
        levelIcon.gameObject.SetActive(false);
        // Missing user data counts as level 0, which has no badge. Level 12 loads
        // "Sprites/Mivo/Ui/Idcard/Idcard_12".
        var level = GameDataManager.Instance.GetUserData()?.GetUInt("level") ?? 0;
        // the badges are numbered from 1; a level without its badge keeps the icon hidden
        if (level < 1 || Resources.Load<Sprite>(IdcardSprites + "/Idcard_" + level.ToString(CultureInfo.InvariantCulture)) is not { } badge) return;
        levelIcon.sprite = badge;
        levelIcon.gameObject.SetActive(true);
    }

    // ---- the handlers ----

    public void OnClickSettingButton() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.SETTING_POPUP);

    public void OnClickCloseButton()
    {
        // Leaving the coupon layer first turns the settings layer on again, so the next opening
        // starts from the settings.
        if (activeCouponPop) OnClickCouponCloseButton();
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
    }

    public void OnClickBgmButton()
    {
        // the sound manager reads the stored value when it plays or resumes the music
        var was = IsBgmOn;
        // The old value is read once, before the write, so that storage, muting and colours all
        // follow the same !was.
        IsBgmOn = !was;
        SetSceneSources(BackgroundMusic, !was);
        PaintToggle(bgmIcon, BgmButtonObject, !was);
    }

    public void OnClickSFXButton()
    {
        var was = IsSFXOn;
        IsSFXOn = !was;
        // The music test negated, so a source under the canvases answers to one of the two toggles
        // and not to both.
        SetSceneSources(s => !BackgroundMusic(s), !was);
        PaintToggle(sfxIcon, SFXButtonObject, !was);
    }

    public void OnClickVibrationButton()
    {
        IsVibrationOn = !IsVibrationOn;
        // The setter has just filled _isVibrationOn, so the field already holds the new value and
        // storage need not be read again.
        PaintToggle(vibrationIcon, vibrationButtonObject, _isVibrationOn);
    }

    public void OnClickPushAlarmButton()
    {
        IsPushAlarmOn = !IsPushAlarmOn;
        PaintPush();
    }

    public void OnClickGraphicSetButton(int state)
    {
        GraphicState = (GRAPHIC_STATE)state;
        PaintGraphic();
        // Where CycleOf gives null the blur keeps its present cycle time. Inactive objects are
        // searched too, so a hidden blur still takes the new one.
        if (CompactBlur.CycleOf(state) is { } cycle && EngineObject.FindObjectOfType<CompactBlur>(includeInactive: true) is { } blur)
            blur.RefreshCycleTime = cycle;
    }

    public void OnClickLanguageButton() { }

    /// <summary>The player's pick: stored, told to the account pages and the server, and every text on screen relabelled.</summary>
    public void OnSelectLanguage()
    {
        if (languageDropdown == null) return;
        // The property goes first because its setter fills _languageType, from which the text
        // table's language code is taken on the next line.
        LanguageType = (LANGUAGE_TYPE)languageDropdown.value;
        LocalizeData.instance.SetLanguage(LanguageMap.TextCode((int)_languageType));
        if (LocalizeData.instance.isLoadDone)
            foreach (var root in CanvasRoots())
                foreach (var label in root.GetComponentsInChildren<TextLocalize>(includeInactive: true)) label.SetText();
        // The account lines are put together with string.Format and carry no TextLocalize, so the
        // loop above does not reach them.
        SetUserInfo();
    }

    /// <summary>
    /// Covers only canvases that are themselves roots of the active scene; one nested under a plain
    /// root object is not found.
    /// </summary>
    private static IEnumerable<GameObject> CanvasRoots()
        => SceneManager.GetActiveScene().GetRootGameObjects().Where(r => r.GetComponent<Canvas>() != null);

    // the music source is the one that loops; every other source of the canvases plays effects
    private static bool BackgroundMusic(AudioSource source) => source.loop;

    private static void SetSceneSources(Func<AudioSource, bool> which, bool on)
    {
        foreach (var root in CanvasRoots())
            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
                if (which(source)) source.mute = !on;
    }

    /// <summary>
    /// Links of [7] make a guest, [3] or [7, 3] a linked account. A null or empty list is neither,
    /// and the logout button then shows a message instead of the confirm dialog.
    /// </summary>
    public bool IsLinkedAccount() => PendrelLauncher.GetAccountLinks() is { Count: > 0 } links && links.Any(l => l != GuestLink);

    public bool IsGuestAccount() => PendrelLauncher.GetAccountLinks() is { Count: 1 } links && links[0] == GuestLink;

    public void OnClickLogoutButton()
    {
        var popups = MivoCanvas.GetPopupCanvas();
        if (popups == null) return;
        var guest = IsGuestAccount();
        if (!IsLinkedAccount() && !guest)
        {
            popups.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_278"), LocalizeData.GetText("LOCALIZE_344"), null);
            return;
        }
        var data = new ConfirmPopupData
        {
            titleText = LocalizeData.GetText("LOCALIZE_387"),
            titleMessageText = LocalizeData.GetText("LOCALIZE_398"),
            messageText_2 = LocalizeData.GetText(guest ? "LOCALIZE_459" : "LOCALIZE_399"),
        };
        // Nothing is sent until the dialog runs this callback. The account page's logout command
        // goes out before the launcher's own logout call.
        popups.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () =>
        {
            PendrelLauncher.SendPendrelCommand("window.Pendrel.setLogout()");
            PendrelLauncher.OnLogoutCall();
        });
    }

    public void CopyUIDToClipboard()
    {
        MemoryClipboard.For(GameEngine.Current).SetText(PendrelLauncher.GetAccountNo());
        MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(LocalizeData.GetText("UID복사메세지"), 2f);
    }

    public void OnClickServiceCenterButton() => PendrelLauncher.OpenCustomerSupportPage();

    public void OnClickPENDRELButton() => PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_HOME, true);

    // ---- coupons ----

    public void OnClickCouponOpenButton()
    {
        couponPop?.SetActive(true);
        couponCloseBtn?.SetActive(true);
        // The settings and their close button make room, since the coupon layer and its own close
        // button use the same panel.
        SettingBgPop?.SetActive(false);
        closeBtn?.SetActive(false);
        activeCouponPop = true;
        if (inputCode != null) inputCode.text = "";
    }

    public void OnClickCouponCloseButton()
    {
        if (couponRewardPop != null) couponRewardPop.gameObject.SetActive(false);
        couponPop?.SetActive(false);
        couponCloseBtn?.SetActive(false);
        SettingBgPop?.SetActive(true);
        closeBtn?.SetActive(true);
        activeCouponPop = false;
        // Without this, selecting the emptied field after the next opening would bring the old
        // code back through OnEditCodeString.
        originCode = "";
    }

    public void OnEditCodeString()
    {
        if (inputCode == null) return;
        // The plain code replaces the grouped one before the limit drops to 16, so a full grouped
        // text of 19 characters does not meet the shorter limit.
        inputCode.text = originCode;
        inputCode.characterLimit = 16;
        inputCode.ActivateInputField();
    }

    /// <summary>Shows the typed code in upper case, grouped in fours by dashes.</summary>
    public void OnEndEditCodeString(string code)
    {
        if (inputCode == null) return;
        originCode = code.ToUpperInvariant();
        // Sixteen characters and three dashes make 19, so the limit is raised before the grouped
        // text goes in.
        inputCode.characterLimit = 19;
        inputCode.text = Grouped(originCode);
    }

    public static string Grouped(string code)
    {
        // Each position counts the dashes already inserted: 4, then 4 + 1 + 4 = 9, then 14.
        // ABCDEFGHIJKLMNOP becomes ABCD-EFGH-IJKL-MNOP. The strict comparison avoids a dash at the
        // end: ABCDEFGH is nine long after its first dash and stays ABCD-EFGH.
        foreach (var at in new[] { 4, 9, 14 })
            if (code.Length > at) code = code.Insert(at, "-");
        return code;
    }

    public void onClickCouponBtn()
    {
        var code = inputCode?.text ?? "";
        // Measures the text as shown, dashes included. A missing field counts as empty and ends in
        // the same message; four characters are enough to be sent.
        if (code.Length < 4)
        {
            MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_330"), LocalizeData.GetText("쿠폰미입력"), null);
            return;
        }
        NetworkManager.GetInstance().SendApiRequest(CouponRequest.Check(code), body => OnCouponReply(body, CouponApi.OpCheck), null, true);
    }

    public void GetCouponReward()
    {
        couponRewardPop?.gameObject.SetActive(false);
        // The code is read from the field again here; nothing is carried over from the check.
        NetworkManager.GetInstance().SendApiRequest(CouponRequest.Redeem(inputCode?.text ?? ""), body => OnCouponReply(body, CouponApi.OpRedeem), null, true);
    }

    private void OnCouponReply(string body, int op)
    {
        var popups = MivoCanvas.GetPopupCanvas();
        var title = LocalizeData.GetText("LOCALIZE_330");
        var reply = Reply.Of(body);
        if (!reply.IsJson) Log.Warning("[MivoSettingPanel] a coupon reply that is not JSON is dropped.");
        foreach (var answer in reply.Rows<CouponRow>())
        {
            var rs = answer.Rs;
            // An OK to a check falls through to null because the reward dialog below answers it,
            // while an OK to a redeem gets the success text. A result code not listed here also
            // gives null and shows nothing.
            var message = rs switch
            {
                CouponApi.OK when op == CouponApi.OpRedeem => "쿠폰코드정상",
                CouponApi.ServerError => "SERVER_ERROR",
                CouponApi.Unknown => "쿠폰코드틀림",
                CouponApi.Used => "쿠폰이미사용",
                _ => null,
            };
            if (rs == CouponApi.OK && op == CouponApi.OpCheck)
            {
                if (answer.Rew is { } grant) RewardPop?.Show("쿠폰보상팝업타이틀", "쿠폰보상팝업부제", Rewards(grant), GetCouponReward, null);
                else Log.Error("[MivoSettingPanel] the coupon reply has no item information.");
            }
            else if (message != null) popups?.OnSystemMessagePopupShow(title, LocalizeData.GetText(message), null);
        }
    }

    /// <summary>The reward records of what a code grants: gold, catnip and point, then its items.</summary>
    public static List<RewardData> Rewards(CouponRow.Grant grant)
    {
        // Only null is skipped, so an amount of 0 still gets a record. A grant of 100 gold and two
        // items, with the rest null, gives three records, the gold first.
        var list = new List<RewardData>();
        if (grant.Gold is { } gold) list.Add(new RewardData { gold = gold });
        if (grant.Catnip is { } catnip) list.Add(new RewardData { catnip = catnip });
        if (grant.Point is { } point) list.Add(new RewardData { point = point });
        foreach (var (id, amount) in grant.Items) list.Add(new RewardData { itemData = Core.items.GetItem(id), count = amount });
        return list;
    }
}
