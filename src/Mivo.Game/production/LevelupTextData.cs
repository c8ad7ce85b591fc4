namespace Mivo.Game.Production;

/// <summary>One row of level information: a label with its value before and after, or one line of text.</summary>
public sealed class LevelupTextData
{
    public LEVELUP_TEXT_STYLE textStyle;
    public string commonText = "";
    public string levelInfoText = "";
    public string beforeLevelText = "";
    public string afterLevelText = "";

    public LevelupTextData(LEVELUP_TEXT_STYLE style, string common)
    {
        textStyle = style;
        commonText = common;
    }

    public LevelupTextData(LEVELUP_TEXT_STYLE style, string label, string before, string after)
    {
        textStyle = style;
        levelInfoText = label;
        beforeLevelText = before;
        afterLevelText = after;
    }
}
