namespace Mivo.Testing;

/// <summary>The repository's folders, found by walking up from the test binaries to Mivo.slnx.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mivo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Mivo.slnx above " + AppContext.BaseDirectory);
    }
}
