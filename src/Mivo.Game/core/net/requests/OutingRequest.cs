using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The world screen's outing calls: a walk in a walk area and feeding the player's cat ("walk"), a stage or several
/// ("adventure"), each outing's next step, a step played and an interaction tried. Numbers go as decimal text; "auto"
/// is always 0.
/// </summary>
public static class OutingRequest
{
    private const int NoAuto = 0;

    /// <summary>"walk" op 1: a walk in the area.</summary>
    public static ApiCall Walk(uint area) => Of(WalkApi.OpStart).With(WalkApi.Field.Area, area).With(WalkApi.Field.Auto, NoAuto);

    /// <summary>"walk" op 1 with "atype" 3: one of the food fed to the player's cat ("area" carries the item).</summary>
    public static ApiCall Feed(uint item)
        => Of(WalkApi.OpStart).With(WalkApi.Field.Area, item).With(WalkApi.Field.Auto, NoAuto).With(WalkApi.Field.Atype, WalkApi.FeedType);

    /// <summary>"walk" op 2: the next step's clip, once it is due.</summary>
    public static ApiCall WalkNext(int area) => Of(WalkApi.OpStep).With(WalkApi.Field.Area, area).With(WalkApi.Field.Auto, NoAuto);

    /// <summary>"walk" op 2 with "state" 2: the clip shown has been played.</summary>
    public static ApiCall WalkPlayed(int area)
        => Of(WalkApi.OpStep).With(WalkApi.Field.Area, area).With(WalkApi.Field.State, WalkApi.StepPlayed).With(WalkApi.Field.Auto, NoAuto);

    /// <summary>"walk" op 3: an interaction of the kind tried on the clip shown.</summary>
    public static ApiCall WalkTry(int type) => Of(WalkApi.OpTry).With(WalkApi.Field.Type, type).With(WalkApi.Field.Auto, NoAuto);

    /// <summary>"adventure" op 1: one stage.</summary>
    public static ApiCall Stage(uint stage) => ApiCall.Of(AdventureApi.Name, AdventureApi.OpStart).With(AdventureApi.Field.Stage, stage);

    /// <summary>"adventure" op 2: the stages in turn.</summary>
    public static ApiCall Stages(IEnumerable<uint> stages)
        => ApiCall.Of(AdventureApi.Name, AdventureApi.OpAuto).With(AdventureApi.Field.Stages, string.Join(",", stages));

    /// <summary>"adventure" op 4: the stage's next step, with the touches of the clip played.</summary>
    public static ApiCall StageNext(uint? score)
    {
        var call = ApiCall.Of(AdventureApi.Name, AdventureApi.OpStep);
        return score is { } s ? call.With(AdventureApi.Field.Score, s) : call;
    }

    /// <summary>"adventure" op 3: an interaction of the kind tried on the clip shown.</summary>
    public static ApiCall StageTry(int type)
        => ApiCall.Of(AdventureApi.Name, AdventureApi.OpTry).With(AdventureApi.Field.Type, type).With(AdventureApi.Field.Auto, NoAuto);

    private static ApiCall Of(int op) => ApiCall.Of(WalkApi.Name, op);
}
