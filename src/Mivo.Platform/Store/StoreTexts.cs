namespace Mivo.Platform.Store;

/// <summary>The store dialog's words, in the player's language; an empty <see cref="Note"/> shows no note.</summary>
public sealed record StoreTexts(string Title, string Buy, string Cancel, string Note = "");
