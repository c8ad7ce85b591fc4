/*
 * Ties a column's name to its type and translates that type to and from its file tag.
 */
namespace Mivo.Server.Content;

public sealed record ContentColumn(string Name, ColumnType Type)
{
    public string Tag => Type switch
    {
        ColumnType.UInt => "i",
        ColumnType.Int => "si",
        ColumnType.Float => "f",
        _ => "s",
    };

    /// <summary>
    /// Null for an unknown tag, which ReadColumns reports; a new type needs both switches.
    /// </summary>
    public static ColumnType? ParseTag(string tag) => tag switch
    {
        "i" => ColumnType.UInt,
        "si" => ColumnType.Int,
        "f" => ColumnType.Float,
        "s" => ColumnType.Text,
        _ => null,
    };
}
