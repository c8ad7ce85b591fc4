using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.LiveOps;

/// <summary>The season's banner at the top of the season pass popup: its picture with the season's title and subtitle.</summary>
public sealed class SeasonPassBannerPanel : Behaviour
{
    public Text? titleText;
    public Text? subTitleText;
    public mivo_pass? curPassData;

    public void SetSeasonPassBannerData(mivo_pass pass)
    {
        curPassData = pass;
        if (titleText != null) titleText.text = pass.GetMivoPassMainTitle();
        if (subTitleText != null) subTitleText.text = pass.GetMivoPassSubTitle();
    }
}
