using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A material of a recipe case in the cooking panel: its icon and "owned/needed", in blue when the need is covered and
/// red when not, and how many times the owned amount covers the need (at most <see cref="MaxTries"/>); its tap moves the
/// panel's material cursor here.
/// </summary>
public sealed class RecipeMaterial : Behaviour
{
    public const uint MaxTries = 99;
    public static readonly Color Covered = new(80 / 255f, 100 / 255f, 196 / 255f, 1f);
    public static readonly Color Short = new(1f, 0f, 0f, 1f);

    public Image? iconUI;
    public Text? itemCount;
    public Button? buttonUI;
    public Image? cursor;
    public IRecipeRow? curData;
    public (uint ItemID, uint Count) input;
    public CookUI? parentCookUI;
    public int recipeIndex;
    public uint TryMaxCount;

    public void SetMarerialData(int index, (uint ItemID, uint Count) need, IRecipeRow recipe, CookUI cookUI)
    {
        curData = recipe;
        input = need;
        parentCookUI = cookUI;
        recipeIndex = index;
        TryMaxCount = 0;
        foreach (var item in TableQuery.Where<items>(GameDataManager.DATA_TYPE.ITEMS, i => i.GetItemID() == need.ItemID) ?? [])
        {
            var owned = user_items.GetUserItemAmount(need.ItemID);
            var covered = owned >= need.Count;
            if (itemCount != null)
            {
                itemCount.text = owned.ToString(CultureInfo.InvariantCulture) + "/" + need.Count.ToString(CultureInfo.InvariantCulture);
                itemCount.color = covered ? Covered : Short;
            }
            TryMaxCount = covered && need.Count > 0 ? Math.Min(MaxTries, owned / need.Count) : 0;
            if (iconUI != null && item.GetItemIcon() is { } icon) iconUI.sprite = icon;
        }
        if (buttonUI == null) return;
        buttonUI.onClick.RemoveAllListeners();
        buttonUI.onClick.AddListener(() => parentCookUI?.SetMaterialCursor(input, recipe));
    }

    public void SetCursor(bool on) => cursor?.gameObject.SetActive(on);

    public bool isFocusCursor() => cursor != null && cursor.gameObject.activeSelf;

    public uint GetTryMaxCount() => TryMaxCount;

    public (uint ItemID, uint Count) GetInputInfo() => input;

    public IRecipeRow? GetData() => curData;

    public int GetIndex() => recipeIndex;
}
