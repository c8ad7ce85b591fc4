namespace Mivo.Server.Storage;

/// <summary>
/// A card the player holds: <paramref name="Uid"/> is the card_define_sub id (a card is held once),
/// <paramref name="CardId"/> its card_define group, <paramref name="Rect"/> its picture rectangle as the sub-card gives it.
/// </summary>
public sealed record PlayerCard(long Uid, long CardId, string Rect, string Memo, long GetTime);
