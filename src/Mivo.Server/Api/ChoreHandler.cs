using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "chore" op 1, the step reward. The client's form names the reward it expects ("gold", or "item" and
/// "cnt"); those fields are read only so that the form passes, never granted: the reward is that of the
/// player's stored step, once. A step with nothing (left) to grant answers rs 0 without "rew".
/// </summary>
internal sealed class ChoreHandler(ChoreService chores) : IApiHandler
{
    public const int OpStepReward = 1;

    private static readonly string[] ClaimedFields = ["gold", "item", "cnt"];

    public string Name => ApiName.Chore;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == OpStepReward;

    public void Handle(ApiRequest r)
    {
        if (r.Op != OpStepReward) throw r.BadOp();
        foreach (var name in ClaimedFields)
            if (r.Form.Optional(name, 20) is { } text) FormFields.ParseLong(name, text, int.MinValue, uint.MaxValue);

        var grant = chores.ClaimStepReward(r.Tx, r.Player, r.Now);
        var row = r.Reply.AddRow(OpStepReward, eResponseCode.OK);
        if (grant == null) return;
        if (grant.Item is { } item)
        {
            row["rew"] = new JsonObject { ["item"] = new JsonArray(new JsonObject { ["id"] = item.ItemId, ["amount"] = grant.Reward.Count }) };
            r.Reply.Push(PushedRows.Item(item));
        }
        else
        {
            row["rew"] = new JsonObject { ["gold"] = grant.Reward.Gold };
            r.Reply.Push(PushedRows.User(PushedRows.UserGold, grant.Gold));
        }
    }
}
