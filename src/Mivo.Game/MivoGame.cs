using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Social;
using Mivo.Platform;

namespace Mivo.Game;

/// <summary>The game's scenes and its first one.</summary>
public static class MivoGame
{
    public const string FirstScene = SplashScene.Name;

    /// <summary>
    /// Starts a fresh run on the engine's clock, registers every scene and the loading screen, and
    /// loads the first; the persistent connection object exists from here on.
    /// </summary>
    public static void Start(GameEngine engine)
    {
        GameContext.Start(engine.Clock);
        PendrelLauncher.KeepTokensSecret();
        SplashScene.Register(engine);
        IntroScene.Register(engine);
        PrologueScene.Register(engine);
        LoadingSceneCanvas.Register();
        TouchTutorialPopup.Register();
        Map.CatSlotBuilder.Register();
        AchievementListPage.Localize = LocalizeData.GetText;
        NetworkManager.GetInstance().ReturnToIntro = static () => SceneLoader.Instance.LoadScene(IntroScene.Name);
        FriendsManager.Register();
        var first = FirstScene;
#if DEBUG
        if (DeveloperMode.Enabled)
        {
            ServerSelectScene.Register(engine);
            ClipMapScene.Register(engine);
            first = ServerSelectScene.Name;
        }
#endif
        engine.Scenes.LoadScene(first);
        PendrelStarter.Ensure();
        AudioManager.Ensure();
    }

    /// <summary>Forgets the run: every singleton, registry, kept event and the clock.</summary>
    public static void Stop()
    {
        PendrelStarter.StopListeningForLinks();
        GameContext.Drop();
    }
}
