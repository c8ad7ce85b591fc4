using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>
/// Counts the game's posts still on their way, so a step of time ends only when the game has its answers; it can also
/// hold each answer back for a while of the game's clock after the server has handled it, as a slow network does.
/// </summary>
public sealed class InFlightPosts : DelegatingHandler
{
    private int _count;
    private readonly List<string> _onTheirWay = [];

    public InFlightPosts() : base(new SocketsHttpHandler()) { }

    public int Count => Volatile.Read(ref _count);

    /// <summary>The paths of the posts on their way now, for a failure's message.</summary>
    public IReadOnlyList<string> OnTheirWay
    {
        get { lock (_onTheirWay) return [.. _onTheirWay]; }
    }

    /// <summary>Seconds of <see cref="Clock"/> each answer waits before the game gets it; answers may overtake each other.</summary>
    public Func<double>? AnswerDelay { get; set; }

    /// <summary>The game's clock, which the delays are counted on.</summary>
    public ManualClock? Clock { get; set; }

    /// <summary>Runs frames until no post is on its way and every answer is handled, for a few frames on end.</summary>
    public void Settle(GameHarness game)
    {
        var quiet = 0;
        game.StepUntil(() =>
        {
            if (Count > 0 || game.Engine.MainThread.PendingCount > 0) quiet = 0;
            else if (++quiet <= 5) Thread.Sleep(2);
            return quiet > 5;
        });
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _count);
        var path = request.RequestUri?.AbsolutePath ?? "";
        lock (_onTheirWay) _onTheirWay.Add(path);
        try
        {
            var response = await base.SendAsync(request, cancellationToken);
            await response.Content.LoadIntoBufferAsync(cancellationToken);
            if (AnswerDelay is { } delay && Clock is { } clock)
            {
                var until = clock.Seconds + delay();
                while (clock.Seconds < until) await Task.Delay(1, cancellationToken);
            }
            return response;
        }
        finally
        {
            lock (_onTheirWay) _onTheirWay.Remove(path);
            Interlocked.Decrement(ref _count);
        }
    }
}
