using System.Text.Json.Nodes;
using Mivo.Contract;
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
    public const int OpBaits = 1, OpCast = 2, OpCatch = 3, OpRanking = 4;

    public string Name => ApiName.Fish;
    public bool NeedsSession => true;

    // the bait count is set anew on the first call of a day
    public bool Writes(int op) => op is OpBaits or OpCast or OpCatch;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case OpBaits:
                r.Reply.AddRow(OpBaits, 0)["baits"] = fishing.FreeBaits(r.Tx, r.Player, r.Now);
                return;
            case OpCast:
                var bait = r.Form.Optional("bait", 20) is { } text ? FormFields.ParseLong("bait", text, 0, uint.MaxValue) : FishingService.Earthworm;
                if (r.Form.Has("bait") && bait is not (FishingService.Shrimp or FishingService.Mackerel))
                    throw new ParamException("bait", $"must be {FishingService.Shrimp} or {FishingService.Mackerel}, or left out for the earthworm.");
                var cast = fishing.Cast(r.Tx, r.Player, bait, r.Now);
                var row = r.Reply.AddRow(OpCast, cast.Rs);
                if (cast.Cast is not { } c) return;
                row["baits"] = cast.Baits;
                row["type"] = c.Type;
                row["scale"] = c.Scale;
                if (cast.BaitItem is { } used) r.Reply.Push(PushedRows.Item(used));
                return;
            case OpCatch:
                var success = r.Form.Required("success", 1) switch
                {
                    "1" => true,
                    "0" => false,
                    _ => throw new ParamException("success", "must be 0 or 1."),
                };
                var caught = fishing.Catch(r.Tx, r.Player, success, r.Now);
                var answer = r.Reply.AddRow(OpCatch, caught.Rs);
                if (caught is not { Cast: { } fish, Fish: { } item }) return;
                answer["rew"] = new JsonObject { ["item"] = RewardRows.Items([(fish.FishId, fish.Amount)]) };
                answer["len"] = fish.Length;
                r.Reply.Push(PushedRows.Item(item));
                MissionRows.Count(r, missions, MissionTriggers.Fishing);
                return;
            case OpRanking:
                var ranking = fishing.Rank(r.Tx, r.Player, r.Form.RequiredLong("fish", 1, uint.MaxValue), r.Now);
                var ranked = r.Reply.AddRow(OpRanking, 0);
                ranked["list"] = new JsonArray([.. ranking.Top.Select((f, i) => (JsonNode)new JsonObject
                {
                    ["rank"] = i + 1, ["nick"] = f.Nick, ["len"] = f.Length, ["uno"] = f.Un,
                })]);
                if (ranking.Own is { } own) ranked["me"] = new JsonObject { ["len"] = own };
                if (ranking.RewardWeek is { } week) ranked["week"] = week;
                return;
            default:
                throw r.BadOp();
        }
    }
}
