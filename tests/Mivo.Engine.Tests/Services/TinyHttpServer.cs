/*
 * Gives tests a real HTTP endpoint on the local machine, with replies chosen by a delegate. The
 * constructor starts listening and launches AcceptLoop, which hands each connection to its own
 * Serve task. Serve reads one request, records it in Received, asks the responder, then writes the
 * reply and closes the connection. One cancellation token runs through all the waiting, so Dispose
 * ends the accept loop and any reply being held back.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mivo.Engine.Tests.Services;

internal sealed record ReceivedRequest(string Method, string Path, Dictionary<string, string> Headers, string Body);

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for tests: it records each request and answers with what the
/// test's responder returns, or never answers when that is null.
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide. BaseUrl
    /// reads the port that was picked.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<ReceivedRequest, (int Status, string Body)?> _respond;

    public TinyHttpServer(Func<ReceivedRequest, (int Status, string Body)?> respond)
    {
        _respond = respond;
        // Listening must start before the accept loop and before BaseUrl is read, because the real
        // port is known only from then on.
        _listener.Start();
        _ = AcceptLoop();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>
    /// Filled from connection tasks while a test reads it, hence the concurrent queue. A request is
    /// added before the responder runs, so even one that never gets an answer is recorded.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a connection that is kept waiting does not stop the next one
                // from being accepted.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            Received.Enqueue(request);
            if (_respond(request) is not { } reply)
            {
                // A null reply keeps the connection open and silent, which lets a test exercise a
                // client's timeout. Dispose cancels the delay, and the catch below ends the task
                // quietly.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            // Content-Length counts bytes, not characters, so the body is encoded first: "가" is
            // one character but three bytes.
            var body = Encoding.UTF8.GetBytes(reply.Body);
            var head = $"HTTP/1.1 {reply.Status} Status\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
    }

    private async Task<ReceivedRequest> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading a byte at a time stops exactly after the blank line, so no part of the body is
        // swallowed with the headers.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("closed before the headers ended");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length header the body is taken as empty.
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body, _stop.Token);
        return new ReceivedRequest(first[0], first[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b)
        => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelling comes before stopping the listener, so the loop and the held connections see
        // the token first.
        _stop.Cancel();
        _listener.Stop();
    }
}
