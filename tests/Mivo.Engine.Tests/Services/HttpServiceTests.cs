/*
 * Checks HttpService against a small local server: what is sent, how each kind of failure is
 * reported, and when the answer arrives. A request runs in the background and queues its
 * completion on the engine's main thread, and the next stepped frame runs the callback and marks
 * the request done. The tests therefore wait for queued work and then step, rather than sleeping
 * for a fixed time.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Services;

public sealed class HttpServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HttpService _http;

    public HttpServiceTests()
    {
        _http = new HttpService(_host.Engine);
        // Registered as a service as well, because the coroutine test looks it up through the
        // current engine.
        _host.Engine.SetService(_http);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Steps frames as the work comes back, without waiting longer than it takes.</summary>
    private void StepUntil(Func<bool> done)
    {
        // Each round waits up to 10 s for queued work and then steps one frame, whether or not any
        // came. The limit of 50 rounds makes a request that never finishes fail the test instead
        // of hanging it.
        for (var i = 0; i < 50 && !done(); i++)
        {
            SpinWait.SpinUntil(() => _host.Engine.MainThread.PendingCount > 0, TimeSpan.FromSeconds(10));
            _host.Step();
        }
        Assert.True(done(), "the request did not finish");
    }

    [Fact]
    public void A_form_post_is_encoded_and_its_answer_comes_back_on_the_main_thread_in_a_frame()
    {
        using var server = new TinyHttpServer(r => (200, "echo:" + r.Body));
        HttpResult? got = null;
        var thread = -1;
        // The values are picked for form encoding: Korean becomes UTF-8 percent escapes, a space
        // becomes +, & and = become %26 and %3D, and an empty value still sends its key.
        _http.PostForm(server.BaseUrl + "/v4/login", [new("user", "7"), new("name", "미보 & co=1"), new("empty", "")], 10f, r =>
        {
            got = r;
            thread = Environment.CurrentManagedThreadId;
        });

        // Waits without stepping, so the answer is already queued when the next line checks that
        // the callback has not run. Only the frame after that may deliver it, on this same thread.
        SpinWait.SpinUntil(() => _host.Engine.MainThread.PendingCount > 0, TimeSpan.FromSeconds(10));
        Assert.Null(got);
        _host.Step();

        Assert.NotNull(got);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(HttpResultKind.Success, got.kind);
        Assert.Equal(200, got.statusCode);
        const string body = "user=7&name=%EB%AF%B8%EB%B3%B4+%26+co%3D1&empty=";
        Assert.Equal("echo:" + body, got.text);
        var received = Assert.Single(server.Received);
        Assert.Equal(("POST", "/v4/login"), (received.Method, received.Path));
        Assert.Equal("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
    }

    [Fact]
    public void A_json_put_sends_its_body_and_headers()
    {
        using var server = new TinyHttpServer(_ => (200, "ok"));
        var json = "{\"이름\":\"미보\"}";
        var request = _http.PutJson(server.BaseUrl + "/save", json, new Dictionary<string, string> { ["X-Session"] = "abc" }, 10f);
        StepUntil(() => request.isDone);

        Assert.Equal(HttpResultKind.Success, request.result!.kind);
        var received = Assert.Single(server.Received);
        Assert.Equal("PUT", received.Method);
        Assert.Equal(json, received.Body);
        Assert.Equal("abc", received.Headers["X-Session"]);
        // Only the start is compared, since a charset may follow the media type.
        Assert.StartsWith("application/json", received.Headers["Content-Type"]);
    }

    [Fact]
    public void A_form_post_and_a_get_carry_the_headers_they_are_given()
    {
        using var server = new TinyHttpServer(_ => (200, "ok"));
        var headers = new Dictionary<string, string> { ["X-Key"] = "k1" };
        var post = _http.PostForm(server.BaseUrl + "/p", [new("a", "1")], headers, 10f);
        var get = _http.Get(server.BaseUrl + "/g", headers, 10f);
        StepUntil(() => post.isDone && get.isDone);

        // Both requests are under way together and may reach the server in either order, so they
        // are sorted before comparing.
        Assert.Equal([("/g", "k1"), ("/p", "k1")], server.Received.Select(r => (r.Path, r.Headers["X-Key"])).Order());
        Assert.Equal("a=1", server.Received.Single(r => r.Path == "/p").Body);
    }

    /// <summary>
    /// An error status is still an answer, so the code and body are kept beside the error text. The
    /// failures without an answer below differ in that.
    /// </summary>
    [Fact]
    public void A_server_error_keeps_its_status_and_body()
    {
        using var server = new TinyHttpServer(_ => (500, "tank broke"));
        var request = _http.Get(server.BaseUrl + "/x", 10f);
        StepUntil(() => request.isDone);
        Assert.Equal(HttpResultKind.HttpError, request.result!.kind);
        Assert.Equal(500, request.result.statusCode);
        Assert.Equal("tank broke", request.result.text);
        Assert.NotNull(request.result.error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // A null reply makes the server hold the request open, so the 0.2 s limit ends it. No
        // status line arrived, hence the status of 0.
        using var server = new TinyHttpServer(_ => null);
        var request = _http.Get(server.BaseUrl + "/slow", 0.2f);
        StepUntil(() => request.isDone);
        Assert.Equal(HttpResultKind.Timeout, request.result!.kind);
        Assert.Equal(0, request.result.statusCode);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        // Port 0 asks the system for a free port. It is read while the listener runs, then the
        // listener stops, so nothing accepts connections there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var request = _http.Get($"http://127.0.0.1:{port}/", 10f);
        StepUntil(() => request.isDone);
        Assert.Equal(HttpResultKind.NetworkError, request.result!.kind);
        Assert.False(string.IsNullOrEmpty(request.result.error));
    }

    /// <summary>
    /// The rows cover other schemes, a bare path and text that is no address. The bare path needs
    /// its own row because .NET on Unix parses a rooted path as an absolute file address.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/v4/login")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_http_and_https_are_requested(string url)
    {
        HttpResult? got = null;
        var request = _http.Get(url, 10f, r => got = r);
        // Even a request refused at once reports through the callback in the next frame, so
        // callers see the same order as with a real request.
        Assert.Null(got);
        _host.Step();
        Assert.True(request.isDone);
        Assert.Equal(HttpResultKind.NetworkError, got!.kind);
    }

    [Fact]
    public void A_coroutine_can_wait_on_a_request()
    {
        using var server = new TinyHttpServer(r => (200, "path " + r.Path));
        var owner = new GameObject("Net").AddComponent<Waiter>();
        owner.StartCoroutine(owner.Fetch(server.BaseUrl + "/version"));
        StepUntil(() => owner.Text != null);
        Assert.Equal("path /version", owner.Text);
    }

    /// <summary>
    /// A component, because coroutines are started on one. Yielding the request suspends Fetch
    /// until the request is done. Text is set last, so a non-null value tells the test that the
    /// coroutine resumed and ran to its end.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public string? Text;

        public IEnumerator Fetch(string url)
        {
            var request = GameEngine.Current.RequireService<HttpService>().Get(url, 10f);
            yield return request;
            Text = request.result!.text;
        }
    }
}
