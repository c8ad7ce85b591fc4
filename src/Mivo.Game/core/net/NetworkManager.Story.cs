using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

// Handlers of the story mode (interactions, stages and areas, its cats), the cards and the friends.
public sealed partial class NetworkManager
{
    // "friend" op → the profile kind its list holds (the friends manager's FriendType values)
    private static readonly Dictionary<int, int> FriendLists = new() { [1] = 1, [2] = 2, [3] = 4, [13] = 5, [14] = 6 };

    internal bool OnResponseCard(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        switch (op)
        {
            case 1:
                if (!ReplyRows.Succeeded(row)) return false;
                var uid = JsonRead.RequireUInt(row, "uid");
                var memo = JsonRead.RequireText(row, "memo");
                var matched = false;
                foreach (var card in Rows(GameDataManager.DATA_TYPE.USER_CARD))
                {
                    if (card.GetUInt("card_uid") != uid) continue;
                    card.SetText("memo", memo);
                    matched = true;
                }
                return matched;
            case 2:
                return ReplyRows.Succeeded(row) && RemoveCards(row, GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD));
            case 3:
                if (!ReplyRows.Succeeded(row)) return false;
                var max = JsonRead.RequireUInt(row, "max");
                ReplyRows.User().SetUInt("max_cards", max);
                return false;
            case 101:
                var values = (Id: JsonRead.RequireUInt(row, "id"), Uid: JsonRead.RequireUInt(row, "uid"), Rect: JsonRead.RequireText(row, "rct"),
                    Memo: JsonRead.RequireText(row, "memo"), Time: JsonRead.RequireUInt(row, "get_time"));
                var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_CARD)!;
                added.SetUInt("card_id", values.Id);
                added.SetUInt("card_uid", values.Uid);
                added.SetText("rect", values.Rect);
                added.SetText("memo", values.Memo);
                added.SetUInt("get_time", values.Time);
                TableQuery.Ensure(GameDataManager.DATA_TYPE.USER_CARD).Add(added);
                return true;
            case 102:
                return RemoveCards(row, TableQuery.Ensure(GameDataManager.DATA_TYPE.USER_CARD));
            case 103:
                if (JsonRead.OptionalObject(row, "album", out var flags)) SetAlbumFlags(flags);
                return true;
            default:
                return ReplyRows.UnknownOp(ApiName.Card, op);
        }
    }

    private static bool RemoveCards(JsonElement row, List<game_data>? cards)
    {
        var uids = ReplyRows.UInts(JsonRead.RequireArray(row, "uid"), "uid");
        if (cards == null) return false;
        var removed = false;
        foreach (var uid in uids) removed |= cards.RemoveAll(c => c.GetUInt("card_uid") == uid) > 0;
        return removed;
    }

    private static void SetAlbumFlags(JsonElement flags)
    {
        var read = new List<(uint Card, uint Flag)>();
        foreach (var p in flags.EnumerateObject())
            read.Add((JsonRead.RequireId(p.Name, "card album"),
                p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetUInt32(out var f) ? f : throw new MalformedReplyException($"card album: the flag of {p.Name} is not an unsigned number")));
        var album = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.ALBUM);
        if (album == null) return;
        foreach (var (card, flag) in read)
        {
            var matched = false;
            foreach (var entry in album)
            {
                if (entry.GetUInt("card_id") != card) continue;
                entry.SetUInt("flag", flag);
                matched = true;
            }
            if (matched) continue;
            var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.ALBUM)!;
            added.SetUInt("card_id", card);
            added.SetUInt("flag", flag);
            album.Add(added);
        }
    }

    internal bool OnResponseInter(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        switch (op)
        {
            case 101: return AddInteraction(row, GameDataManager.DATA_TYPE.USER_INTER_TOUCH, "touch_id");
            case 102: return AddInteraction(row, GameDataManager.DATA_TYPE.USER_INTER_PLAY, "play_id");
            case 103:
                var active = JsonRead.RequireUInt(row, "is_active");
                var last = JsonRead.RequireUInt(row, "last_reward");
                var rate = JsonRead.RequireDouble(row, "rate");
                var cycle = JsonRead.RequireDouble(row, "tick_cycle");
                var next = JsonRead.RequireUInt(row, "next_tick");
                var user = ReplyRows.User();
                user.SetUInt("is_active", active);
                user.SetUInt("last_reward_time", last);
                user.SetDouble("rate", rate);
                user.SetDouble("tick_cycle", cycle);
                user.SetUInt("next_tick", next);
                return true;
            default:
                return ReplyRows.UnknownOp(ApiName.Inter, op);
        }
    }

    private static bool AddInteraction(JsonElement row, GameDataManager.DATA_TYPE type, string idColumn)
    {
        var id = JsonRead.RequireUInt(row, "id");
        var time = JsonRead.RequireUInt(row, "get_time");
        var day = JsonRead.RequireUInt(row, "last_run_day");
        var count = JsonRead.RequireUInt(row, "today_run_count");
        var table = GameDataManager.Instance.GetGameData(type);
        if (table == null) return false;
        var added = game_data.CreateGameData(type)!;
        added.SetUInt(idColumn, id);
        added.SetUInt("get_time", time);
        added.SetUInt("last_run_day", day);
        added.SetUInt("today_run_count", count);
        table.Add(added);
        return true;
    }

    internal bool OnAdventure(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        switch (op)
        {
            case 102:
                var stage = JsonRead.RequireUInt(row, "stage");
                var stages = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_STAGE);
                if (stages == null) return false;
                var progress = JsonRead.RequireInt(row, "progress");
                var matched = false;
                foreach (var held in stages)
                {
                    if (held.GetUInt("stage_id") != stage) continue;
                    held.SetInt("flag", progress);
                    matched = true;
                }
                if (!matched)
                {
                    var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_STAGE)!;
                    added.SetUInt("stage_id", stage);
                    added.SetInt("flag", progress);
                    stages.Add(added);
                }
                // a new stage changed the store as much as a new flag did: both are saved
                return true;
            case 103:
                var loc = JsonRead.RequireUInt(row, "loc");
                var open = JsonRead.RequireUInt(row, "state");
                if (open != 0 && ReplyRows.User().TryGet("unlocked_area", DataKind.UIntList, out var areas)) areas.AsUIntList.Add(loc);
                return false;
            default:
                return ReplyRows.UnknownOp(ApiName.Adventure, op);
        }
    }

    internal bool OnResponseCat(JsonElement row)
    {
        switch (RowReaders.Read(CatApi.Name, row))
        {
            case CatOpenActionRow open:
                if (!open.Succeeded) return false;
                SetCatValue(open.Cat, CatApi.Field.Act, open.Act);
                return true;
            case CatStateRow state:
                return SetCatState(state);
            case CatValueRow value:
                SetCatValue(value.Id, value.Column, value.Value);
                return true;
            default:
                // the answers to an action and to the camera are read by the video screen that posted them
                return false;
        }
    }

    private static bool SetCatState(CatStateRow row)
    {
        var columns = CatApi.Field.StateColumns;
        var cats = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CATS);
        if (cats == null) return false;
        var matched = false;
        foreach (var cat in cats)
        {
            if (cat.GetUInt("id") != row.Id) continue;
            for (var i = 0; i < columns.Count; i++) cat.SetUInt(columns[i], row.Values[i]);
            matched = true;
        }
        if (matched) return true;
        var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_CATS)!;
        added.SetUInt("id", row.Id);
        for (var i = 0; i < columns.Count; i++) added.SetUInt(columns[i], row.Values[i]);
        cats.Add(added);
        return true;
    }

    private static void SetCatValue(uint id, string column, uint value) => user_cats.GetUserCatData(id)?.SetUInt(column, value);

    internal bool OnResponseFriend(JsonElement row)
    {
        if (!ReplyRows.Op(row, out var op)) return false;
        if (op == 12)
        {
            var friends = JsonRead.OptionalUInt(row, "friend", out var f) ? f : 0;
            var received = JsonRead.OptionalUInt(row, "rcv", out var r) ? r : 0;
            Screens.Friends?.SetAlarmCounts(friends, received);
            return false;
        }
        // the answer to a friend request is read by the screen that sent it
        if (op == FriendApi.OpRequest) return false;
        if (!FriendLists.TryGetValue(op, out var type)) return ReplyRows.UnknownOp(ApiName.Friend, op);
        var list = JsonRead.RequireArray(row, "list");
        ReplyRows.RequireObjects(list, "list");
        Screens.Friends?.SetProfiles(type, list);
        return false;
    }

    private static List<game_data> Rows(GameDataManager.DATA_TYPE type) => GameDataManager.Instance.GetGameData(type) ?? [];
}
