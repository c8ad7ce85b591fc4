namespace Mivo.Engine;

/// <summary>A load in the background; a coroutine may yield it. Done on a later frame, on the main thread.</summary>
public sealed class ResourceRequest<T> : ICustomYield where T : class
{
    internal ResourceRequest(string path) => this.path = path;

    public string path { get; }

    public bool isDone { get; private set; }

    /// <summary>The loaded asset once done; null if it could not be loaded.</summary>
    public T? asset { get; private set; }

    public event Action<ResourceRequest<T>>? completed;

    bool ICustomYield.keepWaiting => !isDone;

    internal void Complete(T? value)
    {
        asset = value;
        isDone = true;
        completed?.Invoke(this);
    }
}
