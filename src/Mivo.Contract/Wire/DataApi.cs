namespace Mivo.Contract.Wire;

/// <summary>
/// "data", the table download: the tables changed since the game's sync mark, as one row of <see cref="OpDownload"/>
/// whose <see cref="Field.Data"/> lists each table as {<see cref="Field.Head"/>: {<see cref="Field.Name"/>,
/// <see cref="Field.Col"/>, <see cref="Field.ColType"/>}, <see cref="Field.Body"/>: [[...]]}.
/// </summary>
public static class DataApi
{
    public const string Name = ApiName.Data;

    /// <summary>The tables changed since <see cref="Field.LastDataSync"/> (a "ts" the game kept, "0" for all).</summary>
    public const int OpDownload = 1;

    /// <summary>The field names of the form, of the row and of a table.</summary>
    public static class Field
    {
        public const string LastDataSync = "last_data_sync";
        public const string Data = "data";
        public const string Head = "head";
        public const string Name = "name";
        public const string Col = "col";
        public const string ColType = "col_type";
        public const string Body = "body";
    }

    public static WireApi Wire { get; } = new(Name, [OpDownload], [WireRowOp.Read(Name, OpDownload)]);
}
