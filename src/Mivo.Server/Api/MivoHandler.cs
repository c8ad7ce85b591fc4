using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "mivo" op 1, the cat call of the prologue: fields "id" (cat), "oid" (spot, 0 for none), "slot" (0 to 3) and
/// "sudden" (0 to 3). One "mivo" op 1 row with "rs" (see <see cref="MapService.CallCat"/>); on 0
/// every spot with its cats, the cat ("mivo" 101, and 102 when first met) and the next update.
/// "mivo" op 2, the scheduler's cat move: field "map" as "cat id:map id" (map 0 for none), whole numbers without
/// signs. One "mivo" op 2 row with "rs" (see <see cref="MapService.MoveCat"/>: 1 not gained, 2 a map the cat never
/// visits, 3 not open, 4 no food, 5 full); on 0 every spot with its cats, the next update and the cat when it moved.
/// </summary>
internal sealed class MivoHandler(MapService maps) : IApiHandler
{
    public const int OpCall = 1, OpMove = 2;

    public string Name => ApiName.Mivo;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is OpCall or OpMove;

    public void Handle(ApiRequest r)
    {
        if (r.Op == OpMove)
        {
            Move(r);
            return;
        }
        if (r.Op != OpCall) throw r.BadOp();
        var cat = r.Form.RequiredLong("id", 1, uint.MaxValue);
        var spot = r.Form.RequiredLong("oid", 0, uint.MaxValue);
        var slot = r.Form.RequiredInt("slot", 0, 3);
        var sudden = r.Form.RequiredInt("sudden", 0, 3);

        var outcome = maps.CallCat(r.Tx, r.Player, cat, spot, slot, sudden, r.Now);
        r.Reply.AddRow(OpCall, outcome.Rs);
        if (outcome.Rs == 0) MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }

    private void Move(ApiRequest r)
    {
        var parts = r.Form.Required("map", 41).Split(':');
        if (parts.Length != 2 || parts.Any(p => p.StartsWith('-'))) throw new ParamException("map", "is not \"cat id:map id\".");
        var cat = FormFields.ParseLong("map", parts[0], 1, uint.MaxValue);
        var map = FormFields.ParseLong("map", parts[1], 0, uint.MaxValue);

        var outcome = maps.MoveCat(r.Tx, r.Player, cat, map, r.Now);
        r.Reply.AddRow(OpMove, outcome.Rs);
        if (outcome.Rs == 0) MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }
}
