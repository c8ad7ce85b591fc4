namespace Mivo.Server.Core;

/// <summary>One code of the coupon file: what it grants (an item id of 0 grants no item), its window and how many players may use it (0: any number).</summary>
internal sealed record Coupon(string Code, long Gold, long Catnip, long Point, long ItemId, long ItemAmount, long Start, long End, long UseLimit);
