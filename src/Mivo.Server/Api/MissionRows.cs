using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>
/// The season pass's and the missions' rows, and the counting of a served action: toward the missions, with its
/// "mission" 102 row, and toward the guide quest in force.
/// </summary>
internal static class MissionRows
{
    /// <summary>
    /// "mission" op 1 with rs 0: "season", "donation" (always 0), "step" (the grade owned), "exp", "level" and "rewarded",
    /// the taken-grades mask of each level from 1 up to the pass's level.
    /// </summary>
    public static JsonObject State(PlayerPass pass)
    {
        var row = ApiReply.Row(MissionApi.Name, MissionApi.OpPassState, MissionApi.OK);
        row[MissionApi.Field.Season] = pass.Season;
        row[MissionApi.Field.Donation] = 0;
        row[MissionApi.Field.Step] = pass.Step;
        row[MissionApi.Field.Exp] = pass.Exp;
        row[MissionApi.Field.Level] = pass.Level;
        row[MissionApi.Field.Rewarded] = Rewarded(pass);
        return row;
    }

    public static JsonArray Rewarded(PlayerPass pass) => new([.. MissionService.Rewarded(pass).Select(m => (JsonNode)JsonValue.Create(m))]);

    /// <summary>Counts an action the server served toward the missions of its trigger, and pushes the missions that moved.</summary>
    public static void Count(ApiRequest r, MissionService missions, string trigger, long amount = 1)
    {
        var moved = missions.Count(r.Tx, r.Player.Un, trigger, amount, r.Now);
        if (moved.Count > 0) r.Reply.Push(PushedRows.Missions(moved));
    }

    /// <summary>Counts an action the server served toward the player's guide quest in force (<see cref="GuideQuests.Count"/>).</summary>
    public static void Guide(ApiRequest r, GuideEvent served, long amount = 1, long recipe = 0)
        => GuideQuests.Count(r.Tx, r.Player, served, amount, recipe);

    /// <summary>The rows of a claim's grant: "rew" on the answer ("gold", "catnip", "point", "item" [{id, amount}], "memory" [[id, point]]) and the changed state.</summary>
    public static void Grant(ApiRequest r, JsonObject row, PassGrant grant, PlayerRecord before)
    {
        var rew = new JsonObject();
        if (grant.Gold > 0) rew[WireReward.Gold] = grant.Gold;
        if (grant.Catnip > 0) rew[WireReward.Catnip] = grant.Catnip;
        if (grant.Point > 0) rew[WireReward.Point] = grant.Point;
        if (grant.Items.Count > 0) rew[WireReward.Item] = RewardRows.Items(grant.Items);
        if (grant.Memories.Count > 0) rew[WireReward.Memory] = new JsonArray([.. grant.Memories.Select(m => (JsonNode)new JsonArray(m.Memory, m.Point))]);
        row[MissionApi.Field.Rew] = rew;
        GrantState(r, grant, before);
    }

    /// <summary>The state rows of a grant: the "user" counters it changed, its "item" rows and the cats that got a memory.</summary>
    public static void GrantState(ApiRequest r, PassGrant grant, PlayerRecord before)
    {
        foreach (var user in PushedRows.UserChanges(before, r.Tx.FindPlayer(before.Un)!)) r.Reply.Push(user);
        foreach (var item in grant.ItemRows) r.Reply.Push(PushedRows.Item(item));
        var cats = grant.ChangedCats.ToList();
        if (cats.Count > 0) r.Reply.Push(PushedRows.Cats(cats));
    }
}
