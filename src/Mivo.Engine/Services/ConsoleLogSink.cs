namespace Mivo.Engine;

/// <summary>Writes log lines to the console: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly object _gate = new();

    public LogLevel Minimum { get; set; } = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        // one line at a time, so lines from two threads never interleave
        lock (_gate) writer.WriteLine($"[{level}] {message}");
    }
}
