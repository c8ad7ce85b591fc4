/*
 * Listens to the engine's log event from construction to disposal, keeping messages in arrival
 * order for queries by level.
 */
using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>Collects what is logged while it lives (from any thread).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _messages = new();

    public LogCapture() => Log.MessageLogged += OnMessage;

    public IReadOnlyList<(LogLevel Level, string Message)> Messages
    {
        // Copied under the lock, so a caller can enumerate while another thread logs.
        get { lock (_messages) return _messages.ToList(); }
    }

    /// <summary>The error messages, in order.</summary>
    public List<string> Errors => Messages.Where(m => m.Level == LogLevel.Error).Select(m => m.Message).ToList();

    public int Count(LogLevel level) => Messages.Count(m => m.Level == level);

    private void OnMessage(LogLevel level, string message)
    {
        lock (_messages) _messages.Add((level, message));
    }

    /// <summary>
    /// Without this the static event would keep the capture alive and filling; messages already
    /// collected stay readable afterwards.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= OnMessage;
}
