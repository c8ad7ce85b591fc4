using System.Security.Cryptography;

namespace Mivo.Server.Security;

/// <summary>The web token signing key: 32 random bytes made on first start, kept in the data folder, readable by the owner only.</summary>
internal static class SigningKeyFile
{
    public const string FileName = "signing.key";
    private const int KeyBytes = 32;

    /// <summary>The key there, or a new one; a key of the wrong length or readable by others is a <see cref="ServerStartException"/>.</summary>
    public static byte[] LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            // a key others could read may have been copied: using it would keep forged tokens valid
            if (PrivateFiles.IsWiderThan(path, PrivateFiles.FileMode, out var mode))
                throw new ServerStartException($"The signing key {path} has mode {PrivateFiles.Octal(mode)}, open to other users. Make it private (chmod 600), or delete it to make a new one (every web token becomes invalid).", path);
            var key = File.ReadAllBytes(path);
            if (key.Length != KeyBytes)
                throw new ServerStartException($"The signing key {path} holds {key.Length} bytes, not {KeyBytes}. Restore it from a backup, or delete it to make a new one (every web token becomes invalid).", path);
            return key;
        }
        var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
        AtomicFile.WriteAllBytes(path, fresh, PrivateFiles.FileMode);
        return fresh;
    }
}
