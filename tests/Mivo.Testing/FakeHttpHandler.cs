using System.Net;
using System.Text;

namespace Mivo.Testing;

/// <summary>An HTTP handler that answers from a function and records every request, form fields in order.</summary>
public sealed class FakeHttpHandler : HttpMessageHandler
{
    public sealed record Request(string Path, IReadOnlyList<KeyValuePair<string, string>> Form)
    {
        /// <summary>The server the request went to: host and port.</summary>
        public string Host { get; init; } = "";

        /// <summary>The body as sent (a JSON request's text; a form's encoded fields).</summary>
        public string Body { get; init; } = "";

        /// <summary>The request's own headers (not its content's), each with its values joined by ",".</summary>
        public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    }

    private readonly object _gate = new();
    private readonly List<Request> _requests = new();

    /// <summary>Answers a request: an HTTP status and a body, or null to fail as a network error.</summary>
    public Func<Request, (int Status, string Body)?> Respond { get; set; } = _ => (200, "{\"rs\":0,\"ts\":1000,\"api\":[]}");

    /// <summary>What a request's answer waits for after the request is recorded (a slow server); none answers at once.</summary>
    public Func<Request, Task>? Hold { get; set; }

    public IReadOnlyList<Request> Requests
    {
        get { lock (_gate) return _requests.ToArray(); }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken cancellationToken)
    {
        var body = message.Content == null ? "" : await message.Content.ReadAsStringAsync(cancellationToken);
        var form = body.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .Select(p => new KeyValuePair<string, string>(WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p.Length > 1 ? p[1] : "")))
            .ToList();
        var request = new Request(message.RequestUri!.AbsolutePath, form)
        {
            Host = message.RequestUri.Authority,
            Body = body,
            Headers = message.Headers.ToDictionary(h => h.Key, h => string.Join(",", h.Value), StringComparer.OrdinalIgnoreCase),
        };
        lock (_gate) _requests.Add(request);
        if (Hold is { } hold) await hold(request);
        var answer = Respond(request) ?? throw new HttpRequestException("refused");
        return new HttpResponseMessage((HttpStatusCode)answer.Status) { Content = new StringContent(answer.Body, Encoding.UTF8, "application/json") };
    }
}
