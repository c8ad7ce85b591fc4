using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "object" op 1, the object update, no fields of its own: the world moved on to now (<see cref="MapService.Advance"/>),
/// answered by an "object" op 1 row, every spot with its cats and the next "object_tick" as "object" 101, the cats
/// that arrived as "mivo" 101 and the trap as "plant" 101 when it caught something.
/// </summary>
internal sealed class ObjectHandler(MapService maps) : IApiHandler
{
    public const int OpUpdate = 1;

    public string Name => ApiName.Object;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == OpUpdate;

    public void Handle(ApiRequest r)
    {
        if (r.Op != OpUpdate) throw r.BadOp();
        var outcome = maps.Advance(r.Tx, r.Player, r.Now);
        r.Reply.AddRow(OpUpdate, eResponseCode.OK);
        MapRows.Push(r, outcome, outcome.World.Spots.Keys.Order());
    }
}
