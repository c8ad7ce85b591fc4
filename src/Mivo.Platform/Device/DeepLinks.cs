namespace Mivo.Platform;

/// <summary>The platform's deep links: on this desktop they come only from the app's own start (none by default).</summary>
public static class DeepLinks
{
    public static event EventHandler<DeepLinkEventArgs>? DynamicLinkReceived;

    public static void Raise(string link) => DynamicLinkReceived?.Invoke(null, new DeepLinkEventArgs(link));
}
