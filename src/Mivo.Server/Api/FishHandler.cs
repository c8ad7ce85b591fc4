using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "fish", the fishing game (<see cref="FishingService"/>); every outcome is drawn and kept by the server, no reward,
/// length or fish a client sends is read, and a field an op does not take is PARAM_ERR. Each answer is one "fish" row of
/// the request's op with "rs".
/// Op 1, no fields: "baits", the free earthworms left today.
/// Op 2, "bait" 149 or 150 (none for the earthworm): the cast (rs 1 without the bait); on 0 "baits", "type" (1 plain,
/// 2 sparkling) and "scale" (1 to 4), and the bait item's "item" row when one was taken.
/// Op 3, "success" 1 (caught) or 0 (lost): the open cast closed (rs 1 none open; with 1, rs 2 sooner than 10 s after the
/// cast, 3 after its lifetime, both keeping it open); on 0 with 1 "rew" {"item": [{id, amount}]} and "len" (tenths of a
/// centimetre), with the fish's "item" row.
/// Op 4, "fish" (an item id): this week's ranking of that fish, "list" [{rank, nick, len, uno}] of the top three,
/// "me" {"len"} when the player caught it this week, and "week" of the fishing_reward table.
/// </summary>
internal sealed class FishHandler(FishingService fishing, MissionService missions) : IApiHandler
{
    public string Name => FishApi.Name;
    public bool NeedsSession => true;

    // the bait count is set anew on the first call of a day
    public bool Writes(int op) => op is FishApi.OpBaits or FishApi.OpCast or FishApi.OpCatch;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case FishApi.OpBaits:
                r.Reply.AddRow(FishApi.OpBaits, FishApi.OK)[FishApi.Field.Baits] = fishing.FreeBaits(r.Tx, r.Player, r.Now);
                return;
            case FishApi.OpCast:
                var bait = r.Form.Optional(FishApi.Field.Bait, 20) is { } text ? FormFields.ParseLong(FishApi.Field.Bait, text, 0, uint.MaxValue) : FishingService.Earthworm;
                if (r.Form.Has(FishApi.Field.Bait) && bait is not (FishingService.Shrimp or FishingService.Mackerel))
                    throw new ParamException(FishApi.Field.Bait, $"must be {FishingService.Shrimp} or {FishingService.Mackerel}, or left out for the earthworm.");
                var cast = fishing.Cast(r.Tx, r.Player, bait, r.Now);
                var row = r.Reply.AddRow(FishApi.OpCast, cast.Rs);
                if (cast.Cast is not { } c) return;
                row[FishApi.Field.Baits] = cast.Baits;
                row[FishApi.Field.Type] = c.Type;
                row[FishApi.Field.Scale] = c.Scale;
                if (cast.BaitItem is { } used) r.Reply.Push(PushedRows.Item(used));
                return;
            case FishApi.OpCatch:
                var success = r.Form.Required(FishApi.Field.Success, 1) switch
                {
                    "1" => true,
                    "0" => false,
                    _ => throw new ParamException(FishApi.Field.Success, "must be 0 or 1."),
                };
                var caught = fishing.Catch(r.Tx, r.Player, success, r.Now);
                var answer = r.Reply.AddRow(FishApi.OpCatch, caught.Rs);
                if (caught is not { Cast: { } fish, Fish: { } item }) return;
                answer[FishApi.Field.Rew] = new JsonObject { [WireReward.Item] = RewardRows.Items([(fish.FishId, fish.Amount)]) };
                answer[FishApi.Field.Length] = fish.Length;
                r.Reply.Push(PushedRows.Item(item));
                MissionRows.Count(r, missions, MissionTriggers.Fishing);
                return;
            case FishApi.OpRanking:
                var ranking = fishing.Rank(r.Tx, r.Player, r.Form.RequiredLong(FishApi.Field.Fish, 1, uint.MaxValue), r.Now);
                var ranked = r.Reply.AddRow(FishApi.OpRanking, FishApi.OK);
                ranked[FishApi.Field.List] = new JsonArray([.. ranking.Top.Select((f, i) => (JsonNode)new JsonObject
                {
                    [FishApi.Field.Rank] = i + 1, [FishApi.Field.Nick] = f.Nick, [FishApi.Field.Length] = f.Length, [FishApi.Field.Uno] = f.Un,
                })]);
                if (ranking.Own is { } own) ranked[FishApi.Field.Me] = new JsonObject { [FishApi.Field.Length] = own };
                if (ranking.RewardWeek is { } week) ranked[FishApi.Field.Week] = week;
                return;
            default:
                throw r.BadOp();
        }
    }
}
