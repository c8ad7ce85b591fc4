using Mivo.Engine;
using Mivo.Game.StoryMode;

namespace Mivo.Game;

/// <summary>
/// The scenes a launch can open after the login in place of the main scene: the stand-alone scenes that no screen of
/// the game opens. One line a scene; the app's <c>--scene</c>, its <c>--help</c> and the README list these names.
/// </summary>
public static class LaunchScenes
{
    public static IReadOnlyList<LaunchScene> All { get; } =
    [
        new("prototype", PrototypeScene.Name, PrototypeScene.Build),
        new("ice", IceGameScene.Name, IceGameScene.Build),
        new("fishing-gauge", FishingGaugeScene.Name, FishingGaugeScene.Build),
        new("clip-player", ClipPlayerScene.Name, ClipPlayerScene.Build),
        new("ClipMap", ClipMapScene.Name, ClipMapScene.Build),
    ];

    public static IEnumerable<string> Names => All.Select(static s => s.Name);

    /// <summary>The scene of a launch's name, or none for a name no scene has.</summary>
    public static LaunchScene? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    public static void Register(GameEngine engine)
    {
        foreach (var scene in All)
        {
            var build = scene.Build;
            engine.Scenes.Register(scene.SceneName, _ => build());
        }
    }
}
