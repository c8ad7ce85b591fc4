using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The panel of a popup whose own screen is not built yet: it keeps what its show operation handed
/// it and shows its title with a close button, so every show opens something and nothing breaks.
/// Closing it runs the callback the show handed it, so the road of whoever opened it goes on.
/// </summary>
public sealed class PopupPlaceholder : Behaviour, IPopupPanel
{
    public POPUP_TYPE Type;
    public Text? TitleText;

    /// <summary>The arguments of the last show, in the order the show operation takes them.</summary>
    public object?[] Arguments { get; private set; } = [];

    public int RefreshCount { get; private set; }

    public void Receive(object?[] args) => Arguments = args;

    public void Refresh() => RefreshCount++;

    public void OnClickCloseButton()
    {
        // the show's plain callback is its close or done call (the touch effect's video, the shop's next banner)
        var done = Arguments.OfType<Action>().LastOrDefault();
        Arguments = [];
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(Type);
        done?.Invoke();
    }
}
