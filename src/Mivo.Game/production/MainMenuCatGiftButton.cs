using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>On the main menu, the gift basket's button: its filled look, its next refresh and its prologue glow; the production screens fill in what it shows.</summary>
public class MainMenuCatGiftButton : Behaviour, IRefreshable
{
    public virtual void Refresh() { }
}
