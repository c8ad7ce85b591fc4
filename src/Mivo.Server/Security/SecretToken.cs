using System.Buffers.Text;
using System.Security.Cryptography;

namespace Mivo.Server.Security;

/// <summary>Random bearer tokens (256 bits, base64url) and the SHA-256 hashes the store keeps instead of them.</summary>
internal static class SecretToken
{
    public const int MaxLength = 128;

    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));
}
