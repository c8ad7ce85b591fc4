namespace Mivo.Server.Storage;

/// <summary>A spot of a map: a bowl (id 101 to 110) with its food and when it runs out, or an object spot with the object's level and durability.</summary>
public sealed record PlayerSpot(long SpotId, long Level, long Durability, long FoodId, long FoodExp);

/// <summary>
/// A cat sitting in one of a spot's three slots, with its sudden event (0 none, 1 touch, 2 watch, 3 photo), leave time
/// and the event's clip or memory; <paramref name="CallStep"/> is the prologue step whose cat call seated the cat, which
/// then stays without food, and raised its event (0 for a cat that arrived on its own or was called in free play).
/// </summary>
public sealed record SpotVisit(long SpotId, int Slot, long CatId, int Sudden, long OutTime, long Param, int CallStep = 0);
