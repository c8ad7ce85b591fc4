using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The story game screen's calls: a touch or play run to its end, and the idle reward's claim.</summary>
public static class InterRequest
{
    /// <summary>"inter" op 1 (a touch) or 2 (a play) with the interaction's id; the server checks that it is open and pays the day's first run.</summary>
    public static ApiCall Run(int op, uint id) => ApiCall.Of(InterApi.Name, op).With(InterApi.Field.Id, id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>"inter" op 4: the idle reward grown since the last claim.</summary>
    public static ApiCall IdleReward() => ApiCall.Of(InterApi.Name, InterApi.OpIdleReward);
}
