namespace Mivo.Engine;

/// <summary>
/// The game's preferences, over the running engine's <see cref="PreferenceStore"/> (made on first use
/// in the config folder if the host set none). Keys named secret with <see cref="KeepSecret"/> live in
/// a <see cref="SecretPreferences"/> file of their own instead, readable only by the user.
/// </summary>
public static class PlayerPrefs
{
    private static readonly HashSet<string> SecretKeys = new(StringComparer.Ordinal);

    private static PreferenceStore Store => EngineServices.GetOrCreate(PreferenceStore.CreateDefault);

    /// <summary>From now on these keys are kept in the secret file; a value left in the plain file moves there on first use.</summary>
    public static void KeepSecret(params string[] keys)
    {
        lock (SecretKeys)
            foreach (var key in keys) SecretKeys.Add(key);
    }

    public static bool IsSecret(string key)
    {
        lock (SecretKeys) return SecretKeys.Contains(key);
    }

    private static SecretPreferences Secrets => EngineServices.GetOrCreate(SecretPreferences.CreateDefault);

    /// <summary>True once after the secret file was found damaged and set aside (see <see cref="SecretPreferences.TakeSetAsideNotice"/>).</summary>
    public static bool TakeSecretsSetAsideNotice() => Secrets.TakeSetAsideNotice();

    private static PreferenceStore For(string key)
    {
        if (!IsSecret(key)) return Store;
        var secret = Secrets.Store;
        var plain = Store;
        if (plain.HasKey(key))
        {
            // written before the key was secret: moved, so no copy stays readable by others
            if (!secret.HasKey(key)) secret.SetString(key, plain.GetString(key));
            plain.DeleteKey(key);
        }
        return secret;
    }

    public static void SetInt(string key, int value) => For(key).SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => For(key).GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => For(key).SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => For(key).GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => For(key).SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => For(key).GetString(key, defaultValue);
    public static bool HasKey(string key) => For(key).HasKey(key);
    public static void DeleteKey(string key) => For(key).DeleteKey(key);

    public static void DeleteAll()
    {
        Store.DeleteAll();
        GameEngine.Current.GetService<SecretPreferences>()?.Store.DeleteAll();
    }

    public static void Save()
    {
        Store.Save();
        GameEngine.Current.GetService<SecretPreferences>()?.Store.Save();
    }
}
