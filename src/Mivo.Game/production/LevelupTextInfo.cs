/*
 * Shows one LevelupTextData in the layer its style picks and hides the other, so the same row can
 * be given new data of either layout.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Production;

/// <summary>The view of one row of level information: the arrow layer (label, before, after) or the one-line layer.</summary>
public sealed class LevelupTextInfo : Behaviour
{
    public GameObject? commonInfoLayer;
    public Text? commonInfoText;
    public Color originTextColor = Color.black;
    public Color customTextColor = Color.black;
    public GameObject? arrowInfoLayer;
    public Text? InfoText;
    public Text? beforeLevelInfoText;
    public Text? afterLevelInfoText;

    public void SetLevelTextData(LevelupTextData? data)
    {
        // Null leaves both layers and their texts as they were; it does not blank the row.
        if (data == null) return;
        var arrow = data.textStyle == LEVELUP_TEXT_STYLE.ARROW_STYLE;
        arrowInfoLayer?.SetActive(arrow);
        commonInfoLayer?.SetActive(!arrow);
        if (arrow)
        {
            Set(InfoText, data.levelInfoText);
            Set(beforeLevelInfoText, data.beforeLevelText);
            Set(afterLevelInfoText, data.afterLevelText);
            return;
        }
        Set(commonInfoText, data.commonText);
        // The colour is written for every non-arrow style, so a row that last showed CUSTOM_STYLE
        // gets originTextColor back; arrow rows return earlier and keep their labels' colours.
        if (commonInfoText != null) commonInfoText.color = data.textStyle == LEVELUP_TEXT_STYLE.CUSTOM_STYLE ? customTextColor : originTextColor;
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
