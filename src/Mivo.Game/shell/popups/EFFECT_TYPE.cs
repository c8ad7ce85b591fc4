namespace Mivo.Game.Shell;

/// <summary>The kinds of success the success effect popup celebrates; the index into its effect objects.</summary>
public enum EFFECT_TYPE
{
    NEW_CAT = 0,
    NEW_OBJECT = 1,
    NEW_RECIPE_RESULT = 2,
    NEW_MEMORIES = 3,
    NEW_EFFECT_MAX = 4,
}
