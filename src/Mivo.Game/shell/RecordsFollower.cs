using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// Redraws a screen when a reply changes the player's records it shows. It sits on the screen's object and listens
/// while that object is active: a closed screen hears nothing, a destroyed one is dropped with it.
/// </summary>
public sealed class RecordsFollower : Behaviour
{
    private PlayerRecords _shown;
    private Action? _redraw;

    /// <summary>Has <paramref name="screen"/> redrawn by <paramref name="redraw"/> on each reply that changes one of <paramref name="shown"/> while it shows.</summary>
    public static RecordsFollower Follow(Behaviour screen, PlayerRecords shown, Action redraw)
    {
        var follower = screen.gameObject.AddComponent<RecordsFollower>();
        follower._shown = shown;
        follower._redraw = redraw;
        return follower;
    }

    /// <summary>The records the screen shows.</summary>
    public PlayerRecords Shown => _shown;

    protected override void OnEnable() => PlayerChanges.Changed += OnChanged;

    protected override void OnDisable() => PlayerChanges.Changed -= OnChanged;

    protected override void OnDestroy() => PlayerChanges.Changed -= OnChanged;

    private void OnChanged(PlayerRecords changed)
    {
        if ((changed & _shown) != 0) _redraw?.Invoke();
    }
}
