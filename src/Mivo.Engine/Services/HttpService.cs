using System.Net.Http.Headers;
using System.Text;

namespace Mivo.Engine;

/// <summary>
/// HTTP for the game: requests run off the main thread; their results come back through the engine's
/// main-thread queue, so callbacks and waiting coroutines see them inside the frame loop.
///
/// Time-outs are real time (the network does not follow the game's clock); zero or less means none.
/// Only http and https URLs are sent; anything else ends as a NetworkError without a request.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly MainThreadQueue _mainThread;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();

    public HttpService(MainThreadQueue mainThread, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread;
        _client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = true }, disposeHandler: true)
        {
            // each request has its own time-out
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public HttpService(GameEngine engine) : this(engine.MainThread) { }

    /// <summary>Posts a form, encoded as application/x-www-form-urlencoded (UTF-8).</summary>
    public HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> form, float timeoutSeconds, Action<HttpResult>? done = null)
        => PostForm(url, form, null, timeoutSeconds, done);

    /// <summary>Posts a form with <paramref name="headers"/> added to the request.</summary>
    public HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> form, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds, Action<HttpResult>? done = null)
        => Send(url, HttpMethod.Post, () => new FormUrlEncodedContent(form), headers, timeoutSeconds, done);

    /// <summary>Puts a JSON body; <paramref name="headers"/> are added to the request (or to its content, for content headers).</summary>
    public HttpRequest PutJson(string url, string json, IDictionary<string, string>? headers, float timeoutSeconds, Action<HttpResult>? done = null)
        => Send(url, HttpMethod.Put, () => new StringContent(json, Encoding.UTF8, "application/json"), headers, timeoutSeconds, done);

    public HttpRequest Get(string url, float timeoutSeconds, Action<HttpResult>? done = null)
        => Get(url, null, timeoutSeconds, done);

    /// <summary>A GET with <paramref name="headers"/> added to the request.</summary>
    public HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds, Action<HttpResult>? done = null)
        => Send(url, HttpMethod.Get, null, headers, timeoutSeconds, done);

    private HttpRequest Send(string url, HttpMethod method, Func<HttpContent>? content, IEnumerable<KeyValuePair<string, string>>? headers,
        float timeoutSeconds, Action<HttpResult>? done)
    {
        var request = new HttpRequest(url, done);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(request, HttpResult.Failed(HttpResultKind.NetworkError, $"Only http and https URLs can be requested: '{url}'."));
            return request;
        }
        HttpRequestMessage message;
        try
        {
            message = new HttpRequestMessage(method, uri) { Content = content?.Invoke() };
            if (headers != null) AddHeaders(message, headers);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Finish(request, HttpResult.Failed(HttpResultKind.NetworkError, e.Message));
            return request;
        }
        _ = RunAsync(request, message, timeoutSeconds);
        return request;
    }

    private static void AddHeaders(HttpRequestMessage message, IEnumerable<KeyValuePair<string, string>> headers)
    {
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            if (message.Content == null) throw new InvalidOperationException($"Header '{name}' needs a body.");
            var contentHeaders = message.Content.Headers;
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                contentHeaders.ContentType = MediaTypeHeaderValue.Parse(value);
            else if (!contentHeaders.TryAddWithoutValidation(name, value))
                throw new InvalidOperationException($"Header '{name}' could not be added.");
        }
    }

    private async Task RunAsync(HttpRequest request, HttpRequestMessage message, float timeoutSeconds)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        if (timeoutSeconds > 0f) timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        HttpResult result;
        try
        {
            using (message)
            using (var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                result = response.IsSuccessStatusCode
                    ? new HttpResult(HttpResultKind.Success, status, body, null)
                    : new HttpResult(HttpResultKind.HttpError, status, body, $"HTTP {status} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            return; // the engine is going away: nobody is left to tell
        }
        catch (OperationCanceledException)
        {
            result = HttpResult.Failed(HttpResultKind.Timeout, $"No answer within {timeoutSeconds:0.##} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            result = HttpResult.Failed(HttpResultKind.NetworkError, e.Message);
        }
        Finish(request, result);
    }

    private void Finish(HttpRequest request, HttpResult result) => _mainThread.Post(() => request.Complete(result));

    public void Dispose()
    {
        _shutdown.Cancel();
        _client.Dispose();
    }
}
