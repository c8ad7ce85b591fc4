using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "mivo" op 1, the cat call of the prologue: fields "id" (cat), "oid" (spot, 0 for none), "slot" (0 to 3) and
/// "sudden" (0 to 3). One "mivo" op 1 row with "rs" (see <see cref="MapService.CallCat"/>); on 0
/// every spot with its cats, the cat ("mivo" 101, and 102 when first met) and the next update.
/// </summary>
internal sealed class MivoHandler(MapService maps) : IApiHandler
{
    public const int OpCall = 1;

    public string Name => ApiName.Mivo;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == OpCall;

    public void Handle(ApiRequest r)
    {
        if (r.Op != OpCall) throw r.BadOp();
        var cat = r.Form.RequiredLong("id", 1, uint.MaxValue);
        var spot = r.Form.RequiredLong("oid", 0, uint.MaxValue);
        var slot = r.Form.RequiredInt("slot", 0, 3);
        var sudden = r.Form.RequiredInt("sudden", 0, 3);

        var outcome = maps.CallCat(r.Tx, r.Player, cat, spot, slot, sudden, r.Now);
        r.Reply.AddRow(OpCall, outcome.Rs);
        if (outcome.Rs == 0) MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }
}
