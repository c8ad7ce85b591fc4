using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"collection" 101, a collection completed. Only a row whose "rs" is 0 is read, its "id" required.</summary>
public sealed record CollectionDoneRow(bool Succeeded, uint Id) : IReplyRow<CollectionDoneRow>
{
    public static CollectionDoneRow Read(JsonElement row)
        => ReplyRows.Succeeded(row) ? new(true, JsonRead.RequireUInt(row, CollectionApi.Field.Id)) : new(false, 0);
}
