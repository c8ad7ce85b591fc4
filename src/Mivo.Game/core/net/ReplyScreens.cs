namespace Mivo.Game.Core;

/// <summary>
/// What the reply handlers tell the screens. Each screen sets its own entries while it lives and
/// clears them when it goes; an entry left empty means that screen is not open, and the handler
/// only changes the state.
/// </summary>
public sealed class ReplyScreens
{
    /// <summary>The game canvas: restart the map's object-tick routine after the server's object state.</summary>
    public Action? RunCatSystem;

    /// <summary>The game canvas's map controller: the automatic food dispenser was obtained.</summary>
    public Action? RefreshFoodTruck;

    /// <summary>The UI canvas: the coins a visiting cat brought (cat's id, gold).</summary>
    public Action<uint, uint>? OnCatVisitCoin;

    /// <summary>The UI canvas: a new mail arrived, so the top menu's red dot is due again.</summary>
    public Action? RefreshTopMenuRedDot;

    /// <summary>The popup canvas: a limited product's sale changed; check the limited products when the popup closes.</summary>
    public Action<uint>? OnCheckLimitProduct;

    /// <summary>The open scene's content locks: the content step changed.</summary>
    public Action? UpdateUnlockSeq;

    /// <summary>The friends' profiles; the friends manager registers itself.</summary>
    public IFriendRows? Friends;
}
