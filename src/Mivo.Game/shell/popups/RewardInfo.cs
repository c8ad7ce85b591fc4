using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// A reward cell: the icon and amount of one reward record. A record the cell cannot name (an item
/// missing from the table, a zero amount) keeps the template's look: the question-mark cell.
/// </summary>
public sealed class RewardInfo : Behaviour
{
    public const string CoinSprite = "Sprites/Mivo/Ui/Icon_Material_coin";
    public const string CatnipSprite = "Sprites/Mivo/Ui/Icon_Catnip";
    public const string PointSprite = "Sprites/Mivo/Ui/Icon_Point";
    public const string MemorySprite = "Sprites/Mivo/Ui/Icon_Memory";

    public Image? iconImage;
    public Text? countText;
    public Text? nameText;
    public RewardData? curRewardData;

    public void SetRewardInfoData(RewardData? reward)
    {
        curRewardData = reward;
        if (reward == null) return;
        if (reward.gold != 0) Show(CoinSprite, reward.gold, "LOCALIZE_229");
        else if (reward.catnip != 0) Show(CatnipSprite, reward.catnip, "LOCALIZE_348");
        else if (reward.point != 0) Show(PointSprite, reward.point, "LOCALIZE_231");
        else if (reward.itemData != null)
        {
            if (iconImage != null && reward.itemData.GetItemIcon() is { } icon) iconImage.sprite = icon;
            SetTexts(reward.count, reward.itemData.GetItemName());
        }
        else if (reward.memoryData != null)
        {
            if (iconImage != null) iconImage.sprite = Resources.Load<Sprite>(MemorySprite);
            SetTexts(1, PopupText.Get("LOCALIZE_232"));
        }
    }

    private void Show(string sprite, uint amount, string nameKey)
    {
        if (iconImage != null) iconImage.sprite = Resources.Load<Sprite>(sprite);
        SetTexts(amount, PopupText.Get(nameKey));
    }

    private void SetTexts(uint amount, string name)
    {
        if (countText != null) countText.text = amount.ToString("N0", CultureInfo.InvariantCulture);
        if (nameText != null) nameText.text = name;
    }
}
