using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The adventure map's own calls: a stage's gift and an area's clear reward (a stage's outing goes through <see cref="OutingRequest"/>).</summary>
public static class AdventureRequest
{
    /// <summary>"adventure" op 7: the stage's all-star gift.</summary>
    public static ApiCall Gift(uint stageId) => ApiCall.Of(AdventureApi.Name, AdventureApi.OpGift).With(AdventureApi.Field.Stage, stageId);

    /// <summary>"adventure" op 8: the area's clear reward of a tier (1 first).</summary>
    public static ApiCall Clear(uint area, uint tier)
        => ApiCall.Of(AdventureApi.Name, AdventureApi.OpClear).With(AdventureApi.Field.Location, area).With(AdventureApi.Field.Type, tier);
}
