using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Chuseok event window (popup 44): the event's four features as tabs, the dice board, the package, the songpyeon
/// shop and the special attendance, with the chosen tab's title and period, a help text and the close button.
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

    public void Receive(object?[] args)
    {
        if (args is [int category, var close, ..]) InitChuseokPanel((CHUSEOK_CATEGORY)category, close as Action);
    }

    public void InitChuseokPanel(CHUSEOK_CATEGORY category, Action? close_cb)
    {
        CloseCallback = close_cb;
        curSelected = category;
    }

    public CHUSEOK_CATEGORY CurChuseockUICategory() => curSelected;

    public void OnClickMarbleGameButton() { }
    public void OnClickPackageShopButton() { }
    public void OnClickSongpyeonShopButton() { }
    public void OnClickAttendanceButton() { }
    public void OnClickCloseButton() { }
    public void OnHelpButton() { }
}
