/*
 * Applies server reply rows about cards, interactions, adventures and cats to the player's stored
 * tables, and passes friend rows on to the friends screen. A handler turns the raw row into a
 * typed record with RowReaders.Read and switches on its type; private helpers then edit the table
 * rows in place. The returned bool tells the dispatcher whether the data store must be saved,
 * while PlayerChanges.Mark separately notes which player record changed. The two can differ: some
 * cases mark a record yet return false, because they edit the user record and not a table.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

// Handlers of the story mode (interactions, stages and areas, its cats), the cards and the friends.
public sealed partial class NetworkManager
{
    // "friend" list op → the profile kind its list holds (the friends manager's FriendType values)
    private static readonly Dictionary<int, int> FriendLists = new()
    {
        [FriendApi.OpFriends] = 1, [FriendApi.OpSent] = 2, [FriendApi.OpReceived] = 4, [FriendApi.OpRecommended] = 5, [FriendApi.OpBlocked] = 6,
    };

    /// <summary>
    /// Marks the cards only when CardRow reports a change, so a memo or removal for cards that are
    /// not held neither marks nor saves.
    /// </summary>
    internal bool OnResponseCard(JsonElement row)
    {
        var changed = CardRow(row);
        if (changed) PlayerChanges.Mark(PlayerRecords.Cards);
        return changed;
    }

    private static bool CardRow(JsonElement row)
    {
        switch (RowReaders.Read(CardApi.Name, row))
        {
            // Relabels the held cards with this uid. A memo that did not succeed fails the pattern
            // and falls to the default; one for a card that is not held gives false.
            case CardMemoRow { Succeeded: true } memo:
                var matched = false;
                foreach (var card in Rows(GameDataManager.DATA_TYPE.USER_CARD))
                {
                    if (card.GetUInt("card_uid") != memo.Uid) continue;
                    card.SetText("memo", memo.Memo);
                    matched = true;
                }
                return matched;
            // A removal that answers a request counts only if it succeeded. The next case takes a
            // removal that is no answer without looking at Succeeded.
            case CardRemovedRow { Answer: true, Succeeded: true } removed:
                return RemoveCards(removed.Uids, GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CARD));
            case CardRemovedRow { Answer: false } gone:
                return RemoveCards(gone.Uids, TableQuery.Ensure(GameDataManager.DATA_TYPE.USER_CARD));
            case CardMaxRow { Succeeded: true } max:
                // the room is the user record's, which is kept with the reply whatever the handlers say
                ReplyRows.User().SetUInt("max_cards", max.Max);
                // Marked here because the false below keeps OnResponseCard from marking it.
                PlayerChanges.Mark(PlayerRecords.Cards);
                return false;
            case CardAddedRow got:
                var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_CARD)!;
                added.SetUInt("card_id", got.Id);
                added.SetUInt("card_uid", got.Uid);
                added.SetText("rect", got.Rect);
                added.SetText("memo", got.Memo);
                added.SetUInt("get_time", got.Time);
                added.SetUInt("card_lv", got.Level);
                TableQuery.Ensure(GameDataManager.DATA_TYPE.USER_CARD).Add(added);
                return true;
            case CardAlbumRow album:
                // A row without flags leaves the album as it is but still returns true.
                if (album.Flags is { } flags) SetAlbumFlags(flags);
                return true;
            default:
                // a show-off's answer is read by the viewer that paid it; what paid comes in rows of its own
                return false;
        }
    }

    private static bool RemoveCards(IReadOnlyList<uint> uids, List<game_data>? cards)
    {
        if (cards == null) return false;
        var removed = false;
        // The |= runs RemoveAll for all uids, even after one has matched. With uids 5 and 9 and
        // only 9 held, 5 removes nothing, 9 removes one row, and the result is true.
        foreach (var uid in uids) removed |= cards.RemoveAll(c => c.GetUInt("card_uid") == uid) > 0;
        return removed;
    }

    /// <summary>
    /// Updates or adds by card_id. If the album holds card 3 and the reply brings (3, 1) and (8,
    /// 1), the row of 3 gets the new flag and a row for 8 is appended.
    /// </summary>
    private static void SetAlbumFlags(IReadOnlyList<(uint Card, uint Flag)> read)
    {
        var album = TableQuery.Ensure(GameDataManager.DATA_TYPE.ALBUM);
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
            // Added only after the inner loop has ended, since a list must not grow while foreach
            // walks it. A later pair for the same card then finds this row.
            var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.ALBUM)!;
            added.SetUInt("card_id", card);
            added.SetUInt("flag", flag);
            album.Add(added);
        }
    }

    internal bool OnResponseInter(JsonElement row)
    {
        switch (RowReaders.Read(InterApi.Name, row))
        {
            // Touch picks both the table and its id column; the two must stay paired, as
            // AddInteraction uses the column to find the old row.
            case InterGotRow got:
                return got.Touch
                    ? AddInteraction(got, GameDataManager.DATA_TYPE.USER_INTER_TOUCH, "touch_id")
                    : AddInteraction(got, GameDataManager.DATA_TYPE.USER_INTER_PLAY, "play_id");
            case InterTickerRow ticker:
                var user = ReplyRows.User();
                user.SetUInt("is_active", ticker.Active);
                user.SetUInt("last_reward_time", ticker.LastReward);
                user.SetDouble("rate", ticker.Rate);
                user.SetDouble("tick_cycle", ticker.TickCycle);
                user.SetUInt("next_tick", ticker.NextTick);
                return true;
            default:
                return false;
        }
    }

    // a touch or play comes whole each time it is got or run: it takes the place of the row of its id
    private static bool AddInteraction(InterGotRow got, GameDataManager.DATA_TYPE type, string idColumn)
    {
        var table = GameDataManager.Instance.GetGameData(type);
        if (table == null) return false;
        // Removing first keeps one row per id. The new row goes to the end: ids 4, 7, 9 become 4,
        // 9, 7 when 7 comes again.
        table.RemoveAll(r => r.GetUInt(idColumn) == got.Id);
        var added = game_data.CreateGameData(type)!;
        added.SetUInt(idColumn, got.Id);
        added.SetUInt("get_time", got.Time);
        added.SetUInt("last_run_day", got.LastRunDay);
        added.SetUInt("today_run_count", got.TodayRunCount);
        table.Add(added);
        return true;
    }

    internal bool OnAdventure(JsonElement row)
    {
        switch (RowReaders.Read(AdventureApi.Name, row))
        {
            case AdventureStageRow stage:
                var stages = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_STAGE);
                if (stages == null) return false;
                var matched = false;
                foreach (var held in stages)
                {
                    if (held.GetUInt("stage_id") != stage.Stage) continue;
                    held.SetInt("flag", stage.Progress);
                    matched = true;
                }
                if (!matched)
                {
                    var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_STAGE)!;
                    added.SetUInt("stage_id", stage.Stage);
                    added.SetInt("flag", stage.Progress);
                    stages.Add(added);
                }
                PlayerChanges.Mark(PlayerRecords.Adventures);
                // a new stage changed the store as much as a new flag did: both are saved
                return true;
            case AdventureAreaRow area:
                var user = ReplyRows.User();
                // Nothing changes when the area is not open or the user record has no list of
                // unlocked areas.
                if (!area.Open || !user.TryGet("unlocked_area", DataKind.UIntList, out var areas)) return false;
                // The Contains test keeps a repeated row from listing the area twice; TryAdd below
                // likewise leaves rewards already claimed untouched.
                if (!areas.AsUIntList.Contains(area.Loc)) areas.AsUIntList.Add(area.Loc);
                // an area opened has no clear reward claimed yet: its tiers can be claimed without a new login
                if (user.TryGet("location_rew", DataKind.UIntListMap, out var claimed)) claimed.AsUIntListMap.TryAdd(area.Loc, []);
                PlayerChanges.Mark(PlayerRecords.Adventures);
                // False although the user record changed: as with max_cards, that record is kept
                // with the reply anyway.
                return false;
            default:
                return false;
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

    /// <summary>
    /// Writes the whole state of one cat, adding the cat when it is not held yet. Without a cats
    /// table it returns false before anything is marked.
    /// </summary>
    private static bool SetCatState(CatStateRow row)
    {
        var columns = CatApi.Field.StateColumns;
        var cats = GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_CATS);
        if (cats == null) return false;
        var matched = false;
        foreach (var cat in cats)
        {
            if (cat.GetUInt("id") != row.Id) continue;
            // Columns and values are paired by position, so row.Values needs at least as many
            // entries as StateColumns, in the same order.
            for (var i = 0; i < columns.Count; i++) cat.SetUInt(columns[i], row.Values[i]);
            matched = true;
        }
        // Marked before the return so that both an updated and an added cat are covered.
        PlayerChanges.Mark(PlayerRecords.Cats);
        if (matched) return true;
        var added = game_data.CreateGameData(GameDataManager.DATA_TYPE.USER_CATS)!;
        added.SetUInt("id", row.Id);
        for (var i = 0; i < columns.Count; i++) added.SetUInt(columns[i], row.Values[i]);
        cats.Add(added);
        return true;
    }

    /// <summary>
    /// Changes one column of a held cat. Unlike SetCatState it adds no row: an unknown id is
    /// ignored and leaves the cats unmarked.
    /// </summary>
    private static void SetCatValue(uint id, string column, uint value)
    {
        if (user_cats.GetUserCatData(id) is not { } cat) return;
        cat.SetUInt(column, value);
        PlayerChanges.Mark(PlayerRecords.Cats);
    }

    /// <summary>
    /// Returns false throughout, since friend rows change no stored table. While no friends screen
    /// is registered, they are dropped.
    /// </summary>
    internal bool OnResponseFriend(JsonElement row)
    {
        switch (RowReaders.Read(FriendApi.Name, row))
        {
            case FriendAlarmsRow alarms:
                Screens.Friends?.SetAlarmCounts(alarms.Friends, alarms.Received);
                return false;
            case FriendListRow list:
                // The indexer throws for an op missing from FriendLists, so a new list op needs an
                // entry there. OpBlocked, for example, gives kind 6.
                Screens.Friends?.SetProfiles(FriendLists[list.Op], list.Profiles);
                return false;
            default:
                // the answer to a friend request is read by the screen that sent it
                return false;
        }
    }

    /// <summary>
    /// A missing table reads as an empty list, which spares callers a null test. That list is not
    /// stored, so use this to read or edit held rows, not to add new ones.
    /// </summary>
    private static List<game_data> Rows(GameDataManager.DATA_TYPE type) => GameDataManager.Instance.GetGameData(type) ?? [];
}
