namespace Mivo.Game.StoryMode;

/// <summary>The farm's three UI bars by their index.</summary>
public enum UI_GROUP
{
    UI_TOP = 0,
    UI_MID = 1,
    UI_BOT = 2,
}
