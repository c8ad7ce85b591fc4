namespace Mivo.Game.Core;

/// <summary>
/// The main menu's production buttons, as the player state refreshes them when the fish farm's,
/// fish trap's or gift basket's state changes. The main menu panel implements it.
/// </summary>
public interface IMainMenuPanel
{
    void RefreshGoldButton();

    void RefreshFishButton();

    void RefreshGiftButton();
}
