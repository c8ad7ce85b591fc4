namespace Mivo.Game.Map;

/// <summary>What a spot shows; derived from its item, food time and cats, never sent by the server.</summary>
public enum SPOT_STATE
{
    UNKNOWN = 0,
    NOTHING = 1,
    OBJECT_SET = 2,
    ON_CAT = 3,
    STATE_MAX = 4,
}
