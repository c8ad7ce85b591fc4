namespace Mivo.Server.Core;

/// <summary>A time-limited shop product: its sale window in server seconds and its purchase limit per period.</summary>
internal sealed record TimeSale(long ShopId, long Start, long End, string PurchaseType, long PurchaseLimit);
