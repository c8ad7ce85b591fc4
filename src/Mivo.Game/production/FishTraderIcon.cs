using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The fish truck's icon in the top bar's column while the truck is in town: it counts down to the truck's departure
/// once a second and opens the truck's popup; once the truck has left it takes itself away.
/// </summary>
public sealed class FishTraderIcon : Behaviour
{
    public Text? RemainText;

    protected override void OnEnable() => SetUI();

    protected override void OnDisable() => CancelInvoke(nameof(SetUI));

    public void SetUI()
    {
        CancelInvoke(nameof(SetUI));
        var left = GameZone.SecondsUntil(mivo_data.Instance.GetFishtruckDateTime(false));
        if (left > 0)
        {
            SetFishTruckRemainTime(TimeSpan.FromSeconds(left));
            Invoke(nameof(SetUI), 1f);
            return;
        }
        Destroy(gameObject);
        MivoCanvas.GetUICanvas()?.GetTopInfoPanel()?.CheckTimeSaleIcon();
    }

    public void SetFishTruckRemainTime(TimeSpan remainTime)
    {
        if (RemainText == null) return;
        RemainText.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remainTime.Hours, remainTime.Minutes, remainTime.Seconds);
    }

    public void OnFishTrader()
    {
        if (mivo_data.Instance.IsFishtruckInTown())
        {
            MivoCanvas.GetPopupCanvas()?.OnPopupShow(POPUP_TYPE.FISH_TRADER_POPUP);
            return;
        }
        SupplyPanels.Toast("활어차시간만료");
        MivoCanvas.GetUICanvas()?.GetTopInfoPanel()?.CheckTimeSaleIcon();
    }
}
