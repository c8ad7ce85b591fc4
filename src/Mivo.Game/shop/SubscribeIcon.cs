using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>A subscription's icon in the top bar while today's reward waits; pressing it opens the subscription popup.</summary>
public class SubscribeIcon : Behaviour, ITopBarIcon<mivo_subscribe_data>
{
    public mivo_subscribe_data? curData;

    void ITopBarIcon<mivo_subscribe_data>.SetUp(mivo_subscribe_data what) => curData = what;

    public void OnClick() => MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.SUBSCRIBE_POPUP);
}
