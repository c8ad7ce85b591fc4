namespace Mivo.Engine;

public enum HttpResultKind
{
    Success,
    /// <summary>No answer: refused, unreachable, a bad URL, or the connection broke.</summary>
    NetworkError,
    /// <summary>The server answered with a status outside 2xx; the body is kept.</summary>
    HttpError,
    Timeout,
}

/// <summary>How a request ended. <see cref="statusCode"/> is 0 when no answer came.</summary>
public sealed record HttpResult(HttpResultKind kind, int statusCode, string text, string? error)
{
    public bool isSuccess => kind == HttpResultKind.Success;

    internal static HttpResult Failed(HttpResultKind kind, string error) => new(kind, 0, "", error);
}
