using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The season pass and mission calls ("mission"): the pass state, a level's reward or all of them, the pass ticket,
/// the missions of a kind and the claim of one finished mission or of every finished mission of a kind. The server
/// keeps the progress, decides every level, grade and finished mission and grants the rewards.
/// </summary>
public static class MissionRequest
{
    /// <summary>The pass ticket, user item 135.</summary>
    public const uint PassTicketItem = 135;

    /// <summary>"mission" op 1: the season, grade, experience, level and taken rewards.</summary>
    public static ApiCall PassState() => ApiCall.Of(MissionApi.Name, MissionApi.OpPassState);

    /// <summary>"mission" op 2 for one reward: level <paramref name="level"/>'s reward of grade <paramref name="grade"/>.</summary>
    public static ApiCall PassReward(uint level, int grade)
        => ApiCall.Of(MissionApi.Name, MissionApi.OpPassReward).With(MissionApi.Field.Level, level).With(MissionApi.Field.Step, grade);

    /// <summary>"mission" op 2 without fields: every reward the player may take.</summary>
    public static ApiCall PassRewards() => ApiCall.Of(MissionApi.Name, MissionApi.OpPassReward);

    /// <summary>"mission" op 3: one pass ticket spent for the next level.</summary>
    public static ApiCall PassTicket() => ApiCall.Of(MissionApi.Name, MissionApi.OpPassTicket);

    /// <summary>"mission" op 4: the state and progress of the missions of <paramref name="type"/>.</summary>
    public static ApiCall Missions(MISSION_TYPE type) => ApiCall.Of(MissionApi.Name, MissionApi.OpMissions).With(MissionApi.Field.Type, (int)type);

    /// <summary>"mission" op 5 for one mission: its reward, when it is finished.</summary>
    public static ApiCall Claim(uint missionId) => ApiCall.Of(MissionApi.Name, MissionApi.OpClaim).With(MissionApi.Field.Mid, missionId);

    /// <summary>"mission" op 5 for a kind: the rewards of every finished mission of <paramref name="type"/>.</summary>
    public static ApiCall ClaimAll(MISSION_TYPE type) => ApiCall.Of(MissionApi.Name, MissionApi.OpClaim).With(MissionApi.Field.Type, (int)type);
}
