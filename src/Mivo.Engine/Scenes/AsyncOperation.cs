/*
 * Holds the state of one queued load, which SceneDirector.Tick advances each frame and completes
 * after building the scene. A coroutine can yield it to wait until isDone.
 */
namespace Mivo.Engine;

/// <summary>A scene load in the background. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : ICustomYield
{
    internal AsyncOperation(string sceneName, float loadSeconds)
    {
        SceneName = sceneName;
        LoadSeconds = loadSeconds;
    }

    internal string SceneName { get; }
    internal float LoadSeconds { get; }
    internal float Elapsed;
    internal int Frames;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        // Both are set before the event, so handlers see a finished operation.
        isDone = true;
        progress = 1f;
        completed?.Invoke(this);
    }

    bool ICustomYield.keepWaiting => !isDone;
}
