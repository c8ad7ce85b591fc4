using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"adventure" 103, an area's state: the area and whether it is open (a state other than 0), both required.</summary>
public sealed record AdventureAreaRow(uint Loc, bool Open) : IReplyRow<AdventureAreaRow>
{
    public static AdventureAreaRow Read(JsonElement row)
        => new(JsonRead.RequireUInt(row, AdventureApi.Field.Loc), JsonRead.RequireUInt(row, AdventureApi.Field.State) != 0);
}
