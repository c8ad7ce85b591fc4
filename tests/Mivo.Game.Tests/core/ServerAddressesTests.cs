/*
 * Checks how ServerAddresses derives its endpoints from one base address and when it hands out the
 * access key. At builds the set, ForTestServer and WithAlternative return variants with some
 * endpoints moved, and HeadersFor decides per URL whether the key goes along.
 */
namespace Mivo.Game.Tests.core;

/// <summary>The run's server addresses: one base gives every endpoint, the test flag and the developer's server move them, the key stays with its server.</summary>
public class ServerAddressesTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The order here is the order of the expected arrays below, so a new endpoint must be added at
    /// the same position in each of them.
    /// </summary>
    private static string[] Endpoints(ServerAddresses a)
        => [a.Base, a.Download, a.GameServer, a.Pendrel, a.CustomerService, a.Chat, a.PersonalChat, a.Donation];

    /// <summary>
    /// A base with or without its closing slash must give the same addresses, since the paths are
    /// appended straight to it.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:41234")]
    [InlineData("http://127.0.0.1:41234/")]
    public void One_base_gives_every_endpoint(string baseUrl)
    {
        const string b = "http://127.0.0.1:41234/";
        Assert.Equal([b, b, b + "v4/", b + "sdk-tovix", b + "help", b + "openchat", b + "personalchat", b + "patron_list/list"], Endpoints(ServerAddresses.At(baseUrl)));
    }

    [Fact]
    public void The_test_server_and_the_developers_server_move_only_their_endpoints()
    {
        // Customer service stays on the live base in both variants. The test server also changes
        // paths, adding "zeltra/" and using "sdk4", while the developer's server leaves download
        // and Pendrel on the live base. Its address is given without a closing slash and gains
        // one.
        const string b = "http://127.0.0.1:41234/", t = ServerAddresses.TestServerUrl, d = "https://iap.example/";
        var live = ServerAddresses.At(b, Key);
        Assert.Equal([t, t + "zeltra/", t + "zeltra/v4/", t + "sdk4", b + "help", t + "openchat", t + "personalchat", t + "patron_list/list"], Endpoints(live.ForTestServer()));
        Assert.Equal([d, b, d + "v4/", b + "sdk-tovix", b + "help", d + "openchat", d + "personalchat", d + "patron_list/list"], Endpoints(live.WithAlternative("https://iap.example")));
    }

    [Theory]
    [InlineData("http://127.0.0.1:41234/v4/feed", true)]
    [InlineData("http://127.0.0.1:41234/sdk-tovix/index?tok=x", true)]
    [InlineData("HTTP://127.0.0.1:41234/health", true)]
    [InlineData("http://127.0.0.1:41235/v4/feed", false)]
    [InlineData("https://127.0.0.1:41234/v4/feed", false)]
    [InlineData("http://localhost:41234/v4/feed", false)]
    [InlineData("https://iap.example/v4/feed", false)]
    [InlineData("not an address", false)]
    public void The_key_goes_only_to_its_own_server(string url, bool sent)
    {
        // Scheme, host and port must all match the base, whatever the path or the case of the
        // scheme. Port 41235, https and "localhost" each count as another server, and text that is
        // no address gives no key instead of an exception.
        var headers = ServerAddresses.At("http://127.0.0.1:41234/", Key).HeadersFor(url);
        Assert.Equal(sent ? Key : null, headers?[ServerAccess.KeyHeader]);
        // Without a key there are no headers at all, even for the server's own address.
        Assert.Null(ServerAddresses.At("http://127.0.0.1:41234/").HeadersFor(url));
    }

    [Fact]
    public void The_key_is_never_in_the_addresses_text()
    {
        var addresses = ServerAddresses.At("http://127.0.0.1:41234/", Key);
        Assert.DoesNotContain(Key, addresses.ToString());
        // Guards the check above against passing merely because the text is empty.
        Assert.Contains("127.0.0.1:41234", addresses.ToString());
    }

    /// <summary>
    /// Refused are an empty text, an address without a scheme and a scheme other than http or
    /// https. Assert.Throws wants exactly ArgumentException, so a derived type would fail too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("ftp://127.0.0.1/")]
    public void Only_a_web_address_is_a_server(string baseUrl) => Assert.Throws<ArgumentException>(() => ServerAddresses.At(baseUrl));
}
