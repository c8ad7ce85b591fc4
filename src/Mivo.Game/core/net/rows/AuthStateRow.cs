using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "auth" op 102, the player's whole state, when its "rs" is 0 (else <see cref="Row"/> is null). The state is loaded by
/// <see cref="LoginStateReader"/>, which keeps what it read up to a malformed value, so the row is not read whole here.
/// </summary>
public sealed record AuthStateRow(JsonElement? Row) : IReplyRow<AuthStateRow>
{
    public static AuthStateRow Read(JsonElement row) => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) && rs == AuthApi.OK ? row : null);
}
