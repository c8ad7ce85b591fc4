/*
 * Checks which addresses reach the system browser and how the help desk's address is built. The
 * static SystemBrowser.Launch is swapped for one that notes the address in _opened, so no browser
 * starts, and Dispose puts the former one back. One test swaps it again to act out an opener that
 * fails.
 */
using System.Web;
using Mivo.Engine;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.account;

/// <summary>Addresses the game hands to the system browser: only web addresses, with their values escaped.</summary>
public class AddressOpeningTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly List<Uri> _opened = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the launch in force
    /// before the swap.
    /// </summary>
    private readonly Action<Uri, Action> _launch = SystemBrowser.Launch;

    public AddressOpeningTests() => SystemBrowser.Launch = (uri, _) => _opened.Add(uri);

    public void Dispose()
    {
        SystemBrowser.Launch = _launch;
        _game.Dispose();
    }

    /// <summary>
    /// The scheme decides: plain http passes as well as https, while text without a scheme, or with
    /// something in front of it, opens nothing.
    /// </summary>
    [Theory]
    [InlineData("https://mivo.example/notice?id=3", true)]
    [InlineData("http://127.0.0.1:5080/help", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://mivo.example/", false)]
    [InlineData("--new-window http://x", false)]
    [InlineData("mivo.example/notice", false)]
    [InlineData("", false)]
    public void A_page_may_open_only_http_and_https_addresses(string address, bool opened)
    {
        PendrelLauncher.Instance.OnURLOpen(address);
        Assert.Equal(opened ? 1 : 0, _opened.Count);
        if (opened) Assert.Equal(new Uri(address), _opened[0]);
    }

    [Fact]
    public void The_help_desk_address_escapes_each_value()
    {
        // This address already has a query, so the values must be joined on with an ampersand; the
        // one without a query further down must get a question mark first.
        PendrelLauncher.Instance.CustomerServiceURL = "https://help.mivo.example/hc/ko?src=game";
        PendrelLauncher.Initialize("mivo", "", Pendrel_Option.FULL_OPTION, 23);
        // Unescaped, this value would end at 12 and add a second uno, which the parser would
        // return as \"0,70000001\".
        PlayerPrefs.SetString("account_no", "12&uno=0");
        var address = PendrelLauncher.CustomerSupportAddress("1.0.7 beta#2", "70000001")!;
        var query = HttpUtility.ParseQueryString(new Uri(address).Query);
        Assert.Equal(["src", "device", "osver", "pid", "cver", "ano", "uno"], query.AllKeys.Select(k => k ?? ""));
        Assert.Equal("1.0.7 beta#2", query["cver"]);
        Assert.Equal("12&uno=0", query["ano"]);
        Assert.Equal("70000001", query["uno"]);

        PendrelLauncher.Instance.CustomerServiceURL = "https://help.mivo.example/hc/ko";
        PendrelLauncher.OpenCustomerSupportPage("1.0.7", "5");
        Assert.StartsWith("https://help.mivo.example/hc/ko?device=", _opened.Single().AbsoluteUri);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_no_browser_opens_the_caller_hears_of_it_on_the_main_thread(bool openerGivesUpLater)
    {
        // no opener starts at all, or one starts and gives up on a thread of its own
        SystemBrowser.Launch = openerGivesUpLater
            ? static (_, failed) => new Thread(() => failed()).Start()
            : static (_, _) => throw new System.ComponentModel.Win32Exception("no opener");
        var heardOn = new List<int>();
        // The callback notes the thread it runs on, to be compared with the test's own, which
        // steps the game.
        SystemBrowser.Open("https://help.mivo.example/hc", () => heardOn.Add(Environment.CurrentManagedThreadId));
        _game.StepUntil(() => heardOn.Count > 0);
        // Two more frames would show a second call; the list must still hold one entry.
        _game.Step(2);
        Assert.Equal([Environment.CurrentManagedThreadId], heardOn);
    }

    [Fact]
    public void Without_the_launcher_the_help_desk_opens_nothing()
    {
        PendrelLauncher.OpenCustomerSupportPage("1.0.7", "5");
        Assert.Empty(_opened);
        // Asking for the page must not create the launcher as a side effect.
        Assert.False(PendrelLauncher.Exists);
    }
}
