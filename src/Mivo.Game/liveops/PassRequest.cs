using Mivo.Contract;
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The season pass's calls ("mission"): the pass state (op 1), a level's reward or all of them (op 2), the pass
/// ticket (op 3) and the missions of a type (op 4). The server decides every level, grade and reward.
/// </summary>
public static class PassRequest
{
    public const int OpState = 1;
    public const int OpClaim = 2;
    public const int OpTicket = 3;
    public const int OpMissions = 4;

    /// <summary>The mission types op 4 names.</summary>
    public const int DailyMissions = 1, SeasonMissions = 2;

    /// <summary>The pass ticket, user item 135.</summary>
    public const uint PassTicketItem = 135;

    public static ApiCall State() => ApiCall.Of(ApiName.Mission, OpState);

    public static ApiCall Claim(uint level, int grade) => ApiCall.Of(ApiName.Mission, OpClaim).With("level", level).With("step", grade);

    public static ApiCall ClaimAll() => ApiCall.Of(ApiName.Mission, OpClaim);

    public static ApiCall UseTicket() => ApiCall.Of(ApiName.Mission, OpTicket);

    public static ApiCall Missions(int type) => ApiCall.Of(ApiName.Mission, OpMissions).With("type", type);
}
