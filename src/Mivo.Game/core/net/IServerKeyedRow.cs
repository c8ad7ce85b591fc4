using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>
/// A live row that the login fills from one of the server's objects, keyed by the object's id. The map
/// spots are such rows: the login makes them through the data store's row registry, so it needs no map type.
/// </summary>
public interface IServerKeyedRow
{
    /// <summary>The server's id the row was made for.</summary>
    uint ServerId { get; }

    /// <summary>Takes the server's id and whatever follows from it alone.</summary>
    void SetServerId(uint id);

    /// <summary>Applies the server's object; the row already stands in its table.</summary>
    void UpdateData(JsonElement row);
}
