namespace Mivo.Game.Shop;

/// <summary>What a count button of the buy-count popup does to the count.</summary>
public enum BUTTON_STATE
{
    NONE = 0,
    ADD = 1,
    MINUS = 2,
    MINUS_10 = 3,
    ADD_10 = 4,
}
