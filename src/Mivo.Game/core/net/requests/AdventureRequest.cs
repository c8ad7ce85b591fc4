using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The story mode's adventure calls: a stage started, auto mode, an interaction tried, the next step, a stage's gift and an area's clear reward.</summary>
public static class AdventureRequest
{
    /// <summary>"adventure" op 1: one stage; the server checks its area is open and the player's fullness suffices.</summary>
    public static ApiCall Start(uint stageId) => ApiCall.Of(AdventureApi.Name, AdventureApi.OpStart).With(AdventureApi.Field.Stage, stageId);

    /// <summary>"adventure" op 2: auto mode over the stages, ids joined by ","; the server takes only fully starred ones.</summary>
    public static ApiCall Auto(IEnumerable<uint> stages)
        => ApiCall.Of(AdventureApi.Name, AdventureApi.OpAuto).With(AdventureApi.Field.Stages, string.Join(",", stages));

    /// <summary>"adventure" op 3: an interaction tried on the clip shown.</summary>
    public static ApiCall Try(int type) => ApiCall.Of(AdventureApi.Name, AdventureApi.OpTry).With(AdventureApi.Field.Type, type);

    /// <summary>"adventure" op 4: the clip shown has played, with the touches counted.</summary>
    public static ApiCall Next(uint score) => ApiCall.Of(AdventureApi.Name, AdventureApi.OpNext).With(AdventureApi.Field.Score, score);

    /// <summary>"adventure" op 7: the stage's all-star gift.</summary>
    public static ApiCall Gift(uint stageId) => ApiCall.Of(AdventureApi.Name, AdventureApi.OpGift).With(AdventureApi.Field.Stage, stageId);

    /// <summary>"adventure" op 8: the area's clear reward of a tier (1 first).</summary>
    public static ApiCall Clear(uint area, uint tier)
        => ApiCall.Of(AdventureApi.Name, AdventureApi.OpClear).With(AdventureApi.Field.Location, area).With(AdventureApi.Field.Type, tier);
}
