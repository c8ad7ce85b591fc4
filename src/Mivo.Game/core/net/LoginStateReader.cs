using System.Globalization;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>The login's state row ("auth" op 102): the player's whole state into the data store and the player state.</summary>
internal static class LoginStateReader
{
    // The user tables of "char" whose elements are objects: JSON key, column and type tag of each value.
    private static readonly (string Key, string Column, string Tag)[] TouchColumns =
        [("id", "touch_id", "i"), ("last_run_day", "last_run_day", "i"), ("today_run_count", "today_run_count", "i"), ("get_time", "get_time", "i")];
    private static readonly (string Key, string Column, string Tag)[] PlayColumns =
        [("id", "play_id", "i"), ("last_run_day", "last_run_day", "i"), ("today_run_count", "today_run_count", "i"), ("get_time", "get_time", "i")];
    private static readonly (string Key, string Column, string Tag)[] CardColumns =
        [("id", "card_id", "i"), ("uid", "card_uid", "i"), ("rct", "rect", "s"), ("memo", "memo", "s"), ("get_time", "get_time", "i")];
    private static readonly (string Key, string Column, string Tag)[] ItemColumns =
        [("id", "item_id", "i"), ("get_amount", "get_amount", "i"), ("used_amount", "used_amount", "i"), ("get_time", "get_time", "i")];
    private static readonly (string Key, string Column, string Tag)[] FoodColumns =
        [("id", "food_id", "i"), ("amount", "food_amount", "i")];
    private static readonly (string Key, string Column, string Tag)[] CatColumns =
        [("id", "id", "i"), ("exp", "exp", "i"), ("lvl", "lvl", "i"), ("full", "full", "i"), ("aff", "aff", "i"), ("act", "act", "i")];

    /// <summary>
    /// The state load of the login: a new user record, the user tables, the map cats and spots and
    /// the player state from the row's "char". A missing or malformed value stops the load there; what
    /// was read stays and the user record is stored all the same, so the data store is saved.
    /// </summary>
    public static void Load(NetworkManager net, JsonElement row)
    {
        var store = GameDataManager.Instance;
        var user = new users();
        try
        {
            if (!JsonRead.TryObject(row, "char", out var state)) throw new MalformedReplyException("the state row has no \"char\" object");
            ReadUserRecord(net, state, user);
            ReadUserTables(state);
            ReadIdleAndAreas(state, user);
            ReplaceUserTable(GameDataManager.DATA_TYPE.USER_STAGE, JsonRead.TryObject(state, "stages", out var stages) ? stages : default,
                static (e, type, table) => AddPropertyRows(type, table, e, "stage_id", "si"));
            ReplaceUserTable(GameDataManager.DATA_TYPE.USER_CATS, JsonRead.TryArray(state, "cats", out var cats) ? cats : default,
                static (e, type, table) => AddObjectRows(type, table, e, CatColumns));

            store.GetEmptyGameDataWithType(GameDataManager.DATA_TYPE.MIVO_USER_CAT);
            if (JsonRead.TryArray(state, "mivo", out var mivo))
                foreach (var cat in mivo.EnumerateArray()) mivo_user_cat.UpdateUserCatInfo(cat);

            store.GetGameData(GameDataManager.DATA_TYPE.MIVO_SPOT)?.Clear();
            if (JsonRead.TryArray(state, "objects", out var spots))
                foreach (var spot in spots.EnumerateArray()) AddSpot(JsonRead.RequireUInt(spot, "id"), spot);

            ReadPlayerState(row, state);
        }
        catch (Exception e) when (e is MalformedReplyException or FormatException or InvalidOperationException)
        {
            Log.Error("!!!!!!!! " + e.Message);
        }
        if (store.GetUserData() is { } old && old.TryGetUInt("background_cardid", out var background))
            user.SetUInt("background_cardid", background);
        store.SetUserData(user);
    }

    // made through the store's row registry, so the login names no map type
    private static void AddSpot(uint id, JsonElement spot)
    {
        if (NewRow(GameDataManager.DATA_TYPE.MIVO_SPOT) is not IServerKeyedRow row) throw new InvalidOperationException("the spot rows take no server state");
        row.SetServerId(id);
        TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_SPOT).Add((game_data)row);
        row.UpdateData(spot);
    }

    private static void ReadUserRecord(NetworkManager net, JsonElement state, users user)
    {
        if (!JsonRead.TryLong(state, "un", out var un)) throw new MalformedReplyException("\"un\" is missing or not a number");
        net.UserNo = un;
        user.SetLong("user_id", un);
        user.SetText("nick", JsonRead.RequireText(state, "nick"));
        user.SetUInt("catnip", JsonRead.RequireUInt(state, "catnip"));
        user.SetUInt("point", JsonRead.RequireUInt(state, "point"));
        user.SetUInt("reg_date_time", JsonRead.RequireUInt(state, "reg_date"));
        if (JsonRead.OptionalUInt(state, "lvl", out var level)) user.SetUInt("level", level);
        user.SetUInt("contents", JsonRead.RequireUInt(state, "contents"));
        user.SetUInt("gold", JsonRead.RequireUInt(state, "gold"));
        user.SetUInt("max_cards", JsonRead.RequireUInt(state, "max_cards"));
    }

    // Each table present replaces the cached one; a table "char" leaves out keeps its cached rows.
    private static void ReadUserTables(JsonElement state)
    {
        ReplaceIfPresent(state, "collection", JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_COLLECTION, static (ids, type, table) =>
        {
            foreach (var id in ReplyRows.UInts(ids, "collection"))
            {
                var row = NewRow(type);
                row.SetUInt("collection_id", id);
                table.Add(row);
            }
        });
        ReplaceIfPresent(state, "touch", JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_INTER_TOUCH, static (e, type, table) => AddObjectRows(type, table, e, TouchColumns));
        ReplaceIfPresent(state, "play", JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_INTER_PLAY, static (e, type, table) => AddObjectRows(type, table, e, PlayColumns));
        ReplaceIfPresent(state, "card", JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_CARD, static (e, type, table) => AddObjectRows(type, table, e, CardColumns));
        ReplaceIfPresent(state, "album", JsonValueKind.Object, GameDataManager.DATA_TYPE.ALBUM, static (e, type, table) => AddPropertyRows(type, table, e, "card_id", "i"));
        ReplaceIfPresent(state, "item", JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_ITEMS, static (e, type, table) => AddObjectRows(type, table, e, ItemColumns));
        ReplaceIfPresent(state, "food", JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_FOOD, static (e, type, table) => AddObjectRows(type, table, e, FoodColumns));
    }

    /// <summary>The idle reward values, the unlocked areas and, with them only, the area rewards.</summary>
    private static void ReadIdleAndAreas(JsonElement state, users user)
    {
        if (Present(state, "idle", JsonValueKind.Object, out var idle))
        {
            user.SetUInt("is_active", JsonRead.RequireUInt(idle, "is_active"));
            user.SetUInt("last_reward_time", JsonRead.RequireUInt(idle, "last_reward"));
            user.SetDouble("rate", JsonRead.RequireDouble(idle, "rate"));
            user.SetDouble("tick_cycle", JsonRead.RequireDouble(idle, "tick_cycle"));
            user.SetUInt("next_tick", JsonRead.RequireUInt(idle, "next_tick"));
        }
        if (!Present(state, "unlocked_area", JsonValueKind.Array, out var unlocked)) return;
        var areas = ReplyRows.UInts(unlocked, "unlocked_area");
        user.SetValue("unlocked_area", DataValue.FromUIntList(areas));
        if (!Present(state, "location_rew", JsonValueKind.Object, out var rewards)) return;
        var map = new Dictionary<uint, List<uint>>();
        foreach (var area in areas)
        {
            var name = area.ToString(CultureInfo.InvariantCulture);
            map[area] = rewards.TryGetProperty(name, out var list) ? ReplyRows.UInts(list, "location_rew " + name) : [];
        }
        user.SetValue("location_rew", DataValue.FromUIntListMap(map));
    }

    /// <summary>A fresh player state with its levels, timers, alarms, offers, events, plants, ready cats and baits.</summary>
    private static void ReadPlayerState(JsonElement row, JsonElement state)
    {
        mivo_data.Instance.Reset();
        var player = mivo_data.Instance;
        if (JsonRead.OptionalUInt(state, "object_tick", out var v)) player.nextUpdate = v;
        if (JsonRead.OptionalUInt(state, "gift_basket", out v)) player.basketLevel = v;
        // the booster's kind stands beside "char" in the row, not inside it
        if (JsonRead.OptionalUInt(state, "gift_boost", out v))
            player.SetGiftBoostTime(v, JsonRead.OptionalUInt(row, "gift_btype", out var btype) ? mivo_data.BoostTypeOf(btype) : BOOST_TYPE.NONE);
        if (JsonRead.OptionalUInt(state, "farm_full", out v)) player.SetGoldFullTick(v);
        if (JsonRead.OptionalUInt(state, "trap_state", out v)) player.SetFishState((GAIN_STATE)v);
        if (JsonRead.OptionalUInt(state, "workbench", out v)) player.craftLevel = v;
        if (JsonRead.OptionalUInt(state, "countertop", out v)) player.cookLevel = v;

        var pass = player.GetPassData();
        pass.SetPassAlarm(JsonRead.OptionalUInt(state, "pass_rew", out v) && v != 0);
        JsonRead.OptionalUInt(state, "mission_rew", out var missions);
        pass.SetDailyAlarm((missions & 1) != 0);
        pass.SetSeasonAlarm((missions & 2) != 0);

        if (Present(state, "iap", JsonValueKind.Object, out var iap))
        {
            if (iap.TryGetProperty("limit", out var limit)) player.SetTimeSale(limit);
            player.isFirstBuyBenefitEnable = JsonRead.OptionalUInt(iap, "first", out v) && v != 0;
            player.ClearSubscribe();
            if (JsonRead.TryArray(iap, "subs", out var subs))
                foreach (var sub in subs.EnumerateArray()) player.SetSubscribe(sub);
        }

        if (state.TryGetProperty("events", out var events)) player.SetEventData(events);
        if (JsonRead.TryArray(state, "plants", out var plants))
            foreach (var plant in plants.EnumerateArray()) player.UpdatePlant(plant);
        JsonRead.OptionalUInt(state, "ready_cat", out var ready);
        player.InitReadyCat(ready);
        player.FishingData().Baits = JsonRead.RequireUInt(state, "baits");
    }

    // ---- reading "char" ----

    /// <summary>Whether the key is there; there but of another JSON kind is malformed.</summary>
    private static bool Present(JsonElement obj, string key, JsonValueKind kind, out JsonElement value)
    {
        if (!obj.TryGetProperty(key, out value)) return false;
        return value.ValueKind == kind ? true : throw new MalformedReplyException($"\"{key}\" is not an {kind}");
    }

    private static void ReplaceIfPresent(JsonElement state, string key, JsonValueKind kind, GameDataManager.DATA_TYPE type, Action<JsonElement, GameDataManager.DATA_TYPE, List<game_data>> fill)
    {
        if (Present(state, key, kind, out var value)) ReplaceUserTable(type, value, fill);
    }

    // Emptied first, so a malformed element keeps the rows before it.
    private static void ReplaceUserTable(GameDataManager.DATA_TYPE type, JsonElement source, Action<JsonElement, GameDataManager.DATA_TYPE, List<game_data>> fill)
    {
        var table = GameDataManager.Instance.GetEmptyGameDataWithType(type);
        if (source.ValueKind != JsonValueKind.Undefined) fill(source, type, table);
    }

    private static void AddObjectRows(GameDataManager.DATA_TYPE type, List<game_data> table, JsonElement elements, (string Key, string Column, string Tag)[] columns)
    {
        foreach (var element in elements.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object) throw new MalformedReplyException($"an element of {type} is not an object");
            var row = NewRow(type);
            foreach (var (key, column, tag) in columns)
            {
                if (!element.TryGetProperty(key, out var value) || !game_data.TryRead(tag, value, out var read))
                    throw new MalformedReplyException($"{type}: \"{key}\" is missing or unreadable in {element}");
                row.SetValue(column, read);
            }
            table.Add(row);
        }
    }

    /// <summary>One row per property: the name is the id, the value the flag.</summary>
    private static void AddPropertyRows(GameDataManager.DATA_TYPE type, List<game_data> table, JsonElement obj, string idColumn, string flagTag)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (!uint.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                throw new MalformedReplyException($"{type}: \"{p.Name}\" is not a decimal id");
            if (!game_data.TryRead(flagTag, p.Value, out var flag)) throw new MalformedReplyException($"{type} {id}: the flag is not a number");
            var row = NewRow(type);
            row.SetUInt(idColumn, id);
            row.SetValue("flag", flag);
            table.Add(row);
        }
    }

    private static game_data NewRow(GameDataManager.DATA_TYPE type) => game_data.CreateGameData(type)!;

}
