using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// The story mode's walks and feeding (see <see cref="WalkService"/>); the steps are the shared outing's
/// (<see cref="OutingRows"/>). Every refusal is the answer row's "rs" and changes nothing.
/// "walk" op 1: field "area", "auto" 0; a walk answers 0 with the first clip as op 101 state 1 "event" and the cat's
/// fullness as "user" 5. With "atype" 3, "area" is a food's item id: on 0 the row's "rew" names the food, op 101
/// state 3 ends the feeding, the fullness comes as "user" 5 and the food as its "item" row.
/// "walk" op 2 with "state" 2: the clip shown was played and its step is paid ("rew"); then rs 2 with "exp", the time
/// the next step is due, or after the last step op 101 state 3. Without "state": the next step's clip (op 101 state 2),
/// or rs 2 with "exp" while it is not due.
/// "walk" op 3, field "type" (1 touch, 2 play, 3 feeding, 4 fishing): the clip's branch of that kind as op 101 state 2.
/// </summary>
internal sealed class WalkHandler(WalkService walks) : IApiHandler
{
    public string Name => WalkApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is >= WalkApi.OpStart and <= WalkApi.OpTry;

    private static readonly Dictionary<int, string> Branches = new()
    {
        [WalkApi.TryTouch] = "touch", [WalkApi.TryPlay] = "play", [WalkApi.TryFeed] = "feed", [WalkApi.TryFish] = "fish",
    };

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case WalkApi.OpStart:
            {
                var area = r.Form.RequiredLong(WalkApi.Field.Area, 1, uint.MaxValue);
                Auto(r);
                var atype = r.Form.Optional(WalkApi.Field.Atype, 20) is { } t ? FormFields.ParseLong(WalkApi.Field.Atype, t, 0, WalkApi.FeedType) : 0;
                if (atype == WalkApi.FeedType) Feed(r, area);
                else Start(r, area);
                return;
            }
            case WalkApi.OpStep:
            {
                // the walk's area, which the outing under way knows already (-1 after a feeding)
                if (r.Form.Optional(WalkApi.Field.Area, 20) is { } a) FormFields.ParseLong(WalkApi.Field.Area, a, -1, uint.MaxValue);
                var state = r.Form.Optional(WalkApi.Field.State, 20) is { } s ? FormFields.ParseLong(WalkApi.Field.State, s, WalkApi.StepPlayed, WalkApi.StepPlayed) : 0;
                Auto(r);
                var step = state == WalkApi.StepPlayed
                    ? walks.Outings.Played(r.Tx, r.Player, OutingCourse.WalkKind, r.Now)
                    : walks.Outings.Next(r.Tx, r.Player.Un, OutingCourse.WalkKind, r.Now);
                OutingRows.Write(r, WalkApi.OpStep, Rs(step), step, WalkApi.Field.Event);
                return;
            }
            case WalkApi.OpTry:
            {
                var type = r.Form.RequiredInt(WalkApi.Field.Type, WalkApi.TryTouch, WalkApi.TryFish);
                Auto(r);
                var step = walks.Outings.Try(r.Tx, r.Player.Un, OutingCourse.WalkKind, Branches[type]);
                OutingRows.Write(r, WalkApi.OpTry, Rs(step), step, WalkApi.Field.Event);
                return;
            }
            default:
                throw r.BadOp();
        }
    }

    private void Start(ApiRequest r, long area)
    {
        var (rs, step, fullness) = walks.Start(r.Tx, r.Player, area);
        if (step == null)
        {
            r.Reply.AddRow(WalkApi.OpStart, rs);
            return;
        }
        OutingRows.Write(r, WalkApi.OpStart, WalkApi.OK, step, WalkApi.Field.Event);
        if (fullness != r.Player.Fullness) r.Reply.Push(PushedRows.User(UserApi.OpFullness, fullness));
    }

    private void Feed(ApiRequest r, long item)
    {
        var (rs, fullness, used) = walks.Feed(r.Tx, r.Player, item);
        var answer = r.Reply.AddRow(WalkApi.OpStart, rs);
        if (used == null) return;
        answer[WireReward.Rew] = new JsonObject
        {
            [WireReward.Food] = new JsonArray(new JsonObject { [WireReward.Id] = item, [WireReward.Amount] = 1 }),
        };
        OutingRows.Progress(r, OutingService.StateEnd, 0, WalkApi.Field.Event);
        r.Reply.Push(PushedRows.User(UserApi.OpFullness, fullness));
        r.Reply.Push(PushedRows.Item(used));
    }

    private static void Auto(ApiRequest r)
    {
        if (r.Form.Optional(WalkApi.Field.Auto, 20) is { } auto) FormFields.ParseLong(WalkApi.Field.Auto, auto, 0, 0);
    }

    private static int Rs(OutingStep step) => step.Refused switch
    {
        OutingRefusal.None => step.Due > 0 ? WalkApi.NotYet : WalkApi.OK,
        OutingRefusal.NotYet => WalkApi.NotYet,
        OutingRefusal.NoBranch => WalkApi.NoBranch,
        _ => WalkApi.NoOuting,
    };
}
