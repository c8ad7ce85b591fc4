namespace Mivo.Server.Contract;

/// <summary>The "rs" of an "auth" row: what the login step found out about the account.</summary>
public static class AuthRowCode
{
    public const int OK = 0;
    /// <summary>The account has no game player yet: the client posts op 2 to create one.</summary>
    public const int NO_PLAYER = 4;
    public const int SUSPENDED = 5;
    public const int DELETED = 6;
}
