using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// A reward cell: the icon, name and amount of one reward record, by the first kind the record holds (gold,
/// catnip, points, an item, a memory). A record the cell cannot name (an empty one, an item missing from the
/// table) keeps the template's look: the question-mark cell.
/// </summary>
public sealed class RewardInfo : Behaviour
{
    public const string CoinSprite = "Sprites/Mivo/Ui/Icon_Material_coin";
    public const string CatnipSprite = "Sprites/Mivo/Ui/Icon_Material_catleaf";
    public const string PointSprite = "Sprites/Mivo/Ui/Icon_Material_point";

    public Image? rewardIcon;
    public Text? rewardCountText;
    public Text? rewardItemNameText;
    public RewardData? curRewardData;

    public void SetRewardInfoData(RewardData? reward)
    {
        curRewardData = reward;
        if (reward == null) return;
        if (reward.gold != 0) Show(Resources.Load<Sprite>(CoinSprite), Count(reward.gold), PopupText.Get("LOCALIZE_334"));
        else if (reward.catnip != 0) Show(Resources.Load<Sprite>(CatnipSprite), Count(reward.catnip), PopupText.Get("LOCALIZE_348"));
        else if (reward.point != 0) Show(Resources.Load<Sprite>(PointSprite), Count(reward.point), PopupText.Get("LOCALIZE_335"));
        else if (reward.itemData != null) Show(reward.itemData.GetItemIcon(), Count(reward.count), reward.itemData.GetItemName());
        // a memory is its picture alone: no amount, and the row keeps the name it has
        else if (reward.memoryData != null) Show(TableSprites.Load(reward.memoryData.GetMivoMemoryThumbnail()), "", null);
    }

    private void Show(Sprite? icon, string count, string? name)
    {
        if (rewardIcon != null && icon != null) rewardIcon.sprite = icon;
        if (rewardCountText != null) rewardCountText.text = count;
        if (rewardItemNameText != null && name != null) rewardItemNameText.text = name;
    }

    private static string Count(uint amount) => amount.ToString("n0", CultureInfo.InvariantCulture);
}
