namespace Mivo.Server.Contract;

/// <summary>
/// The "rs" of a reply envelope. Every api reply is HTTP 200; the outcome is this code.
/// Plain constants, so the client can copy the file as it is.
/// </summary>
public static class ResultCode
{
    public const int OK = 0;
    public const int SERVER_MAINTENANCE = 1;
    public const int VERSION_TOO_LOW = 2;
    public const int DUPLICATED_LOGIN = 3;
    public const int LOGGED_OUT_BY_SERVER = 4;
    public const int PARAM_ERR = 11;
    public const int CANNOT_CONNECT = 21;
    public const int SERVER_ERROR = 22;
    public const int SERVER_TOO_BUSY = 23;
    public const int SQL_ERROR = 24;
    public const int REDIS_ERROR = 25;
    public const int SCRIPT_NOT_FOUND = 26;
}
