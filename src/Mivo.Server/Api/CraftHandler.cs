using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "cook" (the countertop's "FOOD" recipes) and "craft" (the workbench's "TOY" objects and "T_MATERIAL" materials), one
/// instance per api over <see cref="CraftService"/>; what is paid and made is the recipe table's, and a field the op does
/// not take is PARAM_ERR. Op 1, "rid" the recipe id and "rep" how many times, each in decimal digits ("rep" 1 to
/// 4294967295; anything else is PARAM_ERR): one row of the api, op 1, with "rs" (1 the recipe is not open: not in the
/// table, of the other api, or above the facility's level; 2 not enough gold or materials for "rep" times, or an object
/// asked more than once; 3 an object the player has held before) and on 0 "rid" and "rep" as made; the "user" row of the
/// gold paid, an "item" 101 row of every material used and product given, and for an object its spot as "object" 101
/// (the spot that keeps its level, then the second look's own spot when it is one). A refusal is the bare row and changes
/// nothing. "cook" op 2, the story mode's cooking: "rid", "type" the case (0 on) and "rep", as op 1 but for one case of a
/// "FOOD" recipe from its own materials (<see cref="CraftService.CookStory"/>: rs 1 not a "FOOD" recipe or no such case, 2
/// short of a material); on 0 "rid", "type", "rep" and "rew" {"item": [{id, amount}]} the dish made, with the "item" rows.
/// </summary>
internal sealed class CraftHandler(CraftService crafts, bool cooking, MissionService missions) : IApiHandler
{
    public string Name => cooking ? CraftApi.CookName : CraftApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == CraftApi.OpMake || (cooking && op == CraftApi.OpStoryCook);

    public void Handle(ApiRequest r)
    {
        if (!Writes(r.Op)) throw r.BadOp();
        if (r.Op == CraftApi.OpStoryCook)
        {
            CookStory(r);
            return;
        }
        var recipe = r.Form.RequiredLong(CraftApi.Field.Recipe, 1, uint.MaxValue);
        var rep = r.Form.RequiredLong(CraftApi.Field.Rep, 1, uint.MaxValue);
        var made = crafts.Make(r.Tx, r.Player, cooking, recipe, rep, r.Now);
        var row = r.Reply.AddRow(CraftApi.OpMake, made.Rs);
        if (made.Rs != CraftApi.OK) return;
        row[CraftApi.Field.Recipe] = recipe;
        row[CraftApi.Field.Rep] = rep;
        foreach (var paid in PushedRows.UserChanges(r.Player, made.After!)) r.Reply.Push(paid);
        foreach (var item in made.Items) r.Reply.Push(PushedRows.Item(item));
        if (made.Spots.Count > 0) r.Reply.Push(PushedRows.Objects(made.Spots, made.Visits, null, null));
        MissionRows.Count(r, missions, cooking ? MissionTriggers.Cook : MissionTriggers.Craft, rep);
        MissionRows.Guide(r, cooking ? GuideEvent.Cook : GuideEvent.Craft, rep, recipe);
    }

    private void CookStory(ApiRequest r)
    {
        var recipe = r.Form.RequiredLong(CraftApi.Field.Recipe, 1, uint.MaxValue);
        var type = r.Form.RequiredLong(CraftApi.Field.Type, 0, int.MaxValue);
        var rep = r.Form.RequiredLong(CraftApi.Field.Rep, 1, uint.MaxValue);
        var (made, dish) = crafts.CookStory(r.Tx, r.Player, recipe, type, rep, r.Now);
        var row = r.Reply.AddRow(CraftApi.OpStoryCook, made.Rs);
        if (made.Rs != CraftApi.OK) return;
        row[CraftApi.Field.Recipe] = recipe;
        row[CraftApi.Field.Type] = type;
        row[CraftApi.Field.Rep] = rep;
        row[CraftApi.Field.Rew] = new System.Text.Json.Nodes.JsonObject { [WireReward.Item] = RewardRows.Items([dish]) };
        foreach (var item in made.Items) r.Reply.Push(PushedRows.Item(item));
    }
}
