namespace Mivo.Game.Core;

/// <summary>
/// One table of the data store: its number, the name the server sends it under, its row class, the
/// subsystem that owns it and, for a table whose rows keep localised texts, how to drop them when
/// the language changes.
/// </summary>
public sealed record TableDefinition(GameDataManager.DATA_TYPE Type, string Name, Func<game_data> Create, string Owner, Action? ClearTexts = null);
