namespace Mivo.Server.Storage;

/// <summary>
/// The row of the players table: the player's own numbers. Cats, items, spots ... get tables of their own.
/// Baits: the free baits of the fishing game left on the day they were last counted; ReadyCats: bit mask of the cats ready to appear for the first time (bit = cat id).
/// Contents is the prologue step the player stands at, which a replayed step may lower; TopContents the highest step the
/// player ever reached, which never goes down. Level, Exp and Fullness are the player's own; StoryContents is the story
/// mode's content sequence, kept apart from the prologue step.
/// </summary>
public sealed record PlayerRecord(
    long Un, long Ano, string Nick, int Lang, long Gold, long Catnip, long Point, long RegDate, int Contents, int MaxCards, long LoginDate,
    long Baits, long ReadyCats, int TopContents = 0, long Level = 1, long Exp = 0, long Fullness = 0, int StoryContents = 0);

/// <summary>What a new player starts with.</summary>
public sealed record PlayerStart(long Gold, long Catnip, long Point, int MaxCards);
