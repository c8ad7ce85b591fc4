namespace Mivo.Game.StoryMode;

/// <summary>The cat info panel's tabs.</summary>
public enum CAT_SUB_UI
{
    CAT_UNKNOWN = -1,
    CAT_FEEDING = 0,
    CAT_ACTIONS = 1,
}
