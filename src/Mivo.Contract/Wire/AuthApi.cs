namespace Mivo.Contract.Wire;

/// <summary>
/// "auth", the login: a raw post of the account's web token (no session fields). The check and the create answer with
/// one row of their op; a login answers with the session row (<see cref="OpSession"/>) and the state row
/// (<see cref="OpState"/>), or with one row of its op whose "rs" says why the account may not play.
/// </summary>
public static class AuthApi
{
    public const string Name = ApiName.Auth;

    /// <summary>Whether the account has a game player yet.</summary>
    public const int OpCheck = 1;
    /// <summary>Creates the account's player.</summary>
    public const int OpCreate = 2;
    /// <summary>Logs in: the reply carries the session row and the state row.</summary>
    public const int OpLogin = 3;
    /// <summary>A login refused by the account's state, as older servers answer it; the game reads it as a refused <see cref="OpLogin"/>.</summary>
    public const int OpRefused = 4;
    /// <summary>The session: <see cref="Field.Tk"/>.</summary>
    public const int OpSession = 101;
    /// <summary>The player's whole state: <see cref="Field.Char"/> (its keys in <see cref="State"/>), and <see cref="Field.GiftBoostType"/> beside it.</summary>
    public const int OpState = 102;

    /// <summary>The field names of the form and of the rows.</summary>
    public static class Field
    {
        public const string Jwt = "jwt";
        public const string Ver = "ver";
        public const string Lang = "lang";
        /// <summary>The session token, which every later form carries with <see cref="Un"/>.</summary>
        public const string Tk = "tk";
        /// <summary>The player's number.</summary>
        public const string Un = "un";
        public const string Char = "char";
        /// <summary>The gift basket booster's kind, beside <see cref="Char"/> in the row.</summary>
        public const string GiftBoostType = "gift_btype";
    }

    /// <summary>The keys of <see cref="Field.Char"/>.</summary>
    public static class State
    {
        public const string Un = Field.Un;
        public const string Nick = "nick";
        public const string Gold = "gold";
        public const string Catnip = "catnip";
        public const string Point = "point";
        public const string RegDate = "reg_date";
        public const string Level = "lvl";
        public const string Contents = "contents";
        /// <summary>The player's experience and fullness, beside <see cref="Level"/>.</summary>
        public const string Exp = "exp";
        public const string Fullness = "fullness";
        /// <summary>The story mode's content sequence, apart from the prologue step <see cref="Contents"/>.</summary>
        public const string StoryContents = "story_contents";
        public const string MaxCards = "max_cards";
        /// <summary>The items, each as "item" 101's "after" (<see cref="ItemApi.Field"/>).</summary>
        public const string Item = "item";
        public const string Mivo = "mivo";
        public const string Objects = "objects";
        public const string Card = "card";
        /// <summary>The story cats, each with <see cref="CatApi.Field.Id"/> and the <see cref="CatApi.Field.StateColumns"/>.</summary>
        public const string Cats = "cats";
        /// <summary>The ids of the collections whose rewards the player has claimed.</summary>
        public const string Collection = "collection";
        public const string Touch = "touch";
        public const string Play = "play";
        /// <summary>The album's flags, as "card" 103's <see cref="CardApi.Field.Album"/>.</summary>
        public const string Album = "album";
        public const string Food = "food";
        public const string Stages = "stages";
        public const string Idle = "idle";
        public const string UnlockedArea = "unlocked_area";
        public const string LocationRew = "location_rew";
        public const string ObjectTick = "object_tick";
        public const string GiftBasket = "gift_basket";
        public const string GiftBoost = "gift_boost";
        public const string FarmFull = "farm_full";
        public const string TrapState = "trap_state";
        public const string Workbench = "workbench";
        public const string Countertop = "countertop";
        public const string PassRew = "pass_rew";
        /// <summary>Bit 1 the daily missions' reward, bit 2 the season's.</summary>
        public const string MissionRew = "mission_rew";
        public const string Iap = "iap";
        public const string Events = "events";
        /// <summary>The facilities' rows, each as "plant" 101 (<see cref="PlantApi.OpFacility"/>).</summary>
        public const string Plants = "plants";
        /// <summary>The story farm's plants, each as "plant" 102 (<see cref="PlantApi.OpStoryPlant"/>): id, val, exp.</summary>
        public const string StoryPlants = "story_plants";
        public const string ReadyCat = "ready_cat";
        public const string Baits = "baits";

        /// <summary>The keys of <see cref="Iap"/>.</summary>
        public const string IapLimit = IapApi.Field.Limit;
        public const string IapFirst = IapApi.Field.First;
        public const string IapSubs = "subs";

        /// <summary>The keys of <see cref="Idle"/>.</summary>
        public const string IdleActive = "is_active";
        public const string IdleLastReward = "last_reward";
        public const string IdleRate = "rate";
        public const string IdleTickCycle = "tick_cycle";
        public const string IdleNextTick = "next_tick";

        /// <summary>The keys of an element of <see cref="Touch"/> and of <see cref="Play"/>.</summary>
        public const string RunId = "id";
        public const string RunLastDay = "last_run_day";
        public const string RunTodayCount = "today_run_count";
        public const string RunGetTime = "get_time";

        /// <summary>The keys of an element of <see cref="Card"/>.</summary>
        public const string CardId = "id";
        public const string CardUid = "uid";
        public const string CardRect = "rct";
        public const string CardMemo = "memo";
        public const string CardGetTime = "get_time";
        public const string CardLv = "card_lv";

        /// <summary>The keys of an element of <see cref="Food"/>.</summary>
        public const string FoodId = "id";
        public const string FoodAmount = "amount";

        /// <summary>The key of an element of <see cref="Objects"/>.</summary>
        public const string ObjectId = "id";
    }

    public const int OK = WireRow.OK;
    /// <summary>The account has no game player yet: the game posts <see cref="OpCreate"/>.</summary>
    public const int NoPlayer = 4;
    public const int Suspended = 5;
    public const int Deleted = 6;

    public static WireApi Wire { get; } = new(Name, [OpCheck, OpCreate, OpLogin],
    [
        WireRowOp.Read(Name, OpCheck), WireRowOp.Read(Name, OpCreate), WireRowOp.Read(Name, OpLogin), WireRowOp.Read(Name, OpRefused),
        WireRowOp.Read(Name, OpSession), WireRowOp.Read(Name, OpState),
    ]);
}
