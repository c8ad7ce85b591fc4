namespace Mivo.Game.Shell;

/// <summary>
/// The panel in a popup's slot, as the popup canvas and the screens around it speak to it: the show's
/// arguments, and the few calls the canvas makes by slot. Whatever panel stands in a slot (its own screen
/// or the named empty panel) takes them this one way; a panel answers only what it has, the rest keep
/// their defaults.
/// </summary>
public interface IPopupPanel : IRefreshable
{
    /// <summary>The arguments of the show, in the order the show operation takes them.</summary>
    void Receive(object?[] args);

    /// <summary>Whether the attendance behind this popup may be checked in today.</summary>
    bool EnableAttendance() => false;

    /// <summary>The attendance popup opened after the tutorial's offers: it toggles the chat when it closes.</summary>
    void SetToggleChat() { }

    /// <summary>The prologue's effect on the fish trap or fish farm it introduces.</summary>
    void PrologueEffect() { }

    /// <summary>What the popup shows changed elsewhere (items, a level): a panel that shows nothing of it does nothing.</summary>
    void IRefreshable.Refresh() { }
}
