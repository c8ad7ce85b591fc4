namespace Mivo.Testing;

/// <summary>Counts the game's posts still on their way, so a step of time ends only when the game has its answers.</summary>
public sealed class InFlightPosts : DelegatingHandler
{
    private int _count;

    public InFlightPosts() : base(new SocketsHttpHandler()) { }

    public int Count => Volatile.Read(ref _count);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _count);
        try
        {
            var response = await base.SendAsync(request, cancellationToken);
            await response.Content.LoadIntoBufferAsync(cancellationToken);
            return response;
        }
        finally
        {
            Interlocked.Decrement(ref _count);
        }
    }
}
