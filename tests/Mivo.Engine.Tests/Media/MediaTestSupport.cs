using Mivo.Engine;

namespace Mivo.Engine.Tests.Media;

/// <summary>Where the repository's assets are, and the errors logged while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _handler;

    public LogCapture()
    {
        _handler = (level, message) =>
        {
            if (level == LogLevel.Error) Errors.Add(message);
        };
        Log.MessageLogged += _handler;
    }

    public List<string> Errors { get; } = new();

    public static string AssetsRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Mivo.slnx"))) return Path.Combine(d.FullName, "assets");
            throw new DirectoryNotFoundException("assets folder not found above the test binaries");
        }
    }

    public void Dispose() => Log.MessageLogged -= _handler;
}
