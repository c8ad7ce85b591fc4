using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>A subscription's icon in the top bar while today's reward waits; pressing it opens the subscription popup.</summary>
public class SubscribeIcon : Behaviour
{
    public mivo_subscribe_data? curData;

    public void OnClick() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.SUBSCRIBE_POPUP);
}
