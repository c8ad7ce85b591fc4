using System.Diagnostics;
using Mivo.Engine;

namespace Mivo.Platform;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are opened, and
/// the opener is started directly with the address as its one argument, never through a shell, so
/// an address from a page can neither run a program nor smuggle in a command line.
/// </summary>
public static class SystemBrowser
{
    /// <summary>Starts the browser on a checked address; tests put a recorder here.</summary>
    public static Action<Uri> Launch { get; set; } = StartOpener;

    /// <summary>Opens the address when it is http or https; false (and a log line) otherwise.</summary>
    public static bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning("Not opened, not a web address: " + address);
            return false;
        }
        try
        {
            Launch(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The browser could not be started: " + e.Message);
            return false;
        }
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    private static void StartOpener(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
