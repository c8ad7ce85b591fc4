using Mivo.Engine;

namespace Mivo.Game.LiveOps;

/// <summary>The top bar's Chuseok icon, shown while the event runs: it opens the event window on the board.</summary>
public sealed class ChuseokIcon : Behaviour
{
    public void OnClick() => ChuseokUI.OnClickOpenChuseokButton();
}
