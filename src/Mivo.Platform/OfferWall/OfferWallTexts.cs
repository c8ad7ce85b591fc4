namespace Mivo.Platform.OfferWall;

/// <summary>The offer wall's words in the player's language: its title, the kinds of offers, the note of what it pays, its close.</summary>
public sealed record OfferWallTexts(string Title, IReadOnlyList<string> Offers, string Note, string Close);
