namespace Mivo.Contract.Wire;

/// <summary>
/// The apis whose wire is declared here, each in its own <c>XxxApi</c> class: name, ops, field names, result codes and
/// its <see cref="WireApi"/>. An api moved onto the contract adds its <c>Wire</c> here; once all are, this lists every
/// api the game posts.
/// </summary>
public static class WireContract
{
    public static IReadOnlyList<WireApi> Apis { get; } =
    [
        CatApi.Wire, MivoApi.Wire,
        // live operations and the story
        ShopApi.Wire, IapApi.Wire, MissionApi.Wire, ChoreApi.Wire,
        PostApi.Wire, GachaApi.Wire, CollectionApi.Wire, CardApi.Wire, InterApi.Wire, AdventureApi.Wire, WalkApi.Wire, EventApi.Wire,
        // the map's objects and production
        ObjectApi.Wire, PlantApi.Wire, UpgradeApi.Wire, FeedApi.Wire, FishApi.Wire, TradeApi.Wire, CraftApi.CookWire, CraftApi.Wire, FriendApi.Wire,
        // the account and the player's own state
        AuthApi.Wire, DataApi.Wire, UserApi.Wire, ItemApi.Wire, AttendanceApi.Wire, CouponApi.Wire,
    ];
}
