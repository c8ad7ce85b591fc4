/*
 * Forwards scene queries, loads and load events to the current engine's director, keeping no state
 * here.
 */
namespace Mivo.Engine;

/// <summary>Scene loading of the running engine.</summary>
public static class SceneManager
{
    private static SceneDirector D => GameEngine.Current.Scenes;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        // The director is looked up on each access, so a later removal goes to whichever engine is
        // current then.
        add => D.sceneLoaded += value;
        remove => D.sceneLoaded -= value;
    }

    public static Scene GetActiveScene() => D.GetActiveScene();

    public static void LoadScene(string name) => D.LoadScene(name);

    public static AsyncOperation? LoadSceneAsync(string name) => D.LoadSceneAsync(name);
}
