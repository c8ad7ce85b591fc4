using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "feed" op 1: fields "item" and "oid" (one bowl), or "auto" 1 with "oid" as comma-joined bowls (the dispenser).
/// One "feed" op 1 row with "rs" (0, or see <see cref="MapService.Feed"/>); on 0 the fed bowls as "object" 101
/// with a near "object_tick", and the food's "item" 101; an automatic fill that earned thank-you coins adds "rew"
/// {"gold"} to its row and the "user" gold row. A list that is not strictly ids is PARAM_ERR.
/// </summary>
internal sealed class FeedHandler(MapService maps, MissionService missions) : IApiHandler
{
    public string Name => FeedApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == FeedApi.OpFeed;

    public void Handle(ApiRequest r)
    {
        if (r.Op != FeedApi.OpFeed) throw r.BadOp();
        var auto = r.Form.Optional(FeedApi.Field.Auto, 1) switch
        {
            null or "0" => false,
            "1" => true,
            _ => throw new ParamException(FeedApi.Field.Auto, "must be 0 or 1."),
        };
        var item = r.Form.RequiredLong(FeedApi.Field.Item, 1, uint.MaxValue);
        var bowls = auto
            ? r.Form.RequiredIdList(FeedApi.Field.Spot, MapContent.LastBowl - MapContent.FirstBowl + 1, uint.MaxValue)
            : [r.Form.RequiredLong(FeedApi.Field.Spot, 1, uint.MaxValue)];

        var outcome = maps.Feed(r.Tx, r.Player, item, bowls, auto, r.Now);
        var row = r.Reply.AddRow(FeedApi.OpFeed, outcome.Rs);
        if (outcome.Rs != FeedApi.OK) return;
        MapRows.Push(r, outcome, bowls);
        if (outcome.Gold > 0) RewardRows.Add(r, row, null, 0, outcome.Gold, outcome.GoldAfter);
        MissionRows.Count(r, missions, MissionTriggers.Feed, bowls.Count);
    }
}
