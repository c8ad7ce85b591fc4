using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

// Handlers of the map, cats and production. Each returns whether the data store must be saved. A row
// is read whole before anything changes, so a malformed row leaves the state as it was.
public sealed partial class NetworkManager
{
    public const uint AutoDispenserItem = 129;
    public const string AutoDispenserKey = "AUTO_DISPENSER";

    // facility id → the level's field and its badge key
    private static readonly Dictionary<uint, (Action<mivo_data, uint> Set, string Badge)> Upgrades = new()
    {
        [FacilityId.FishFarm] = (static (s, l) => s.fishfarmLevel = l, "upgradefarm"),
        [FacilityId.FishTrap] = (static (s, l) => s.fishtrapLevel = l, "upgradetrap"),
        [FacilityId.GiftBasket] = (static (s, l) => s.basketLevel = l, "upgradegift"),
        [FacilityId.Workbench] = (static (s, l) => s.craftLevel = l, "upgradecraft"),
        [FacilityId.Countertop] = (static (s, l) => s.cookLevel = l, "upgradecook"),
    };

    internal bool OnResponseMivoObject(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        var state = mivo_data.Instance;
        switch (op)
        {
            case 2:
                state.Clear();
                return false;
            case 3:
                var gifts = new List<mivo_gift_info>();
                if (JsonRead.OptionalArray(row, "gifts", out var list))
                {
                    ReplyRows.RequireObjects(list, "gifts", "id", "amount");
                    foreach (var g in list.EnumerateArray())
                        if (items.GetItem(g.GetProperty("id").GetUInt32()) is { } item) gifts.Add(new mivo_gift_info(null, item, 0, g.GetProperty("amount").GetUInt32()));
                }
                state.Clear();
                foreach (var gift in gifts) state.AddGift(gift);
                return false;
            case 101:
                OnObjectState(row, state);
                return false;
            case 1 or 4:
                // the result rows of the update and of a sudden reward: their sender reads them
                return false;
            case 103:
                if (!JsonRead.OptionalObject(row, "rew", out var rew) || !JsonRead.OptionalUInt(rew, "gold", out var gold)) return false;
                var nid = JsonRead.RequireUInt(row, "nid");
                Screens.OnCatVisitCoin?.Invoke(nid, gold);
                return false;
            default:
                return ReplyRows.UnknownOp(ApiName.Object, op);
        }
    }

    // The pushed object state: the gift booster, the next tick and the spots, then the map's tick routine.
    private void OnObjectState(JsonElement row, mivo_data state)
    {
        var hasBoost = JsonRead.OptionalUInt(row, "gift_boost", out var boost);
        var hasType = JsonRead.OptionalUInt(row, "gift_btype", out var btype);
        var hasTick = JsonRead.OptionalUInt(row, "object_tick", out var tick);
        var hasSpots = JsonRead.OptionalArray(row, "objects", out var spots);
        if (hasSpots) ReplyRows.RequireObjects(spots, "objects", "id");

        if (hasBoost) state.SetGiftBoostTime(boost, hasType ? mivo_data.BoostTypeOf(btype) : BOOST_TYPE.NONE);
        if (hasTick) state.nextUpdate = tick;
        if (hasSpots)
            foreach (var spot in spots.EnumerateArray()) SpotRow(spot.GetProperty("id").GetUInt32()).UpdateData(spot);
        Screens.RunCatSystem?.Invoke();
    }

    // the spot of a server id, made through the store's row registry when the client has not seen it
    private static IServerKeyedRow SpotRow(uint id)
    {
        var table = TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_SPOT);
        foreach (var held in table)
            if (held is IServerKeyedRow keyed && keyed.ServerId == id) return keyed;
        if (game_data.CreateGameData(GameDataManager.DATA_TYPE.MIVO_SPOT) is not IServerKeyedRow row)
            throw new InvalidOperationException("the spot rows take no server state");
        row.SetServerId(id);
        table.Add((game_data)row);
        return row;
    }

    internal bool OnResponseMivo(JsonElement row)
    {
        switch (RowReaders.Read(MivoApi.Name, row))
        {
            case MivoCatsRow changed:
                foreach (var cat in changed.Cats) mivo_user_cat.UpdateUserCatInfo(cat);
                return false;
            case MivoNewCatRow { Cat: { } added }:
                mivo_user_cat.UpdateUserCatInfo(added);
                return false;
            default:
                // the answers to a cat call, a move, a first meeting and a treat stick are read by their senders
                return false;
        }
    }

    internal bool OnResponsePlant(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        // the answers of a collect, the catnip farm's state, a state and a booster: their sender reads them
        if (op is >= 1 and <= 4) return false;
        if (op != 101) return ReplyRows.UnknownOp(ApiName.Plant, op);
        mivo_data.Instance.UpdatePlant(row);
        return false;
    }

    internal bool OnResponseUpgrade(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        // a ticket repair's answer: its sender reads it, and the object rows beside it carry the change
        if (op == ProductionRequest.OpTicketRepair) return false;
        if (op != ProductionRequest.OpUpgrade) return ReplyRows.UnknownOp(ApiName.Upgrade, op);
        if (!JsonRead.OptionalUInt(row, "lvl", out var level) || !JsonRead.OptionalUInt(row, "what", out var what)) return false;
        if (!Upgrades.TryGetValue(what, out var facility)) return false;
        facility.Set(mivo_data.Instance, level);
        mivo_data.RaiseBadge(facility.Badge, facility.Badge);
        return false;
    }

    internal bool OnResponseItem(JsonElement row)
    {
        if (RowReaders.Read(ItemApi.Name, row) is not ItemStateRow state)
        {
            mivo_data.RaiseBadge(ItemBadge, ItemBadge);
            return false;
        }
        // without "after" the row has no item id: a row of item 0 would stand for nothing the player owns
        if (state.After is not { } after)
        {
            ReplyRows.LogOnce("item no after", "reply row \"item\" op 101 carries no \"after\"; it is left out");
            return false;
        }

        var table = TableQuery.Ensure(GameDataManager.DATA_TYPE.USER_ITEMS);
        var held = TableQuery.ById<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", after.Id);
        var item = held ?? (user_items)game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_ITEMS)!;
        if (held == null) item.SetUInt("item_id", after.Id);
        item.SetUInt("get_amount", after.GetAmount);
        item.SetUInt("used_amount", after.UsedAmount);
        item.SetUInt("get_time", after.GetTime);
        if (held == null)
        {
            table.Add(item);
            if (after.Id == AutoDispenserItem)
            {
                PlayerPrefs.SetInt(AutoDispenserKey, 1);
                Screens.RefreshFoodTruck?.Invoke();
            }
        }
        mivo_data.RaiseBadge(ItemBadge, ItemBadge);
        return true;
    }

    /// <summary>The badge of the items, raised by every "item" row.</summary>
    private const string ItemBadge = "item";

    internal bool OnResponseUser(JsonElement row)
    {
        switch (RowReaders.Read(UserApi.Name, row))
        {
            case UserCounterRow counter:
                ReplyRows.User().SetUInt(counter.Column, counter.Value);
                if (counter.Op == UserApi.OpGold) mivo_data.RaiseBadge("gold", "gold");
                else if (counter.Op == UserApi.OpContents) Screens.UpdateUnlockSeq?.Invoke();
                return true;
            case UserLevelRow levelUp:
                var user = ReplyRows.User();
                user.SetUInt("level", levelUp.Level);
                if (levelUp.Rewards != null) ReplyRows.Queue(user, "rew", levelUp.Level, levelUp.Rewards);
                return true;
            default:
                // the ready cats' answer: the game keeps its own mask; the language is answered by no row
                return false;
        }
    }
}
