using System.Collections;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The heart of the interactive-video prototype: a state machine over what the calico "삼색이" is doing. Each state
/// takes its clip from the clip table, lets the clip player show it, runs its time limit and chooses the next state
/// when the limit is up; the buttons cut in with <see cref="external_event"/>. It keeps the affection the taps on the
/// cat win and turns enough of it into cards. The prototype talks to no server: all of it lives in the scene.
/// </summary>
/// <remarks>
/// Its time base is the engine's monotonic clock, so a state entered before midnight ends on time after it; and
/// entering a state ends the timer of the state left, so an earlier timer never cuts short a state that waits for
/// a button.
/// </remarks>
public sealed class state_manager : Behaviour
{
    public enum GAME_STATE
    {
        START = 0,
        FIND = 1,
        IDLE = 2,
        ANGRY = 3,
        TOUCH = 4,
        TOUCH2 = 5,
        TOUCH3 = 6,
        EAT = 7,
        PLAY = 8,
        BORING = 9,
        FINISH = 10,
        GET_CARD = 11,
        GO_MAIN = 12,
        GO_CARD = 13,
        GO_FIND = 14,
    }

    public const string MainMode = "Main";
    public const string GetCardMode = "GetCard";
    public const string CardListMode = "CardList";
    public const string FindMode = "Find";

    /// <summary>How long a state without a clip shows that it has none.</summary>
    public const double NoClipSeconds = 5;

    /// <summary>The affection a tap on the cat wins.</summary>
    public const int TapPoints = 100;

    /// <summary>The affection a card costs for each star of the partner (a card without a partner costs one star's).</summary>
    public const int PointsPerStar = 500;

    public const string NoClipTextKey = "PROTOTYPE_NO_CLIP";
    public const string LoveGivenTextKey = "PROTOTYPE_LOVE_GIVEN";
    public const string UnmatchedState = "매칭되는게 없네요";

    /// <summary>The cards a player can win, by pick: the calico's three and Marlyn's.</summary>
    public static readonly (string CatName, string Picture, int Stars, int Id)[] BuiltInCards =
    [
        ("삼색이", "sam1", 2, 0),
        ("marlyn", "mar1", 3, 1),
        ("삼색이", "sam2", 4, 2),
        ("삼색이", "sam3", 5, 3),
    ];

    public GAME_STATE CURRENT_STATE;
    public double CURRENT_SIGMA;
    public double CURRENT_START_AT;

    /// <summary>Affection won since the last report.</summary>
    public int J_point;

    /// <summary>Affection gathered towards the next card.</summary>
    public int JT_point;

    public string scenestate = MainMode;

    public btn_manager? mgr_btn;
    public vpr_manager? mgr_vpr;
    public clip_manager? mgr_clip;
    public prg_control? ctr_prg;
    public subtext_control? ctr_sub;

    public GameObject? pnl_msg;
    public Text? txt_point_msg;
    public GameObject? pnl_card_list;
    public GameObject? pnl_love_point;
    public Image? img_love_gauge;

    /// <summary>The card list's manager, which shows a stack for each new card.</summary>
    public mng_card_list? card_list;

    /// <summary>The partner the player chose on the card list, or none.</summary>
    public card? Current_Card;

    /// <summary>The <see cref="GAME_STATE.IDLE"/> time-outs outside the main mode since the last step to <see cref="GAME_STATE.FINISH"/>.</summary>
    public int idle_count;

    public ha_clip? current_clip;

    public Random random = new();

    /// <summary>The time base, in seconds: the engine's monotonic clock.</summary>
    public Func<double> Now = static () => GameEngine.Current.FrameTime.RealtimeSinceStartup;

    /// <summary>The player's cards by cat name, each list in the order won.</summary>
    public readonly Dictionary<string, List<card>> cards = [];

    /// <summary>The player's cards by card id.</summary>
    public readonly Dictionary<int, card> idx_card = [];

    private Coroutine? _timer;

    public double getNow() => Now();

    /// <summary>Whether a state timer runs now.</summary>
    public bool TimerRunning => _timer is { IsRunning: true };

    /// <summary>The affection a card costs now: the partner's stars × 500, or 500 without a partner.</summary>
    public int Threshold => (Current_Card?.star ?? 1) * PointsPerStar;

    protected override void Start() => StartCoroutine(FindParts());

    // the parts wake in their own order: the machine starts once it finds them all
    private IEnumerator FindParts()
    {
        while (true)
        {
            // a frame first: the buttons register with the set in their own start
            yield return null;
            mgr_btn ??= GetComponent<btn_manager>();
            mgr_vpr ??= GetComponent<vpr_manager>();
            mgr_clip ??= GetComponent<clip_manager>();
            ctr_prg ??= GameObject.FindIncludingInactive("prg_time")?.GetComponent<prg_control>();
            ctr_sub ??= GameObject.FindIncludingInactive("txt_subtext")?.GetComponent<subtext_control>();
            if (mgr_btn != null && mgr_vpr != null && mgr_clip != null && ctr_prg != null && ctr_sub != null) break;
        }
        initial_state();
    }

    public void initial_state()
    {
        mgr_btn?.Off_All();
        Next_State(GAME_STATE.IDLE);
    }

    /// <summary>Enters <paramref name="s"/>: its clip, its time limit, its timer once the clip shows.</summary>
    public void Next_State(GAME_STATE s)
    {
        StopTimer();
        ctr_prg?.off_progress();
        if (s == GAME_STATE.TOUCH)
        {
            // a touch first plays one of the touch family's clips, which the touch's own clip then replaces
            var first = random.Next(0, 6) switch
            {
                0 => GAME_STATE.TOUCH2,
                1 => GAME_STATE.TOUCH3,
                2 => GAME_STATE.PLAY,
                3 => GAME_STATE.BORING,
                _ => GAME_STATE.TOUCH,
            };
            Next_State(first);
        }
        pnl_love_point?.SetActive(false);
        if (s == GAME_STATE.TOUCH && random.Next(0, 100) >= 76) s = GAME_STATE.ANGRY;
        var record = mgr_clip?.GetClip(s, 0);
        double limit;
        if (record != null)
        {
            limit = record.time;
        }
        else if (s is GAME_STATE.START or GAME_STATE.EAT)
        {
            Next_State(GAME_STATE.FINISH);
            return;
        }
        else
        {
            ctr_sub?.on_sub_Text(string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText(NoClipTextKey), s.ToString()), true);
            mgr_btn?.ON_All();
            limit = NoClipSeconds;
        }
        CURRENT_STATE = s;
        CURRENT_SIGMA = limit;
        CURRENT_START_AT = getNow();
        current_clip = record;
        mgr_vpr?.Play_Next_Clip(record);
        if (record == null) StartStateTimer();
    }

    /// <summary>A button: all buttons off, then a touch (the first or the second), the card list, or the state it names.</summary>
    public void external_event(int state)
    {
        mgr_btn?.Off_All();
        var s = (GAME_STATE)state;
        if (s == GAME_STATE.TOUCH)
        {
            Next_State(GAME_STATE.TOUCH + random.Next(0, 2));
            return;
        }
        if (s == GAME_STATE.GO_CARD)
        {
            pnl_card_list?.SetActive(true);
            return;
        }
        pnl_card_list?.SetActive(false);
        Next_State(s);
    }

    /// <summary>The state's time is up: all buttons off, the next state by the table, then the affection report.</summary>
    public void timeout_event()
    {
        mgr_btn?.Off_All();
        if (NextOnTimeout() is not { } next) return;
        Next_State(next);
        check_point(next);
    }

    /// <summary>The state that follows the current one when its time is up (the scene's mode and the idle count change on the way); none for the card states.</summary>
    public GAME_STATE? NextOnTimeout()
    {
        var main = scenestate == MainMode;
        switch (CURRENT_STATE)
        {
            case GAME_STATE.START:
                return GAME_STATE.FIND;
            case GAME_STATE.FIND:
            case GAME_STATE.FINISH:
            case GAME_STATE.GO_MAIN:
                scenestate = MainMode;
                return GAME_STATE.IDLE;
            case GAME_STATE.IDLE:
                if (main) return GAME_STATE.IDLE;
                if (idle_count <= 4)
                {
                    idle_count++;
                    return GAME_STATE.IDLE;
                }
                idle_count = 0;
                return GAME_STATE.FINISH;
            case GAME_STATE.ANGRY:
            case GAME_STATE.PLAY:
            case GAME_STATE.BORING:
                return GAME_STATE.IDLE;
            case GAME_STATE.TOUCH:
                if (!main) return GAME_STATE.IDLE;
                return random.Next(0, 4) switch { 0 => GAME_STATE.TOUCH2, 1 => GAME_STATE.TOUCH3, 2 => GAME_STATE.BORING, _ => GAME_STATE.IDLE };
            case GAME_STATE.TOUCH2:
                if (!main) return GAME_STATE.IDLE;
                return random.Next(1, 4) switch { 1 => GAME_STATE.TOUCH3, 2 => GAME_STATE.BORING, _ => GAME_STATE.IDLE };
            case GAME_STATE.TOUCH3:
                if (!main) return GAME_STATE.IDLE;
                return random.Next(3, 5) == 3 ? GAME_STATE.BORING : GAME_STATE.IDLE;
            case GAME_STATE.EAT:
                return GAME_STATE.TOUCH;
            case GAME_STATE.GET_CARD:
                scenestate = GetCardMode;
                return null;
            case GAME_STATE.GO_CARD:
                scenestate = CardListMode;
                return null;
            case GAME_STATE.GO_FIND:
                scenestate = FindMode;
                return GAME_STATE.START;
            default:
                Log.Error(UnmatchedState);
                return GAME_STATE.IDLE;
        }
    }

    /// <summary>A button: the clip plays from now, and the state's time runs from now.</summary>
    public void run_search()
    {
        CURRENT_START_AT = getNow();
        mgr_vpr?.play_current_clip();
        StartStateTimer();
    }

    /// <summary>A button: the state's time runs on (a clip that waits for a button goes on to its time-out).</summary>
    public void Time_Advance() => StartStateTimer();

    /// <summary>The state timer: it checks each frame whether the state's time is up, and then times the state out.</summary>
    public void StartStateTimer()
    {
        StopTimer();
        _timer = StartCoroutine(Timer());
    }

    private void StopTimer()
    {
        if (_timer != null) StopCoroutine(_timer);
        _timer = null;
    }

    private IEnumerator Timer()
    {
        while (getNow() - CURRENT_START_AT < CURRENT_SIGMA) yield return null;
        _timer = null;
        timeout_event();
    }

    /// <summary>On a time-out into <see cref="GAME_STATE.IDLE"/> or <see cref="GAME_STATE.FINISH"/>, the affection won so far is told and gathered towards the next card.</summary>
    public void check_point(GAME_STATE s)
    {
        if (s is not (GAME_STATE.IDLE or GAME_STATE.FINISH) || J_point <= 0) return;
        if (txt_point_msg != null) txt_point_msg.text = string.Format(LocalizeData.Culture, LocalizeData.GetText(LoveGivenTextKey), J_point);
        JT_point += J_point;
        J_point = 0;
        pnl_msg?.SetActive(true);
    }

    /// <summary>A card for each threshold of gathered affection, one at a time (closing the new card asks again); the gauge shows what is left.</summary>
    public void update_point()
    {
        var t = Threshold;
        if (JT_point >= t)
        {
            JT_point -= t;
            award_card();
        }
        if (img_love_gauge != null) img_love_gauge.fillAmount = (float)JT_point / t;
    }

    /// <summary>The pick of a won card: a random one below the partner's stars (none: the first), at most the last built-in card.</summary>
    public int award_pick() => Math.Min(random.Next(0, Current_Card?.star ?? 0), BuiltInCards.Length - 1);

    /// <summary>Wins a card and shows it on a new-card panel over the whole screen.</summary>
    public card award_card()
    {
        var (name, picture, stars, id) = BuiltInCards[award_pick()];
        var won = add_card(name, stars, picture, id);
        if (Resources.Load<GameObject>(pnl_new_card_control.TemplatePath) is { } template)
        {
            var panel = Instantiate(template, transform);
            panel.transform.SetAsLastSibling();
            panel.transform.localScale = System.Numerics.Vector3.One;
            ((RectTransform)panel.transform).Stretch();
            if (panel.GetComponent<pnl_new_card_control>() is { } control)
            {
                control.state = this;
                control.initial_card(won);
            }
        }
        return won;
    }

    /// <summary>A won card: one more of a card the player has, or a new card with its stack on the card list.</summary>
    public card add_card(string catName, int stars, string picture, int id)
    {
        if (idx_card.TryGetValue(id, out var had))
        {
            had.count++;
            return had;
        }
        var made = new card { c_idx = id, cat_name = catName, img_name = picture, star = stars, count = 1, attr = new int[5] };
        for (var i = 0; i < Math.Min(stars, made.attr.Length); i++) made.attr[i] = 1;
        if (!cards.TryGetValue(catName, out var list)) cards[catName] = list = [];
        list.Add(made);
        idx_card[id] = made;
        card_list?.add_card_stack(made);
        return made;
    }

    /// <summary>A development button: the first built-in card, as if won.</summary>
    public void init_card_list_dev()
    {
        var (name, picture, stars, id) = BuiltInCards[0];
        add_card(name, stars, picture, id);
    }

    public int CheckBeforeEvent(int state) => state;

    public void CheckAfterEvent() { }

    public void Off_UI_All() { }
}
