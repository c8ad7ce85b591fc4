using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>An api call that passed the common checks (maintenance, version, session): what its handler gets.</summary>
/// <param name="un">The logged-in player's number; null for a call without a session.</param>
/// <param name="player">The player's row when the session check read it; else it is read on first use, in the call's transaction.</param>
internal sealed class ApiRequest(RequestScope scope, int op, long? un, PlayerRecord? player, ApiReply reply)
{
    public FormFields Form => scope.Form;
    public int Op { get; } = op;
    public long Now => scope.Now;
    public IStoreTransaction Tx => scope.Tx;
    public ApiReply Reply { get; } = reply;

    /// <summary>The logged-in player; only calls that need a session have one.</summary>
    public PlayerRecord Player => player ??= un is { } number
        ? Tx.FindPlayer(number) ?? throw new InvalidOperationException($"Player {number} has a session but no row.")
        : throw new InvalidOperationException("This call has no session.");

    /// <summary>Keeps a lease until the reply has been sent.</summary>
    public void Hold(IDisposable lease) => scope.Hold(lease);

    public ParamException BadOp() => new("op", $"{Op} is not an op of this call.");
}
