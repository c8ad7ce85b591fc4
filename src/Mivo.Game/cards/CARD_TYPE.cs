namespace Mivo.Game.Cards;

/// <summary>What an owned card shows: a cut-out of a picture, the whole picture, or a video.</summary>
public enum CARD_TYPE
{
    UNKNOWN = 0,
    PIECE = 1,
    PERFECT = 2,
    MOVIE = 3,
}
