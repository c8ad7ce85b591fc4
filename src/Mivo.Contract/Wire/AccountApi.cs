namespace Mivo.Contract.Wire;

/// <summary>
/// The calls outside the game path, with plain replies {"rs", "ts", ...}: the heartbeat, which names the platform
/// account, and the account stand-in's guest account and web token.
/// </summary>
public static class AccountApi
{
    /// <summary>The heartbeat: <see cref="Field.Ano"/>, <see cref="Field.Pid"/> and <see cref="Field.Bt"/> (<see cref="HeartbeatBt"/>); the reply's "ts" is the server's time.</summary>
    public const string Heartbeat = ApiName.Heartbeat;
    /// <summary>A new guest account, no fields: the reply's <see cref="Field.Ano"/>, <see cref="Field.Nick"/> and <see cref="Field.Token"/>.</summary>
    public const string Guest = "account/guest";
    /// <summary>A web token for <see cref="Field.Ano"/> and <see cref="Field.Token"/>: the reply's <see cref="Field.Jwt"/> and <see cref="Field.Exp"/>.</summary>
    public const string Jwt = ApiName.AccountJwt;

    /// <summary>The field names of the forms and of the replies.</summary>
    public static class Field
    {
        /// <summary>The platform account's number.</summary>
        public const string Ano = "ano";
        /// <summary>The product id.</summary>
        public const string Pid = "pid";
        public const string Bt = "bt";
        /// <summary>The account's secret token.</summary>
        public const string Token = "token";
        public const string Nick = "nick";
        public const string Jwt = AuthApi.Field.Jwt;
        public const string Exp = "exp";
    }

    /// <summary>The one value of the heartbeat's <see cref="Field.Bt"/>.</summary>
    public const int HeartbeatBt = 1;
}
