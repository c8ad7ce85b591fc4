using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Mivo.Contract;

namespace Mivo.Server.Security;

/// <summary>
/// The gate of a server the game started in its own process: every request but the health check and the pages read
/// by the system's browser, which cannot carry a key (the patron list and the help centre; none shows anything of a player), carries the
/// launch's access key in <see cref="ServerAccess.KeyHeader"/>, or is refused with HTTP 403 before it reaches a
/// limit or the database, so no other local program can play, or use up the new guests, in the player's name.
/// The key is compared in constant time and never logged.
/// </summary>
internal sealed class AccessKeyCheck(string key)
{
    public const string HealthPath = "/health";
    public const string PatronListPath = "/patron_list/list";
    public const string HelpPath = "/help";

    private static readonly string[] BrowserPaths = [PatronListPath, HelpPath];

    // hashed first, so the comparison takes the same time whatever the length of what was sent
    private readonly byte[] _hash = SHA256.HashData(Encoding.UTF8.GetBytes(key));

    public bool Allows(HttpRequest request)
    {
        if (request.Path.Equals(HealthPath, StringComparison.OrdinalIgnoreCase)) return true;
        if (HttpMethods.IsGet(request.Method) && BrowserPaths.Any(page => request.Path.Equals(page, StringComparison.OrdinalIgnoreCase))) return true;
        var sent = request.Headers[ServerAccess.KeyHeader];
        if (sent.Count != 1) return false;
        return CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(sent[0] ?? "")), _hash);
    }

    public Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        if (Allows(http.Request)) return next(http);
        http.Response.StatusCode = StatusCodes.Status403Forbidden;
        return http.Response.WriteAsJsonAsync(new
        {
            error = $"This server answers only the game that started it: the request has no valid {ServerAccess.KeyHeader} header.",
        });
    }
}
