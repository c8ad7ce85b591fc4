using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>The state rows of a map call's outcome: the spots with their cats and the next update, the items, the cats, the trap and the gift basket.</summary>
internal static class MapRows
{
    public static void Push(ApiRequest r, MapService.Outcome o, IEnumerable<long> spots)
    {
        var world = o.World;
        var basket = r.Tx.ReadFacilities(world.Un).FirstOrDefault(f => f.FacilityId == FacilityId.GiftBasket);
        r.Reply.Push(PushedRows.Objects(spots.Select(id => world.Spots[id]), world.Visits, o.Tick, basket));
        foreach (var item in o.Items) r.Reply.Push(PushedRows.Item(item));
        if (o.NewCat is { } met) r.Reply.Push(PushedRows.NewCat(met));
        if (o.Cats.Count > 0) r.Reply.Push(PushedRows.Cats(o.Cats));
        if (o.Trap is { } trap) r.Reply.Push(PushedRows.Plant(trap, o.TrapState));
        if (o.Basket is { } gifts) r.Reply.Push(PushedRows.Plant(gifts, GainState.None));
    }
}
