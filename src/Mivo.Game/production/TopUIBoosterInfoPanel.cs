using Mivo.Engine;

namespace Mivo.Game.Production;

/// <summary>The booster line of the top bar; the top bar only shows or hides it, the booster screens fill it.</summary>
public class TopUIBoosterInfoPanel : Behaviour
{
}
