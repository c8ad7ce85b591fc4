using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "mission", the season pass and its missions (<see cref="MissionService"/>); every level, state and count is the
/// server's, and a field an op does not take is PARAM_ERR. Numbers are decimal digits only: "level" 1 to 1000, "step"
/// 1 to 3, "mid" 1 to 4294967295, "type" 1 or 2; anything else is PARAM_ERR. Each answer is one "mission" row of the op
/// with "rs" (1 no season open now, 2 not reached or not done, 3 taken before, 4 grade not owned, 5 nothing to claim,
/// 6 no pass ticket, 7 at the last level, 8 a level or mission the tables do not have); a refusal is the bare row and
/// changes nothing.
/// Op 1, no fields: "season", "donation" (0), "step", "exp", "level" and "rewarded" (<see cref="MissionRows.State"/>).
/// Op 2, "level" and "step" (one reward) or no fields (every reward of the reached levels and owned grades not taken):
/// "rewarded" and "rew" ("gold", "point", "item" [{id, amount}], "memory" [[id, point]]), with the "user" rows of gold
/// and points, the "item" rows and, for a new memory, its cat as "mivo" 101.
/// Op 3, no fields: one pass ticket (item 135) taken, the experience raised to the next level's; the ticket's "item"
/// row and "mission" 101 with "exp" and "level".
/// Op 4, "type": "missions" [{id, state, cur}] of every mission of the type in the current period (state 1 in
/// progress, 2 done, 3 taken).
/// Op 5, "mid" (one mission) or "type" (every done one of the type), not both: the missions' experience added to the
/// pass; "mission" 102 with the claimed missions (state 3) and "mission" 101 with "exp", and "level" when one was reached.
/// </summary>
internal sealed class MissionHandler(MissionService missions) : IApiHandler
{
    public const int MaxLevel = 1000;

    public string Name => MissionApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is MissionApi.OpPassReward or MissionApi.OpPassTicket or MissionApi.OpClaim;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case MissionApi.OpPassState:
                if (missions.Pass(r.Tx, r.Player.Un, r.Now) is { } pass) r.Reply.Push(MissionRows.State(pass));
                else r.Reply.AddRow(MissionApi.OpPassState, MissionApi.NoSeason);
                return;
            case MissionApi.OpPassReward:
                ClaimReward(r);
                return;
            case MissionApi.OpPassTicket:
                var used = missions.UseTicket(r.Tx, r.Player.Un, r.Now);
                r.Reply.AddRow(MissionApi.OpPassTicket, used.Rs);
                if (used.Rs != MissionApi.OK) return;
                r.Reply.Push(PushedRows.Item(used.Ticket!));
                r.Reply.Push(PushedRows.PassExp(used.Pass!, used.LevelReached));
                return;
            case MissionApi.OpMissions:
                var type = Digits(r, MissionApi.Field.Type, MissionApi.DailyType, MissionApi.SeasonType, required: true)!.Value;
                if (missions.Content.SeasonAt(r.Now) == null)
                {
                    r.Reply.AddRow(MissionApi.OpMissions, MissionApi.NoSeason);
                    return;
                }
                var list = r.Reply.AddRow(MissionApi.OpMissions, MissionApi.OK);
                list[MissionApi.Field.Missions] = PushedRows.Missions(missions.Missions(r.Tx, r.Player.Un, r.Now, (int)type))[MissionApi.Field.Missions]!.DeepClone();
                return;
            case MissionApi.OpClaim:
                ClaimMission(r);
                return;
            default:
                throw r.BadOp();
        }
    }

    private void ClaimReward(ApiRequest r)
    {
        var level = Digits(r, MissionApi.Field.Level, 1, MaxLevel, required: false);
        var step = Digits(r, MissionApi.Field.Step, MissionApi.FreeGrade, MissionApi.TopGrade, required: false);
        if ((level == null) != (step == null)) throw new ParamException(level == null ? MissionApi.Field.Level : MissionApi.Field.Step, $"comes only with \"{MissionApi.Field.Level}\" and \"{MissionApi.Field.Step}\" together.");
        var before = r.Player;
        var claimed = missions.ClaimRewards(r.Tx, before, level is { } l ? (l, (int)step!.Value) : null, r.Now);
        var row = r.Reply.AddRow(MissionApi.OpPassReward, claimed.Rs);
        if (claimed.Rs != MissionApi.OK) return;
        row[MissionApi.Field.Rewarded] = MissionRows.Rewarded(claimed.Pass!);
        MissionRows.Grant(r, row, claimed.Grant!, before);
        MissionRows.Guide(r, GuideEvent.PassReward);
    }

    private void ClaimMission(ApiRequest r)
    {
        var mid = Digits(r, MissionApi.Field.Mid, 1, uint.MaxValue, required: false);
        var type = Digits(r, MissionApi.Field.Type, MissionApi.DailyType, MissionApi.SeasonType, required: false);
        if ((mid == null) == (type == null)) throw new ParamException(MissionApi.Field.Mid, $"one of \"{MissionApi.Field.Mid}\" and \"{MissionApi.Field.Type}\" is needed, not both.");
        var claimed = missions.ClaimMissions(r.Tx, r.Player.Un, mid, (int?)type, r.Now);
        r.Reply.AddRow(MissionApi.OpClaim, claimed.Rs);
        if (claimed.Rs != MissionApi.OK) return;
        r.Reply.Push(PushedRows.Missions(claimed.Missions));
        r.Reply.Push(PushedRows.PassExp(claimed.Pass!, claimed.LevelReached));
    }

    /// <summary>A field of decimal digits only (no sign), within bounds; null when it is not sent and not required.</summary>
    private static long? Digits(ApiRequest r, string name, long min, long max, bool required)
    {
        var text = required ? r.Form.Required(name, 10) : r.Form.Optional(name, 10);
        if (text == null) return null;
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) throw new ParamException(name, "is not decimal digits.");
        return FormFields.ParseLong(name, text, min, max);
    }
}
