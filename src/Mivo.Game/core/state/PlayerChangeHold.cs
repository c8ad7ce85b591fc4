namespace Mivo.Game.Core;

/// <summary>
/// Keeps the changes of some kinds of the player's records back until it is released; releasing it again
/// does nothing. Disposing releases it.
/// </summary>
public sealed class PlayerChangeHold : IDisposable
{
    private readonly PlayerChanges _changes;

    internal PlayerChangeHold(PlayerRecords kinds, PlayerChanges changes)
    {
        Kinds = kinds;
        _changes = changes;
    }

    public PlayerRecords Kinds { get; }

    /// <summary>Tells the changes held for this hold's kinds, unless another hold still keeps them.</summary>
    public void Release() => _changes.Release(this);

    public void Dispose() => Release();
}
