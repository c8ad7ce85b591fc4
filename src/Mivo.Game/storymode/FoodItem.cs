using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>One food of the player's in the cat info panel's feeding tab: its picture, name and amount; a tap chooses it.</summary>
public sealed class FoodItem : Behaviour
{
    public Image? Icon;
    public Text? Name, Count;
    public GameObject? Cursor;
    public Button? button;
    public user_items? curItem;
    public CatInfoSub_Feeding? owner;

    protected override void Awake() => button?.onClick.AddListener(() => owner?.SetCursor(curItem));

    public void SetFoodItem(user_items item, items row, CatInfoSub_Feeding tab)
    {
        curItem = item;
        owner = tab;
        if (Icon != null && row.GetItemIcon() is { } sprite) Icon.sprite = sprite;
        if (Name != null) Name.text = row.GetItemName();
        if (Count != null) Count.text = item.GetAmount().ToString(CultureInfo.InvariantCulture);
        SetCursor(false);
    }

    public void SetCursor(bool on) => Cursor?.SetActive(on);
}
