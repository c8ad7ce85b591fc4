using Mivo.Engine.UI;

namespace Mivo.Game.Shop;

/// <summary>One reward slot of the subscription's day popup: its picture, count and name.</summary>
public sealed class SubcribeRewardData
{
    public Image? rewardIcon;
    public Text? rewardCount, rewardName;
}
