using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The player state the data store's tables do not hold: the prologue step, facility levels,
/// production timers, boosters, the gift basket, ready cats, pass and market records, purchases,
/// limited-time products, subscriptions, events and fishing. In memory only: the login resets and
/// fills it, the reply handlers keep it up to date. Times are server seconds, 0 for none.
/// </summary>
public sealed partial class mivo_data
{
    public const uint GIFT_MAX_LEVEL = 10;
    public const uint FISH_FARM_MAX_LEVEL = 10;
    public const uint FISH_TRAP_MAX_LEVEL = 10;
    public const uint COOK_MAX_LEVEL = 10;
    public const uint CRAFT_MAX_LEVEL = 12;
    public const uint OBJECT_MAX_LEVEL = 10;

    private static readonly GameEvent<uint> UserLevel = new("user level");
    private static readonly GameEvent<string> Badges = new("badge");

    // The step and what hangs on it belong to the run, not to one login: Reset leaves them.
    private static PlayerRunState Run => GameContext.Current.Single(static () => new PlayerRunState());

    public static PrologueSeq prologueSeq
    {
        get => Run.PrologueSeq;
        set => Run.PrologueSeq = value;
    }

    public static List<Action>? seqUpdateEvent
    {
        get => Run.SeqUpdateEvent;
        set => Run.SeqUpdateEvent = value;
    }

    /// <summary>Cat arrivals the map has shown: cat, spot, slot and sudden event written as one decimal number.</summary>
    public static List<uint> ShownFlag => Run.ShownFlag;

    public static uint DebugSeq
    {
        get => Run.DebugSeq;
        set => Run.DebugSeq = value;
    }

    /// <summary>The step as the player's level, for the offer wall; a listener that comes later hears the last one.</summary>
    public static event Action<uint>? ReportUserLevel
    {
        add => UserLevel.Listen(value);
        remove => UserLevel.Unlisten(value);
    }

    /// <summary>Badge events by type ("trapfull", "farmfull" and the full time ...) for the scene's badge manager, which hears those raised before it came.</summary>
    public static event Action<string>? BadgeEvent
    {
        add => Badges.Listen(value);
        remove => Badges.Unlisten(value);
    }

    private static mivo_data? _instance { get => GameContext.Current.Peek<mivo_data>(); set => GameContext.Current.Set(value); }

    public static mivo_data Instance => _instance ??= new mivo_data();

    public readonly List<mivo_gift_info> gift_list = new();
    public GAIN_STATE curFishState = GAIN_STATE.NONE;
    public IMainMenuPanel? ui;
    public uint nextUpdate;
    public uint goldFullUpdate;
    public uint fishNextUpdate;
    public uint giftFullUpdate;
    public uint basketLevel = 10;
    public uint fishfarmLevel = 10;
    public uint fishtrapLevel = 10;
    public uint cookLevel = 10;
    public uint craftLevel = 10;
    public BOOST_TYPE giftBoostType = BOOST_TYPE.NONE;
    public BOOST_TYPE farmBoostType = BOOST_TYPE.NONE;
    public BOOST_TYPE trapBoostType = BOOST_TYPE.NONE;
    public uint giftBooster;
    public uint farmBooster;
    public uint trapBooster;
    public readonly List<uint> readyCatList = new();
    public readonly mivo_pass_data passData = new();
    public readonly mivo_market_data marketData = new();
    public readonly Dictionary<uint, uint> purchaseHistory = new();
    public bool isFirstBuyBenefitEnable;
    public readonly Dictionary<uint, uint> timeSaleRemain = new();
    public readonly List<mivo_subscribe_data> subscribes = new();
    public readonly List<mivo_event> events = new();
    public uint newPostTimestamp;
    public uint openPostTimestamp;
    public uint PhotoAD;
    public uint enableCatObjectCoin;
    public readonly fishing_data fishingData = new();

    /// <summary>A fresh player state in place of this one; the login calls it before filling the state.</summary>
    public void Reset() => _instance = new mivo_data();

    /// <summary>Raises a badge; a later one of the same <paramref name="kind"/> replaces it for listeners still to come.</summary>
    internal static void RaiseBadge(string kind, string badge) => Badges.Raise(badge, kind);

    // ---- prologue step ----

    public static PrologueSeq GetPrologueSeq() => prologueSeq;

    /// <summary>Sets the step into the user record and the "contents" preference; with <paramref name="saveToServer"/> also posts it and tells the listeners.</summary>
    public static void SetPrologueSeq(PrologueSeq seq, bool saveToServer)
    {
        prologueSeq = seq;
        GameDataManager.Instance.GetUserData()?.SetUInt("contents", (uint)seq);
        PlayerPrefs.SetInt("contents", (int)seq);
        if (!saveToServer) return;
        // one step post at a time, in order: the server takes a step only after the one before it
        Run.StepPosts.Enqueue(seq);
        if (Run.StepPosts.Count == 1) PostNextStep();
        OnSeqUpdate();
    }

    private static void PostNextStep()
    {
        if (!Run.StepPosts.TryPeek(out var step)) return;
        NetworkManager.GetInstance().SendApiRequest(UserRequest.PrologueStep((uint)step), _ => StepPostDone(), _ => StepPostDone(), true);
    }

    /// <summary>
    /// Runs <paramref name="then"/> once every step posted so far has its answer, at once when none waits: a step's
    /// reward is the reward of the step the server has stored, so its claim must not overtake the step itself.
    /// </summary>
    public static void WhenStepSaved(Action then)
    {
        if (Run.StepPosts.Count == 0) then();
        else Run.AfterStepPosts.Add(then);
    }

    private static void StepPostDone()
    {
        if (Run.StepPosts.Count > 0) Run.StepPosts.Dequeue();
        if (Run.StepPosts.Count > 0)
        {
            PostNextStep();
            return;
        }
        var waiting = Run.AfterStepPosts.ToList();
        Run.AfterStepPosts.Clear();
        foreach (var then in waiting) then();
    }

    public static void PrologueNextSeq() => SetPrologueSeq(prologueSeq + 1, true);

    /// <summary>Moves on only from <paramref name="seq"/>, so a step's action runs once.</summary>
    public static bool CheckAndNextPrologueSeq(PrologueSeq seq)
    {
        if (seq != prologueSeq) return false;
        PrologueNextSeq();
        return true;
    }

    public static void AddListener(Action callback) => (seqUpdateEvent ??= new List<Action>()).Add(callback);

    public static void OnSeqUpdate()
    {
        if (seqUpdateEvent != null)
        {
            // by index: a listener may add another, which hears the next change
            var count = seqUpdateEvent.Count;
            for (var i = 0; i < count; i++) seqUpdateEvent[i]();
        }
        UserLevel.Raise((uint)prologueSeq);
    }

    // ---- records and simple fields ----

    public mivo_pass_data GetPassData() => passData;
    public mivo_market_data GetMarketData() => marketData;
    public List<mivo_event> GetEvents() => events;
    public fishing_data FishingData() => fishingData;

    /// <summary>Registers the main menu panel (none when it goes) and refreshes its gift button.</summary>
    public void SetGiftStatusUI(IMainMenuPanel? panel)
    {
        ui = panel;
        LivePanel()?.RefreshGiftButton();
    }

    public uint GetCookRecipeLevel() => cookLevel;
    public void SetCookRecipeLevel(uint level) => cookLevel = level;
    public uint GetCraftRecipeLevel() => craftLevel;
    public void SetCraftRecipeLevel(uint level) => craftLevel = level;
    public uint GetGiftBasketLevel() => basketLevel;
    public void SetGiftBasketLevel(uint level) => basketLevel = level;
    public uint GetFishfarmLevel() => fishfarmLevel;
    public void SetFishfarmLevel(uint level) => fishfarmLevel = level;
    public uint GetFishtrapLevel() => fishtrapLevel;
    public void SetFishtrapLevel(uint level) => fishtrapLevel = level;
    public void SetNextObjectUpdate(uint time) => nextUpdate = time;
    public uint GetNextObjectUpdate() => nextUpdate;
    public uint GetGoldFullTick() => goldFullUpdate;
    public GAIN_STATE CurFishState() => curFishState;
    public void SetFishNextUpdate(uint time) => fishNextUpdate = time;
    public List<mivo_gift_info> GetGiftList() => gift_list;
    public uint GetGiftBoostTime() => giftBooster;
    public BOOST_TYPE GetGiftBoostType() => giftBoostType;
    public uint GetFarmBoostTime() => farmBooster;
    public BOOST_TYPE GetFarmBoostType() => farmBoostType;
    public uint GetTrapBoostTime() => trapBooster;
    public BOOST_TYPE GetTrapBoostType() => trapBoostType;
    public void SetNewPostTimestamp(uint time) => newPostTimestamp = time;
    public uint GetNewPostTimestamp() => newPostTimestamp;
    public void SetOpenPostTimestamp(uint time) => openPostTimestamp = time;
    public uint GetOpenPostTimestamp() => openPostTimestamp;
    public void SetPhotoADCount(uint count) => PhotoAD = count;
    public uint GetPhotoADCount() => PhotoAD;
    public void SetEnableCoinTime(uint time) => enableCatObjectCoin = time;
    public uint GetEnalbeCoinTime() => enableCatObjectCoin;
    public void SetBenefit(bool enable) => isFirstBuyBenefitEnable = enable;
    public bool IsBenefitEnable() => isFirstBuyBenefitEnable;

    // A panel that is an engine object counts only while it exists.
    private IMainMenuPanel? LivePanel() => ui is EngineObject o && !o.IsAlive() ? null : ui;
}
