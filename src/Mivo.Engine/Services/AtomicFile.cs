namespace Mivo.Engine;

/// <summary>
/// Saves that survive a crash: the new content goes to a temp file in the target's folder, is flushed
/// to disk, and then renamed over the target, so the file is always either the old or the new copy.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, UnixFileMode? unixMode = null)
        => WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), unixMode);

    /// <param name="unixMode">Permissions for a file holding secrets (0600: <c>UserRead | UserWrite</c>); ignored on Windows.</param>
    /// <param name="durable">Flush to the disk before the rename. A cache that can be fetched again may skip it:
    /// the rename still never leaves a half-written file after a crash of the process.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? unixMode = null, bool durable = true)
        => WriteAllParts(path, bytes, default, unixMode, durable);

    /// <summary>A file of two parts (a header and a large body), written without joining them first.</summary>
    public static void WriteAllParts(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, UnixFileMode? unixMode = null, bool durable = true)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // the mode is set at creation, so a secret is never readable by others, not even for a moment
        if (unixMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(head);
                stream.Write(body);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
