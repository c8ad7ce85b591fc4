using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// Where the game server's endpoints are: one value of the run (<see cref="GameContext.Server"/>) that the
/// composition gives at the start, the embedded server's address with the launch's access key or a server named
/// on the command line. The test-server flag and the developer's server choice put another value in its place
/// while the game runs. The access key goes only to the address it was given for, never to another server.
/// </summary>
public sealed record ServerAddresses
{
    /// <summary>The standalone server's own address, for a run given none.</summary>
    public const string StandaloneUrl = "http://127.0.0.1:5080/";

    /// <summary>The standalone server at its own address, for a run given none.</summary>
    public static ServerAddresses Standalone => At(StandaloneUrl);

    /// <summary>The test server's base address, used when the build code carries the test flag.</summary>
    public const string TestServerUrl = "http://127.0.0.1:5081/";

    // never printed: the record's text shows the public members only
    private readonly string? _accessKey;
    private readonly string _keyOrigin;

    private ServerAddresses(string? accessKey, string keyOrigin)
    {
        _accessKey = accessKey;
        _keyOrigin = keyOrigin;
    }

    /// <summary>The game server's base address, ending in "/".</summary>
    public string Base { get; private init; } = "";

    /// <summary>The base of file downloads (the text table).</summary>
    public string Download { get; private init; } = "";

    /// <summary>The base of every api call.</summary>
    public string GameServer { get; private init; } = "";

    /// <summary>The account page's address.</summary>
    public string Pendrel { get; private init; } = "";

    public string CustomerService { get; private init; } = "";
    public string Chat { get; private init; } = "";
    public string PersonalChat { get; private init; } = "";
    public string Donation { get; private init; } = "";

    /// <summary>Every endpoint on one server; <paramref name="accessKey"/> is that server's, sent with each request to it.</summary>
    public static ServerAddresses At(string baseUrl, string? accessKey = null)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new ArgumentException($"A game server's address is an http or https address, not \"{baseUrl}\".", nameof(baseUrl));
        var root = WithSlash(uri.AbsoluteUri);
        return new ServerAddresses(accessKey, Origin(uri)).OnServer(root, "v4/") with
        {
            Download = root,
            Pendrel = root + "sdk-tovix",
            CustomerService = root + "help",
        };
    }

    public static ServerAddresses At(Uri baseUrl, string? accessKey = null) => At(baseUrl.ToString(), accessKey);

    /// <summary>The test server's layout: its downloads and api calls under "zeltra/", its account page at "sdk4"; the help pages stay.</summary>
    public ServerAddresses ForTestServer() => OnServer(TestServerUrl, "zeltra/v4/") with
    {
        Download = TestServerUrl + "zeltra/",
        Pendrel = TestServerUrl + "sdk4",
    };

    /// <summary>The developer's purchase server: the game's calls, chats and donor list move to it; downloads and the account page stay.</summary>
    public ServerAddresses WithAlternative(string baseUrl) => OnServer(WithSlash(baseUrl), "v4/");

    // the endpoints that follow the game server wherever it is: its base, the api calls, the chats, the donor list
    private ServerAddresses OnServer(string root, string api) => this with
    {
        Base = root,
        GameServer = root + api,
        Chat = root + "openchat",
        PersonalChat = root + "personalchat",
        Donation = root + "patron_list/list",
    };

    private static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";

    /// <summary>The headers a request to <paramref name="url"/> carries: the access key when it goes to the server the key is for.</summary>
    public IReadOnlyDictionary<string, string>? HeadersFor(string url)
    {
        if (_accessKey == null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || Origin(uri) != _keyOrigin) return null;
        return new Dictionary<string, string> { [ServerAccess.KeyHeader] = _accessKey };
    }

    private static string Origin(Uri uri) => uri.GetLeftPart(UriPartial.Authority).ToLowerInvariant();
}
