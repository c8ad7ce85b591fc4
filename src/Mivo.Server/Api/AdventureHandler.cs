using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "adventure", the story mode's stages and areas (<see cref="AdventureService"/>). Each op answers one row of its op
/// with "rs"; a refusal is the bare row and changes nothing.
/// Op 1, "stage": a stage of an open area, for the fullness it takes. Op 2, "stages" (ids joined by ","): auto mode
/// over fully starred stages of open areas, for their fullness together.
/// Op 7, "stage": the all-star gift; on 0 "rew" {"gold", "exp"}, the stage's flag as 102 and the gain's rows.
/// Op 8, "location" and "type" (the tier): the area's clear reward; on 0 "rew" {"gold", "exp"} and the gain's rows.
/// </summary>
internal sealed class AdventureHandler(AdventureService adventures) : IApiHandler
{
    private const int MaxAutoStages = 50;

    public string Name => AdventureApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is AdventureApi.OpStart or AdventureApi.OpAuto or AdventureApi.OpGift or AdventureApi.OpClear;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case AdventureApi.OpStart:
            {
                var stage = r.Form.RequiredLong(AdventureApi.Field.Stage, 1, uint.MaxValue);
                r.Reply.AddRow(AdventureApi.OpStart, adventures.CanStart(r.Tx, r.Player, stage));
                return;
            }
            case AdventureApi.OpAuto:
            {
                var stages = r.Form.RequiredIdList(AdventureApi.Field.Stages, MaxAutoStages, uint.MaxValue);
                r.Reply.AddRow(AdventureApi.OpAuto, adventures.CanAuto(r.Tx, r.Player, stages));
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
