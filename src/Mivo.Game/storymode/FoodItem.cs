using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>One food of the player's in a food list: its picture, name, amount and the fullness it gives; a tap chooses it.</summary>
public sealed class FoodItem : Behaviour
{
    public Image? Icon;
    public Text? Name, Count, effectDesc;
    public GameObject? Cursor;
    public Button? button;
    public user_items? curItem;
    public items? curDef;
    public IFoodList? owner;

    protected override void Awake() => button?.onClick.AddListener(() => owner?.SetCursor(curItem));

    public void SetFoodItem(user_items item, items row, IFoodList list)
    {
        curItem = item;
        curDef = row;
        owner = list;
        if (Icon != null && row.GetItemIcon() is { } sprite) Icon.sprite = sprite;
        if (Name != null) Name.text = row.GetItemName();
        if (Count != null) Count.text = item.GetAmount().ToString(CultureInfo.InvariantCulture);
        if (effectDesc != null && Fills(row.GetItemID()) is { } fills) effectDesc.text = LocalizeData.GetText(WorldTexts.Fullness) + "+" + fills.ToString(CultureInfo.InvariantCulture);
        SetCursor(false);
    }

    /// <summary>The fullness the food gives: the last food_fullness row of the item that has one.</summary>
    public static uint? Fills(uint item)
        => (GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.FOOD_FULLNESS) ?? [])
            .Where(r => r.GetUInt("item_id") == item && r.TryGetUInt("fullness", out _)).Select(r => (uint?)r.GetUInt("fullness")).LastOrDefault();

    public void SetCursor(bool on) => Cursor?.SetActive(on);

    /// <summary>
    /// Rebuilds a list's entries from its template: one for each food the player holds, in the user items' order, the
    /// template hidden again. The entries, none when the tables are not there.
    /// </summary>
    public static List<FoodItem> Fill(Transform? container, FoodItem? template, IFoodList list)
    {
        var rows = new List<FoodItem>();
        if (container != null)
            for (var i = container.childCount - 1; i >= 0; i--)
            {
                var child = container.GetChild(i).gameObject;
                if (template == null || child != template.gameObject) GameObject.Destroy(child);
            }
        var mine = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_ITEMS);
        var all = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ITEMS);
        if (template == null || container == null || mine == null || all == null) return rows;
        template.gameObject.SetActive(true);
        foreach (var item in mine.OfType<user_items>())
        {
            if (item.GetAmount() == 0) continue;
            foreach (var row in all.OfType<items>())
            {
                if (row.GetItemID() != item.GetItemID() || row.GetItemType() != "FOOD") continue;
                var copy = GameObject.Instantiate(template.gameObject, container);
                copy.transform.localScale = Vector3.One;
                copy.transform.localPosition = Vector3.Zero;
                var food = copy.GetComponent<FoodItem>()!;
                food.SetFoodItem(item, row, list);
                rows.Add(food);
            }
        }
        template.gameObject.SetActive(false);
        return rows;
    }

    /// <summary>Marks the entry of <paramref name="item"/> among <paramref name="rows"/>; the item when one of them is its, else none.</summary>
    public static user_items? Choose(IEnumerable<FoodItem> rows, user_items? item)
    {
        var held = false;
        foreach (var row in rows)
        {
            var mine = item != null && row.curItem == item;
            row.SetCursor(mine);
            held |= mine;
        }
        return held ? item : null;
    }
}
