using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Chuseok event window (popup 44): the event's four features as tabs, the dice board, the package, the songpyeon
/// shop and the special attendance, with the chosen tab's title and period, a help text and the close button. It opens
/// on the attendance while today's check-in is open, on the songpyeon shop once the main period is over, and closes
/// itself when nothing of the event is open. Every period is the event record's, in the game's zone.
/// </summary>
public sealed class ChuseokUI : Behaviour, IPopupPanel
{
    public Text? eventTitleText;
    public Text? eventPeriodGuideText;

    public ChuseokMarbleGamePanel? marbleGamePanel;
    public ChuseokPackageShopPanel? packageShopPanel;
    public SongpyeonShopPanel? songpyeonShopPanel;
    public ChuseokAttendancePanel? attendancePanel;

    public GameObject? marbleGameButtonOn, marbleGameButtonOff;
    public GameObject? packageShopButtonOn, packageShopButtonOff;
    public GameObject? songpyeonShopButtonOn, songpyeonShopButtonOff;
    public GameObject? attendanceButtonOn, attendanceButtonOff;

    public GameObject? helpPopup;
    public Text? HelpText;

    public bool isFirstOpen = true;
    public CHUSEOK_CATEGORY curSelected;
    public Action? CloseCallback;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>The Chuseok record: the last event of id 1 the player state holds.</summary>
    public static chuseok_event? Record() => mivo_data.Instance.GetEvents().LastOrDefault(e => e.event_id == mivo_event.CHUSEOK) as chuseok_event;

    /// <summary>Whether <paramref name="category"/>'s tab is open now: the shop for the whole event, the rest until its middle time.</summary>
    public static bool IsOpen(chuseok_event record, CHUSEOK_CATEGORY category, uint now)
    {
        if (now <= record.start_time || now >= record.end_time) return false;
        return category == CHUSEOK_CATEGORY.SONGPYEON_SHOP || now < record.midTime;
    }

    /// <summary>The tab the window opens on when <paramref name="asked"/> is asked for; none when the window has nothing open.</summary>
    public static CHUSEOK_CATEGORY? Opening(chuseok_event record, CHUSEOK_CATEGORY asked, uint now)
    {
        if (IsOpen(record, asked, now))
            return record.enableAttendance && IsOpen(record, CHUSEOK_CATEGORY.ATTENDANCE, now) ? CHUSEOK_CATEGORY.ATTENDANCE : asked;
        return IsOpen(record, CHUSEOK_CATEGORY.SONGPYEON_SHOP, now) ? CHUSEOK_CATEGORY.SONGPYEON_SHOP : null;
    }

    /// <summary>The period a tab shows: the shop's runs to the event's end, the others' to its middle time.</summary>
    public static string PeriodOf(chuseok_event record, CHUSEOK_CATEGORY category)
        => category == CHUSEOK_CATEGORY.SONGPYEON_SHOP ? record.GetEventTimeString() : record.GetRealEventTimeString();

    private static string TitleKey(CHUSEOK_CATEGORY category) => category switch
    {
        CHUSEOK_CATEGORY.MARBLE_GAME => "추석냥이마블타이틀",
        CHUSEOK_CATEGORY.PACKAGE_SHOP => "추석패키지상점타이틀",
        CHUSEOK_CATEGORY.SONGPYEON_SHOP => "추석송편상점타이틀",
        _ => "추석특별출석타이틀",
    };

    public void Receive(object?[] args)
    {
        if (args is [int category, var close, ..]) InitChuseokPanel((CHUSEOK_CATEGORY)category, close as Action);
    }

    /// <summary>Whether today's check-in is open.</summary>
    public bool EnableAttendance() => Record() is { } r && IsOpen(r, CHUSEOK_CATEGORY.ATTENDANCE, GameClock.GetCurTime()) && r.enableAttendance;

    public void InitChuseokPanel(CHUSEOK_CATEGORY category, Action? close_cb)
    {
        CloseCallback = close_cb;
        curSelected = category;
        helpPopup?.SetActive(false);
        if (Record() is not { } record || Opening(record, category, GameClock.GetCurTime()) is not { } tab)
        {
            CloseSelf();
            return;
        }
        OpenTab(tab);
        isFirstOpen = false;
    }

    public CHUSEOK_CATEGORY CurChuseockUICategory() => curSelected;

    public void OnClickMarbleGameButton() => OpenTab(CHUSEOK_CATEGORY.MARBLE_GAME);

    public void OnClickPackageShopButton() => OpenTab(CHUSEOK_CATEGORY.PACKAGE_SHOP);

    public void OnClickSongpyeonShopButton() => OpenTab(CHUSEOK_CATEGORY.SONGPYEON_SHOP);

    public void OnClickAttendanceButton() => OpenTab(CHUSEOK_CATEGORY.ATTENDANCE);

    /// <summary>
    /// The movement guard never keeps the player in: leaving the board while its cat walks settles the cat at the
    /// server's tile first; what the roll paid is given back to show once the board is left.
    /// </summary>
    private Action? LeaveBoard() => curSelected == CHUSEOK_CATEGORY.MARBLE_GAME ? marbleGamePanel?.Leave() : null;

    private void OpenTab(CHUSEOK_CATEGORY category)
    {
        if (category != CHUSEOK_CATEGORY.MARBLE_GAME && category == curSelected && !isFirstOpen && PanelOf(category) is { activeSelf: true }) return;
        if (Record() is not { } record)
        {
            CloseSelf();
            return;
        }
        if (!IsOpen(record, category, GameClock.GetCurTime()))
        {
            Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_316"), PopupText.Get("이벤트종료안내"), null);
            return;
        }
        var paid = LeaveBoard();
        ClearWindow();
        paid?.Invoke();
        if (category == CHUSEOK_CATEGORY.MARBLE_GAME)
        {
            NetworkManager.GetInstance().SendApiRequest(EventRequest.Board(), body =>
            {
                if (!this.IsAlive()) return;
                foreach (var rs in Reply.Of(body).Results(EventApi.Name))
                {
                    if (rs != EventApi.OK) EventReply.ShowError(rs);
                    else
                    {
                        CancelInvoke(nameof(ShowBoard));
                        Invoke(nameof(ShowBoard), 0.01f);
                    }
                }
            }, null, true);
            return;
        }
        UpdateUIState(category);
        PanelOf(category)?.SetActive(true);
        switch (category)
        {
            case CHUSEOK_CATEGORY.PACKAGE_SHOP:
                if (packageShopPanel != null)
                {
                    packageShopPanel.rootParentPanel = this;
                    packageShopPanel.SetPackageInfoData();
                }
                break;
            case CHUSEOK_CATEGORY.SONGPYEON_SHOP:
                songpyeonShopPanel?.InitSongpyeonShopPanel(this);
                break;
        }
    }

    /// <summary>The board once op 10 has filled the record.</summary>
    public void ShowBoard()
    {
        UpdateUIState(CHUSEOK_CATEGORY.MARBLE_GAME);
        marbleGamePanel?.gameObject.SetActive(true);
        marbleGamePanel?.InitMarbleGamePanel(this);
    }

    private GameObject? PanelOf(CHUSEOK_CATEGORY category) => category switch
    {
        CHUSEOK_CATEGORY.MARBLE_GAME => marbleGamePanel?.gameObject,
        CHUSEOK_CATEGORY.PACKAGE_SHOP => packageShopPanel?.gameObject,
        CHUSEOK_CATEGORY.SONGPYEON_SHOP => songpyeonShopPanel?.gameObject,
        _ => attendancePanel?.gameObject,
    };

    private IEnumerable<GameObject?> TabButtons() =>
    [
        marbleGameButtonOn, marbleGameButtonOff, packageShopButtonOn, packageShopButtonOff,
        songpyeonShopButtonOn, songpyeonShopButtonOff, attendanceButtonOn, attendanceButtonOff,
    ];

    private void ClearWindow()
    {
        foreach (var button in TabButtons()) button?.SetActive(false);
        foreach (var c in Enum.GetValues<CHUSEOK_CATEGORY>()) PanelOf(c)?.SetActive(false);
    }

    /// <summary>The tab state: the chosen tab's "on" look and the others' "off", its title and its period.</summary>
    public void UpdateUIState(CHUSEOK_CATEGORY buttonState)
    {
        if (Record() is not { } record) return;
        (GameObject? On, GameObject? Off, CHUSEOK_CATEGORY Tab)[] tabs =
        [
            (marbleGameButtonOn, marbleGameButtonOff, CHUSEOK_CATEGORY.MARBLE_GAME),
            (packageShopButtonOn, packageShopButtonOff, CHUSEOK_CATEGORY.PACKAGE_SHOP),
            (songpyeonShopButtonOn, songpyeonShopButtonOff, CHUSEOK_CATEGORY.SONGPYEON_SHOP),
            (attendanceButtonOn, attendanceButtonOff, CHUSEOK_CATEGORY.ATTENDANCE),
        ];
        foreach (var (on, off, tab) in tabs)
        {
            on?.SetActive(tab == buttonState);
            off?.SetActive(tab != buttonState);
        }
        if (eventTitleText != null) eventTitleText.text = PopupText.Get(TitleKey(buttonState));
        if (eventPeriodGuideText != null) eventPeriodGuideText.text = PeriodOf(record, buttonState);
        curSelected = buttonState;
    }

    public void OnClickCloseButton()
    {
        var paid = LeaveBoard();
        var close = CloseCallback;
        CloseCallback = null;
        close?.Invoke();
        Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        paid?.Invoke();
    }

    public void OnHelpButton()
    {
        if (helpPopup == null) return;
        helpPopup.SetActive(!helpPopup.activeSelf);
        if (HelpText != null) HelpText.text = PopupText.Get("추석이벤트설명");
    }

    /// <summary>The top bar's and the map's way in: the window on the board, without a close callback.</summary>
    public static void OnClickOpenChuseokButton() => Popups?.OnChuseokEventPopupShow((int)CHUSEOK_CATEGORY.MARBLE_GAME, null);

    private void CloseSelf() => Popups?.OnPopupClose(POPUP_TYPE.CHUSEOK_EVENT);

    protected override void OnEnable() => InvokeRepeating(nameof(CheckEnd), 1f, 1f);

    /// <summary>The window goes by itself once the event is over (or its record gone).</summary>
    public void CheckEnd()
    {
        if (Record() is not { } record || GameClock.GetCurTime() >= record.end_time) CloseSelf();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CheckEnd));
        isFirstOpen = true;
        helpPopup?.SetActive(false);
    }
}
