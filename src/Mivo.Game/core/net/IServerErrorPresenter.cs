namespace Mivo.Game.Core;

/// <summary>
/// The popups the server client shows in the main scene: the wait popup with its retry button and the
/// message popup. The popup canvas implements it and registers itself; while none is registered (the
/// intro) the server client shows nothing and reports failures to the caller.
/// </summary>
public interface IServerErrorPresenter
{
    /// <summary>Opens the wait popup with its retry button hidden.</summary>
    void OnServerWait();

    void CloseServerWait();

    /// <summary>Keeps the wait popup open and shows its retry button, which posts the same form again.</summary>
    void OnServerRetry(string uri, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail);

    void CloseAllPopups();

    void OnSystemMessagePopupShow(string title, string guide, Action? closeCallback);
}
