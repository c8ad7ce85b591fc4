namespace Mivo.Game.Core;

/// <summary>One gift waiting in the gift basket: the cat row (the map's <c>mivo_cat</c>) that brought it, its item, gold and count.</summary>
public record struct mivo_gift_info(game_data? cat, items? item, uint gold, uint count);
