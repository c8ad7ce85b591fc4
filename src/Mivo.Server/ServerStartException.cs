namespace Mivo.Server;

/// <summary>
/// Why the server cannot start, as one line that says what is wrong, with which file and what to do.
/// The file it names is left as it was found: nothing is deleted or rewritten to get past it.
/// </summary>
public class ServerStartException(string message, string path, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The file or folder at fault.</summary>
    public string Path { get; } = path;
}
