namespace Mivo.Server.Content;

/// <summary>A content file the server refuses to start with; the message names the file, and the row and column where it can.</summary>
public sealed class ContentException(string message, string file = "") : ServerStartException(message, file)
{
    public static ContentException At(string file, int row, string column, string problem)
        => new($"{file}: row {row}, column \"{column}\": {problem}", file);

    public static ContentException In(string file, string problem) => new($"{file}: {problem}", file);
}
