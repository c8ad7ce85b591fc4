namespace Mivo.Game;

/// <summary>A scene a launch can ask for by <paramref name="Name"/> (the app's <c>--scene NAME</c>), the scene it registers and its builder.</summary>
public sealed record LaunchScene(string Name, string SceneName, Action Build);
