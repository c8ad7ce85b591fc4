/*
 * Fills one row of the feed list from a food and wires its button to the panel, which holds the
 * current choice; the row lights its stroke by comparing its own food with that choice.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Map;

/// <summary>One food of the feed list: icon, count, name and bowl time; a tap chooses it unless none is left.</summary>
public class FoodInfo : Behaviour
{
    public GameObject? DimmedObject;
    public GameObject? selectStokeObject;
    public Image? foodImage;
    public Text? foodCountText;
    public Text? foodNameText;
    public Text? foodDurationText;
    public Button? buttonUI;

    public FoodData? curFoodData;

    public void SetFoodInfoData(FoodData? food, MivoFeedListPanel? panel)
    {
        curFoodData = food;
        // With either argument null the food is still stored, but the widgets keep what they
        // showed.
        if (food == null || panel == null) return;
        if (foodImage != null) foodImage.sprite = food.foodIcon;
        // Groups thousands with commas whatever the device's language: 1234 shows as "1,234".
        if (foodCountText != null) foodCountText.text = food.foodCount.ToString("n0", CultureInfo.InvariantCulture);
        if (foodNameText != null) foodNameText.text = food.foodName;
        if (foodDurationText != null) foodDurationText.text = food.foodDuration;
        DimmedObject?.SetActive(food.foodCount == 0);
        selectStokeObject?.SetActive(panel.GetCurrentSelectedFood() == food);
        buttonUI?.onClick.AddListener(() =>
        {
            // The dimming object doubles as the none-left flag, read at the moment of the tap.
            if (DimmedObject is { activeSelf: true }) return;
            panel.UpdateCurrentSelectedFood(food);
            selectStokeObject?.SetActive(panel.GetCurrentSelectedFood() == food);
        });
    }
}
