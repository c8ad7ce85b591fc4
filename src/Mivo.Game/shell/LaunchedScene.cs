using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The scene a launch chose to open after the login in place of the main scene (the app's <c>--scene</c>). It opens
/// where the main scene would, after the text table, through the loading screen; its own end or back key returns to
/// the intro, whose next start opens it again. A run with no choice opens the main scene.
/// </summary>
public sealed class LaunchedScene(string sceneName)
{
    public string SceneName { get; } = sceneName;

    /// <summary>The run's chosen scene, or none.</summary>
    public static string? Chosen
    {
        get => GameContext.Current.Peek<LaunchedScene>()?.SceneName;
        set => GameContext.Current.Set(value == null ? null : new LaunchedScene(value));
    }

    /// <summary>The scene's end: the intro again, through the loading screen.</summary>
    public static void BackToIntro() => SceneLoader.Instance.LoadScene(IntroScene.Name);

    /// <summary>The back key (the device's, or Escape) leaves the scene for the intro while the scene is open.</summary>
    public static void TakeBackKey()
    {
        if (PendrelStarter.Find() is { } starter) starter.OnBackKeyDown = BackToIntro;
    }
}
