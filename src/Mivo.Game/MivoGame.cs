using Mivo.Engine;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Guidance;
using Mivo.Game.Map;
using Mivo.Game.Production;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Game.Social;
using Mivo.Platform;

namespace Mivo.Game;

/// <summary>The game's scenes and its first one.</summary>
public static class MivoGame
{
    public const string FirstScene = SplashScene.Name;

    /// <summary>
    /// Starts a fresh run on the engine's clock, talking to <paramref name="server"/>, registers every scene and
    /// the loading screen, and loads the first; the persistent connection object exists from here on.
    /// <paramref name="scene"/>, a name of <see cref="LaunchScenes"/>, opens that scene after the login in place of the main one.
    /// </summary>
    public static void Start(GameEngine engine, ServerAddresses server, string? scene = null)
    {
        var launched = scene == null ? null
            : LaunchScenes.Find(scene) ?? throw new ArgumentException($"No scene is named '{scene}' (scenes: {string.Join(", ", LaunchScenes.Names)}).", nameof(scene));
        GameContext.Start(engine.Clock, server);
        LaunchedScene.Chosen = launched?.SceneName;
        Connect();
        PendrelLauncher.KeepTokensSecret();
        SplashScene.Register(engine);
        IntroScene.Register(engine);
        PrologueScene.Register(engine);
        LaunchScenes.Register(engine);
        LoadingSceneCanvas.Register();
        TouchTutorialPopup.Register();
        PendrelButtonBuilder.Register();
        CatSlotBuilder.Register();
        AchievementListPage.Localize = LocalizeData.GetText;
        NetworkManager.GetInstance().ReturnToIntro = static () => SceneLoader.Instance.LoadScene(IntroScene.Name);
        FriendsManager.Register();
        var first = FirstScene;
#if DEBUG
        if (DeveloperMode.Enabled)
        {
            ServerSelectScene.Register(engine);
            first = ServerSelectScene.Name;
        }
#endif
        engine.Scenes.LoadScene(first);
        PendrelStarter.Ensure();
        AudioManager.Ensure();
    }

    /// <summary>
    /// Points the screen framework's hooks at the folders that answer them, since the shell names none
    /// of those folders. They hold no state of a run; a test that builds screens without a run sets them too.
    /// </summary>
    public static void Connect()
    {
        ContentRows.Cat = static id => mivo_cat.GetMivoCat(id);
        ContentRows.Recipe = static id => recipe.GetRecipe(id);
        ContentRows.HasBox = static id => mivo_box.GetMivoBoxListByBoxID(id) is { Count: > 0 };
        SceneLoader.BeforeLoad = mivo_map.TmpMivoMapData;
        MapTemplates.AddController = PrologueMapBuilder.AddController;
        MapTemplates.Dress = PrologueMapBuilder.Dress;
        UINotifiedManager.MapItemsChanged = mivo_spot.RefreshItems;
        MivoUICanvas.HasUnseenCard = user_card.AnyUnseen;
        MivoTopUIInfoPanel.TimeSaleProducts = static () => (mivo_shop.GetMivoShopListByType("timesale") ?? []).Select(shop => shop.GetMivoShopID());
        MivoTutoSuccessPopup.StorePurchase = static (id, done) =>
        {
            if (mivo_shop.GetMivoShopData(id) is { } product) PaidPurchase.Buy(product, body => PaidPurchase.ShowGranted(body, done));
        };
    }

    /// <summary>Forgets the run: every singleton, registry, kept event and the clock.</summary>
    public static void Stop()
    {
        PendrelStarter.StopListeningForLinks();
        GameContext.Drop();
    }
}
