namespace Mivo.Engine;

/// <summary>
/// A request in flight. A coroutine may <c>yield return</c> it to wait for it; <see cref="isDone"/> and
/// <see cref="result"/> change on the main thread only, inside the frame loop.
/// </summary>
public sealed class HttpRequest : ICustomYield
{
    private Action<HttpResult>? _done;

    internal HttpRequest(string url, Action<HttpResult>? done)
    {
        this.url = url;
        _done = done;
    }

    public string url { get; }

    public bool isDone { get; private set; }

    /// <summary>Null until the request is done.</summary>
    public HttpResult? result { get; private set; }

    bool ICustomYield.keepWaiting => !isDone;

    internal void Complete(HttpResult r)
    {
        if (isDone) return;
        result = r;
        isDone = true;
        var done = _done;
        _done = null;
        done?.Invoke(r);
    }
}
