using System.Globalization;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Social;
using Mivo.Game.StoryMode;

using Mivo.Contract;

namespace Mivo.Game.Core;

public sealed partial class NetworkManager
{
    public const string JwtPreferenceKey = "json_web_token";

    /// <summary>Called with the refused account's code (5 suspended, 6 deleted, else an account error); the intro sets it.</summary>
    public static Action<int>? OnAccountError;

    /// <summary>The server's number of the game language, from the language index stored under "Setting_Language".</summary>
    public static int ServerLanguage()
    {
        var index = PlayerPrefs.HasKey("Setting_Language") ? PlayerPrefs.GetInt("Setting_Language") : DeviceLanguageIndex();
        return index switch { 0 => LanguageCode.Korean, 1 => LanguageCode.English, 2 => LanguageCode.Japanese, 3 => LanguageCode.Indonesian, _ => LanguageCode.English };
    }

    /// <summary>The language index of the device: Korean 0, Japanese 2, Indonesian 3, any other 1.</summary>
    public static int DeviceLanguageIndex() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "ko" => 0,
        "ja" => 2,
        "id" => 3,
        _ => 1,
    };

    /// <summary>Posts the login with the stored web token; the same callbacks wait through the steps the server asks for.</summary>
    public static void SendJWTRequest(Callback? success, Callback? fail, int opcode)
    {
        var self = GetInstance();
        self.JWT_Success = success;
        self.JWT_Fail = fail;
        var jwt = PlayerPrefs.GetString(JwtPreferenceKey, "");
        if (jwt.Length == 0)
        {
            var f = self.JWT_Fail;
            self.JWT_Success = null;
            self.JWT_Fail = null;
            f?.Invoke();
            return;
        }
        var form = new RequestForm()
            .AddField("jwt", jwt)
            .AddField("op", opcode)
            .AddField("ver", GameDataManager.Instance.GetVersion())
            .AddField("lang", ServerLanguage());
        self.SendPost(GAMESERVER_URL + "auth", form, self.OnAuthAnswer, () => self.JWT_Fail?.Invoke(), true);
    }

    private void OnAuthAnswer(string body)
    {
        var envelope = ResponseRoot.Parse(body);
        if (envelope == null)
        {
            JWT_Fail?.Invoke();
            return;
        }
        Log.Info("Login reply " + envelope);
        if (envelope.rs != eResponseCode.OK)
        {
            GenericApiFail(envelope.rs);
            return;
        }
        if (envelope.hasTs) ServerTime = envelope.ts;
        HandleApiList(body);
    }

    private bool OnResponseAuth(JsonElement row)
    {
        if (!JsonRead.TryInt(row, "op", out var op) || !JsonRead.TryInt(row, "rs", out var rs)) return false;
        switch (op)
        {
            case AuthRow.OpCheck or AuthRow.OpCreate:
                if (rs == AuthRow.OK) SendJWTRequest(JWT_Success, JWT_Fail, AuthRow.OpLogin);
                else if (rs == AuthRow.NO_PLAYER) SendJWTRequest(JWT_Success, JWT_Fail, AuthRow.OpCreate);
                return false;
            case AuthRow.OpLogin or AuthRow.OpRefused:
                if (rs != AuthRow.OK) OnAccountError?.Invoke(rs);
                return false;
            case AuthRow.OpSessionRow:
                if (rs != AuthRow.OK) return false;
                SessionToken = JsonRead.RequireText(row, "tk");
                var success = JWT_Success;
                JWT_Success = null;
                JWT_Fail = null;
                success?.Invoke();
                return false;
            case AuthRow.OpStateRow:
                if (rs != AuthRow.OK || !JsonRead.TryObject(row, "char", out var state)) return false;
                LoadState(row, state);
                return true;
            default:
                return false;
        }
    }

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
    /// the player state from "char". A malformed value stops the load there; what was read stays and
    /// the user record is stored all the same.
    /// </summary>
    private void LoadState(JsonElement row, JsonElement state)
    {
        var store = GameDataManager.Instance;
        var user = new users();
        try
        {
            ReadUserRecord(state, user);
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
                foreach (var spot in spots.EnumerateArray()) mivo_spot.AddMivoSpot(JsonRead.RequireUInt(spot, "id")).UpdateData(spot);

            ReadPlayerState(row, state);
        }
        catch (Exception e) when (e is MalformedReplyException or FormatException or InvalidOperationException)
        {
            Log.Error("!!!!!!!! " + e.Message);
        }
        var old = store.GetUserData();
        if (old != null && old.TryGetValue("background_cardid", out var bg))
            user.SetUInt("background_cardid", bg.Kind == DataKind.UInt ? bg.AsUInt : 0u);
        store.SetUserData(user);
    }

    private void ReadUserRecord(JsonElement state, users user)
    {
        if (!JsonRead.TryLong(state, "un", out var un)) throw new MalformedReplyException("\"un\" is missing or not a number");
        UserNo = un;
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
            foreach (var id in UInts(ids, "collection"))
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
            user.SetDouble("rate", RequireDouble(idle, "rate"));
            user.SetDouble("tick_cycle", RequireDouble(idle, "tick_cycle"));
            user.SetUInt("next_tick", JsonRead.RequireUInt(idle, "next_tick"));
        }
        if (!Present(state, "unlocked_area", JsonValueKind.Array, out var unlocked)) return;
        var areas = UInts(unlocked, "unlocked_area");
        user.SetValue("unlocked_area", DataValue.FromUIntList(areas));
        if (!Present(state, "location_rew", JsonValueKind.Object, out var rewards)) return;
        var map = new Dictionary<uint, List<uint>>();
        foreach (var area in areas)
        {
            var name = area.ToString(CultureInfo.InvariantCulture);
            map[area] = rewards.TryGetProperty(name, out var list) ? UInts(list, "location_rew " + name) : [];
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

    private static List<uint> UInts(JsonElement array, string what)
    {
        if (array.ValueKind != JsonValueKind.Array) throw new MalformedReplyException($"\"{what}\" is not an array");
        var list = new List<uint>(array.GetArrayLength());
        foreach (var e in array.EnumerateArray())
            list.Add(e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out var v) ? v : throw new MalformedReplyException($"\"{what}\" holds {e}, not an unsigned number"));
        return list;
    }

    private static double RequireDouble(JsonElement obj, string key)
        => obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)
            ? d
            : throw new MalformedReplyException($"\"{key}\" is missing or not a number");

    private bool OnResponseData(JsonElement row)
    {
        if (!JsonRead.TryInt(row, "rs", out var rs) || rs != 0 || !JsonRead.TryArray(row, "data", out var tables)) return false;
        Log.Info($"data: {tables.GetArrayLength()} tables");
        var store = GameDataManager.Instance;
        foreach (var table in tables.EnumerateArray())
        {
            if (!JsonRead.TryObject(table, "head", out var head)
                || !JsonRead.TryText(head, "name", out var name)
                || !JsonRead.TryArray(head, "col", out var col)
                || !JsonRead.TryArray(head, "col_type", out var colType)
                || !JsonRead.TryArray(table, "body", out var body))
            {
                Log.Error("data: a table without a readable head or body is skipped.");
                continue;
            }
            store.SetGameDataArray(name, Texts(col), Texts(colType), body);
        }
        // the download is applied: later downloads need only tables changed after this reply's time
        GameDataManager.MarkDataSynced(ServerTime);
        return true;
    }

    private static string[] Texts(JsonElement array)
    {
        var list = new string[array.GetArrayLength()];
        var i = 0;
        foreach (var e in array.EnumerateArray()) list[i++] = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        return list;
    }
}
