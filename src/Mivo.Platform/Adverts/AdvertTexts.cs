namespace Mivo.Platform.Adverts;

/// <summary>The advert card's words, in the player's language; <see cref="Countdown"/> takes the seconds left as {0}.</summary>
public sealed record AdvertTexts(string Title, string Countdown, string Complete, string Skip);
