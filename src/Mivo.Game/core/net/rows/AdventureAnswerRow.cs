using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "adventure" ops 1 to 4, 7 and 8, the answer to a stage's start, auto mode, a try, the next step, a gift or a clear
/// reward: its "rs" (<see cref="AdventureApi"/>'s codes), the time the next step is due where the row has one ("exp",
/// with <see cref="AdventureApi.NotYet"/>), and the "rew" object it paid where it carries one.
/// </summary>
public sealed record AdventureAnswerRow(int Rs, uint? Due, JsonElement? Rew) : IReplyRow<AdventureAnswerRow>
{
    public static AdventureAnswerRow Read(JsonElement row)
        => new(JsonRead.RequireInt(row, WireRow.Rs), JsonRead.TryUInt(row, AdventureApi.Field.Exp, out var due) ? due : null,
            JsonRead.OptionalObject(row, AdventureApi.Field.Rew, out var rew) ? rew.Clone() : null);
}
