using System.Security.Cryptography;

namespace Mivo.Server.Security;

/// <summary>The web token signing key: 32 random bytes made on first start, kept in the data folder, readable by the owner only.</summary>
internal static class SigningKeyFile
{
    public const string FileName = "signing.key";
    private const int KeyBytes = 32;

    public static byte[] LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var key = File.ReadAllBytes(path);
            if (key.Length != KeyBytes) throw new InvalidOperationException($"{path} does not hold a {KeyBytes}-byte key; delete it to make a new one (every web token becomes invalid).");
            return key;
        }
        var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
        AtomicFile.WriteAllBytes(path, fresh, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return fresh;
    }
}
