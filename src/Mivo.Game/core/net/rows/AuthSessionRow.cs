using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"auth" op 101, the session: on "rs" 0 its token, which the row must carry; a row of another "rs" (or none) holds no session.</summary>
public sealed record AuthSessionRow(string? Token) : IReplyRow<AuthSessionRow>
{
    public static AuthSessionRow Read(JsonElement row)
        => new(JsonRead.TryInt(row, WireRow.Rs, out var rs) && rs == AuthApi.OK ? JsonRead.RequireText(row, AuthApi.Field.Tk) : null);
}
