namespace Mivo.Game.Core;

/// <summary>A server-side setting: a key, its value text and the version it belongs to.</summary>
public sealed class game_config : game_data
{
    public string version = "";
    public string key = "";
    public string value = "";

    /// <summary>The value of the first row with that key; "" when there is none.</summary>
    public static string GetConfig(string key)
        => TableQuery.First<game_config>(GameDataManager.DATA_TYPE.GAME_CONFIG, r => r.GetKey() == key)?.GetValue() ?? "";

    /// <summary>The value of the first row with that key and version (the season banner is one row per season).</summary>
    public static string GetConfigByKeyAndVersion(string key, string version)
        => TableQuery.First<game_config>(GameDataManager.DATA_TYPE.GAME_CONFIG, r => r.GetKey() == key && r.GetVersion() == version)?.GetValue() ?? "";

    public string GetKey() => Kept.Text(this, ref key, "key");

    public string GetValue() => Kept.Text(this, ref value, "value");

    public string GetVersion() => Kept.Text(this, ref version, "version");
}
