namespace Mivo.Game.Production;

/// <summary>How a row of level information shows: before and after with an arrow, a plain line, or a line in the accent colour.</summary>
public enum LEVELUP_TEXT_STYLE
{
    ARROW_STYLE = 0,
    COMMON_STYLE = 1,

    /// <summary>A line the level-up popup shows and its success panel leaves out.</summary>
    CUSTOM_STYLE = 2,
}
