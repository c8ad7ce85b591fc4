namespace Mivo.Platform;

/// <summary>
/// The platform's deep links: on this desktop they come only from the app's own start (none by default).
/// As on a phone, a link that comes while no one listens (the one that opened the app, before the game
/// subscribed) is kept, the latest only, and handed to the next listener.
/// </summary>
public static class DeepLinks
{
    private static EventHandler<DeepLinkEventArgs>? _received;
    private static string? _pending;

    public static event EventHandler<DeepLinkEventArgs>? DynamicLinkReceived
    {
        add
        {
            _received += value;
            if (_pending is not { } link || value == null) return;
            _pending = null;
            value(null, new DeepLinkEventArgs(link));
        }
        remove => _received -= value;
    }

    public static void Raise(string link)
    {
        if (_received is { } received) received(null, new DeepLinkEventArgs(link));
        else _pending = link;
    }
}
