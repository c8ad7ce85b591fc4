using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>
/// Forward-only schema steps. Step i brings the database to version i + 1; a released step is never
/// edited, a change is a new step at the end. Each step runs in its own transaction with its version bump.
/// </summary>
internal static class SchemaMigrations
{
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE server_values (key TEXT PRIMARY KEY, value INTEGER NOT NULL);
        CREATE TABLE accounts (
            ano INTEGER PRIMARY KEY AUTOINCREMENT,
            nick TEXT NOT NULL,
            token_hash BLOB NOT NULL,
            state INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL);
        CREATE TABLE players (
            un INTEGER PRIMARY KEY AUTOINCREMENT,
            ano INTEGER NOT NULL UNIQUE REFERENCES accounts(ano),
            nick TEXT NOT NULL,
            lang INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            catnip INTEGER NOT NULL,
            point INTEGER NOT NULL,
            reg_date INTEGER NOT NULL,
            contents INTEGER NOT NULL,
            max_cards INTEGER NOT NULL,
            login_date INTEGER NOT NULL);
        -- account and user numbers live in different ranges, so a client mixing them up fails loudly
        INSERT INTO sqlite_sequence (name, seq) VALUES ('accounts', 1000000), ('players', 70000000);
        CREATE TABLE sessions (
            token_hash BLOB PRIMARY KEY,
            un INTEGER NOT NULL REFERENCES players(un),
            live INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE UNIQUE INDEX sessions_live ON sessions (un) WHERE live = 1;
        CREATE INDEX sessions_un ON sessions (un, created_at);
        CREATE TABLE table_versions (name TEXT PRIMARY KEY, hash TEXT NOT NULL, seen_at INTEGER NOT NULL);
        """,
        // the player's state, one table per kind, so a later rule changes one kind in one transaction
        """
        ALTER TABLE players ADD COLUMN baits INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN ready_cats INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE player_items (
            un INTEGER NOT NULL REFERENCES players(un),
            item_id INTEGER NOT NULL,
            get_amount INTEGER NOT NULL,
            used_amount INTEGER NOT NULL,
            get_time INTEGER NOT NULL,
            PRIMARY KEY (un, item_id)) WITHOUT ROWID;
        CREATE TABLE player_cats (
            un INTEGER NOT NULL REFERENCES players(un),
            cat_id INTEGER NOT NULL,
            obtain INTEGER NOT NULL,
            visits INTEGER NOT NULL,
            fav_food INTEGER NOT NULL,
            fav_toy INTEGER NOT NULL,
            map INTEGER NOT NULL,
            state INTEGER NOT NULL,
            rewards TEXT NOT NULL,
            PRIMARY KEY (un, cat_id)) WITHOUT ROWID;
        CREATE TABLE player_cat_memories (
            un INTEGER NOT NULL,
            cat_id INTEGER NOT NULL,
            memory_id INTEGER NOT NULL,
            got_at INTEGER NOT NULL,
            PRIMARY KEY (un, memory_id),
            FOREIGN KEY (un, cat_id) REFERENCES player_cats(un, cat_id)) WITHOUT ROWID;
        CREATE INDEX player_cat_memories_cat ON player_cat_memories (un, cat_id, got_at);
        CREATE TABLE player_spots (
            un INTEGER NOT NULL REFERENCES players(un),
            spot_id INTEGER NOT NULL,
            level INTEGER NOT NULL,
            durability INTEGER NOT NULL,
            food_id INTEGER NOT NULL,
            food_exp INTEGER NOT NULL,
            PRIMARY KEY (un, spot_id)) WITHOUT ROWID;
        CREATE TABLE player_spot_visits (
            un INTEGER NOT NULL,
            spot_id INTEGER NOT NULL,
            slot INTEGER NOT NULL CHECK (slot BETWEEN 1 AND 3),
            cat_id INTEGER NOT NULL,
            sudden INTEGER NOT NULL,
            out_time INTEGER NOT NULL,
            param INTEGER NOT NULL,
            PRIMARY KEY (un, spot_id, slot),
            FOREIGN KEY (un, spot_id) REFERENCES player_spots(un, spot_id)) WITHOUT ROWID;
        CREATE TABLE player_facilities (
            un INTEGER NOT NULL REFERENCES players(un),
            facility_id INTEGER NOT NULL,
            level INTEGER NOT NULL,
            full_at INTEGER NOT NULL,
            next_at INTEGER NOT NULL,
            boost_end INTEGER NOT NULL,
            boost_type INTEGER NOT NULL,
            PRIMARY KEY (un, facility_id)) WITHOUT ROWID;
        CREATE TABLE player_facility_stock (
            un INTEGER NOT NULL,
            facility_id INTEGER NOT NULL,
            item_id INTEGER NOT NULL,
            amount INTEGER NOT NULL CHECK (amount > 0),
            PRIMARY KEY (un, facility_id, item_id),
            FOREIGN KEY (un, facility_id) REFERENCES player_facilities(un, facility_id)) WITHOUT ROWID;
        CREATE TABLE player_missions (
            un INTEGER NOT NULL REFERENCES players(un),
            mission_id INTEGER NOT NULL,
            state INTEGER NOT NULL,
            cur INTEGER NOT NULL,
            PRIMARY KEY (un, mission_id)) WITHOUT ROWID;
        CREATE TABLE player_pass (
            un INTEGER PRIMARY KEY REFERENCES players(un),
            season INTEGER NOT NULL,
            exp INTEGER NOT NULL,
            level INTEGER NOT NULL,
            step INTEGER NOT NULL,
            rewarded TEXT NOT NULL);
        CREATE TABLE player_events (
            un INTEGER NOT NULL REFERENCES players(un),
            event_key TEXT NOT NULL,
            period INTEGER NOT NULL,
            progress INTEGER NOT NULL,
            last_day INTEGER NOT NULL,
            PRIMARY KEY (un, event_key)) WITHOUT ROWID;
        CREATE TABLE player_purchases (
            un INTEGER NOT NULL REFERENCES players(un),
            shop_id INTEGER NOT NULL,
            count INTEGER NOT NULL,
            last_at INTEGER NOT NULL,
            PRIMARY KEY (un, shop_id)) WITHOUT ROWID;
        """,
        // coupon codes a player has redeemed: each once per player, counted for a code's use limit
        """
        CREATE TABLE coupon_uses (
            un INTEGER NOT NULL REFERENCES players(un),
            code TEXT NOT NULL,
            used_at INTEGER NOT NULL,
            PRIMARY KEY (un, code)) WITHOUT ROWID;
        CREATE INDEX coupon_uses_code ON coupon_uses (code);
        """,
        // the step rewards already granted, so a step's reward is granted once; the subscriptions bought
        """
        CREATE TABLE player_step_rewards (
            un INTEGER NOT NULL REFERENCES players(un),
            step INTEGER NOT NULL,
            granted_at INTEGER NOT NULL,
            PRIMARY KEY (un, step)) WITHOUT ROWID;
        CREATE TABLE player_subscriptions (
            un INTEGER NOT NULL REFERENCES players(un),
            shop_id INTEGER NOT NULL,
            received_days INTEGER NOT NULL,
            total_days INTEGER NOT NULL,
            next_at INTEGER NOT NULL,
            PRIMARY KEY (un, shop_id)) WITHOUT ROWID;
        """,
        // the map each cat hangs around as the client's scheduler placed it, with the cat's next gift time;
        // small per-player timers such as the last touch coin
        """
        CREATE TABLE player_cat_places (
            un INTEGER NOT NULL,
            cat_id INTEGER NOT NULL,
            map INTEGER NOT NULL,
            gift_at INTEGER NOT NULL,
            PRIMARY KEY (un, cat_id),
            FOREIGN KEY (un, cat_id) REFERENCES player_cats(un, cat_id)) WITHOUT ROWID;
        CREATE TABLE player_values (
            un INTEGER NOT NULL REFERENCES players(un),
            key TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (un, key)) WITHOUT ROWID;
        """,
        // the prologue step whose cat call raised a visit's sudden event, so a step's event is paid once however often it is called
        """
        ALTER TABLE player_spot_visits ADD COLUMN call_step INTEGER NOT NULL DEFAULT 0;
        """,
        // the story mode's cats and the cards the player holds (one row a sub-card)
        """
        CREATE TABLE player_story_cats (
            un INTEGER NOT NULL REFERENCES players(un),
            cat_id INTEGER NOT NULL,
            exp INTEGER NOT NULL,
            level INTEGER NOT NULL,
            full INTEGER NOT NULL,
            affection INTEGER NOT NULL,
            actions INTEGER NOT NULL,
            PRIMARY KEY (un, cat_id)) WITHOUT ROWID;
        CREATE TABLE player_cards (
            un INTEGER NOT NULL REFERENCES players(un),
            card_uid INTEGER NOT NULL,
            card_id INTEGER NOT NULL,
            rect TEXT NOT NULL,
            memo TEXT NOT NULL,
            get_time INTEGER NOT NULL,
            PRIMARY KEY (un, card_uid)) WITHOUT ROWID;
        """,
        // the fishing game: each player's one open cast as the server drew it, the best length of each fish a player
        // caught in a ranking week (ranked longest first, an equal length by the earlier catch), and friend requests
        """
        CREATE TABLE player_fish_casts (
            un INTEGER PRIMARY KEY REFERENCES players(un),
            bait INTEGER NOT NULL,
            fish_id INTEGER NOT NULL,
            type INTEGER NOT NULL,
            scale INTEGER NOT NULL,
            length INTEGER NOT NULL,
            amount INTEGER NOT NULL,
            cast_at INTEGER NOT NULL);
        CREATE TABLE fish_lengths (
            week INTEGER NOT NULL,
            fish_id INTEGER NOT NULL,
            un INTEGER NOT NULL REFERENCES players(un),
            length INTEGER NOT NULL,
            caught_at INTEGER NOT NULL,
            PRIMARY KEY (week, fish_id, un)) WITHOUT ROWID;
        CREATE INDEX fish_lengths_rank ON fish_lengths (week, fish_id, length DESC, caught_at);
        CREATE TABLE friend_requests (
            from_un INTEGER NOT NULL REFERENCES players(un),
            to_un INTEGER NOT NULL REFERENCES players(un),
            sent_at INTEGER NOT NULL,
            PRIMARY KEY (from_un, to_un)) WITHOUT ROWID;
        CREATE INDEX friend_requests_to ON friend_requests (to_un);
        """,
        // the two markets of each player (1 fish, 2 hardware): the special offers the server drew with the stock left, the
        // time they are renewed, and the advert renewals used on one server day
        """
        CREATE TABLE player_markets (
            un INTEGER NOT NULL REFERENCES players(un),
            market INTEGER NOT NULL CHECK (market IN (1, 2)),
            refresh_at INTEGER NOT NULL,
            ad_day INTEGER NOT NULL,
            ad_count INTEGER NOT NULL,
            PRIMARY KEY (un, market)) WITHOUT ROWID;
        CREATE TABLE player_market_offers (
            un INTEGER NOT NULL,
            market INTEGER NOT NULL,
            offer_id INTEGER NOT NULL,
            stock INTEGER NOT NULL CHECK (stock >= 0),
            PRIMARY KEY (un, market, offer_id),
            FOREIGN KEY (un, market) REFERENCES player_markets(un, market)) WITHOUT ROWID;
        """,
        // the period a mission's progress belongs to (the server day of a daily mission, the season of a season one),
        // and the store purchases granted, each purchase id once per player
        """
        ALTER TABLE player_missions ADD COLUMN period INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE player_store_grants (
            un INTEGER NOT NULL REFERENCES players(un),
            pid TEXT NOT NULL,
            shop_id INTEGER NOT NULL,
            granted_at INTEGER NOT NULL,
            PRIMARY KEY (un, pid)) WITHOUT ROWID;
        """,
        // the highest prologue step each player has reached, which a replayed step never lowers; a player kept from
        // before has reached the step stored
        """
        ALTER TABLE players ADD COLUMN top_contents INTEGER NOT NULL DEFAULT 0;
        UPDATE players SET top_contents = contents;
        """,
        // a store purchase id is looked up over all players, since one receipt buys for one account only; grants
        // stored twice before stay as they are, so the index is a plain one
        """
        CREATE INDEX player_store_grants_pid ON player_store_grants (pid);
        """,
        // the cards' levels (a card held from before is at the level every card is got at), the album's flags of each
        // player's card groups, the collections claimed, and the cards shared into the chat, each share used by one
        // chat message; the shares' table may stand already
        """
        ALTER TABLE player_cards ADD COLUMN level INTEGER NOT NULL DEFAULT 1;
        CREATE TABLE player_album (
            un INTEGER NOT NULL REFERENCES players(un),
            card_id INTEGER NOT NULL,
            flag INTEGER NOT NULL,
            PRIMARY KEY (un, card_id)) WITHOUT ROWID;
        CREATE TABLE player_collections (
            un INTEGER NOT NULL REFERENCES players(un),
            collection_id INTEGER NOT NULL,
            claimed_at INTEGER NOT NULL,
            PRIMARY KEY (un, collection_id)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS card_shares (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            un INTEGER NOT NULL REFERENCES players(un),
            card_no INTEGER NOT NULL,
            x REAL NOT NULL, y REAL NOT NULL, w REAL NOT NULL, h REAL NOT NULL,
            memo TEXT NOT NULL,
            shared_at INTEGER NOT NULL,
            used_at INTEGER);
        CREATE INDEX IF NOT EXISTS card_shares_un ON card_shares (un, used_at);
        """,
        // friendships (one row each way), the day's gifts between friends, blocks, the reports for the operators, and the
        // cards shared into the chat; a step that may run again over its own tables (a test replays the step before it)
        """
        CREATE TABLE IF NOT EXISTS friends (
            un INTEGER NOT NULL REFERENCES players(un),
            friend_un INTEGER NOT NULL REFERENCES players(un),
            since INTEGER NOT NULL,
            PRIMARY KEY (un, friend_un)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS friend_gifts (
            from_un INTEGER NOT NULL REFERENCES players(un),
            to_un INTEGER NOT NULL REFERENCES players(un),
            day INTEGER NOT NULL,
            sent_at INTEGER NOT NULL,
            received_at INTEGER,
            PRIMARY KEY (to_un, from_un, day)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS friend_gifts_from ON friend_gifts (from_un, day);
        CREATE TABLE IF NOT EXISTS player_blocks (
            un INTEGER NOT NULL REFERENCES players(un),
            blocked_un INTEGER NOT NULL REFERENCES players(un),
            blocked_at INTEGER NOT NULL,
            PRIMARY KEY (un, blocked_un)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS player_blocks_blocked ON player_blocks (blocked_un);
        CREATE TABLE IF NOT EXISTS player_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            un INTEGER NOT NULL REFERENCES players(un),
            reported_un INTEGER NOT NULL REFERENCES players(un),
            message TEXT NOT NULL,
            sequence INTEGER,
            reported_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS card_shares (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            un INTEGER NOT NULL REFERENCES players(un),
            card_no INTEGER NOT NULL,
            x REAL NOT NULL, y REAL NOT NULL, w REAL NOT NULL, h REAL NOT NULL,
            memo TEXT NOT NULL,
            shared_at INTEGER NOT NULL,
            used_at INTEGER);
        CREATE INDEX IF NOT EXISTS card_shares_un ON card_shares (un, used_at);
        """,
        // each purchase with its time, so a daily or weekly limit counts the purchases of its own period; the purchases
        // kept from before are known by their total and last time only
        """
        CREATE TABLE player_purchase_log (
            un INTEGER NOT NULL REFERENCES players(un),
            shop_id INTEGER NOT NULL,
            at INTEGER NOT NULL,
            count INTEGER NOT NULL);
        CREATE INDEX player_purchase_log_shop ON player_purchase_log (un, shop_id, at);
        """,
        // the player's own level, experience and fullness, and the story mode's content sequence beside the prologue step
        """
        ALTER TABLE players ADD COLUMN level INTEGER NOT NULL DEFAULT 1;
        ALTER TABLE players ADD COLUMN exp INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN fullness INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE players ADD COLUMN story_contents INTEGER NOT NULL DEFAULT 0;
        """,
        // the post box: mail the server sends a player, each with one attachment, waiting until received or expired
        """
        CREATE TABLE player_mails (
            uid INTEGER PRIMARY KEY AUTOINCREMENT,
            un INTEGER NOT NULL REFERENCES players(un),
            title TEXT NOT NULL,
            body TEXT NOT NULL,
            keyed INTEGER NOT NULL,
            at_type INTEGER NOT NULL,
            at_id INTEGER NOT NULL,
            at_cnt INTEGER NOT NULL,
            sent_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            received_at INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX player_mails_waiting ON player_mails (un, received_at, expires_at);
        """,
        // the story mode's touches (kind 1) and plays (kind 2) the player has opened, with the game day of the last run
        // and the runs on that day
        """
        CREATE TABLE player_interactions (
            un INTEGER NOT NULL REFERENCES players(un),
            kind INTEGER NOT NULL CHECK (kind IN (1, 2)),
            id INTEGER NOT NULL,
            get_time INTEGER NOT NULL,
            last_run_day INTEGER NOT NULL,
            today_run_count INTEGER NOT NULL,
            PRIMARY KEY (un, kind, id)) WITHOUT ROWID;
        """,
    ];

    /// <summary>The version the step that looks store purchase ids up over all players brings the database to.</summary>
    internal const int StoreGrantsByPid = 12;

    public static int Latest => Steps.Length;

    public static void Apply(SqliteConnection connection, string path)
    {
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (id INTEGER PRIMARY KEY CHECK (id = 1), version INTEGER NOT NULL)");
        var current = ReadVersion(connection);
        if (current > Steps.Length)
            throw new ServerStartException($"The database {path} is at schema version {current}, newer than this server knows ({Steps.Length}). Run a newer server on it, or give another data folder with --data.", path);
        for (var v = current; v < Steps.Length; v++)
        {
            using var tx = connection.BeginTransaction();
            Execute(connection, tx, Steps[v]);
            Execute(connection, tx, $"INSERT INTO schema_version (id, version) VALUES (1, {v + 1}) ON CONFLICT (id) DO UPDATE SET version = excluded.version");
            tx.Commit();
        }
    }

    public static int ReadVersion(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT version FROM schema_version WHERE id = 1";
        return cmd.ExecuteScalar() is long v ? (int)v : 0;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
