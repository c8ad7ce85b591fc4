using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>The top bar's Halloween icon, while Halloween runs: it opens the Halloween popup.</summary>
public sealed class HalloweenIcon : Behaviour
{
    public const string Sprite = EventDaysBuilder.Folder + "Icon_Halloween";

    public void OnClick() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.HALLOWEEN_POPUP);
}
