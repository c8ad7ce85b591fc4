using Mivo.Game.Map;

namespace Mivo.Game.Core;

/// <summary>One gift waiting in the gift basket: the cat that brought it, its item, gold and count.</summary>
public record struct mivo_gift_info(mivo_cat? cat, items? item, uint gold, uint count);
