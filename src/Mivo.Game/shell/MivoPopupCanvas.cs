using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The popup canvas: the only way popups open and close. This holds what the server client needs
/// of it (the wait popup, its retry button and the message popup); the screens' popups come with them.
/// </summary>
public class MivoPopupCanvas : MivoCanvas, IServerErrorPresenter
{
    public GameObject?[] PopupObject = new GameObject?[(int)POPUP_TYPE.MIVO_POPUP_MAX];
    public readonly List<GameObject> openPopupList = new();

    /// <summary>The retry of the last failed post, pressed through the wait popup's "Button".</summary>
    private Action? _retry;

    public MivoPopupCanvas() => CurCanvasType = MIVO_CANVAS.POPUP_CANVAS;

    protected override void Awake()
    {
        base.Awake();
        NetworkManager.GetInstance().ErrorPresenter = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var net = NetworkManager.GetInstance();
        if (net.ErrorPresenter == this) net.ErrorPresenter = null;
    }

    public bool IsPopupOpen(POPUP_TYPE type)
    {
        if (type == POPUP_TYPE.MIVO_POPUP_ALL) return PopupObject.Any(p => p != null && p.activeSelf);
        return PopupObject[(int)type] is { activeSelf: true };
    }

    public virtual void OnServerWait()
    {
        var wait = PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP];
        if (wait == null) return;
        wait.SetActive(true);
        openPopupList.Add(wait);
        wait.transform.Find("Button")?.gameObject.SetActive(false);
    }

    public virtual void OnServerRetry(string uri, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail)
    {
        var wait = PopupObject[(int)POPUP_TYPE.SERVER_WAIT_POPUP];
        var button = wait?.transform.Find("Button")?.gameObject;
        _retry = () =>
        {
            _retry = null;
            StartCoroutine(NetworkManager.GetInstance().SendPostCorutine(uri, form, onSuccess, onFail, true));
            button?.SetActive(false);
        };
        button?.SetActive(true);
    }

    /// <summary>Whether a retry is offered; the wait popup's button calls <see cref="PressRetry"/>.</summary>
    public bool IsRetryOffered => _retry != null;

    public void PressRetry() => _retry?.Invoke();

    public virtual void OnPopupClose(POPUP_TYPE type)
    {
        if (type == POPUP_TYPE.MIVO_POPUP_ALL)
        {
            foreach (var p in PopupObject) p?.SetActive(false);
            openPopupList.Clear();
            return;
        }
        var go = PopupObject[(int)type];
        if (go == null) return;
        go.SetActive(false);
        openPopupList.Remove(go);
    }

    void IServerErrorPresenter.CloseServerWait() => OnPopupClose(POPUP_TYPE.SERVER_WAIT_POPUP);

    void IServerErrorPresenter.CloseAllPopups() => OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

    /// <summary>The message popup last shown: its title, text and close action.</summary>
    public (string Title, string Text, Action? Close)? ShownMessage { get; private set; }

    public virtual void OnSystemMessagePopupShow(string title, string guide, Action? closeCallback)
    {
        ShownMessage = (title, guide, closeCallback);
        var go = PopupObject[(int)POPUP_TYPE.MESSAGE_POPUP];
        if (go == null) return;
        go.SetActive(true);
        openPopupList.Add(go);
    }

    /// <summary>Closes the message popup and runs its close action, as its button does.</summary>
    public void CloseMessage()
    {
        var close = ShownMessage?.Close;
        ShownMessage = null;
        OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        close?.Invoke();
    }
}
