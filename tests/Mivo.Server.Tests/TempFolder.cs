namespace Mivo.Server.Tests;

/// <summary>A folder under the temp path, deleted with everything in it on dispose.</summary>
public sealed class TempFolder(string path) : IDisposable
{
    public string Path { get; } = path;

    public static TempFolder New() => new(ServerHarness.NewTempFolder());

    public static TempFolder OfShippedContent() => new(ServerHarness.CopyShippedContent());

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, true);
    }
}
