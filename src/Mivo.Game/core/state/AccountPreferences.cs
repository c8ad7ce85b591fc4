using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>The player's platform account as the account SDK leaves it in the preferences.</summary>
public static class AccountPreferences
{
    public const string AccountNoKey = "account_no";

    /// <summary>The account number; "-" before the first login.</summary>
    public static string GetAccountNo() => PlayerPrefs.GetString(AccountNoKey, "-");
}
