using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"card" 101, a card the player got: its id, unique id, rectangle, memo, time and level, all required.</summary>
public sealed record CardAddedRow(uint Id, uint Uid, string Rect, string Memo, uint Time, uint Level) : IReplyRow<CardAddedRow>
{
    public static CardAddedRow Read(JsonElement row)
        => new(JsonRead.RequireUInt(row, CardApi.Field.Id), JsonRead.RequireUInt(row, CardApi.Field.Uid), JsonRead.RequireText(row, CardApi.Field.Rct),
            JsonRead.RequireText(row, CardApi.Field.Memo), JsonRead.RequireUInt(row, CardApi.Field.GetTime), JsonRead.RequireUInt(row, CardApi.Field.Lv));
}
