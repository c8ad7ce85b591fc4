using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Bench.Frame;

/// <summary>
/// Keeps the top bar's gold counter running: whenever the shown counter has counted up to the player's
/// gold, more gold comes in and the top bars are refreshed as a cat's coin refreshes them, so the
/// game's own counter counts (and pulses) to the new amount. Checked after the frame's tweens, so one
/// count starts in the frame the last one ends.
/// </summary>
public static class GoldCounter
{
    public const uint Coins = 1250;

    public static void Start(GameEngine engine)
    {
        uint gold = 0;
        engine.AddSystem(FramePhase.Layout, () =>
        {
            var shown = ShownGold();
            if (shown == null || Tweens.IsTweening(shown)) return;
            gold += Coins;
            GameDataManager.Instance.SetUserData(UserWithGold(gold));
            MivoCanvas.GetUICanvas()?.RefreshTopUILayer(TOP_UI_PANEL_TYPE.RESOURCE, true);
        });
    }

    /// <summary>The gold amount of the top bar on screen: the one over the popups while it shows, else the map's.</summary>
    private static Text? ShownGold()
    {
        var layer = MivoCanvas.GetPopupCanvas()?.topUIInfoLayer;
        var bar = layer is { activeInHierarchy: true } ? layer.GetComponent<MivoTopUIInfoPanel>() : MivoCanvas.GetUICanvas()?.GetTopInfoPanel();
        return (bar?.resourceInfoPanel as TopUIResourceInfoPanel)?.goldAmountCount;
    }

    private static users UserWithGold(uint gold)
    {
        var user = new users();
        using var values = System.Text.Json.JsonDocument.Parse($"[{gold}]");
        user.SetData(["gold"], ["i"], values.RootElement);
        return user;
    }
}
