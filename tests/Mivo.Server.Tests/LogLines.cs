/*
 * Collects log lines in memory: each logger CreateLogger hands out writes to the one queue of its
 * provider, which tests read through All or At.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Mivo.Server.Tests;

/// <summary>The server's log lines as they would be written ("Error: message" and the exception's text), for a test to read.</summary>
public sealed class LogLines : ILoggerProvider
{
    /// <summary>
    /// Requests log from several threads at once, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> All => _lines.ToList();

    /// <summary>
    /// Evaluated lazily: each enumeration sees the lines logged by then, so ToList is needed to
    /// hold a moment fast.
    /// </summary>
    public IEnumerable<string> At(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Text);

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose() { }

    private sealed class Logger(LogLines lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel)) lines._lines.Enqueue((logLevel, formatter(state, exception) + (exception != null ? Environment.NewLine + exception : "")));
        }
    }
}
