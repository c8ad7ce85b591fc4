using Mivo.Engine;

namespace Mivo.Game;

/// <summary>The bridge to the account SDK: the account values the server client needs.</summary>
public static class PendrelLauncher
{
    /// <summary>The product id the SDK was started with; "-" until then.</summary>
    public static string ProductId { get; set; } = "-";

    public static string GetAccountNo() => PlayerPrefs.GetString("account_no", "-");

    public static string GetAccountNickName() => PlayerPrefs.GetString("account_nick", "-");

    public static string GetPID() => ProductId;

    public static bool UsePendrel() => true;

    /// <summary>Whether the back key is the game's (true) or the SDK page's (false).</summary>
    public static bool OnBackKeyPressed() => true;

    /// <summary>Logs the player out of the SDK: the stored account and web token are dropped.</summary>
    public static void OnLogout()
    {
        PlayerPrefs.DeleteKey("account_token");
        PlayerPrefs.DeleteKey("account_no");
        PlayerPrefs.DeleteKey("account_nick");
        PlayerPrefs.DeleteKey("json_web_token");
    }
}
