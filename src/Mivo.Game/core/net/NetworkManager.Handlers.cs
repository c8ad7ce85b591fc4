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
        var state = mivo_data.Instance;
        switch (RowReaders.Read(ObjectApi.Name, row))
        {
            case ObjectGiftCollectRow:
                state.Clear();
                PlayerChanges.Mark(PlayerRecords.Facilities);
                return false;
            case ObjectGiftListRow listed:
                var gifts = new List<mivo_gift_info>();
                foreach (var (id, amount) in listed.Gifts)
                    if (items.GetItem(id) is { } item) gifts.Add(new mivo_gift_info(null, item, 0, amount));
                state.Clear();
                foreach (var gift in gifts) state.AddGift(gift);
                PlayerChanges.Mark(PlayerRecords.Facilities);
                return false;
            case ObjectStateRow pushed:
                OnObjectState(pushed, state);
                return false;
            case ObjectVisitCoinRow { Gold: { } gold } coin:
                Screens.OnCatVisitCoin?.Invoke(coin.Cat, gold);
                return false;
            default:
                // the answers of the update and of a sudden reward are read by their senders
                return false;
        }
    }

    // The pushed object state: the gift booster, the next tick and the spots, then the map's tick routine.
    private void OnObjectState(ObjectStateRow row, mivo_data state)
    {
        if (row.GiftBoost is { } boost) state.SetGiftBoostTime(boost, row.GiftBoostType is { } btype ? mivo_data.BoostTypeOf(btype) : BOOST_TYPE.NONE);
        if (row.NextUpdate is { } tick) state.nextUpdate = tick;
        foreach (var (id, spot) in row.Spots ?? []) SpotRow(id).UpdateData(spot);
        PlayerChanges.Mark(PlayerRecords.Facilities);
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
                PlayerChanges.Mark(PlayerRecords.Cats);
                return false;
            case MivoNewCatRow { Cat: { } added }:
                mivo_user_cat.UpdateUserCatInfo(added);
                PlayerChanges.Mark(PlayerRecords.Cats);
                return false;
            default:
                // the answers to a cat call, a move, a first meeting and a treat stick are read by their senders
                return false;
        }
    }

    internal bool OnResponsePlant(JsonElement row)
    {
        // the answers of a collect, the catnip farm's state, a state, a booster and a harvest are read by their senders
        switch (RowReaders.Read(PlantApi.Name, row))
        {
            case PlantFacilityRow facility:
                mivo_data.Instance.UpdatePlant(facility.Facility);
                PlayerChanges.Mark(PlayerRecords.Facilities);
                return false;
            case StoryPlantRow plant:
                SetStoryPlant(TableQuery.Ensure(GameDataManager.DATA_TYPE.PLANTS), plant);
                PlayerChanges.Mark(PlayerRecords.Facilities);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The story farm plant's row of the "plants" table, made when it has none.</summary>
    internal static void SetStoryPlant(List<game_data> plants, StoryPlantRow plant)
    {
        var held = plants.FirstOrDefault(p => p.GetUInt("id") == plant.Id);
        if (held == null)
        {
            held = game_data.CreateGameData(GameDataManager.DATA_TYPE.PLANTS)!;
            held.SetUInt("id", plant.Id);
            plants.Add(held);
        }
        held.SetUInt("val", plant.Val);
        held.SetUInt("exp", plant.Exp);
    }

    internal bool OnResponseUpgrade(JsonElement row)
    {
        // a ticket repair's answer is read by its sender, and the object rows beside it carry the change
        if (RowReaders.Read(UpgradeApi.Name, row) is not UpgradeRow { Op: UpgradeApi.OpUpgrade, Level: { } level, What: { } what }) return false;
        if (!Upgrades.TryGetValue(what, out var facility)) return false;
        facility.Set(mivo_data.Instance, level);
        PlayerChanges.Mark(PlayerRecords.Facilities);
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
        PlayerChanges.Mark(PlayerRecords.Items);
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
                PlayerChanges.Mark(PlayerRecords.Counters);
                if (counter.Op == UserApi.OpGold) mivo_data.RaiseBadge("gold", "gold");
                // the story's lockers follow its own sequence only; the prologue step is not theirs
                else if (counter.Column == UserCounterRow.StoryColumn) Screens.UpdateUnlockSeq?.Invoke();
                return true;
            case UserLevelRow levelUp:
                var user = ReplyRows.User();
                user.SetUInt("level", levelUp.Level);
                if (levelUp.Rewards != null) ReplyRows.Queue(user, "rew", levelUp.Level, levelUp.Rewards);
                PlayerChanges.Mark(PlayerRecords.Counters);
                return true;
            default:
                // the ready cats' answer: the game keeps its own mask; the language is answered by no row
                return false;
        }
    }
}
