using Mivo.Engine;

namespace Mivo.Game.Cards;

/// <summary>The shop's card tab: for now its panel says the corner is being stocked.</summary>
public sealed class CardShopPopup : Behaviour
{
    /// <summary>Whether a draw's result is on show (the back key then leaves the shop open).</summary>
    public bool ShowsResult => false;

    public void RefreshUserGold() { }
}
