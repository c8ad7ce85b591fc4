using Microsoft.Extensions.Hosting;

namespace Mivo.Server;

/// <summary>
/// The lifetime of a server inside another program: it starts and stops when the program says, and
/// leaves Ctrl+C and SIGTERM to the program, which stops it in its own order (the default lifetime
/// would stop the server at once, under the program's feet, even in the middle of its start).
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
