using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

// Handlers of the markets, the post box, purchases, the photo draw, missions, collections and events.
public sealed partial class NetworkManager
{
    /// <summary>Advert refreshes and advert draws a day; the server counts those used.</summary>
    public const uint DailyAdverts = 5;

    // the shop products whose banners show once their sale changes
    private static readonly uint[] LimitProducts = [34, 36, 37, 42, 43, 45];

    internal bool OnResponseShop(JsonElement row)
    {
        var market = mivo_data.Instance.marketData;
        switch (RowReaders.Read(ShopApi.Name, row))
        {
            case ShopBuyRow { Offer: var (prod, stock) }:
                if (market.saleFish.ContainsKey(prod)) market.saleFish[prod] = stock;
                if (market.saleHardware.ContainsKey(prod)) market.saleHardware[prod] = stock;
                return false;
            case ShopListsRow lists:
                if (lists.Whole)
                {
                    market.saleFish.Clear();
                    market.saleHardware.Clear();
                    market.fishRefresh = market.hardwareRefresh = 0;
                }
                Replace(market.saleFish, lists.Fish);
                Replace(market.saleHardware, lists.Hardware);
                if (lists.FishRefresh is { } fishRefresh) market.fishRefresh = fishRefresh;
                if (lists.HardwareRefresh is { } hardwareRefresh) market.hardwareRefresh = hardwareRefresh;
                if (lists.FishAd is { } fishAd) market.fishADCount = AdvertsLeft(fishAd);
                if (lists.HardwareAd is { } hardwareAd) market.hardwareADCount = AdvertsLeft(hardwareAd);
                return false;
            default:
                return false;
        }
    }

    private static void Replace(Dictionary<uint, uint> into, IReadOnlyDictionary<uint, uint>? from)
    {
        if (from == null) return;
        into.Clear();
        foreach (var (id, n) in from) into[id] = n;
    }

    private static uint AdvertsLeft(uint used) => used > DailyAdverts ? 0 : DailyAdverts - used;

    internal bool OnResponsePost(JsonElement row)
    {
        if (RowReaders.Read(PostApi.Name, row) is not PostRow { Ts: { } ts } || ts == 0) return false;
        mivo_data.Instance.newPostTimestamp = ts;
        Screens.RefreshTopMenuRedDot?.Invoke();
        return false;
    }

    internal bool OnResponseIAP(JsonElement row)
    {
        var state = mivo_data.Instance;
        switch (RowReaders.Read(IapApi.Name, row))
        {
            case IapSubscriptionsRow { Whole: true } all:
                state.ClearSubscribe();
                foreach (var sub in all.Subs ?? []) state.SetSubscribe(sub);
                return false;
            case IapSubscriptionsRow changed:
                foreach (var sub in changed.Subs ?? []) state.UpdateSubscribe(sub);
                return false;
            case IapTimeSaleRow { Prod: { } prod } sale:
                state.UpdateTimeSale(prod, sale.Expire);
                if (Array.IndexOf(LimitProducts, prod) >= 0) Screens.OnCheckLimitProduct?.Invoke(prod);
                return false;
            default:
                // the counts, the offers, a share and the purchase are read by the screens that asked; what they gave comes in rows of their own
                return false;
        }
    }

    internal bool OnResponseGacha(JsonElement row)
    {
        // the player state keeps the advert draws used today: a day's draws less those the server still allows
        if (RowReaders.Read(GachaApi.Name, row) is GachaRow { AdvertsLeft: { } left })
            mivo_data.Instance.PhotoAD = left > GachaApi.AdvertsPerDay ? 0 : (uint)GachaApi.AdvertsPerDay - left;
        return false;
    }

    internal bool OnResponseMission(JsonElement row)
    {
        var pass = mivo_data.Instance.passData;
        switch (RowReaders.Read(MissionApi.Name, row))
        {
            case MissionPassRow { Succeeded: true } state:
                pass.UpdatePassData(state);
                break;
            case MissionRewardRow { Succeeded: true } rewarded:
                pass.UpdatePassRewarded(rewarded);
                break;
            case MissionsRow missions:
                pass.UpdateMissionData(missions);
                break;
            case MissionExpRow exp:
                pass.UpdatePassExp(exp);
                break;
            default:
                // the pass ticket and the mission claims change nothing here: the server's own rows carry the new state
                return false;
        }
        PlayerChanges.Mark(PlayerRecords.Pass);
        return false;
    }

    internal bool OnResponseCollection(JsonElement row)
    {
        switch (RowReaders.Read(CollectionApi.Name, row))
        {
            case CollectionRewardRow { Succeeded: true } reward:
                if (reward.Rewards is { } rewards) ReplyRows.Queue(ReplyRows.User(), "collection_rew", reward.Id, rewards);
                // the claim is the player's once the server granted it, whatever the screen makes of the answer
                return Claimed(reward.Id);
            case CollectionDoneRow { Succeeded: true } done:
                return Claimed(done.Id);
            default:
                return false;
        }
    }

    /// <summary>A collection claimed: one row of it in the player's collections, however often the server tells it.</summary>
    private static bool Claimed(uint id)
    {
        var claimed = TableQuery.Ensure(GameDataManager.DATA_TYPE.USER_COLLECTION);
        if (claimed.Any(c => c.GetUInt("collection_id") == id)) return false;
        var row = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_COLLECTION)!;
        row.SetUInt("collection_id", id);
        claimed.Add(row);
        PlayerChanges.Mark(PlayerRecords.Cards);
        return true;
    }

    internal bool OnResponseEvent(JsonElement row)
    {
        if (!JsonRead.TryInt(row, EventApi.Field.Eid, out var eid)) return false;
        switch ((uint)eid)
        {
            case mivo_event.CHUSEOK: return OnResponseChuseok(row);
            case mivo_event.HALLOWEEN: return OnResponseHalloween(row);
            default:
                ReplyRows.LogOnce("event " + eid, $"reply row \"{EventApi.Name}\" of event {eid} is not known; it is left out");
                return false;
        }
    }

    internal bool OnResponseChuseok(JsonElement row)
    {
        if (LastEvent(mivo_event.CHUSEOK) is not chuseok_event chuseok) return false;
        switch (RowReaders.Read(EventApi.Name, row))
        {
            case EventRow data: chuseok.SetEventData(data); break;
            case EventBoardRow board: chuseok.SetMarbleData(board); break;
            case EventShopRow shop: chuseok.SetShopData(shop); break;
            case EventCheckInRow attendance: chuseok.SetAttendanceData(attendance); break;
        }
        return false;
    }

    internal bool OnResponseHalloween(JsonElement row)
    {
        if (LastEvent(mivo_event.HALLOWEEN) is not halloween_event halloween) return false;
        switch (RowReaders.Read(EventApi.Name, row))
        {
            case EventRow data: halloween.SetEventData(data); break;
            case EventCheckInRow attendance: halloween.SetAttendanceData(attendance); break;
            // the check-in's answer is the popup's to show
            case EventRewardRow: break;
            // the board and the shop are Chuseok's
            case not null when ReplyRows.Op(row, out var op): ReplyRows.UnknownOp($"{EventApi.Name} {EventApi.Halloween}", op); break;
        }
        return false;
    }

    private static mivo_event? LastEvent(uint id)
    {
        var events = mivo_data.Instance.events;
        for (var i = events.Count - 1; i >= 0; i--)
            if (events[i].GetEventID() == id) return events[i];
        return null;
    }
}
