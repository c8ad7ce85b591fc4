namespace Mivo.Contract;

/// <summary>The "rs" of a reply envelope. Every api reply is HTTP 200; the outcome is this code.</summary>
public enum eResponseCode
{
    OK = 0,
    SERVER_MAINTENANCE = 1,
    VERSION_TOO_LOW = 2,
    DUPLICATED_LOGIN = 3,
    LOGGED_OUT_BY_SERVER = 4,
    PARAM_ERR = 11,
    CANNOT_CONNECT = 21,
    SERVER_ERROR = 22,
    SERVER_TOO_BUSY = 23,
    SQL_ERROR = 24,
    REDIS_ERROR = 25,
    SCRIPT_NOT_FOUND = 26,
}
