namespace Mivo.Contract.Wire;

/// <summary>
/// One kind of reply row: its "uri" and "op". The game either has a reader for it (<see cref="IgnoredBecause"/> is
/// null) or leaves it unread on purpose, for the reason given.
/// </summary>
public sealed record WireRowOp(string Uri, int Op, string? IgnoredBecause = null)
{
    public bool Ignored => IgnoredBecause != null;

    /// <summary>A row the game reads through its reader.</summary>
    public static WireRowOp Read(string uri, int op) => new(uri, op);

    /// <summary>A row the game leaves unread; <paramref name="because"/> says why.</summary>
    public static WireRowOp Ignore(string uri, int op, string because) => new(uri, op, because);
}
