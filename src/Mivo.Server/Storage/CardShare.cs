namespace Mivo.Server.Storage;

/// <summary>
/// A card the player paid to show in the open chat: the card, the rectangle of its picture shown (0 to 1) and the memo as
/// filtered. The chat lets one message through per share, whose payload is this one.
/// </summary>
public sealed record CardShare(long CardNo, double X, double Y, double W, double H, string Memo);
