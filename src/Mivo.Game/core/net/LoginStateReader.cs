/*
 * Takes the login's state row apart and spreads it over two stores: the data store (user record
 * and game tables) and the player state in mivo_data. Load drives it all, filling a new users
 * record first, then the tables, cats and spots, and last the player state. The readers signal bad
 * input by throwing; Load logs the known kinds and still stores the user record. Table filling
 * goes through ReplaceUserTable, which empties a table and hands it to a callback that adds rows.
 * The column arrays tell AddObjectRows which JSON key feeds which column.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;
using S = Mivo.Contract.Wire.AuthApi.State;

namespace Mivo.Game.Core;

/// <summary>The login's state row (<see cref="AuthStateRow"/>): the player's whole state into the data store and the player state.</summary>
internal static class LoginStateReader
{
    // The user tables of "char" whose elements are objects: JSON key, column and type tag of each value.
    private static readonly (string Key, string Column, string Tag)[] TouchColumns =
        [(S.RunId, "touch_id", "i"), (S.RunLastDay, "last_run_day", "i"), (S.RunTodayCount, "today_run_count", "i"), (S.RunGetTime, "get_time", "i")];
    /// <summary>
    /// Reads the same JSON keys as TouchColumns; only the id column differs, as the two tables name
    /// it differently.
    /// </summary>
    private static readonly (string Key, string Column, string Tag)[] PlayColumns =
        [(S.RunId, "play_id", "i"), (S.RunLastDay, "last_run_day", "i"), (S.RunTodayCount, "today_run_count", "i"), (S.RunGetTime, "get_time", "i")];
    private static readonly (string Key, string Column, string Tag)[] CardColumns =
        [(S.CardId, "card_id", "i"), (S.CardUid, "card_uid", "i"), (S.CardRect, "rect", "s"), (S.CardMemo, "memo", "s"), (S.CardGetTime, "get_time", "i"), (S.CardLv, "card_lv", "i")];
    /// <summary>
    /// These are the columns OnResponseItem writes for a later "item" row, so both must be changed
    /// together.
    /// </summary>
    private static readonly (string Key, string Column, string Tag)[] ItemColumns =
        [(ItemApi.Field.Id, "item_id", "i"), (ItemApi.Field.GetAmount, "get_amount", "i"), (ItemApi.Field.UsedAmount, "used_amount", "i"), (ItemApi.Field.GetTime, "get_time", "i")];
    private static readonly (string Key, string Column, string Tag)[] FoodColumns =
        [(S.FoodId, "food_id", "i"), (S.FoodAmount, "food_amount", "i")];
    private static readonly (string Key, string Column, string Tag)[] CatColumns =
        [(CatApi.Field.Id, "id", "i"), (CatApi.Field.Exp, "exp", "i"), (CatApi.Field.Lvl, "lvl", "i"), (CatApi.Field.Full, "full", "i"), (CatApi.Field.Aff, "aff", "i"), (CatApi.Field.Act, "act", "i")];

    /// <summary>
    /// The state load of the login: a new user record, the user tables, the map cats and spots and
    /// the player state from the row's "char". A missing or malformed value stops the load there; what
    /// was read stays and the user record is stored all the same, so the data store is saved.
    /// </summary>
    public static void Load(NetworkManager net, JsonElement row)
    {
        var store = GameDataManager.Instance;
        // Filled step by step and handed to the store only at the end, so the record held before
        // stays readable until then.
        var user = new users();
        try
        {
            if (!JsonRead.TryObject(row, AuthApi.Field.Char, out var state)) throw new MalformedReplyException($"the state row has no \"{AuthApi.Field.Char}\" object");
            ReadUserRecord(net, state, user);
            ReadUserTables(state);
            ReadIdleAndAreas(state, user);
            // Unlike the tables in ReadUserTables, this one is emptied even when the reply has no
            // stages: the default element reaches ReplaceUserTable, which then adds nothing. The
            // cats below work the same way.
            ReplaceUserTable(GameDataManager.DATA_TYPE.USER_STAGE, JsonRead.TryObject(state, S.Stages, out var stages) ? stages : default,
                static (e, type, table) => AddPropertyRows(type, table, e, "stage_id", "si"));
            ReplaceUserTable(GameDataManager.DATA_TYPE.USER_CATS, JsonRead.TryArray(state, S.Cats, out var cats) ? cats : default,
                static (e, type, table) => AddObjectRows(type, table, e, CatColumns));

            // Called only for its effect on the table; UpdateUserCatInfo, which takes no table,
            // then brings in the cats one at a time.
            store.GetEmptyGameDataWithType(GameDataManager.DATA_TYPE.MIVO_USER_CAT);
            if (JsonRead.TryArray(state, S.Mivo, out var mivo))
                foreach (var cat in mivo.EnumerateArray()) mivo_user_cat.UpdateUserCatInfo(cat);

            // The table may not exist yet, in which case there is nothing to clear and AddSpot
            // obtains it through TableQuery.Ensure.
            store.GetGameData(GameDataManager.DATA_TYPE.MIVO_SPOT)?.Clear();
            // The id is read before AddSpot runs, so a spot without a usable id stops the load
            // before a row is made for it.
            if (JsonRead.TryArray(state, S.Objects, out var spots))
                foreach (var spot in spots.EnumerateArray()) AddSpot(JsonRead.RequireUInt(spot, S.ObjectId), spot);

            // Runs last because it resets the player state: a malformed value in an earlier step
            // throws first, and the reset does not happen. It needs the outer row too, for the
            // booster's kind.
            ReadPlayerState(row, state);
        }
        catch (Exception e) when (e is MalformedReplyException or FormatException or InvalidOperationException)
        {
            Log.Error("!!!!!!!! " + e.Message);
        }
        // No step above reads the background card from the reply, so it is carried over from the
        // record held so far. This has to come before SetUserData, which puts the new record in
        // its place.
        if (store.GetUserData() is { } old && old.TryGetUInt("background_cardid", out var background))
            user.SetUInt("background_cardid", background);
        store.SetUserData(user);
    }

    // made through the store's row registry, so the login names no map type
    private static void AddSpot(uint id, JsonElement spot)
    {
        // The pattern also fails on null. Load catches this exception type, so the load ends here
        // with a log line instead of failing the login.
        if (NewRow(GameDataManager.DATA_TYPE.MIVO_SPOT) is not IServerKeyedRow row) throw new InvalidOperationException("the spot rows take no server state");
        row.SetServerId(id);
        // The row joins its table before UpdateData, as IServerKeyedRow promises its implementers.
        // If UpdateData throws, the row stays in the table with its id.
        TableQuery.Ensure(GameDataManager.DATA_TYPE.MIVO_SPOT).Add((game_data)row);
        row.UpdateData(spot);
    }

    private static void ReadUserRecord(NetworkManager net, JsonElement state, users user)
    {
        if (!JsonRead.TryLong(state, S.Un, out var un)) throw new MalformedReplyException($"\"{S.Un}\" is missing or not a number");
        // Set at once, so the client keeps the user number even when a later field, such as the
        // nick, is malformed and ends the load.
        net.UserNo = un;
        user.SetLong("user_id", un);
        user.SetText("nick", JsonRead.RequireText(state, S.Nick));
        user.SetUInt("catnip", JsonRead.RequireUInt(state, S.Catnip));
        user.SetUInt("point", JsonRead.RequireUInt(state, S.Point));
        user.SetUInt("reg_date_time", JsonRead.RequireUInt(state, S.RegDate));
        // An optional value that is absent leaves its column unset in the new record; the old
        // record's value is not copied over.
        if (JsonRead.OptionalUInt(state, S.Level, out var level)) user.SetUInt("level", level);
        user.SetUInt("contents", JsonRead.RequireUInt(state, S.Contents));
        if (JsonRead.OptionalUInt(state, S.Exp, out var exp)) user.SetUInt("exp", exp);
        if (JsonRead.OptionalUInt(state, S.Fullness, out var fullness)) user.SetUInt("fullness", fullness);
        // The column name is shared with UserCounterRow because OnResponseUser compares against it
        // to decide when to refresh the story's lockers.
        if (JsonRead.OptionalUInt(state, S.StoryContents, out var story)) user.SetUInt(UserCounterRow.StoryColumn, story);
        user.SetUInt("gold", JsonRead.RequireUInt(state, S.Gold));
        user.SetUInt("max_cards", JsonRead.RequireUInt(state, S.MaxCards));
    }

    // Each table present replaces the cached one; a table "char" leaves out keeps its cached rows.
    private static void ReadUserTables(JsonElement state)
    {
        // The elements are bare ids, not objects, so AddObjectRows does not fit: [3, 8] becomes
        // two rows holding just collection_id 3 and 8.
        ReplaceIfPresent(state, S.Collection, JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_COLLECTION, static (ids, type, table) =>
        {
            foreach (var id in ReplyRows.UInts(ids, S.Collection))
            {
                var row = NewRow(type);
                row.SetUInt("collection_id", id);
                table.Add(row);
            }
        });
        ReplaceIfPresent(state, S.Touch, JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_INTER_TOUCH, static (e, type, table) => AddObjectRows(type, table, e, TouchColumns));
        ReplaceIfPresent(state, S.Play, JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_INTER_PLAY, static (e, type, table) => AddObjectRows(type, table, e, PlayColumns));
        ReplaceIfPresent(state, S.Card, JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_CARD, static (e, type, table) => AddObjectRows(type, table, e, CardColumns));
        // The album is an object keyed by card id: {"12": 1} becomes a row with card_id 12 and
        // flag 1.
        ReplaceIfPresent(state, S.Album, JsonValueKind.Object, GameDataManager.DATA_TYPE.ALBUM, static (e, type, table) => AddPropertyRows(type, table, e, "card_id", "i"));
        ReplaceIfPresent(state, S.Item, JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_ITEMS, static (e, type, table) => AddObjectRows(type, table, e, ItemColumns));
        ReplaceIfPresent(state, S.Food, JsonValueKind.Array, GameDataManager.DATA_TYPE.USER_FOOD, static (e, type, table) => AddObjectRows(type, table, e, FoodColumns));
        // the story farm's plants fill the "plants" table; the facilities' "plants" go to the player state
        ReplaceIfPresent(state, S.StoryPlants, JsonValueKind.Array, GameDataManager.DATA_TYPE.PLANTS, static (e, _, table) =>
        {
            // SetStoryPlant looks the plant up by id first, so an id listed twice updates one row,
            // with the later values standing. OnResponsePlant uses the same method for single
            // plants.
            foreach (var plant in e.EnumerateArray()) NetworkManager.SetStoryPlant(table, StoryPlantRow.Read(plant));
        });
    }

    /// <summary>The idle reward values, the unlocked areas and, with them only, the area rewards.</summary>
    private static void ReadIdleAndAreas(JsonElement state, users user)
    {
        // All or nothing by presence: without the object the five columns stay unset, but once it
        // is there each of them is required.
        if (Present(state, S.Idle, JsonValueKind.Object, out var idle))
        {
            user.SetUInt("is_active", JsonRead.RequireUInt(idle, S.IdleActive));
            user.SetUInt("last_reward_time", JsonRead.RequireUInt(idle, S.IdleLastReward));
            user.SetDouble("rate", JsonRead.RequireDouble(idle, S.IdleRate));
            user.SetDouble("tick_cycle", JsonRead.RequireDouble(idle, S.IdleTickCycle));
            user.SetUInt("next_tick", JsonRead.RequireUInt(idle, S.IdleNextTick));
        }
        // Without unlocked areas the method ends here, so area rewards in the same reply are
        // ignored.
        if (!Present(state, S.UnlockedArea, JsonValueKind.Array, out var unlocked)) return;
        var areas = ReplyRows.UInts(unlocked, S.UnlockedArea);
        user.SetValue("unlocked_area", DataValue.FromUIntList(areas));
        if (!Present(state, S.LocationRew, JsonValueKind.Object, out var rewards)) return;
        var map = new Dictionary<uint, List<uint>>();
        foreach (var area in areas)
        {
            var name = area.ToString(CultureInfo.InvariantCulture);
            // Each unlocked area gets an entry, empty if the reply lists nothing for it, and
            // rewards of other areas are dropped. Areas [1, 3] with {"3": [5], "4": [7]} give 1 →
            // [] and 3 → [5].
            map[area] = rewards.TryGetProperty(name, out var list) ? ReplyRows.UInts(list, S.LocationRew + " " + name) : [];
        }
        user.SetValue("location_rew", DataValue.FromUIntListMap(map));
    }

    /// <summary>A fresh player state with its levels, timers, alarms, offers, events, plants, ready cats and baits.</summary>
    private static void ReadPlayerState(JsonElement row, JsonElement state)
    {
        mivo_data.Instance.Reset();
        // Taken after Reset, so that the values below go to the instance that is current once the
        // reset is done.
        var player = mivo_data.Instance;
        if (JsonRead.OptionalUInt(state, S.ObjectTick, out var v)) player.nextUpdate = v;
        if (JsonRead.OptionalUInt(state, S.GiftBasket, out v)) player.basketLevel = v;
        // the booster's kind stands beside "char" in the row, not inside it
        if (JsonRead.OptionalUInt(state, S.GiftBoost, out v))
            player.SetGiftBoostTime(v, JsonRead.OptionalUInt(row, AuthApi.Field.GiftBoostType, out var btype) ? mivo_data.BoostTypeOf(btype) : BOOST_TYPE.NONE);
        if (JsonRead.OptionalUInt(state, S.FarmFull, out v)) player.SetGoldFullTick(v);
        if (JsonRead.OptionalUInt(state, S.TrapState, out v)) player.SetFishState((GAIN_STATE)v);
        if (JsonRead.OptionalUInt(state, S.Workbench, out v)) player.craftLevel = v;
        if (JsonRead.OptionalUInt(state, S.Countertop, out v)) player.cookLevel = v;

        var pass = player.GetPassData();
        // Written in both cases: an absent key turns the alarm off just as a zero does.
        pass.SetPassAlarm(JsonRead.OptionalUInt(state, S.PassRew, out v) && v != 0);
        JsonRead.OptionalUInt(state, S.MissionRew, out var missions);
        // The value is a bit mask: 1 raises the daily alarm and 2 the season alarm, so 3 raises
        // both and 2 the season alone.
        pass.SetDailyAlarm((missions & 1) != 0);
        pass.SetSeasonAlarm((missions & 2) != 0);

        if (Present(state, S.Iap, JsonValueKind.Object, out var iap))
        {
            if (iap.TryGetProperty(S.IapLimit, out var limit)) player.SetTimeSale(limit);
            player.isFirstBuyBenefitEnable = JsonRead.OptionalUInt(iap, S.IapFirst, out v) && v != 0;
            // The list is the whole set, so the held subscriptions go first, as OnResponseIAP does
            // for a row marked Whole.
            player.ClearSubscribe();
            if (JsonRead.TryArray(iap, S.IapSubs, out var subs))
                foreach (var sub in subs.EnumerateArray()) player.SetSubscribe(sub);
        }

        if (state.TryGetProperty(S.Events, out var events)) player.SetEventData(events);
        if (JsonRead.TryArray(state, S.Plants, out var plants))
            foreach (var plant in plants.EnumerateArray()) player.UpdatePlant(plant);
        JsonRead.OptionalUInt(state, S.ReadyCat, out var ready);
        player.InitReadyCat(ready);
        // Required, yet read last: if it is missing the load is logged as malformed, but
        // everything set above stands.
        player.FishingData().Baits = JsonRead.RequireUInt(state, S.Baits);
    }

    // ---- reading "char" ----

    /// <summary>Whether the key is there; there but of another JSON kind is malformed.</summary>
    private static bool Present(JsonElement obj, string key, JsonValueKind kind, out JsonElement value)
    {
        // An absent key is a normal answer, while a JSON null counts as present and is therefore
        // malformed. If obj is not an object, TryGetProperty throws InvalidOperationException,
        // which Load catches as well.
        if (!obj.TryGetProperty(key, out value)) return false;
        return value.ValueKind == kind ? true : throw new MalformedReplyException($"\"{key}\" is not an {kind}");
    }

    private static void ReplaceIfPresent(JsonElement state, string key, JsonValueKind kind, GameDataManager.DATA_TYPE type, Action<JsonElement, GameDataManager.DATA_TYPE, List<game_data>> fill)
    {
        // An absent key leaves the table untouched, not even emptied; that is the difference from
        // calling ReplaceUserTable directly.
        if (Present(state, key, kind, out var value)) ReplaceUserTable(type, value, fill);
    }

    // Emptied first, so a malformed element keeps the rows before it.
    private static void ReplaceUserTable(GameDataManager.DATA_TYPE type, JsonElement source, Action<JsonElement, GameDataManager.DATA_TYPE, List<game_data>> fill)
    {
        var table = GameDataManager.Instance.GetEmptyGameDataWithType(type);
        // Undefined is the kind of a default JsonElement, which Load passes for a missing list.
        // Enumerating it would throw, so the table is just left empty.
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
                // Every listed column is mandatory; keys of the element that the array does not
                // list are ignored.
                if (!element.TryGetProperty(key, out var value) || !game_data.TryRead(tag, value, out var read))
                    throw new MalformedReplyException($"{type}: \"{key}\" is missing or unreadable in {element}");
                row.SetValue(column, read);
            }
            // Added only once all its columns are read, so no half-filled row gets in. If the
            // second of three elements is malformed, the table ends up with the first alone.
            table.Add(row);
        }
    }

    /// <summary>One row per property: the name is the id, the value the flag.</summary>
    private static void AddPropertyRows(GameDataManager.DATA_TYPE type, List<game_data> table, JsonElement obj, string idColumn, string flagTag)
    {
        foreach (var p in obj.EnumerateObject())
        {
            // NumberStyles.None admits digits only: "12" passes, while "+12", " 12", an empty name
            // and anything above 4294967295 are malformed.
            if (!uint.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                throw new MalformedReplyException($"{type}: \"{p.Name}\" is not a decimal id");
            if (!game_data.TryRead(flagTag, p.Value, out var flag)) throw new MalformedReplyException($"{type} {id}: the flag is not a number");
            var row = NewRow(type);
            row.SetUInt(idColumn, id);
            row.SetValue("flag", flag);
            table.Add(row);
        }
    }

    /// <summary>
    /// The type must be one the row registry can make; the result is used without a null check,
    /// except in AddSpot.
    /// </summary>
    private static game_data NewRow(GameDataManager.DATA_TYPE type) => game_data.CreateGameData(type)!;

}
