using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The season pass and mission calls ("mission"): the pass state (op 1), a level's reward or all of them (op 2),
/// the pass ticket (op 3), the missions of a kind (op 4) and the claim of one finished mission or of every finished
/// mission of a kind (op 5). The server keeps the progress, decides every level, grade and finished mission and
/// grants the rewards.
/// </summary>
public static class MissionRequest
{
    public const int OpPassState = 1;
    public const int OpPassReward = 2;
    public const int OpPassTicket = 3;
    public const int OpMissions = 4;
    public const int OpClaim = 5;

    /// <summary>The pass ticket, user item 135.</summary>
    public const uint PassTicketItem = 135;

    /// <summary>"mission" op 1: the season, grade, experience, level and taken rewards.</summary>
    public static ApiCall PassState() => ApiCall.Of(ApiName.Mission, OpPassState);

    /// <summary>"mission" op 2 for one reward: level <paramref name="level"/>'s reward of grade <paramref name="grade"/>.</summary>
    public static ApiCall PassReward(uint level, int grade) => ApiCall.Of(ApiName.Mission, OpPassReward).With("level", level).With("step", grade);

    /// <summary>"mission" op 2 without fields: every reward the player may take.</summary>
    public static ApiCall PassRewards() => ApiCall.Of(ApiName.Mission, OpPassReward);

    /// <summary>"mission" op 3: one pass ticket spent for the next level.</summary>
    public static ApiCall PassTicket() => ApiCall.Of(ApiName.Mission, OpPassTicket);

    /// <summary>"mission" op 4: the state and progress of the missions of <paramref name="type"/>.</summary>
    public static ApiCall Missions(MISSION_TYPE type) => ApiCall.Of(ApiName.Mission, OpMissions).With("type", (int)type);

    /// <summary>"mission" op 5 for one mission: its reward, when it is finished.</summary>
    public static ApiCall Claim(uint missionId) => ApiCall.Of(ApiName.Mission, OpClaim).With("mid", missionId);

    /// <summary>"mission" op 5 for a kind: the rewards of every finished mission of <paramref name="type"/>.</summary>
    public static ApiCall ClaimAll(MISSION_TYPE type) => ApiCall.Of(ApiName.Mission, OpClaim).With("type", (int)type);
}
