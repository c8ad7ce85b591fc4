namespace Mivo.Server.Content;

/// <summary>A column's kind, written in content files and in the table download as its tag.</summary>
public enum ColumnType
{
    /// <summary>"i": unsigned 32-bit integer.</summary>
    UInt,
    /// <summary>"si": signed 32-bit integer.</summary>
    Int,
    /// <summary>"f": 32-bit float.</summary>
    Float,
    /// <summary>"s": text.</summary>
    Text,
}
