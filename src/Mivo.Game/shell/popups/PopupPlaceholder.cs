using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The panel of a popup whose own screen is not built yet: it keeps what its show operation handed
/// it and shows its title with a close button, so every show opens something and nothing breaks.
/// </summary>
public sealed class PopupPlaceholder : Behaviour
{
    public POPUP_TYPE Type;
    public Text? TitleText;

    /// <summary>The arguments of the last show, in the order the show operation takes them.</summary>
    public object?[] Arguments { get; private set; } = [];

    public int RefreshCount { get; private set; }

    public Func<bool>? EnableAttendance;
    public Action? SetToggleChat;
    public Action? PrologueEffect;

    public void Receive(object?[] args) => Arguments = args;

    public void Refresh() => RefreshCount++;

    public void OnClickCloseButton() => MivoCanvas.GetPopupCanvas()?.OnPopupClose(Type);
}
