namespace Mivo.Contract;

/// <summary>The ops of the "auth" request and of its reply rows, and the "rs" of those rows.</summary>
public static class AuthRow
{
    /// <summary>Whether the account has a game player yet.</summary>
    public const int OpCheck = 1;
    /// <summary>Creates the account's player.</summary>
    public const int OpCreate = 2;
    /// <summary>Logs in: the reply carries the session row and the state row.</summary>
    public const int OpLogin = 3;
    /// <summary>A login refused by the account's state.</summary>
    public const int OpRefused = 4;
    /// <summary>The reply row with the session token ("tk").</summary>
    public const int OpSessionRow = 101;
    /// <summary>The reply row with the player's whole state ("char").</summary>
    public const int OpStateRow = 102;

    public const int OK = 0;
    /// <summary>The account has no game player yet: the client posts <see cref="OpCreate"/>.</summary>
    public const int NO_PLAYER = 4;
    public const int SUSPENDED = 5;
    public const int DELETED = 6;
}
