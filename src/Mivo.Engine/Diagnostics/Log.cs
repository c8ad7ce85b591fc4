/*
 * Passes each message to the registered sinks, or to the error console when there are none, and
 * then raises MessageLogged in both cases.
 */
namespace Mivo.Engine;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The platform log. Sinks are added by the host; with none, messages go to the console.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static event Action<LogLevel, string>? MessageLogged;

    public static void AddSink(ILogSink sink)
    {
        // Builds a new array instead of changing the old one, so a Write already walking its own
        // copy of the reference is undisturbed when a sink is added or removed.
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = _sinks;
        if (sinks.Length == 0)
        {
            // Without sinks, Info messages are not printed; only the event carries them.
            if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
        }
        else
        {
            foreach (var s in sinks) s.Write(level, message);
        }
        MessageLogged?.Invoke(level, message);
    }
}
