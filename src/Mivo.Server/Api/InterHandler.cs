using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// "inter", the story game screen (see <see cref="InterService"/>). Each op answers one "inter" row of its op with "rs".
/// "inter" op 1 (a touch) and op 2 (a play), run to its end: field "id"; on 0 "rew" with its "gold" and "exp" (none on a
/// later run of the day, which pays nothing), the run's
/// row as 101 or 102 (which replaces the client's row of that id), the gain's rows and the touches and plays a level
/// reached opened.
/// "inter" op 4, the idle reward: on 0 "rew" with the "gold" it paid, the gain's rows and the ticker (103) started
/// again; on <see cref="InterApi.NotReady"/> the ticker as it stands.
/// </summary>
internal sealed class InterHandler(InterService inter) : IApiHandler
{
    public string Name => InterApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is InterApi.OpTouch or InterApi.OpPlay or InterApi.OpIdleReward;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case InterApi.OpTouch or InterApi.OpPlay:
            {
                var id = r.Form.RequiredLong(InterApi.Field.Id, 1, uint.MaxValue);
                var kind = r.Op == InterApi.OpTouch ? InteractionKind.Touch : InteractionKind.Play;
                var (rs, ran) = inter.Run(r.Tx, r.Player, kind, id, r.Now);
                var row = r.Reply.AddRow(r.Op, rs);
                if (ran == null) return;
                // a later run of the day pays nothing and has no reward to show
                if (ran.Gold > 0 || ran.Exp > 0) row[InterApi.Field.Rew] = new JsonObject { [WireReward.Gold] = ran.Gold, [WireReward.Exp] = ran.Exp };
                r.Reply.Push(PushedRows.Interaction(ran.Row));
                Gained(r, ran.Gain);
                return;
            }
            case InterApi.OpIdleReward:
            {
                var (rs, gold, gain, idle) = inter.Claim(r.Tx, r.Player, r.Now);
                var row = r.Reply.AddRow(InterApi.OpIdleReward, rs);
                if (gain != null)
                {
                    row[InterApi.Field.Rew] = new JsonObject { [WireReward.Gold] = gold, [WireReward.Exp] = 0 };
                    Gained(r, gain);
                }
                r.Reply.Push(PushedRows.Ticker(idle));
                return;
            }
            default:
                throw r.BadOp();
        }
    }

    // what a gain changed, with the touches and plays its levels opened
    private void Gained(ApiRequest r, PlayerLevels.Gain gain)
    {
        foreach (var pushed in PushedRows.Gain(r.Player, gain)) r.Reply.Push(pushed);
        PushOpened(r, inter, gain);
    }

    /// <summary>After a gain that reached a level: each touch or play the level opened with the toys given with them, and the idle reward at the level's rate.</summary>
    public static void PushOpened(ApiRequest r, InterService inter, PlayerLevels.Gain gain)
    {
        if (gain.Levels.Count == 0) return;
        var (opened, toys) = inter.Open(r.Tx, gain.Player, r.Now);
        foreach (var x in opened) r.Reply.Push(PushedRows.Interaction(x));
        foreach (var toy in toys) r.Reply.Push(PushedRows.Item(toy));
        r.Reply.Push(PushedRows.Ticker(inter.IdleOf(r.Tx, gain.Player, r.Now)));
    }
}
