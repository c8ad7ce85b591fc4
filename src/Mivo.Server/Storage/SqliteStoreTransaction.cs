/*
 * Runs the SQL behind the store's transactions: each public method binds its values by position
 * ($p0 is the first argument) and maps rows to records by column index. Reads go through Query or
 * QueryFirst and work in both kinds of transaction; writes go through Execute, Scalar, Changed or
 * a direct command, and EnsureWrite first refuses them when there is no writer. A reader owns its
 * connection until Dispose hands it back to the store, while a writer works on the connection it
 * got from StoreWriter.Enter and ends its turn with one call of Leave. That call comes from
 * Commit, or from Dispose if Commit was not reached, so callers must dispose the transaction on
 * every path.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>
/// A store transaction. A reading one begins DEFERRED on a connection of its own and never writes, so it waits for
/// nobody and works on a read-only file. A writing one is a savepoint on the store's one writer (<see cref="StoreWriter"/>):
/// writers queue at the writer's gate rather than in SQLite's busy wait. One begun on its own commits when
/// <see cref="Commit"/> is called; a grouped one keeps its writes in the group's transaction, and <see cref="Committed"/>
/// tells when that has committed.
/// </summary>
internal sealed class SqliteStoreTransaction : IStoreTransaction
{
    /// <summary>
    /// The order is a contract with ReadPlayerRow, which reads these 18 columns by index, so a new
    /// column goes at the same place in both. FindSessionSql splits this text on a comma and one
    /// space, so the separator has to stay exactly that.
    /// </summary>
    private const string PlayerColumns = "un, ano, nick, lang, gold, catnip, point, reg_date, contents, max_cards, login_date, baits, ready_cats, top_contents, level, exp, fullness, story_contents";

    private readonly SqliteGameStore _store;
    private readonly StoreConnection _connection;
    /// <summary>
    /// Null marks a reading transaction; EnsureWrite, Commit and Dispose all branch on it.
    /// </summary>
    private readonly StoreWriter? _writer;
    private readonly bool _grouped;
    /// <summary>
    /// Created on the first AfterCommit call; null means that nothing is to run.
    /// </summary>
    private List<Action>? _afterCommit;
    /// <summary>
    /// The task that Leave returned; null until a writing transaction has ended, and throughout a
    /// reading one.
    /// </summary>
    private Task? _committed;
    /// <summary>
    /// Set by writing transactions only, so that Leave is called once however Commit and Dispose
    /// are combined.
    /// </summary>
    private bool _ended;

    /// <summary>A reading transaction on <paramref name="connection"/>.</summary>
    public SqliteStoreTransaction(SqliteGameStore store, StoreConnection connection)
    {
        _store = store;
        _connection = connection;
        try { connection.Begin(write: false); }
        catch
        {
            // A constructor that throws gives its caller nothing to dispose, so the connection has
            // to be closed here or it would stay open.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A writing transaction: waits for the writer's gate.</summary>
    public SqliteStoreTransaction(SqliteGameStore store, StoreWriter writer, bool grouped)
    {
        _store = store;
        _writer = writer;
        _grouped = grouped;
        // From here until Leave the transaction holds its turn on the writer, so work done in
        // between keeps other writers waiting.
        _connection = writer.Enter();
    }

    /// <summary>
    /// Meaningful for a writing transaction only after Commit or Dispose: before that, and for any
    /// reading one, it is an already completed task.
    /// </summary>
    public Task Committed => _committed ?? Task.CompletedTask;

    /// <summary>
    /// The database assigns ano, and RETURNING brings it back from the insert itself; the rest of
    /// the record is made from the arguments without a second read.
    /// </summary>
    public AccountRecord CreateAccount(string nick, byte[] tokenHash, long now)
    {
        // The literal 0 is the state that the returned record calls Active and that FindAccount
        // casts back to AccountState, so the enum's number and this SQL must agree.
        var ano = Scalar("INSERT INTO accounts (nick, token_hash, state, created_at) VALUES ($p0, $p1, 0, $p2) RETURNING ano", nick, tokenHash, now);
        return new AccountRecord(ano, nick, tokenHash, AccountState.Active, now);
    }

    /// <summary>
    /// Null when no account has this number.
    /// </summary>
    public AccountRecord? FindAccount(long ano) => QueryFirst(
        "SELECT ano, nick, token_hash, state, created_at FROM accounts WHERE ano = $p0",
        r => new AccountRecord(r.GetInt64(0), r.GetString(1), (byte[])r[2], (AccountState)r.GetInt32(3), r.GetInt64(4)), ano);

    public void SetAccountState(long ano, AccountState state) => Execute("UPDATE accounts SET state = $p0 WHERE ano = $p1", (int)state, ano);

    /// <summary>
    /// Writes now as both the registration and the login date by using $p6 twice. Columns missing
    /// from the insert take their schema defaults, while the returned record is built from the
    /// arguments and not read back, so those defaults must match what the record says.
    /// </summary>
    public PlayerRecord CreatePlayer(long ano, string nick, int lang, PlayerStart start, long now)
    {
        var un = Scalar(
            "INSERT INTO players (ano, nick, lang, gold, catnip, point, reg_date, contents, max_cards, login_date) " +
            "VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, 0, $p7, $p6) RETURNING un",
            ano, nick, lang, start.Gold, start.Catnip, start.Point, now, start.MaxCards);
        // The zeros are positional: the first is contents, the last three are baits, ready_cats
        // and top_contents.
        return new PlayerRecord(un, ano, nick, lang, start.Gold, start.Catnip, start.Point, now, 0, start.MaxCards, now, 0, 0, 0);
    }

    public PlayerRecord? FindPlayer(long un) => ReadPlayer($"SELECT {PlayerColumns} FROM players WHERE un = $p0", un);

    public PlayerRecord? FindPlayerOfAccount(long ano) => ReadPlayer($"SELECT {PlayerColumns} FROM players WHERE ano = $p0", ano);

    public void SetPlayerLogin(long un, int lang, long now) => Execute("UPDATE players SET lang = $p0, login_date = $p1 WHERE un = $p2", lang, now, un);

    public void SetPlayerLanguage(long un, int lang) => Execute("UPDATE players SET lang = $p0 WHERE un = $p1", lang, un);

    /// <summary>
    /// The amounts are differences, added inside the UPDATE without reading the balance first: 100
    /// gold with an argument of -30 becomes 70.
    /// </summary>
    public void AddCurrencies(long un, long gold, long catnip, long point)
        => Execute("UPDATE players SET gold = gold + $p0, catnip = catnip + $p1, point = point + $p2 WHERE un = $p3", gold, catnip, point, un);

    /// <summary>
    /// top_contents keeps the highest value reached while contents follows the argument: with both
    /// at 8, setting 5 leaves contents 5 and top_contents 8.
    /// </summary>
    public void SetPlayerContents(long un, int contents)
        => Execute("UPDATE players SET contents = $p0, top_contents = MAX(top_contents, $p0) WHERE un = $p1", contents, un);

    public void SetPlayerLevel(long un, long level, long exp) => Execute("UPDATE players SET level = $p0, exp = $p1 WHERE un = $p2", level, exp, un);

    public void SetPlayerFullness(long un, long fullness) => Execute("UPDATE players SET fullness = $p0 WHERE un = $p1", fullness, un);

    public void SetPlayerStoryContents(long un, int contents) => Execute("UPDATE players SET story_contents = $p0 WHERE un = $p1", contents, un);

    public void SetPlayerReadyCats(long un, long mask) => Execute("UPDATE players SET ready_cats = $p0 WHERE un = $p1", mask, un);

    public void SetPlayerBaits(long un, long baits) => Execute("UPDATE players SET baits = $p0 WHERE un = $p1", baits, un);

    public void SetPlayerMaxCards(long un, int maxCards) => Execute("UPDATE players SET max_cards = $p0 WHERE un = $p1", maxCards, un);

    public IReadOnlyList<PlayerItem> ReadItems(long un) => Query(
        "SELECT item_id, get_amount, used_amount, get_time FROM player_items WHERE un = $p0 ORDER BY item_id",
        r => new PlayerItem(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)), un);

    /// <summary>
    /// Stores the item's amounts as they are and adds nothing to the row already there, so the
    /// caller passes the new totals.
    /// </summary>
    public void WriteItem(long un, PlayerItem item) => Execute(
        "INSERT INTO player_items (un, item_id, get_amount, used_amount, get_time) VALUES ($p0, $p1, $p2, $p3, $p4) " +
        "ON CONFLICT (un, item_id) DO UPDATE SET get_amount = excluded.get_amount, used_amount = excluded.used_amount, get_time = excluded.get_time",
        un, item.ItemId, item.GetAmount, item.UsedAmount, item.GetTime);

    /// <summary>
    /// Uses two queries however many cats there are: the memories are read first and grouped by
    /// cat, then joined to the cats in memory.
    /// </summary>
    public IReadOnlyList<PlayerCat> ReadCats(long un)
    {
        var memories = Query("SELECT cat_id, memory_id FROM player_cat_memories WHERE un = $p0 ORDER BY got_at, memory_id",
            r => (Cat: r.GetInt64(0), Memory: r.GetInt64(1)), un).ToLookup(m => m.Cat, m => m.Memory);
        // A lookup yields an empty sequence for a key it lacks, so a cat without memories gets an
        // empty list. Memories whose cat has no row in player_cats are not returned.
        return Query("SELECT cat_id, obtain, visits, fav_food, fav_toy, map, state, rewards FROM player_cats WHERE un = $p0 ORDER BY cat_id",
            r => new PlayerCat(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3) != 0, r.GetInt64(4) != 0, r.GetInt64(5), r.GetInt32(6),
                r.GetString(7), memories[r.GetInt64(0)].ToList()), un);
    }

    /// <summary>
    /// Leaves the cat's memories alone; they are stored one at a time through AddCatMemory.
    /// </summary>
    public void WriteCat(long un, PlayerCat cat) => Execute(
        "INSERT INTO player_cats (un, cat_id, obtain, visits, fav_food, fav_toy, map, state, rewards) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8) " +
        "ON CONFLICT (un, cat_id) DO UPDATE SET obtain = excluded.obtain, visits = excluded.visits, fav_food = excluded.fav_food, " +
        "fav_toy = excluded.fav_toy, map = excluded.map, state = excluded.state, rewards = excluded.rewards",
        un, cat.CatId, cat.Obtain, cat.Visits, cat.FavFood ? 1 : 0, cat.FavToy ? 1 : 0, cat.Map, cat.State, cat.Rewards);

    /// <summary>
    /// A memory that is already there keeps its first got_at, and with it its place in the order
    /// ReadCats returns.
    /// </summary>
    public void AddCatMemory(long un, long catId, long memoryId, long now) => Execute(
        "INSERT INTO player_cat_memories (un, cat_id, memory_id, got_at) VALUES ($p0, $p1, $p2, $p3) ON CONFLICT DO NOTHING", un, catId, memoryId, now);

    public IReadOnlyList<PlayerStoryCat> ReadStoryCats(long un) => Query(
        "SELECT cat_id, exp, level, full, affection, actions FROM player_story_cats WHERE un = $p0 ORDER BY cat_id",
        r => new PlayerStoryCat(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5)), un);

    public void WriteStoryCat(long un, PlayerStoryCat cat) => Execute(
        "INSERT INTO player_story_cats (un, cat_id, exp, level, full, affection, actions) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6) " +
        "ON CONFLICT (un, cat_id) DO UPDATE SET exp = excluded.exp, level = excluded.level, full = excluded.full, affection = excluded.affection, actions = excluded.actions",
        un, cat.CatId, cat.Exp, cat.Level, cat.Full, cat.Affection, cat.Actions);

    public IReadOnlyList<PlayerInteraction> ReadInteractions(long un) => Query(
        "SELECT kind, id, get_time, last_run_day, today_run_count FROM player_interactions WHERE un = $p0 ORDER BY kind, id",
        r => new PlayerInteraction((InteractionKind)r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)), un);

    /// <summary>
    /// On a conflict get_time is deliberately absent from the update: the row keeps the time of its
    /// first insert, whatever x.GetTime says, and only the run day and run count change.
    /// </summary>
    public void WriteInteraction(long un, PlayerInteraction x) => Execute(
        "INSERT INTO player_interactions (un, kind, id, get_time, last_run_day, today_run_count) VALUES ($p0, $p1, $p2, $p3, $p4, $p5) " +
        "ON CONFLICT (un, kind, id) DO UPDATE SET last_run_day = excluded.last_run_day, today_run_count = excluded.today_run_count",
        un, (long)x.Kind, x.Id, x.GetTime, x.LastRunDay, x.TodayRunCount);

    // in the order they were got, as the client lists them
    public IReadOnlyList<PlayerCard> ReadCards(long un) => Query(
        "SELECT card_uid, card_id, rect, memo, get_time, level FROM player_cards WHERE un = $p0 ORDER BY get_time, card_uid",
        r => new PlayerCard(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetInt64(4), r.GetInt64(5)), un);

    /// <summary>
    /// True if the card was inserted, false if it conflicts with a row already there, which is left
    /// unchanged.
    /// </summary>
    public bool AddCard(long un, PlayerCard card)
    {
        EnsureWrite();
        return Command("INSERT INTO player_cards (un, card_uid, card_id, rect, memo, get_time, level) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6) ON CONFLICT DO NOTHING",
            [un, card.Uid, card.CardId, card.Rect, card.Memo, card.GetTime, card.Level]).ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// True if the player has this card, even when the memo is the same as before, because SQLite
    /// counts the rows an UPDATE matched and not those whose values differ.
    /// </summary>
    public bool SetCardMemo(long un, long uid, string memo)
    {
        EnsureWrite();
        return Command("UPDATE player_cards SET memo = $p0 WHERE un = $p1 AND card_uid = $p2", [memo, un, uid]).ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// False when the player has no card with this uid. The filter on un keeps one player's call
    /// from removing another's card.
    /// </summary>
    public bool RemoveCard(long un, long uid)
    {
        EnsureWrite();
        return Command("DELETE FROM player_cards WHERE un = $p0 AND card_uid = $p1", [un, uid]).ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, but none can occur: the upsert in WriteAlbumFlag
    /// relies on un and card_id being unique together.
    /// </summary>
    public IReadOnlyDictionary<long, int> ReadAlbum(long un) => Query(
        "SELECT card_id, flag FROM player_album WHERE un = $p0 ORDER BY card_id", r => (Card: r.GetInt64(0), Flag: r.GetInt32(1)), un)
        .ToDictionary(f => f.Card, f => f.Flag);

    public void WriteAlbumFlag(long un, long cardId, int flag) => Execute(
        "INSERT INTO player_album (un, card_id, flag) VALUES ($p0, $p1, $p2) ON CONFLICT (un, card_id) DO UPDATE SET flag = excluded.flag",
        un, cardId, flag);

    public IReadOnlyList<long> ReadCollections(long un) => Query(
        "SELECT collection_id FROM player_collections WHERE un = $p0 ORDER BY claimed_at, collection_id", r => r.GetInt64(0), un);

    /// <summary>
    /// True only for the call that inserts the row; a repeated claim returns false and keeps the
    /// first claimed_at, by which ReadCollections sorts.
    /// </summary>
    public bool AddCollection(long un, long collectionId, long now)
    {
        EnsureWrite();
        return Command("INSERT INTO player_collections (un, collection_id, claimed_at) VALUES ($p0, $p1, $p2) ON CONFLICT DO NOTHING",
            [un, collectionId, now]).ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Each call adds a row, so equal shares can stand side by side and are used up one by one by
    /// TakeCardShare.
    /// </summary>
    public void AddCardShare(long un, CardShare share, long now) => Execute(
        "INSERT INTO card_shares (un, card_no, x, y, w, h, memo, shared_at) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7)",
        un, share.CardNo, share.X, share.Y, share.W, share.H, share.Memo, now);

    /// <summary>
    /// Matches a share that is still unused and equal in every field. It fixes $p0 to $p6 as the
    /// player, card number, x, y, w, h and memo, so both statements that embed it must pass these
    /// first and in this order.
    /// </summary>
    private const string SameShare = "un = $p0 AND card_no = $p1 AND x = $p2 AND y = $p3 AND w = $p4 AND h = $p5 AND memo = $p6 AND used_at IS NULL";

    /// <summary>
    /// Only looks and leaves the share unused. Without a matching row QueryFirst returns the
    /// default of bool, which is false.
    /// </summary>
    public bool HasCardShare(long un, CardShare share) => QueryFirst(
        $"SELECT 1 FROM card_shares WHERE {SameShare} LIMIT 1", r => true, un, share.CardNo, share.X, share.Y, share.W, share.H, share.Memo);

    /// <summary>
    /// Uses up one matching share, the one with the lowest id, and returns false if none is left.
    /// With two equal shares the first two calls return true and the third false.
    /// </summary>
    public bool TakeCardShare(long un, CardShare share, long now)
    {
        EnsureWrite();
        // The inner SELECT with LIMIT 1 restricts the update to one row; putting the condition
        // directly on the UPDATE would mark all equal shares as used at once.
        return Command($"UPDATE card_shares SET used_at = $p7 WHERE id = (SELECT id FROM card_shares WHERE {SameShare} ORDER BY id LIMIT 1)",
            [un, share.CardNo, share.X, share.Y, share.W, share.H, share.Memo, now]).ExecuteNonQuery() == 1;
    }

    public IReadOnlyList<PlayerSpot> ReadSpots(long un) => Query(
        "SELECT spot_id, level, durability, food_id, food_exp FROM player_spots WHERE un = $p0 ORDER BY spot_id",
        r => new PlayerSpot(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)), un);

    public void WriteSpot(long un, PlayerSpot spot) => Execute(
        "INSERT INTO player_spots (un, spot_id, level, durability, food_id, food_exp) VALUES ($p0, $p1, $p2, $p3, $p4, $p5) " +
        "ON CONFLICT (un, spot_id) DO UPDATE SET level = excluded.level, durability = excluded.durability, food_id = excluded.food_id, food_exp = excluded.food_exp",
        un, spot.SpotId, spot.Level, spot.Durability, spot.FoodId, spot.FoodExp);

    public IReadOnlyList<SpotVisit> ReadSpotVisits(long un) => Query(
        "SELECT spot_id, slot, cat_id, sudden, out_time, param, call_step FROM player_spot_visits WHERE un = $p0 ORDER BY spot_id, slot",
        r => new SpotVisit(r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt32(6)), un);

    /// <summary>
    /// A slot holds one visit: writing to a taken slot replaces all the values of the visit that
    /// was there.
    /// </summary>
    public void WriteSpotVisit(long un, SpotVisit visit) => Execute(
        "INSERT INTO player_spot_visits (un, spot_id, slot, cat_id, sudden, out_time, param, call_step) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7) " +
        "ON CONFLICT (un, spot_id, slot) DO UPDATE SET cat_id = excluded.cat_id, sudden = excluded.sudden, out_time = excluded.out_time, param = excluded.param, call_step = excluded.call_step",
        un, visit.SpotId, visit.Slot, visit.CatId, visit.Sudden, visit.OutTime, visit.Param, visit.CallStep);

    public void ClearSpotVisit(long un, long spotId, int slot) => Execute(
        "DELETE FROM player_spot_visits WHERE un = $p0 AND spot_id = $p1 AND slot = $p2", un, spotId, slot);

    public IReadOnlyList<CatPlace> ReadCatPlaces(long un) => Query(
        "SELECT cat_id, map, gift_at FROM player_cat_places WHERE un = $p0 ORDER BY cat_id",
        r => new CatPlace(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2)), un);

    public void WriteCatPlace(long un, CatPlace place) => Execute(
        "INSERT INTO player_cat_places (un, cat_id, map, gift_at) VALUES ($p0, $p1, $p2, $p3) " +
        "ON CONFLICT (un, cat_id) DO UPDATE SET map = excluded.map, gift_at = excluded.gift_at", un, place.CatId, place.Map, place.GiftAt);

    public IReadOnlyList<PlayerFacility> ReadFacilities(long un) => Query(
        "SELECT facility_id, level, full_at, next_at, boost_end, boost_type FROM player_facilities WHERE un = $p0 ORDER BY facility_id",
        r => new PlayerFacility(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt32(5)), un);

    public void WriteFacility(long un, PlayerFacility f) => Execute(
        "INSERT INTO player_facilities (un, facility_id, level, full_at, next_at, boost_end, boost_type) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6) " +
        "ON CONFLICT (un, facility_id) DO UPDATE SET level = excluded.level, full_at = excluded.full_at, next_at = excluded.next_at, " +
        "boost_end = excluded.boost_end, boost_type = excluded.boost_type",
        un, f.FacilityId, f.Level, f.FullAt, f.NextAt, f.BoostEnd, f.BoostType);

    public IReadOnlyList<FacilityStock> ReadStock(long un) => Query(
        "SELECT facility_id, item_id, amount FROM player_facility_stock WHERE un = $p0 ORDER BY facility_id, item_id",
        r => new FacilityStock(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2)), un);

    /// <summary>
    /// An amount of 0 is stored as no row at all, so ReadStock does not list stock that this method
    /// has emptied; a reader must take a missing row as 0.
    /// </summary>
    public void WriteStock(long un, FacilityStock stock)
    {
        if (stock.Amount == 0)
            Execute("DELETE FROM player_facility_stock WHERE un = $p0 AND facility_id = $p1 AND item_id = $p2", un, stock.FacilityId, stock.ItemId);
        else
            Execute("INSERT INTO player_facility_stock (un, facility_id, item_id, amount) VALUES ($p0, $p1, $p2, $p3) " +
                "ON CONFLICT (un, facility_id, item_id) DO UPDATE SET amount = excluded.amount", un, stock.FacilityId, stock.ItemId, stock.Amount);
    }

    /// <summary>
    /// Reads the offers of all the player's markets in one query and groups them by market; a
    /// market without offers gets an empty list. Offers come back sorted by offer_id, not in the
    /// order they were written.
    /// </summary>
    public IReadOnlyList<PlayerMarket> ReadMarkets(long un)
    {
        var offers = Query("SELECT market, offer_id, stock FROM player_market_offers WHERE un = $p0 ORDER BY market, offer_id",
            r => (Market: r.GetInt64(0), Offer: new MarketOffer(r.GetInt64(1), r.GetInt64(2))), un).ToLookup(o => o.Market, o => o.Offer);
        return Query("SELECT market, refresh_at, ad_day, ad_count FROM player_markets WHERE un = $p0 ORDER BY market",
            r => new PlayerMarket(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), [.. offers[r.GetInt64(0)]]), un);
    }

    /// <summary>
    /// Replaces the market as a whole: the row is upserted, then the offers are exchanged for the
    /// given ones.
    /// </summary>
    public void WriteMarket(long un, PlayerMarket market)
    {
        Execute("INSERT INTO player_markets (un, market, refresh_at, ad_day, ad_count) VALUES ($p0, $p1, $p2, $p3, $p4) " +
            "ON CONFLICT (un, market) DO UPDATE SET refresh_at = excluded.refresh_at, ad_day = excluded.ad_day, ad_count = excluded.ad_count",
            un, market.Market, market.RefreshAt, market.AdvertDay, market.Adverts);
        // Old offers go first, so that one missing from the new list disappears and one that stays
        // does not meet its own earlier row.
        Execute("DELETE FROM player_market_offers WHERE un = $p0 AND market = $p1", un, market.Market);
        foreach (var offer in market.Offers)
            Execute("INSERT INTO player_market_offers (un, market, offer_id, stock) VALUES ($p0, $p1, $p2, $p3)", un, market.Market, offer.OfferId, offer.Stock);
    }

    public IReadOnlyList<PlayerMission> ReadMissions(long un) => Query(
        "SELECT mission_id, state, cur, period FROM player_missions WHERE un = $p0 ORDER BY mission_id",
        r => new PlayerMission(r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt64(3)), un);

    public void WriteMission(long un, PlayerMission m) => Execute(
        "INSERT INTO player_missions (un, mission_id, state, cur, period) VALUES ($p0, $p1, $p2, $p3, $p4) " +
        "ON CONFLICT (un, mission_id) DO UPDATE SET state = excluded.state, cur = excluded.cur, period = excluded.period",
        un, m.MissionId, m.State, m.Cur, m.Period);

    /// <summary>
    /// Null when the player has no pass row. The rewarded numbers are one text column, split again
    /// by ParseNumbers.
    /// </summary>
    public PlayerPass? ReadPass(long un) => QueryFirst(
        "SELECT season, exp, level, step, rewarded FROM player_pass WHERE un = $p0",
        r => new PlayerPass(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), ParseNumbers(r.GetString(4))), un);

    /// <summary>
    /// Joins the rewarded numbers with commas, for example 1, 2 and 5 as "1,2,5", and an empty list
    /// as an empty text. The invariant culture keeps the text the same on every machine, as
    /// ParseNumbers expects. The conflict target is un alone, so a player has one pass and a new
    /// season overwrites the last.
    /// </summary>
    public void WritePass(long un, PlayerPass p) => Execute(
        "INSERT INTO player_pass (un, season, exp, level, step, rewarded) VALUES ($p0, $p1, $p2, $p3, $p4, $p5) " +
        "ON CONFLICT (un) DO UPDATE SET season = excluded.season, exp = excluded.exp, level = excluded.level, step = excluded.step, rewarded = excluded.rewarded",
        un, p.Season, p.Exp, p.Level, p.Step, string.Join(',', p.Rewarded.Select(v => v.ToString(CultureInfo.InvariantCulture))));

    public IReadOnlyList<PlayerEvent> ReadEvents(long un) => Query(
        "SELECT event_key, period, progress, last_day FROM player_events WHERE un = $p0 ORDER BY event_key",
        r => new PlayerEvent(r.GetString(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)), un);

    public void WriteEvent(long un, PlayerEvent e) => Execute(
        "INSERT INTO player_events (un, event_key, period, progress, last_day) VALUES ($p0, $p1, $p2, $p3, $p4) " +
        "ON CONFLICT (un, event_key) DO UPDATE SET period = excluded.period, progress = excluded.progress, last_day = excluded.last_day",
        un, e.EventKey, e.Period, e.Progress, e.LastDay);

    /// <summary>
    /// Carries only the counts; ReadPurchaseRecords returns the time of the last purchase as well.
    /// </summary>
    public IReadOnlyDictionary<long, long> ReadPurchases(long un) =>
        Query("SELECT shop_id, count FROM player_purchases WHERE un = $p0", r => (Shop: r.GetInt64(0), Count: r.GetInt64(1)), un)
            .ToDictionary(p => p.Shop, p => p.Count);

    public IReadOnlyList<PlayerPurchase> ReadPurchaseRecords(long un) =>
        Query("SELECT shop_id, count, last_at FROM player_purchases WHERE un = $p0 ORDER BY shop_id",
            r => new PlayerPurchase(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2)), un);

    /// <summary>
    /// Keeps two views of a purchase: the running total per shop entry and a log row with its time,
    /// from which CountPurchasesSince counts a period. Both must be written together, or total and
    /// log drift apart.
    /// </summary>
    public void AddPurchase(long un, long shopId, long now, long count = 1)
    {
        // The arguments bind as player, shop, now, count, which is why $p3 comes before $p2 here.
        // On a conflict the count is added: 2 already bought plus 3 gives 5.
        Execute("INSERT INTO player_purchases (un, shop_id, count, last_at) VALUES ($p0, $p1, $p3, $p2) " +
            "ON CONFLICT (un, shop_id) DO UPDATE SET count = count + excluded.count, last_at = excluded.last_at", un, shopId, now, count);
        Execute("INSERT INTO player_purchase_log (un, shop_id, at, count) VALUES ($p0, $p1, $p2, $p3)", un, shopId, now, count);
    }

    /// <summary>
    /// Sums the logged counts, not the rows, from since onward and including it. SUM over no rows
    /// still returns one row holding NULL, hence the IsDBNull test, and the result is then 0.
    /// </summary>
    public long CountPurchasesSince(long un, long shopId, long since) =>
        QueryFirst("SELECT SUM(count) FROM player_purchase_log WHERE un = $p0 AND shop_id = $p1 AND at >= $p2", r => r.IsDBNull(0) ? null : (long?)r.GetInt64(0), un, shopId, since) ?? 0;

    /// <summary>
    /// True only if this call recorded the grant; a conflicting one returns false and changes
    /// nothing. A caller can therefore hand out goods on true, in the same transaction, without
    /// granting twice.
    /// </summary>
    public bool AddStoreGrant(long un, string pid, long shopId, long now)
    {
        EnsureWrite();
        return Command("INSERT INTO player_store_grants (un, pid, shop_id, granted_at) VALUES ($p0, $p1, $p2, $p3) ON CONFLICT DO NOTHING",
            [un, pid, shopId, now]).ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Asks for the pid across all players, not only the one at hand. The cast to long? matters: a
    /// missing row then yields null, where a plain long would yield 0.
    /// </summary>
    public bool HasStoreGrant(string pid)
        => QueryFirst("SELECT 1 FROM player_store_grants WHERE pid = $p0 LIMIT 1", r => (long?)r.GetInt64(0), pid) != null;

    public bool HasUsedCoupon(long un, string code) => QueryFirst("SELECT 1 FROM coupon_uses WHERE un = $p0 AND code = $p1", r => (long?)r.GetInt64(0), un, code) != null;

    public long CountCouponUses(string code) => QueryFirst("SELECT COUNT(*) FROM coupon_uses WHERE code = $p0", r => (long?)r.GetInt64(0), code) ?? 0;

    /// <summary>
    /// Has no conflict clause, unlike AddStoreGrant: a row that breaks a constraint of the table
    /// throws instead of being skipped, so check HasUsedCoupon first.
    /// </summary>
    public void AddCouponUse(long un, string code, long now) => Execute("INSERT INTO coupon_uses (un, code, used_at) VALUES ($p0, $p1, $p2)", un, code, now);



    /// <summary>
    /// True the first time a step is marked for the player, false when the row exists already, so
    /// the answer can decide whether a reward is due.
    /// </summary>
    public bool MarkStepRewarded(long un, int step, long now)
    {
        EnsureWrite();
        return Command("INSERT INTO player_step_rewards (un, step, granted_at) VALUES ($p0, $p1, $p2) ON CONFLICT DO NOTHING", [un, step, now]).ExecuteNonQuery() == 1;
    }

    public IReadOnlyList<PlayerSubscription> ReadSubscriptions(long un) => Query(
        "SELECT shop_id, received_days, total_days, next_at FROM player_subscriptions WHERE un = $p0 ORDER BY shop_id",
        r => new PlayerSubscription(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)), un);

    public void WriteSubscription(long un, PlayerSubscription s) => Execute(
        "INSERT INTO player_subscriptions (un, shop_id, received_days, total_days, next_at) VALUES ($p0, $p1, $p2, $p3, $p4) " +
        "ON CONFLICT (un, shop_id) DO UPDATE SET received_days = excluded.received_days, total_days = excluded.total_days, next_at = excluded.next_at",
        un, s.ShopId, s.ReceivedDays, s.TotalDays, s.NextAt);

    /// <summary>
    /// Makes the new token the player's only live session and keeps earlier ones as superseded
    /// until they are old enough to forget.
    /// </summary>
    public void StartSession(long un, byte[] tokenHash, long now, long forgetBefore)
    {
        // Runs before the live session is superseded, so the session replaced by this login
        // survives it however old it is. With forgetBefore at 1000, a live session created at 900
        // stays and is only marked; a later login can delete it.
        Execute("DELETE FROM sessions WHERE un = $p0 AND live = 0 AND created_at < $p1", un, forgetBefore);
        // Must precede the insert, or the new session would be marked as superseded too.
        Execute("UPDATE sessions SET live = 0 WHERE un = $p0 AND live = 1", un);
        Execute("INSERT INTO sessions (token_hash, un, live, created_at) VALUES ($p0, $p1, 1, $p2)", tokenHash, un, now);
    }

    /// <summary>
    /// Also returns superseded sessions, with Live false, so the caller can tell a replaced token
    /// from an unknown one, for which the result is null. Columns 0 and 1 are the session's live
    /// flag and the account's state; the player's columns start at 2.
    /// </summary>
    public SessionRecord? FindSession(byte[] tokenHash) => QueryFirst(FindSessionSql,
        r => new SessionRecord(r.GetInt64(0) == 1, ReadPlayerRow(r, 2), (AccountState)r.GetInt32(1)), tokenHash);

    public IReadOnlyDictionary<string, TableVersion> ReadTableVersions()
    {
        // Ordinal comparison keeps names that differ only in case as separate entries.
        var versions = new Dictionary<string, TableVersion>(StringComparer.Ordinal);
        var cmd = Command("SELECT name, hash, seen_at FROM table_versions", []);
        using var r = cmd.ExecuteReader();
        while (r.Read()) versions[r.GetString(0)] = new TableVersion(r.GetString(1), r.GetInt64(2));
        return versions;
    }

    public void WriteTableVersion(string table, TableVersion version) => Execute(
        "INSERT INTO table_versions (name, hash, seen_at) VALUES ($p0, $p1, $p2) " +
        "ON CONFLICT (name) DO UPDATE SET hash = excluded.hash, seen_at = excluded.seen_at",
        table, version.Hash, version.SeenAt);

    public void DeleteTableVersion(string table) => Execute("DELETE FROM table_versions WHERE name = $p0", table);

    public FishCast? ReadFishCast(long un) => QueryFirst(
        "SELECT bait, fish_id, type, scale, length, amount, cast_at FROM player_fish_casts WHERE un = $p0",
        r => new FishCast(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6)), un);

    /// <summary>
    /// A player has one cast at a time: a new one overwrites the last, and ClearFishCast removes
    /// it.
    /// </summary>
    public void WriteFishCast(long un, FishCast cast) => Execute(
        "INSERT INTO player_fish_casts (un, bait, fish_id, type, scale, length, amount, cast_at) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7) " +
        "ON CONFLICT (un) DO UPDATE SET bait = excluded.bait, fish_id = excluded.fish_id, type = excluded.type, scale = excluded.scale, " +
        "length = excluded.length, amount = excluded.amount, cast_at = excluded.cast_at",
        un, cast.Bait, cast.FishId, cast.Type, cast.Scale, cast.Length, cast.Amount, cast.CastAt);

    public void ClearFishCast(long un) => Execute("DELETE FROM player_fish_casts WHERE un = $p0", un);

    /// <summary>
    /// Keeps each player's longest catch per week and fish. The WHERE on the update skips a catch
    /// that is not longer: after a 50, another 50 changes nothing, so the earlier caught_at stands
    /// and wins ties in ReadFishRanking, while a 60 replaces both values.
    /// </summary>
    public void RecordFishLength(long un, long week, long fishId, long length, long now) => Execute(
        "INSERT INTO fish_lengths (week, fish_id, un, length, caught_at) VALUES ($p0, $p1, $p2, $p3, $p4) " +
        "ON CONFLICT (week, fish_id, un) DO UPDATE SET length = excluded.length, caught_at = excluded.caught_at WHERE excluded.length > fish_lengths.length",
        week, fishId, un, length, now);

    /// <summary>
    /// Longest first; of equal lengths the earlier catch leads, and un settles what is still equal,
    /// so the order is the same on each read.
    /// </summary>
    public IReadOnlyList<FishLength> ReadFishRanking(long week, long fishId, int count) => Query(
        "SELECT f.un, p.nick, f.length, f.caught_at FROM fish_lengths f JOIN players p ON p.un = f.un " +
        "WHERE f.week = $p0 AND f.fish_id = $p1 ORDER BY f.length DESC, f.caught_at, f.un LIMIT $p2",
        r => new FishLength(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3)), week, fishId, count);

    /// <summary>
    /// Both bounds are exclusive: after 10 and before 13 can return only 11 and 12. Weeks without a
    /// catch are absent.
    /// </summary>
    public IReadOnlyList<long> ReadFishRankingWeeks(long after, long before) => Query(
        "SELECT DISTINCT week FROM fish_lengths WHERE week > $p0 AND week < $p1 ORDER BY week", r => r.GetInt64(0), after, before);

    public long? ReadFishLength(long un, long week, long fishId)
        => QueryFirst("SELECT length FROM fish_lengths WHERE week = $p0 AND fish_id = $p1 AND un = $p2", r => (long?)r.GetInt64(0), week, fishId, un);

    /// <summary>
    /// False if the request conflicts with a stored one, whose sent_at then stays. Only this
    /// direction is written; a request the other way is a row of its own.
    /// </summary>
    public bool AddFriendRequest(long fromUn, long toUn, long now)
    {
        EnsureWrite();
        return Command("INSERT INTO friend_requests (from_un, to_un, sent_at) VALUES ($p0, $p1, $p2) ON CONFLICT DO NOTHING", [fromUn, toUn, now]).ExecuteNonQuery() == 1;
    }

    public bool HasFriendRequest(long fromUn, long toUn)
        => QueryFirst("SELECT 1 FROM friend_requests WHERE from_un = $p0 AND to_un = $p1", r => (long?)r.GetInt64(0), fromUn, toUn) != null;

    public bool DeleteFriendRequest(long fromUn, long toUn) => Changed("DELETE FROM friend_requests WHERE from_un = $p0 AND to_un = $p1", fromUn, toUn);

    /// <summary>
    /// The nick and number returned are those of the other side: the receiver for sent requests,
    /// the sender for received ones.
    /// </summary>
    public IReadOnlyList<PlayerLink> ReadFriendRequests(long un, bool sent) => Query(
        sent
            ? "SELECT r.to_un, p.nick, r.sent_at FROM friend_requests r JOIN players p ON p.un = r.to_un WHERE r.from_un = $p0 ORDER BY r.sent_at, r.to_un"
            : "SELECT r.from_un, p.nick, r.sent_at FROM friend_requests r JOIN players p ON p.un = r.from_un WHERE r.to_un = $p0 ORDER BY r.sent_at, r.from_un",
        ReadLink, un);

    public IReadOnlyList<PlayerLink> ReadFriends(long un) => Query(
        "SELECT f.friend_un, p.nick, f.since FROM friends f JOIN players p ON p.un = f.friend_un WHERE f.un = $p0 ORDER BY f.since, f.friend_un",
        ReadLink, un);

    /// <summary>
    /// COUNT always returns a row, so a plain long is enough here and no friends gives 0.
    /// </summary>
    public long CountFriends(long un) => QueryFirst("SELECT COUNT(*) FROM friends WHERE un = $p0", r => r.GetInt64(0), un);

    /// <summary>
    /// Looks in one direction only, which suffices because AddFriends and DeleteFriends treat the
    /// two rows of a friendship as a pair.
    /// </summary>
    public bool AreFriends(long un, long otherUn)
        => QueryFirst("SELECT 1 FROM friends WHERE un = $p0 AND friend_un = $p1", r => (long?)r.GetInt64(0), un, otherUn) != null;

    /// <summary>
    /// Stores the friendship as two rows, one from each side, so each player's list is a plain
    /// lookup by un. A row already there keeps its since.
    /// </summary>
    public void AddFriends(long un, long otherUn, long now)
    {
        Execute("INSERT INTO friends (un, friend_un, since) VALUES ($p0, $p1, $p2), ($p1, $p0, $p2) ON CONFLICT DO NOTHING", un, otherUn, now);
        // Clears requests in both directions, since either player may have asked, and a leftover
        // would still be listed by ReadFriendRequests.
        Execute("DELETE FROM friend_requests WHERE (from_un = $p0 AND to_un = $p1) OR (from_un = $p1 AND to_un = $p0)", un, otherUn);
    }

    /// <summary>
    /// Removes both rows of the pair; the result tells whether there was a friendship to remove.
    /// </summary>
    public bool DeleteFriends(long un, long otherUn)
    {
        var gone = Changed("DELETE FROM friends WHERE (un = $p0 AND friend_un = $p1) OR (un = $p1 AND friend_un = $p0)", un, otherUn);
        // Gifts not yet received go with the friendship, in both directions and even if no friend
        // row was found; received ones stay as a record.
        Execute("DELETE FROM friend_gifts WHERE received_at IS NULL AND ((from_un = $p0 AND to_un = $p1) OR (from_un = $p1 AND to_un = $p0))", un, otherUn);
        return gone;
    }

    /// <summary>
    /// The time in each link is the last login here, not the start of a link. NOCASE folds only the
    /// letters A to Z, so other letters must match in case.
    /// </summary>
    public IReadOnlyList<PlayerLink> FindPlayersByNick(string nick, int count) => Query(
        "SELECT un, nick, login_date FROM players WHERE nick = $p0 COLLATE NOCASE ORDER BY login_date DESC, un LIMIT $p1", ReadLink, nick, count);

    /// <summary>
    /// Lists the most recently seen players who have no tie to this one. Friends are checked from
    /// one side, as friendships are stored in pairs, while requests and blocks have a direction and
    /// are checked from both: someone who blocked this player is left out too.
    /// </summary>
    public IReadOnlyList<PlayerLink> ReadStrangers(long un, int count) => Query(
        "SELECT p.un, p.nick, p.login_date FROM players p WHERE p.un <> $p0 " +
        "AND NOT EXISTS (SELECT 1 FROM friends f WHERE f.un = $p0 AND f.friend_un = p.un) " +
        "AND NOT EXISTS (SELECT 1 FROM friend_requests r WHERE (r.from_un = $p0 AND r.to_un = p.un) OR (r.from_un = p.un AND r.to_un = $p0)) " +
        "AND NOT EXISTS (SELECT 1 FROM player_blocks b WHERE (b.un = $p0 AND b.blocked_un = p.un) OR (b.un = p.un AND b.blocked_un = $p0)) " +
        "ORDER BY p.login_date DESC, p.un LIMIT $p1", ReadLink, un, count);

    public bool AddBlock(long un, long blockedUn, long now)
        => Changed("INSERT INTO player_blocks (un, blocked_un, blocked_at) VALUES ($p0, $p1, $p2) ON CONFLICT DO NOTHING", un, blockedUn, now);

    public bool DeleteBlock(long un, long blockedUn) => Changed("DELETE FROM player_blocks WHERE un = $p0 AND blocked_un = $p1", un, blockedUn);

    /// <summary>
    /// Directional: tells whether un has blocked blockedUn, not the reverse.
    /// </summary>
    public bool HasBlock(long un, long blockedUn)
        => QueryFirst("SELECT 1 FROM player_blocks WHERE un = $p0 AND blocked_un = $p1", r => (long?)r.GetInt64(0), un, blockedUn) != null;

    public IReadOnlyList<PlayerLink> ReadBlocks(long un) => Query(
        "SELECT b.blocked_un, p.nick, b.blocked_at FROM player_blocks b JOIN players p ON p.un = b.blocked_un WHERE b.un = $p0 ORDER BY b.blocked_at, b.blocked_un",
        ReadLink, un);

    /// <summary>
    /// False if the gift conflicts with one already stored, which then keeps its sent_at and its
    /// received state.
    /// </summary>
    public bool AddFriendGift(long fromUn, long toUn, long day, long now)
        => Changed("INSERT INTO friend_gifts (from_un, to_un, day, sent_at) VALUES ($p0, $p1, $p2, $p3) ON CONFLICT DO NOTHING", fromUn, toUn, day, now);

    /// <summary>
    /// Without fromUn it returns the gifts of all senders. Received gifts are included; the caller
    /// tells them by their received_at.
    /// </summary>
    public IReadOnlyList<FriendGift> ReadFriendGifts(long toUn, long? fromUn = null) => fromUn is { } from
        ? Query($"SELECT {GiftColumns} FROM friend_gifts WHERE to_un = $p0 AND from_un = $p1 ORDER BY day, from_un", ReadGift, toUn, from)
        : Query($"SELECT {GiftColumns} FROM friend_gifts WHERE to_un = $p0 ORDER BY day, from_un", ReadGift, toUn);

    public IReadOnlyList<FriendGift> ReadFriendGiftsGiven(long fromUn, long day)
        => Query($"SELECT {GiftColumns} FROM friend_gifts WHERE from_un = $p0 AND day = $p1 ORDER BY to_un", ReadGift, fromUn, day);

    /// <summary>
    /// The test for NULL in the update makes this a one-time step: the first call returns true, a
    /// repeated one finds no row and returns false.
    /// </summary>
    public bool ReceiveFriendGift(long fromUn, long toUn, long day, long now) => Changed(
        "UPDATE friend_gifts SET received_at = $p3 WHERE from_un = $p0 AND to_un = $p1 AND day = $p2 AND received_at IS NULL", fromUn, toUn, day, now);

    /// <summary>
    /// A missing sequence is bound as DBNull, because the provider takes that, and not a C# null,
    /// as SQL NULL.
    /// </summary>
    public void AddReport(long un, long reportedUn, string message, long? sequence, long now) => Execute(
        "INSERT INTO player_reports (un, reported_un, message, sequence, reported_at) VALUES ($p0, $p1, $p2, $p3, $p4)",
        un, reportedUn, message, sequence is { } seq ? seq : DBNull.Value, now);

    private const string GiftColumns = "from_un, to_un, day, sent_at, received_at";

    /// <summary>
    /// The third column is a time whose meaning depends on the query: sent_at, since, blocked_at or
    /// login_date. Each query using this must select number, nick and time in that order.
    /// </summary>
    private static PlayerLink ReadLink(SqliteDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt64(2));

    /// <summary>
    /// Follows the order of GiftColumns; a NULL received_at, a gift not yet taken, becomes null.
    /// </summary>
    private static FriendGift ReadGift(SqliteDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.IsDBNull(4) ? null : r.GetInt64(4));

    /// <summary>
    /// Like Execute, but tells whether any row was affected. It tests for more than 0, not for 1,
    /// since deleting a friendship removes two rows.
    /// </summary>
    private bool Changed(string sql, params object[] args)
    {
        EnsureWrite();
        return Command(sql, args).ExecuteNonQuery() > 0;
    }

    /// <summary>
    /// ReadMail reads these by index, so the two change together.
    /// </summary>
    private const string MailColumns = "uid, title, body, keyed, at_type, at_id, at_cnt, sent_at, expires_at, received_at";

    /// <summary>
    /// Returns the uid the database assigned; the uid in m is not used. received_at is left to the
    /// column's default.
    /// </summary>
    public long AddMail(long un, PlayerMail m) => Scalar(
        "INSERT INTO player_mails (un, title, body, keyed, at_type, at_id, at_cnt, sent_at, expires_at) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8) RETURNING uid",
        un, m.Title, m.Body, m.Keyed ? 1 : 0, m.AtType, m.AtId, m.AtCount, m.SentAt, m.ExpiresAt);

    /// <summary>
    /// One statement copies the mail to every player that exists now; players created later do not
    /// get it. Returns the number of mails written, 0 when there are no players.
    /// </summary>
    public long AddMailToAll(PlayerMail m)
    {
        EnsureWrite();
        return Command(
            "INSERT INTO player_mails (un, title, body, keyed, at_type, at_id, at_cnt, sent_at, expires_at) SELECT un, $p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7 FROM players ORDER BY un",
            [m.Title, m.Body, m.Keyed ? 1 : 0, m.AtType, m.AtId, m.AtCount, m.SentAt, m.ExpiresAt]).ExecuteNonQuery();
    }

    /// <summary>
    /// Here 0, not NULL, marks a mail as not received. A mail whose expires_at equals now has
    /// already expired.
    /// </summary>
    public IReadOnlyList<PlayerMail> ReadWaitingMails(long un, long now) => Query(
        $"SELECT {MailColumns} FROM player_mails WHERE un = $p0 AND received_at = 0 AND expires_at > $p1 ORDER BY sent_at DESC, uid DESC", ReadMail, un, now);

    public PlayerMail? FindMail(long un, long uid) => QueryFirst($"SELECT {MailColumns} FROM player_mails WHERE un = $p0 AND uid = $p1", ReadMail, un, uid);

    /// <summary>
    /// Requiring received_at = 0 lets only the first call return true, so an attachment can be
    /// handed out on that answer. Expiry is not checked here.
    /// </summary>
    public bool MarkMailReceived(long un, long uid, long now)
        => Changed("UPDATE player_mails SET received_at = $p0 WHERE un = $p1 AND uid = $p2 AND received_at = 0", now, un, uid);

    private static PlayerMail ReadMail(SqliteDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt64(3) != 0, r.GetInt32(4),
        r.GetInt64(5), r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9));

    /// <summary>
    /// Null means that no value was stored, which differs from a stored 0.
    /// </summary>
    public long? ReadPlayerValue(long un, string key)
        => QueryFirst("SELECT value FROM player_values WHERE un = $p0 AND key = $p1", r => (long?)r.GetInt64(0), un, key);

    public void WritePlayerValue(long un, string key, long value) => Execute(
        "INSERT INTO player_values (un, key, value) VALUES ($p0, $p1, $p2) ON CONFLICT (un, key) DO UPDATE SET value = excluded.value", un, key, value);

    public long? ReadServerValue(string key) => QueryFirst("SELECT value FROM server_values WHERE key = $p0", r => (long?)r.GetInt64(0), key);

    public void WriteServerValue(string key, long value) => Execute(
        "INSERT INTO server_values (key, value) VALUES ($p0, $p1) ON CONFLICT (key) DO UPDATE SET value = excluded.value", key, value);

    /// <summary>
    /// Ends the transaction and keeps its writes. For a grouped one the return does not mean they
    /// are on disk: await Committed before telling anyone.
    /// </summary>
    public void Commit()
    {
        if (_writer == null)
        {
            _connection.Commit();
            RunAfterCommit();
            return;
        }
        // A second Leave would end a turn this transaction no longer holds.
        if (_ended) throw new InvalidOperationException("The transaction has ended.");
        // Set before Leave, so that if the commit throws, the Dispose that follows does not leave
        // a second time.
        _ended = true;
        var kept = _afterCommit;
        _afterCommit = null;
        // The callbacks go to the writer along with the turn, since in a group only the writer
        // knows when the shared transaction has committed.
        _committed = _writer.Leave(keep: true, kept, commitNow: !_grouped);
        // one of its own has committed by now, or throws the commit's error
        if (!_grouped) _committed.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Serves reading transactions only. The list is detached first, so an action that calls
    /// AfterCommit does not change the list being walked; an action that throws keeps the later
    /// ones from running.
    /// </summary>
    private void RunAfterCommit()
    {
        var committed = _afterCommit;
        _afterCommit = null;
        foreach (var action in committed ?? []) action();
    }

    /// <summary>
    /// Registers work for after the commit. If the transaction is disposed without Commit, the
    /// actions are dropped.
    /// </summary>
    public void AfterCommit(Action action) => (_afterCommit ??= []).Add(action);

    public void Dispose()
    {
        if (_writer != null)
        {
            // a writer that did not commit undoes its own writes and still waits for its group: what it read may be the group's
            if (_ended) return;
            _ended = true;
            // Passes null for the callbacks: the writes they belong to are being undone.
            _committed = _writer.Leave(keep: false, null, commitNow: false);
            return;
        }
        // A reading transaction gets here after Commit as well, because Commit does not set _ended
        // for it.
        try { _connection.Rollback(); }
        catch
        {
            // a connection that cannot even roll back is not given out again
            _connection.Dispose();
            throw;
        }
        // Only after the transaction is over, as the next reader may take the connection at once.
        // The store closes it instead if the store is disposed, the file was reopened since, or 32
        // connections are idle already.
        _store.Return(_connection);
    }

    private PlayerRecord? ReadPlayer(string sql, long key) => QueryFirst(sql, r => ReadPlayerRow(r, 0), key);

    /// <summary>
    /// Derived from PlayerColumns by prefixing each name, un becoming p.un, because un, ano and
    /// nick occur in more than one of the joined tables and would be ambiguous. It is built once,
    /// as the text does not change.
    /// </summary>
    private static readonly string FindSessionSql = "SELECT s.live, a.state, " + string.Join(", ", PlayerColumns.Split(", ").Select(c => "p." + c))
        + " FROM sessions s JOIN players p ON p.un = s.un JOIN accounts a ON a.ano = p.ano WHERE s.token_hash = $p0";

    /// <summary>
    /// Reads the player's columns starting at index i: 0 for a plain player query, 2 in
    /// FindSession, where two other columns come first. So level is at 14 in one and at 16 in the
    /// other.
    /// </summary>
    private static PlayerRecord ReadPlayerRow(SqliteDataReader r, int i) => new(
        r.GetInt64(i), r.GetInt64(i + 1), r.GetString(i + 2), r.GetInt32(i + 3), r.GetInt64(i + 4), r.GetInt64(i + 5),
        r.GetInt64(i + 6), r.GetInt64(i + 7), r.GetInt32(i + 8), r.GetInt32(i + 9), r.GetInt64(i + 10), r.GetInt64(i + 11), r.GetInt64(i + 12),
        r.GetInt32(i + 13), r.GetInt64(i + 14), r.GetInt64(i + 15), r.GetInt64(i + 16), r.GetInt32(i + 17));

    /// <summary>
    /// Does not check for write access, so a method that runs a write through it directly must call
    /// EnsureWrite first.
    /// </summary>
    private SqliteCommand Command(string sql, object[] args) => _connection.Command(sql, args);

    /// <summary>
    /// Drops the number of affected rows: an UPDATE for a player that does not exist passes
    /// silently. Use Changed where the caller needs to know.
    /// </summary>
    private void Execute(string sql, params object[] args)
    {
        EnsureWrite();
        var cmd = Command(sql, args);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// For inserts with RETURNING: the statement must yield an integer, since a missing value would
    /// fail at the cast.
    /// </summary>
    private long Scalar(string sql, params object[] args)
    {
        EnsureWrite();
        var cmd = Command(sql, args);
        return (long)cmd.ExecuteScalar()!;
    }

    /// <summary>
    /// Refuses a write before any SQL runs, also where the reader's connection could technically
    /// have written.
    /// </summary>
    private void EnsureWrite()
    {
        if (_writer == null) throw new InvalidOperationException("A read transaction cannot write.");
    }

    /// <summary>
    /// Reads all rows into a list before returning, so the reader is closed before the next
    /// statement and callers can query again while walking the result. No rows gives an empty list,
    /// never null.
    /// </summary>
    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] args)
    {
        // The command is not disposed here, because the connection keeps its prepared statements
        // for reuse; only the reader is closed.
        var cmd = Command(sql, args);
        using var r = cmd.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(read(r));
        return list;
    }

    /// <summary>
    /// The reverse of the join in WritePass. The empty text needs its own case: Split would return
    /// one empty piece, and long.Parse would throw on it.
    /// </summary>
    private static List<long> ParseNumbers(string text)
        => text.Length == 0 ? [] : text.Split(',').Select(t => long.Parse(t, CultureInfo.InvariantCulture)).ToList();

    private T? QueryFirst<T>(string sql, Func<SqliteDataReader, T> read, params object[] args)
    {
        var cmd = Command(sql, args);
        using var r = cmd.ExecuteReader();
        // No row gives the default of T: null for a record or a long?, but 0 for long and false
        // for bool. Pick T so that a missing row can be told from a real value.
        return r.Read() ? read(r) : default;
    }
}
