namespace Mivo.Server.Storage;

/// <summary>
/// A cat of the story mode the player has (a cat_def row): its experience, level, fullness and affection, and how many
/// of its actions are open (an action is open while this count is at least its "open_order").
/// </summary>
public sealed record PlayerStoryCat(long CatId, long Exp, long Level, long Full, long Affection, long Actions);
