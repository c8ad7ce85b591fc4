using System.Globalization;
using System.Text;

namespace Mivo.Engine;

/// <summary>
/// Writes timestamped lines to a log file ("&lt;data&gt;/logs/mivo.log" by default). When the file
/// would pass its size limit it rolls: mivo.log becomes mivo.1.log, mivo.1.log becomes mivo.2.log, and
/// so on; the oldest is dropped. Safe to write from any thread.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 4;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private FileStream? _stream;
    private bool _disposed;

    public RollingFileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        FilePath = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
    }

    /// <summary>The game's log: mivo.log under logs/ in <see cref="AppPaths.DataFolder"/>.</summary>
    public static RollingFileLogSink CreateDefault() => new(Path.Combine(AppPaths.DataFolder, "logs", "mivo.log"));

    public string FilePath { get; }

    /// <summary>The path of an older file: 1 is the newest of them.</summary>
    public string RolledPath(int index)
        => Path.Combine(Path.GetDirectoryName(FilePath)!, $"{Path.GetFileNameWithoutExtension(FilePath)}.{index}{Path.GetExtension(FilePath)}");

    public void Write(LogLevel level, string message)
    {
        // the wall clock is right here: a log line tells when it happened, not the game's time
        var line = Utf8.GetBytes($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}\n");
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                var stream = _stream ??= Open();
                if (stream.Length > 0 && stream.Length + line.Length > _maxBytes)
                {
                    Roll();
                    stream = _stream = Open();
                }
                stream.Write(line);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the log must never take the game down; the console still hears about it
                Console.Error.WriteLine($"Log file {FilePath} failed: {e.Message}");
                _stream?.Dispose();
                _stream = null;
            }
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Roll()
    {
        _stream?.Dispose();
        _stream = null;
        if (_keptFiles == 0)
        {
            File.Delete(FilePath);
            return;
        }
        File.Delete(RolledPath(_keptFiles));
        for (var i = _keptFiles - 1; i >= 1; i--)
        {
            var from = RolledPath(i);
            if (File.Exists(from)) File.Move(from, RolledPath(i + 1));
        }
        File.Move(FilePath, RolledPath(1));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }
}
