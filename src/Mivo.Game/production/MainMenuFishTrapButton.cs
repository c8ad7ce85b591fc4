using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>On the main menu, the fish trap's button: its empty, partly filled or full look and its next refresh; the production screens fill in what it shows.</summary>
public class MainMenuFishTrapButton : Behaviour, IRefreshable
{
    public virtual void Refresh() { }
}
