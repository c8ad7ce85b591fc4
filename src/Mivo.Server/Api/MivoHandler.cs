using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "mivo" op 1, the cat call of the prologue: fields MivoApi.Field.Id (cat), MivoApi.Field.Spot (spot, 0 for none), MivoApi.Field.Slot (0 to 3) and
/// MivoApi.Field.Sudden (0 to 3). One "mivo" op 1 row with "rs" (see <see cref="MapService.CallCat"/>); on 0
/// every spot with its cats, the cat ("mivo" 101, and 102 when first met) and the next update.
/// "mivo" op 2, the scheduler's cat move: field "map" as "cat id:map id" (map 0 for none), whole numbers without
/// signs. One "mivo" op 2 row with "rs" (see <see cref="MapService.MoveCat"/>: 1 not gained, 2 a map the cat never
/// visits, 3 not open, 4 no food, 5 full); on 0 every spot with its cats, the next update and the cat when it moved.
/// "mivo" op 3, a new cat's first meeting claimed: field MivoApi.Field.Id (cat). One "mivo" op 3 row with "rs" (see
/// <see cref="CatMeetings.Reveal"/>: 1 not met, 2 claimed before, paying nothing); on 0 "rew" with the meeting's one
/// reward ("gold", "catnip" or "item" [{id, amount}]) and its "user" or "item" row, and as "mivo" 101 the gained cat
/// (with its first memory) and the cats whose turn it opened, ready now.
/// "mivo" op 4, the treat stick: field MivoApi.Field.Id (cat). One "mivo" op 4 row with "rs" (see <see cref="MapService.Treat"/>:
/// 3 not gained or no stick, 5 no free place on a fed map); on 0 MivoApi.Field.Spot, the spot the cat sits on, with every spot and
/// its cats, the stick's item row, the cat and the next update.
/// </summary>
internal sealed class MivoHandler(MapService maps, CatMeetings meetings) : IApiHandler
{
    public string Name => MivoApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is MivoApi.OpCall or MivoApi.OpMove or MivoApi.OpReveal or MivoApi.OpTreat;

    public void Handle(ApiRequest r)
    {
        if (r.Op == MivoApi.OpMove)
        {
            Move(r);
            return;
        }
        if (r.Op == MivoApi.OpReveal)
        {
            Reveal(r);
            return;
        }
        if (r.Op == MivoApi.OpTreat)
        {
            Treat(r);
            return;
        }
        if (r.Op != MivoApi.OpCall) throw r.BadOp();
        var cat = r.Form.RequiredLong(MivoApi.Field.Id, 1, uint.MaxValue);
        var spot = r.Form.RequiredLong(MivoApi.Field.Spot, 0, uint.MaxValue);
        var slot = r.Form.RequiredInt(MivoApi.Field.Slot, 0, 3);
        var sudden = r.Form.RequiredInt(MivoApi.Field.Sudden, 0, 3);

        var outcome = maps.CallCat(r.Tx, r.Player, cat, spot, slot, sudden, r.Now);
        r.Reply.AddRow(MivoApi.OpCall, outcome.Rs);
        if (outcome.Rs == MivoApi.OK) MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }

    private void Move(ApiRequest r)
    {
        var parts = r.Form.Required(MivoApi.Field.Map, 41).Split(MivoApi.Field.MapSeparator);
        if (parts.Length != 2 || parts.Any(p => p.StartsWith('-'))) throw new ParamException(MivoApi.Field.Map, "is not \"cat id:map id\".");
        var cat = FormFields.ParseLong(MivoApi.Field.Map, parts[0], 1, uint.MaxValue);
        var map = FormFields.ParseLong(MivoApi.Field.Map, parts[1], 0, uint.MaxValue);

        var outcome = maps.MoveCat(r.Tx, r.Player, cat, map, r.Now);
        r.Reply.AddRow(MivoApi.OpMove, outcome.Rs);
        if (outcome.Rs == MivoApi.OK) MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }

    private void Treat(ApiRequest r)
    {
        var cat = r.Form.RequiredLong(MivoApi.Field.Id, 1, uint.MaxValue);
        var outcome = maps.Treat(r.Tx, r.Player, cat, r.Now);
        var row = r.Reply.AddRow(MivoApi.OpTreat, outcome.Rs);
        if (outcome.Rs != MivoApi.OK) return;
        row[MivoApi.Field.Spot] = outcome.Spot;
        MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }

    private void Reveal(ApiRequest r)
    {
        var cat = r.Form.RequiredLong(MivoApi.Field.Id, 1, uint.MaxValue);
        var claim = meetings.Reveal(r.Tx, r.Player, cat, r.Now);
        var row = r.Reply.AddRow(MivoApi.OpReveal, claim.Rs);
        if (claim.Rs != MivoApi.OK) return;

        var rew = new JsonObject();
        row[MivoApi.Field.Rew] = rew;
        if (claim.Reward is { } paid)
        {
            if (paid.Gold > 0)
            {
                rew[WireReward.Gold] = paid.Gold;
                r.Reply.Push(PushedRows.User(PushedRows.UserGold, claim.GoldAfter));
            }
            if (paid.Catnip > 0)
            {
                rew[WireReward.Catnip] = paid.Catnip;
                r.Reply.Push(PushedRows.User(PushedRows.UserCatnip, claim.CatnipAfter));
            }
            if (claim.Item is { } item)
            {
                rew[WireReward.Item] = new JsonArray(new JsonObject { [WireReward.Id] = item.ItemId, [WireReward.Amount] = paid.ItemAmount });
                r.Reply.Push(PushedRows.Item(item));
            }
        }
        r.Reply.Push(PushedRows.Cats([claim.Cat!, .. meetings.MakeReady(r.Tx, r.Player, r.Now)]));
    }
}
