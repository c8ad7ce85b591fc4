using Mivo.Contract;
using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>The server client's side of the popup canvas: the wait popup, its retry button and the message popup.</summary>
public partial class MivoPopupCanvas
{
    /// <summary>Blocking posts that are running; each has one entry of the wait popup in the open list.</summary>
    private int _waitCount;

    /// <summary>The next wait is a retried post's, which keeps the entry its first try made.</summary>
    private bool _retryReusesWait;

    /// <summary>The retry of the last failed post, pressed through the wait popup's "Button".</summary>
    private Action? _retry;

    /// <summary>Blocking posts now running.</summary>
    public int ServerWaitCount => _waitCount;

    public virtual void OnServerWait()
    {
        var wait = PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP];
        if (wait == null) return;
        ShowPopupCanvas();
        OnTopUIInfoLayer(mivo_data.GetPrologueSeq() <= PrologueSeq.프리플레이 ? [TOP_UI_PANEL_TYPE.GUIDE_QUEST] : []);
        HideUI(UIHidden.Main | UIHidden.Top);
        wait.SetActive(true);
        BringToFront(wait);
        if (_retryReusesWait && _waitCount > 0) _retryReusesWait = false;
        else
        {
            _waitCount++;
            openPopupList.Add(wait);
        }
        wait.transform.Find("Button")?.gameObject.SetActive(false);
    }

    public virtual void OnServerRetry(string uri, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail)
    {
        var wait = PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP];
        var button = wait?.transform.Find("Button")?.gameObject;
        _retry = () =>
        {
            _retry = null;
            _retryReusesWait = true;
            StartCoroutine(NetworkManager.GetInstance().SendPostCorutine(uri, form, onSuccess, onFail, true));
            button?.SetActive(false);
        };
        button?.SetActive(true);
    }

    /// <summary>Whether a retry is offered; the wait popup's button calls <see cref="PressRetry"/>.</summary>
    public bool IsRetryOffered => _retry != null;

    public void PressRetry() => _retry?.Invoke();

    /// <summary>One blocking post ended: its entry leaves the list, and the popup closes with the last one.</summary>
    void IServerErrorPresenter.CloseServerWait()
    {
        var wait = PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP];
        if (_waitCount > 1 && wait != null)
        {
            _waitCount--;
            openPopupList.Remove(wait);
            return;
        }
        OnPopupClose(POPUP_TYPE.SERVER_WAIT_POPUP);
    }

    void IServerErrorPresenter.CloseAllPopups() => OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

    /// <summary>The message popup last shown: its title, text and close action.</summary>
    public (string Title, string Text, Action? Close)? ShownMessage { get; private set; }

    public virtual void OnSystemMessagePopupShow(string title, string guide, Action? closeCallback)
    {
        ShownMessage = (title, guide, closeCallback);
        Open(POPUP_TYPE.MESSAGE_POPUP, Backdrop.Blur, TopLayer.Shown, UIHidden.Top,
            before: () => GetPanel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP)?.SetSystemPopupMsg(title, guide, closeCallback));
    }

    /// <summary>Closes the message popup and runs its close action, as its button does.</summary>
    public void CloseMessage()
    {
        var close = ShownMessage?.Close;
        ShownMessage = null;
        OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        close?.Invoke();
    }

    // ---- time-limited products ----

    // the time sales whose banners queue as they open: the mini package's shows at the tutorial's end
    private static readonly uint[] BannerProducts = [34, 36, 37, 42, 43, 45];

    public void OnCheckLimitProduct(uint id)
    {
        bNeedCheckProduct = true;
        if (BannerProducts.Contains(id) && !BannerList.Contains(id)) BannerList.Add(id);
    }

    /// <summary>Asks the server again for the time-limited offers when one changed, and opens the queued banners.</summary>
    public bool CheckNewLimitProduct()
    {
        if (bNeedCheckProduct)
        {
            bNeedCheckProduct = false;
            NetworkManager.GetInstance().SendApiRequest(IapRequest.LimitedOffers(), LimitProductReply.Apply, null, true);
        }
        if (BannerList.Count == 0) return false;
        var banners = BannerList.ToList();
        BannerList.Clear();
        var panel = GetPanel<IBannerPopup>(POPUP_TYPE.BANNER_POPUP);
        if (panel != null) panel.SetBannerInfo(banners);
        else Log.Warning("No banner popup: the offer banners were dropped.");
        return true;
    }
}
