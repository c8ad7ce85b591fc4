using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Mivo.Server.Security;

public enum WebTokenStatus
{
    Valid,
    /// <summary>Ours and intact, but past its expiry: the client asks for a fresh one.</summary>
    Expired,
    /// <summary>Malformed, or not signed by this server.</summary>
    Invalid,
}

/// <summary>
/// The web tokens "auth" accepts: base64url(payload JSON {"ano","iat","exp"}) + "." + base64url(HMAC-SHA256
/// of the first part). Our own format; only tokens this server signed with its key pass.
/// </summary>
internal sealed class WebTokenSigner(byte[] key)
{
    public const long LifetimeSeconds = 3600;
    public const int MaxLength = 1024;

    public string Sign(long ano, long now)
    {
        var payload = Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, long>
        {
            ["ano"] = ano,
            ["iat"] = now,
            ["exp"] = now + LifetimeSeconds,
        }));
        return payload + "." + Signature(payload);
    }

    public WebTokenStatus Verify(string token, long now, out long ano)
    {
        ano = 0;
        if (token.Length > MaxLength) return WebTokenStatus.Invalid;
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.')) return WebTokenStatus.Invalid;
        var payload = token[..dot];
        // compared as text, so only the one encoding this server writes passes
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Signature(payload)), Encoding.ASCII.GetBytes(token[(dot + 1)..])))
            return WebTokenStatus.Invalid;
        if (!TryReadPayload(payload, out ano, out var exp)) return WebTokenStatus.Invalid;
        return now < exp ? WebTokenStatus.Valid : WebTokenStatus.Expired;
    }

    private string Signature(string payload) => Base64Url.EncodeToString(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(payload)));

    private static bool TryReadPayload(string payload, out long ano, out long exp)
    {
        ano = exp = 0;
        try
        {
            using var doc = JsonDocument.Parse(Base64Url.DecodeFromChars(payload));
            var root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("ano", out var a) && a.TryGetInt64(out ano) && ano > 0
                && root.TryGetProperty("exp", out var e) && e.TryGetInt64(out exp);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return false;
        }
    }
}
