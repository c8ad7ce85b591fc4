using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The offer banners shown when the popups close: the first id opens at once, each further one when
/// the one before closes. The shop's screen draws each banner's offer.
/// </summary>
public class MivoBannerPopup : Behaviour
{
    private readonly Queue<uint> _waiting = new();

    public uint CurBannerID { get; private set; }
    public string Title { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public Text? TitleText;
    public Text? DescText;
    private Action? _closeCallback;
    private Action? _bannerCallback;

    public void SetBannerInfo(List<uint> bannerID)
    {
        _waiting.Clear();
        foreach (var id in bannerID) _waiting.Enqueue(id);
        ShowNext();
    }

    private void ShowNext()
    {
        if (!_waiting.TryDequeue(out var id)) return;
        CurBannerID = id;
        MivoCanvas.GetPopupCanvas()?.ShowBanner(PopupText.Get($"mivo_shop:name:{id}"), "", (int)id, null, ShowNext);
    }

    public void SetBannerInfo(string title, string desc, int type, Action? banner_cb, Action? close_cb)
    {
        Title = title;
        Desc = desc;
        if (TitleText != null && title.Length > 0) TitleText.text = title;
        if (DescText != null) DescText.text = desc;
        _bannerCallback = banner_cb;
        _closeCallback = close_cb;
    }

    /// <summary>The banner itself pressed: its offer's action instead of the close.</summary>
    public void OnClickBannerButton()
    {
        var press = _bannerCallback;
        _bannerCallback = null;
        press?.Invoke();
    }

    public void OnClickCloseButton()
    {
        var close = _closeCallback;
        _closeCallback = null;
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.BANNER_POPUP);
        close?.Invoke();
    }
}
