using System.Text;

namespace Mivo.Game.Core;

/// <summary>
/// The one list of the store's tables, installed by the game's table catalogue above this folder
/// (core must not name the row classes of the subsystems). Names, row classes and schemas all come
/// from it; the list is checked whole when it is installed.
/// </summary>
public static class TableRegistry
{
    private sealed class Installed(TableDefinition[] byType, Dictionary<string, GameDataManager.DATA_TYPE> byName, Dictionary<Type, GameDataManager.DATA_TYPE> byClass)
    {
        public readonly TableDefinition[] ByType = byType;
        public readonly Dictionary<string, GameDataManager.DATA_TYPE> ByName = byName;
        public readonly Dictionary<Type, GameDataManager.DATA_TYPE> ByClass = byClass;
        public readonly TableSchema[] Schemas = byType.Select(d => new TableSchema(d.Type)).ToArray();
    }

    private static Installed? _installed;

    private static Installed Current
        => _installed ?? throw new InvalidOperationException("The table registry is not installed: the game's table catalogue installs it when the game assembly loads.");

    /// <summary>Every table's definition, by <see cref="GameDataManager.DATA_TYPE"/>.</summary>
    public static IReadOnlyList<TableDefinition> Definitions => Current.ByType;

    /// <summary>Checks the list and makes it the store's tables; a faulty list throws and leaves the installed one in place.</summary>
    public static void Install(IReadOnlyList<TableDefinition> tables) => _installed = Check(tables);

    // A folder of the game is the last part of its namespace (Mivo.Game.LiveOps: "liveops").
    private static string FolderOf(Type rowClass) => rowClass.Namespace?[(rowClass.Namespace.LastIndexOf('.') + 1)..] ?? "";

    private static Installed Check(IReadOnlyList<TableDefinition> tables)
    {
        var errors = new StringBuilder();
        var byType = new TableDefinition?[GameDataManager.DATA_TYPE_COUNT];
        var byName = new Dictionary<string, GameDataManager.DATA_TYPE>(StringComparer.Ordinal);
        var byClass = new Dictionary<Type, GameDataManager.DATA_TYPE>();
        foreach (var t in tables)
        {
            var i = (int)t.Type;
            if (i < 0 || i >= byType.Length || !Enum.IsDefined(t.Type))
            {
                errors.AppendLine($"\"{t.Name}\" has no table number ({i})");
                continue;
            }
            if (byType[i] != null) errors.AppendLine($"{t.Type} is defined twice (\"{byType[i]!.Name}\", \"{t.Name}\")");
            else byType[i] = t;
            if (string.IsNullOrEmpty(t.Name)) errors.AppendLine($"{t.Type} has no download name");
            else if (!byName.TryAdd(t.Name, t.Type)) errors.AppendLine($"the download name \"{t.Name}\" is used by {byName[t.Name]} and {t.Type}");
            var row = t.Create();
            if (row == null) errors.AppendLine($"{t.Type}: its factory makes no row");
            else if (!byClass.TryAdd(row.GetType(), t.Type))
                errors.AppendLine($"{t.Type}: its row class {row.GetType().Name} is the row class of {byClass[row.GetType()]} too");
            if (row != null && !string.Equals(FolderOf(row.GetType()), t.Owner, StringComparison.OrdinalIgnoreCase))
                errors.AppendLine($"{t.Type}: its row class {row.GetType().Name} lives in {FolderOf(row.GetType())}, not in its owner {t.Owner}");
        }
        for (var i = 0; i < byType.Length; i++)
            if (byType[i] == null) errors.AppendLine($"{(GameDataManager.DATA_TYPE)i} has no definition");
        if (errors.Length > 0) throw new InvalidOperationException("The table list is faulty:" + Environment.NewLine + errors);
        return new Installed(byType!, byName, byClass);
    }

    public static bool TryGetType(string name, out GameDataManager.DATA_TYPE type) => Current.ByName.TryGetValue(name, out type);

    public static bool IsTable(GameDataManager.DATA_TYPE type) => (uint)type < GameDataManager.DATA_TYPE_COUNT;

    public static TableSchema SchemaOf(GameDataManager.DATA_TYPE type) => Current.Schemas[(int)type];

    /// <summary>The schema of a row made on its own (new users()): its class's table; a class of no table gets one of its own.</summary>
    internal static TableSchema SchemaOf(Type rowClass)
    {
        var current = Current;
        return current.ByClass.TryGetValue(rowClass, out var type) ? current.Schemas[(int)type] : new TableSchema(GameDataManager.DATA_TYPE.DATA_TYPE_NONE);
    }

    /// <summary>The table's row factory, for a reader that makes many rows of one table.</summary>
    internal static Func<game_data> FactoryOf(GameDataManager.DATA_TYPE type) => Current.ByType[(int)type].Create;

    /// <summary>A new, empty row of the table's class, sharing the table's schema; none outside the tables.</summary>
    public static game_data? Create(GameDataManager.DATA_TYPE type)
    {
        if (!IsTable(type)) return null;
        var current = Current;
        var row = current.ByType[(int)type].Create();
        row.Bind(current.Schemas[(int)type]);
        return row;
    }
}
