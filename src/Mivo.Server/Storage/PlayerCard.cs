namespace Mivo.Server.Storage;

/// <summary>
/// A card the player holds: <paramref name="Uid"/> is the card_define_sub id (a card is held once),
/// <paramref name="CardId"/> its card_define group, <paramref name="Rect"/> its picture rectangle as the sub-card gives it,
/// <paramref name="Level"/> its level (a card is got at level 1).
/// </summary>
public sealed record PlayerCard(long Uid, long CardId, string Rect, string Memo, long GetTime, long Level = 1);
