using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "adventure", the story mode's stages and areas (<see cref="AdventureService"/>). Each op answers one row of its op
/// with "rs"; a refusal is the bare row and changes nothing.
/// Op 1, "stage": a stage of an open area, for the fullness it takes; on 0 its first clip as op 101 state 1 "clip", the
/// fullness as "user" 5, and a stage never played its flag 0 as 102. Op 2, "stages" (ids joined by ","): auto mode over
/// fully starred stages of open areas, for their fullness together, their clips one outing.
/// Op 3, "type" (1 touch, 2 play, 3 feeding, 4 fishing): the clip's branch of that kind as op 101 state 2.
/// Op 4 with "score" (the touches counted): the clip shown was played, at most <see cref="AdventureApi.MaxPressesPerSecond"/>
/// touches a second of its length; its step is paid ("rew"), then rs 4 with "exp" until the next is due, or op 101 state
/// 3 at the end, where one stage's stars are counted (102, and 103 for an area it opened). Without "score": the next
/// clip (op 101 state 2), or rs 4 with "exp" while it is not due. The steps' rows are the shared outing's (<see cref="OutingRows"/>).
/// Op 7, "stage": the all-star gift; on 0 "rew" {"gold", "exp"}, the stage's flag as 102 and the gain's rows.
/// Op 8, "location" and "type" (the tier): the area's clear reward; on 0 "rew" {"gold", "exp"} and the gain's rows.
/// </summary>
internal sealed class AdventureHandler(AdventureService adventures) : IApiHandler
{
    private const int MaxAutoStages = 50;

    public string Name => AdventureApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is >= AdventureApi.OpStart and <= AdventureApi.OpStep or AdventureApi.OpGift or AdventureApi.OpClear;

    private static readonly Dictionary<int, string> Branches = new()
    {
        [AdventureApi.TryTouch] = "touch", [AdventureApi.TryPlay] = "play", [AdventureApi.TryFeed] = "feed", [AdventureApi.TryFish] = "fish",
    };

    private static int Rs(OutingStep step) => step.Refused switch
    {
        OutingRefusal.None => step.Due > 0 ? AdventureApi.NotYet : AdventureApi.OK,
        OutingRefusal.NotYet => AdventureApi.NotYet,
        _ => AdventureApi.NoOuting,
    };

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case AdventureApi.OpStart:
            {
                var stage = r.Form.RequiredLong(AdventureApi.Field.Stage, 1, uint.MaxValue);
                var (rs, step, fullness, added) = adventures.Start(r.Tx, r.Player, stage);
                if (step == null)
                {
                    r.Reply.AddRow(AdventureApi.OpStart, rs);
                    return;
                }
                OutingRows.Write(r, AdventureApi.OpStart, AdventureApi.OK, step, AdventureApi.Field.Clip);
                if (fullness != r.Player.Fullness) r.Reply.Push(PushedRows.User(UserApi.OpFullness, fullness));
                if (added is { } flag) r.Reply.Push(PushedRows.AdventureStage(stage, flag));
                return;
            }
            case AdventureApi.OpAuto:
            {
                var stages = r.Form.RequiredIdList(AdventureApi.Field.Stages, MaxAutoStages, uint.MaxValue);
                var (rs, step, fullness) = adventures.Auto(r.Tx, r.Player, stages);
                if (step == null)
                {
                    r.Reply.AddRow(AdventureApi.OpAuto, rs);
                    return;
                }
                OutingRows.Write(r, AdventureApi.OpAuto, AdventureApi.OK, step, AdventureApi.Field.Clip);
                if (fullness != r.Player.Fullness) r.Reply.Push(PushedRows.User(UserApi.OpFullness, fullness));
                return;
            }
            case AdventureApi.OpTry:
            {
                var type = r.Form.RequiredInt(AdventureApi.Field.Type, AdventureApi.TryTouch, AdventureApi.TryFish);
                if (r.Form.Optional(AdventureApi.Field.Auto, 20) is { } auto) FormFields.ParseLong(AdventureApi.Field.Auto, auto, 0, 0);
                var step = adventures.Try(r.Tx, r.Player.Un, Branches[type]);
                OutingRows.Write(r, AdventureApi.OpTry, Rs(step), step, AdventureApi.Field.Clip);
                return;
            }
            case AdventureApi.OpStep:
            {
                var score = r.Form.Optional(AdventureApi.Field.Score, 20) is { } text ? FormFields.ParseLong(AdventureApi.Field.Score, text, 0, uint.MaxValue) : (long?)null;
                if (score is not { } touches)
                {
                    var next = adventures.Next(r.Tx, r.Player.Un, r.Now);
                    OutingRows.Write(r, AdventureApi.OpStep, Rs(next), next, AdventureApi.Field.Clip);
                    return;
                }
                var (rs, step, cleared) = adventures.Played(r.Tx, r.Player, touches, r.Now);
                OutingRows.Write(r, AdventureApi.OpStep, rs == AdventureApi.OK ? Rs(step) : rs, step, AdventureApi.Field.Clip);
                if (cleared == null) return;
                r.Reply.Push(PushedRows.AdventureStage(cleared.Stage, cleared.Flag));
                foreach (var area in cleared.Opened) r.Reply.Push(PushedRows.AdventureArea(area));
                return;
            }
            case AdventureApi.OpGift:
            {
                var stage = r.Form.RequiredLong(AdventureApi.Field.Stage, 1, uint.MaxValue);
                var (rs, paid, flag) = adventures.Gift(r.Tx, r.Player, stage, r.Now);
                var row = r.Reply.AddRow(AdventureApi.OpGift, rs);
                if (paid == null) return;
                row[AdventureApi.Field.Rew] = Rew(paid);
                r.Reply.Push(PushedRows.AdventureStage(stage, flag));
                foreach (var pushed in PushedRows.Gain(r.Player, paid.Gain)) r.Reply.Push(pushed);
                return;
            }
            case AdventureApi.OpClear:
            {
                var location = r.Form.RequiredLong(AdventureApi.Field.Location, 1, uint.MaxValue);
                var tier = r.Form.RequiredInt(AdventureApi.Field.Type, 1, AdventureApi.ClearTiers);
                var (rs, paid) = adventures.Clear(r.Tx, r.Player, location, tier, r.Now);
                var row = r.Reply.AddRow(AdventureApi.OpClear, rs);
                if (paid == null) return;
                row[AdventureApi.Field.Rew] = Rew(paid);
                foreach (var pushed in PushedRows.Gain(r.Player, paid.Gain)) r.Reply.Push(pushed);
                return;
            }
            default:
                throw r.BadOp();
        }
    }

    private static JsonObject Rew(AdventureService.Paid paid) => new() { [WireReward.Gold] = paid.Gold, [WireReward.Exp] = paid.Exp };
}
