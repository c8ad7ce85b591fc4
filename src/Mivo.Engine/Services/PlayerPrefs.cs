namespace Mivo.Engine;

/// <summary>
/// The game's preferences, over the running engine's <see cref="PreferenceStore"/> (made on first use
/// in the config folder if the host set none).
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => EngineServices.GetOrCreate(PreferenceStore.CreateDefault);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
