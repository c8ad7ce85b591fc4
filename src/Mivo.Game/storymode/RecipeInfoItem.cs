using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>The selected recipe case in the cooking panel: its material with "x" and the count, and the dish with its name, description and the fullness it gives.</summary>
public sealed class RecipeInfoItem : Behaviour
{
    public const string FullnessPlus = "포만감+";

    public Image? outputIcon;
    public Text? outputName;
    public Text? outputDesc;
    public Text? outputEffectDesc;
    public Image? inputIcon;
    public Text? inputCount;
    public List<(uint ItemID, uint Count)> input = [];
    public (uint ItemID, uint Count) output;

    public void SetRecipeInfoData(List<(uint ItemID, uint Count)> inputs, (uint ItemID, uint Count) result)
    {
        input = inputs;
        output = result;
        // each material in turn: the last one stays shown
        foreach (var (item, count) in inputs)
        {
            if (inputIcon != null && items.GetItem(item)?.GetItemIcon() is { } icon) inputIcon.sprite = icon;
            if (inputCount != null) inputCount.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
        if (outputIcon != null && items.GetItem(result.ItemID)?.GetItemIcon() is { } dish) outputIcon.sprite = dish;
        if (outputName != null) outputName.text = LocalizeData.GetText("items:name_kr:" + result.ItemID.ToString(CultureInfo.InvariantCulture));
        if (outputDesc != null) outputDesc.text = LocalizeData.GetText("items:item_desc_kr:" + result.ItemID.ToString(CultureInfo.InvariantCulture));
        // a result that fills no cat says nothing of fullness, rather than the last dish's
        if (outputEffectDesc != null) outputEffectDesc.text = "";
        foreach (var row in TableQuery.Where<food_fullness>(GameDataManager.DATA_TYPE.FOOD_FULLNESS, f => f.GetUInt("item_id") == result.ItemID) ?? [])
            if (outputEffectDesc != null) outputEffectDesc.text = FullnessPlus + row.GetUInt("fullness").ToString(CultureInfo.InvariantCulture);
    }
}
