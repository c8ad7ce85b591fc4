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
    /// <summary>
    /// Starts the browser on a checked address and calls the second argument, from any thread, when the opener
    /// reports that it could not open it; throws when no opener starts. Tests put a recorder here.
    /// </summary>
    public static Action<Uri, Action> Launch { get; set; } = StartOpener;

    /// <summary>
    /// Opens the address when it is http or https; false (and a log line) otherwise. <paramref name="notOpened"/>
    /// runs on the main thread when no browser could be started for the address, at once or when the opener gives up.
    /// </summary>
    public static bool Open(string? address, Action? notOpened = null)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning("Not opened, not a web address: " + address);
            return false;
        }
        var main = GameEngine.Current.MainThread;
        try
        {
            Launch(uri, () => main.Post(() =>
            {
                Log.Warning("The browser did not open " + uri.GetLeftPart(UriPartial.Path));
                notOpened?.Invoke();
            }));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The browser could not be started: " + e.Message);
            notOpened?.Invoke();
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

    private static void StartOpener(Uri uri, Action failed)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var process = new Process { StartInfo = new ProcessStartInfo(opener) { UseShellExecute = false }, EnableRaisingEvents = true };
        process.StartInfo.ArgumentList.Add(uri.AbsoluteUri);
        process.Exited += (_, _) =>
        {
            // xdg-open and open end with a non-zero status when no browser took the address; explorer's status says nothing
            var gaveUp = !OperatingSystem.IsWindows() && process.ExitCode != 0;
            process.Dispose();
            if (gaveUp) failed();
        };
        try
        {
            process.Start();
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }
}
