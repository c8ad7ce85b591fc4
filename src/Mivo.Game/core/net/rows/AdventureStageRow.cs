using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"adventure" 102, a stage's progress: the stage and its (signed) progress flag, both required.</summary>
public sealed record AdventureStageRow(uint Stage, int Progress) : IReplyRow<AdventureStageRow>
{
    public static AdventureStageRow Read(JsonElement row)
        => new(JsonRead.RequireUInt(row, AdventureApi.Field.Stage), JsonRead.RequireInt(row, AdventureApi.Field.Progress));
}
