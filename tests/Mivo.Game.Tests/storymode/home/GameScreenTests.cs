/*
 * Builds the story canvas for a level 2 player and checks what it shows as tables, the player
 * record and the game state change. Tests that need table rows load them first, then call Show,
 * which sets the state and runs one frame; after that they call the screen's own button handlers
 * and step the clock past animations. The record lives in the shared GameDataManager, so a test
 * changes a value there and has the screen read it again. A few tests call static rules of the
 * screen and its profile bar directly, without showing anything.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.home;

/// <summary>
/// The story game screen as built: its lists gated by what the player opened and holds with their hearts, the
/// countdown, the idle reward's bar and claim, the level bands, the background's pan limits and its card, and the
/// reward list's levels read from the profile bar.
/// </summary>
public class GameScreenTests : IDisposable
{
    private readonly GameHarness _game = new(frameSeconds: 0.05f, realAssets: true);
    private readonly GameMain _root;
    private readonly GameCanvas _screen;

    public GameScreenTests()
    {
        // Level 2 runs from 100 to 300 experience with a fullness limit of 110, so the record's
        // 150 experience is a quarter of the level and its 55 fullness is half.
        Load("exp", "level:i,exp:i,max_fullness:i", "[[1,0,100],[2,100,110],[3,300,120]]");
        var user = new users();
        user.SetUInt("level", 2);
        user.SetUInt("exp", 150);
        user.SetUInt("gold", 40);
        user.SetUInt("fullness", 55);
        GameDataManager.Instance.SetUserData(user);
        var go = new GameObject("GameMain");
        // The object is switched off before GameMain is added, so the root serves here as a holder
        // of state that the tests set by hand.
        go.SetActive(false);
        _root = go.AddComponent<GameMain>();
        var canvas = UIBuilder.Canvas("Story");
        _screen = GameCanvasBuilder.Build(canvas.GetComponent<RectTransform>()!, _root);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The state is set on the root as well as passed to the screen, so the two agree when the
    /// frame runs. Tests that change state later keep the same order.
    /// </summary>
    private void Show()
    {
        _root.curState = ZeltraState.ZELTRA_GAME;
        _screen.SetCanvasState(ZeltraState.ZELTRA_GAME);
        _game.Step();
    }

    /// <summary>
    /// Looks the rows up anew on each call, so a call made after a list is reopened reads the rows
    /// as they stand then.
    /// </summary>
    private IEnumerable<List_item> Rows(InterListUI list) => list.ScrollContainer!.GetComponentsInChildren<List_item>();

    [Fact]
    public void The_touch_list_offers_the_opened_touches_with_a_heart_on_those_not_done_today()
    {
        Load("inter_touch", "touch_id:i,icon_img:s,clip_file:s,loop_on:i,run_time:i",
            "[" + string.Join(",", Enumerable.Range(1, 10).Select(i => $"[{i},\"Sprites/Story/Touch_1\",\"Videos/Story/Touch_1\",1,3]")) + "]");
        // Touches 2, 5 and 9 are opened, and 5 has already been run today, so it can be chosen but
        // carries no heart.
        Load("user_inter_touch", "touch_id:i,today_run_count:i", "[[2,0],[5,1],[9,0]]");
        Show();
        _screen.OnTouchButton();
        _game.Step();

        var list = _screen.TouchListUI!;
        Assert.Equal("3/10", list.CountInfo!.text);
        var rows = Rows(list).ToList();
        Assert.Equal(10, rows.Count);
        Assert.Equal([2u, 5u, 9u], rows.Where(r => r.Button!.interactable).Select(r => r.curData!.GetUInt("touch_id")));
        Assert.Equal([2u, 9u], rows.Where(r => r.HeartIcon!.activeSelf).Select(r => r.curData!.GetUInt("touch_id")));
        Assert.All(rows.Where(r => !r.Button!.interactable), r => Assert.True(r.HideImage!.activeSelf && !r.IconImage!.gameObject.activeSelf));
        Assert.True(_screen.EmptyUI!.activeSelf && _screen.superBlur!.enabled, "the list covers and blurs the screen");

        // a run today takes the heart away the next time the list shows
        GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.USER_INTER_TOUCH)![0].SetUInt("today_run_count", 1);
        // The list is closed and opened again because the hearts are worked out when it shows. Row
        // 0 of the table is touch 2, so only 9 keeps its heart.
        _screen.OnEmptyUITouch();
        _screen.OnTouchButton();
        _game.Step();
        Assert.Equal([9u], Rows(list).Where(r => r.HeartIcon!.activeSelf).Select(r => r.curData!.GetUInt("touch_id")));
    }

    [Fact]
    public void A_play_is_chosen_only_when_opened_with_its_toy_held_and_shows_the_toy_it_needs()
    {
        Load("items", "item_id:i,item_type:s,icon_img:s,name_kr:s", "[[106,\"TOY\",\"Sprites/Mivo/Items/Item_106\",\"toy a\"],[111,\"TOY\",\"Sprites/Mivo/Items/Item_111\",\"toy b\"]]");
        // Plays 1 and 3 share toy 106. Only play 1 is also opened, so row 3 shows that holding the
        // toy is not enough by itself.
        Load("inter_play", "play_id:i,icon_img:s,item_id:i,clip_file:s,loop_on:i,run_time:i",
            "[[1,\"Sprites/Story/Play_1\",106,\"Videos/Story/Play_1\",1,3],[2,\"Sprites/Story/Play_2\",111,\"Videos/Story/Play_2\",0,2],[3,\"Sprites/Story/Play_1\",106,\"Videos/Story/Play_1\",0,1]]");
        Load("user_inter_play", "play_id:i", "[[1],[2]]");
        // toy 111 held once and used up
        Load("user_items", "item_id:i,get_amount:i,used_amount:i", "[[106,1,0],[111,1,1]]");
        Show();
        _screen.OnPlayButton();
        _game.Step();

        var list = _screen.PlayListUI!;
        // The count takes in only plays that can be chosen now: play 2 is opened, but its toy has
        // 1 got less 1 used, which leaves none.
        Assert.Equal("1/3", list.CountInfo!.text);
        var rows = Rows(list).ToDictionary(r => r.curData!.GetUInt("play_id"));
        Assert.True(rows[1].Button!.interactable && rows[1].toyPanel!.activeSelf && !rows[1].NeedItemObject!.activeSelf);
        Assert.True(!rows[2].Button!.interactable && !rows[2].toyPanel!.activeSelf && rows[2].NeedItemObject!.activeSelf);
        Assert.True(!rows[3].Button!.interactable && rows[3].HideImage!.activeSelf);
        // every item held gets its icon in the strip, one used up too
        Assert.Equal([106u, 111u], list.ToyListContainer!.GetComponentsInChildren<ToyList_item>().Select(t => t.item_no));
    }

    [Fact]
    public void The_countdown_calls_back_once_at_its_end_and_at_once_for_a_clip_of_no_length()
    {
        var bar = _screen.ProgressBar!;
        var calls = 0;
        // A length of zero never starts the bar: the callback runs inside this call and the bar
        // stays hidden.
        bar.SetInteractionMode(0f, () => calls++);
        Assert.Equal(1, calls);
        Assert.False(bar.gameObject.activeSelf);

        // The second countdown shares the counter with the first, so one more call brings it to 2.
        // The gauge reads 0.5 after 1 s of 2.
        bar.SetInteractionMode(2f, () => calls++);
        bar.UpdateProgressBar(1f);
        Assert.Equal((1, 0.5f), (calls, bar.gauge!.fillAmount));
        bar.UpdateProgressBar(1f);
        // This update comes after the end and must not call back a second time.
        bar.UpdateProgressBar(1f);
        Assert.Equal(2, calls);
        Assert.False(bar.gameObject.activeSelf);
    }

    /// <summary>
    /// The part filled is (now - last) / (next - last), kept within 0 and 1: at 150 it is 50 / 100
    /// = 0.5, and at 90, before the last reward, it stays at 0.
    /// </summary>
    [Theory]
    // last reward, next tick, now → the part filled
    [InlineData(100u, 200u, 150, 0.5f)]
    [InlineData(100u, 200u, 100, 0f)]
    [InlineData(100u, 200u, 90, 0f)]
    [InlineData(100u, 200u, 200, 1f)]
    // the next tick at the last reward's time is a full bar, not a division by nothing
    [InlineData(100u, 100u, 100, 1f)]
    public void The_idle_bar_fills_with_the_time_gone_by_towards_the_next_tick(uint last, uint next, int now, float filled)
        => Assert.Equal(filled, GameProfileBar.IdleProgress(last, next, now), 3);

    [Fact]
    public void The_idle_reward_is_claimable_once_its_tick_has_passed_and_its_bar_moves_there_in_a_second()
    {
        var user = GameDataManager.Instance.GetUserData()!;
        user.SetUInt("is_active", 1);
        user.SetUInt("last_reward_time", 1000);
        user.SetUInt("next_tick", 1600);
        user.SetDouble("rate", 0.2);
        var bar = _screen.ProfileBar!;
        // At time 1300 the progress is 300 of 600, one half. The bar is moved there over twenty
        // steps of 0.05 s, a full second, and stands 75 wide.
        bar.IdleStep(0f, 1300);
        for (var i = 0; i < 20; i++) bar.IdleStep(0.05f, 1300);
        Assert.Equal(75f, bar.IdleRewardProgress!.sizeDelta.X, 1);
        Assert.Equal("0.2/초", bar.UI_GoldPerSec!.text);
        // The tick has to be passed, not just reached: at 1600 the button is still hidden, at 1601
        // it shows.
        bar.IdleStep(0.05f, 1600);
        Assert.False(bar.IdleRewardButton!.activeSelf);
        bar.IdleStep(0.05f, 1601);
        Assert.True(bar.IdleRewardButton!.activeSelf);

        // Switching the reward off hides the whole panel, even with a claim waiting.
        user.SetUInt("is_active", 0);
        bar.IdleStep(0.05f, 1601);
        Assert.False(bar.IdlePanel!.activeSelf);
    }

    /// <summary>
    /// The pairs 3 and 4, 7 and 8, 12 and 13, and 23 and 24 stand on either side of a border
    /// between bands. The last band has no upper end, as level 99 shows.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(3u, 0)]
    [InlineData(4u, 1)]
    [InlineData(7u, 1)]
    [InlineData(8u, 2)]
    [InlineData(12u, 2)]
    [InlineData(13u, 3)]
    [InlineData(18u, 4)]
    [InlineData(23u, 4)]
    [InlineData(24u, 5)]
    [InlineData(99u, 5)]
    public void The_experience_bar_takes_the_colour_of_the_levels_band(uint level, int band)
        => Assert.Equal(Social.ChatUI.colorTable[band], GameProfileBar.GetLevelColorTable(level));

    [Fact]
    public void The_profile_bar_shows_the_record_and_counts_gold_up_in_tenths()
    {
        Show();
        // a player past the start of the content sequence sees the UI
        _screen.OnShowUI();
        var bar = _screen.ProfileBar!;
        // Experience is (150 - 100) / (300 - 100) = 25.0%, and the text called Heart holds the
        // gold.
        Assert.Equal(("2", "25.0%", "40"), (bar.UI_Level!.text, bar.UI_EXP!.text, bar.Heart!.text));
        Assert.Equal(0.5f, bar.HungerGauge!.fillAmount, 3);
        Assert.Equal(Social.ChatUI.colorTable[0], bar.ExpBar!.color);

        GameDataManager.Instance.GetUserData()!.SetUInt("gold", 140);
        bar.RefreshProfileUI();
        // A gain of 100 is counted in tenths of 10, so after two of them the text reads 40 + 20 =
        // 60.
        _game.StepSeconds(0.12);
        Assert.Equal("60", bar.Heart.text);
        _game.StepSeconds(2);
        Assert.Equal("140", bar.Heart.text);
        // a loss shows at once
        GameDataManager.Instance.GetUserData()!.SetUInt("gold", 5);
        bar.RefreshProfileUI();
        _game.Step();
        Assert.Equal("5", bar.Heart.text);
    }

    [Fact]
    public void The_reward_list_rewards_the_levels_from_the_one_the_profile_bar_shows()
    {
        Show();
        // The record still says level 2, so a 7 in the reward list can only have come from the
        // profile bar.
        _screen.ProfileBar!.curLevel = 7;
        Assert.Equal(7u, _screen.RewardListUI!.DisplayedLevel!());
    }

    /// <summary>
    /// The limit on each axis is half the difference between picture and view: |400 - 720| / 2 =
    /// 160 and (1707 - 720) / 2 = 493.5. A height of 1280 leaves no vertical room, while 1400
    /// leaves 60, so a y of 50 is kept.
    /// </summary>
    [Theory]
    // position, picture, view, wider → where it stays
    [InlineData(500f, 80f, 400f, 1280f, false, 160f, 0f)]
    [InlineData(-500f, 80f, 400f, 1280f, false, -160f, 0f)]
    [InlineData(30f, 0f, 400f, 1280f, false, 30f, 0f)]
    [InlineData(900f, 300f, 1707f, 1280f, true, 493.5f, 0f)]
    [InlineData(-10f, 50f, 1707f, 1400f, true, -10f, 50f)]
    public void The_background_pans_only_within_its_margin(float x, float y, float width, float height, bool wider, float keptX, float keptY)
    {
        var kept = GameCanvas.Clamp(new Vector2(x, y), new Vector2(width, height), new Vector2(720, 1280), wider);
        Assert.Equal(new Vector2(keptX, keptY), kept);
    }

    [Fact]
    public void The_background_is_the_card_the_record_names_else_the_default_picture()
    {
        Load("card_define", "card_id:i,resource_type:i,resource_path:s", "[[11,0,\"Sprites/Mivo/Cards/Card_11\"]]");
        // The record names its background by card_uid, not card_id: 5 leads to this row, and the
        // row's card_id 11 leads to the picture's path.
        Load("user_card", "card_id:i,card_uid:i,rect:s", "[[11,5,\"0,0,1024,1536\"]]");
        var user = GameDataManager.Instance.GetUserData()!;
        Show();
        Assert.Equal(0u, user.GetUInt("background_cardid"));
        Assert.True(user.Has("background_cardid"), "a record without a background card is given 0");
        Assert.Same(Resources.Load<Sprite>(GameCanvas.DefaultBackground)!.texture, _screen.BackgroundImage!.texture);

        user.SetUInt("background_cardid", 5);
        // Changing the record does not touch the picture by itself here; this call reads the new
        // id.
        _screen.SetBackground();
        var card = Resources.Load<Sprite>("Sprites/Mivo/Cards/Card_11")!;
        Assert.Equal(BackgroundType.IMAGE, _screen.curBackgroundType);
        Assert.Same(card.texture, _screen.BackgroundImage.texture);
        // half the picture's width, fitted to the screen's height: 1024 x 1536 shown 853 x 1280
        Assert.Equal(new Vector2(853.33f, 1280f), _screen.BackgroundImage.rectTransform.sizeDelta, new Vector2Comparer(0.1f));

        // a card the player no longer holds falls back to the default picture
        user.SetUInt("background_cardid", 6);
        _screen.SetBackground();
        Assert.Same(Resources.Load<Sprite>(GameCanvas.DefaultBackground)!.texture, _screen.BackgroundImage.texture);
    }

    /// <summary>
    /// With looping on, three runs of the 3 s clip give 9 s. Without looping the run count is
    /// ignored, and with no runs the clip plays once, so both give 3 s.
    /// </summary>
    [Theory]
    // the touch's looping and runs → the countdown's time over its 3 s clip, and whether it loops
    [InlineData(1, 3, 9f, true)]
    [InlineData(0, 3, 3f, false)]
    [InlineData(1, 0, 3f, false)]
    public void A_touch_loops_its_clip_for_its_runs_while_the_countdown_runs_and_hides_the_UI(int loop, int runs, float seconds, bool loops)
    {
        Load("inter_touch", "touch_id:i,icon_img:s,clip_file:s,loop_on:i,run_time:i", $"[[1,\"Sprites/Story/Touch_1\",\"Videos/Story/Touch_1\",{loop},{runs}]]");
        Show();
        _screen.OnShowUI();
        _screen.OnTouchItemSelect(GameDataManager.Instance.GetRows<inter_touch>(GameDataManager.DATA_TYPE.INTER_TOUCH).Single());
        Assert.Equal((seconds, loops, BackgroundType.VIDEO), (_screen.ProgressBar!.limitTime, _screen.mainPlayer!.isLooping, _screen.curBackgroundType));
        Assert.True(_screen.interactionMode && !_screen.ProfileBar!.gameObject.activeSelf && !_screen.EmptyUIButton!.interactable);
        // The extra 0.2 s carries the clock past the end of the countdown, whose callback leaves
        // the interaction mode.
        _game.StepSeconds(seconds + 0.2);
        // its end: the UI back under the cover while the server's answer comes, the picture again
        Assert.True(!_screen.interactionMode && _screen.ProfileBar!.gameObject.activeSelf && _screen.EmptyUIButton!.interactable);
        Assert.Equal(BackgroundType.IMAGE, _screen.curBackgroundType);
    }

    [Fact]
    public void A_touch_without_a_clip_changes_nothing_but_the_lists()
    {
        Load("inter_touch", "touch_id:i,icon_img:s,clip_file:s,loop_on:i,run_time:i", "[[1,\"Sprites/Story/Touch_1\",\"Videos/Story/None\",1,3],[2,\"Sprites/Story/Touch_1\",\"\",1,3]]");
        Show();
        _screen.OnShowUI();
        // Both rows are chosen one after the other and the state is checked once at the end, so
        // neither may start a countdown or a video.
        foreach (var row in GameDataManager.Instance.GetRows<inter_touch>(GameDataManager.DATA_TYPE.INTER_TOUCH)) _screen.OnTouchItemSelect(row);
        Assert.Equal((false, BackgroundType.IMAGE, 0f), (_screen.interactionMode, _screen.curBackgroundType, _screen.ProgressBar!.limitTime));
    }

    [Fact]
    public void The_UI_shows_only_in_the_game_state_and_the_farm_switches_the_screen_off()
    {
        Show();
        _screen.OnShowUI();
        Assert.True(_screen.UIShown);
        // a second switch to the game state while shown does nothing; another state hides it under the blur
        _screen.SetCanvasState(ZeltraState.ZELTRA_GAME);
        Assert.True(_screen.UIShown);
        _root.curState = ZeltraState.ZELTRA_WORLD;
        _screen.SetCanvasState(ZeltraState.ZELTRA_WORLD);
        // Hiding the UI is animated, so the check waits 0.6 s for it to finish.
        _game.StepSeconds(0.6);
        Assert.False(_screen.UIShown);
        Assert.True(_screen.gameObject.activeSelf && _screen.superBlur!.enabled && _screen.superBlur.iterations == 5);
        // on the world screen the interaction and status groups stay
        Assert.True(_screen.InteractionGroup!.activeSelf && _screen.StatusUIGroup!.activeSelf);
        _root.curState = ZeltraState.ZELTRA_FARM;
        // Going to the farm needs no wait: the screen is switched off and its background dropped
        // within this call.
        _screen.SetCanvasState(ZeltraState.ZELTRA_FARM);
        Assert.Equal((false, BackgroundType.NONE), (_screen.gameObject.activeSelf, _screen.curBackgroundType));
    }

    [Fact]
    public void The_cook_button_opens_the_cooking_panel_over_the_cover_and_the_UI_shown_again_closes_it()
    {
        Show();
        _screen.OnShowUI();
        _screen.OnCookButton();
        // The panel slides in and out, and 0.6 s covers either move.
        _game.StepSeconds(0.6);
        var cook = _screen.CookListUI!;
        Assert.True(cook.isShow && cook.gameObject.activeSelf && _screen.EmptyUI!.activeSelf && _screen.superBlur!.enabled);
        // a touch on the cover brings the UI back and clears the lists: the panel slides out and is switched off
        _screen.OnEmptyUITouch();
        _game.StepSeconds(0.6);
        Assert.Equal((false, false, true), (cook.isShow, cook.gameObject.activeSelf, _screen.UIShown));
    }

    [Fact]
    public void A_video_card_plays_as_the_background_and_is_not_restarted_when_chosen_again()
    {
        // A resource_type of 1 makes the card a video, where the picture card in the test above
        // has 0.
        Load("card_define", "card_id:i,resource_type:i,resource_path:s", "[[17,1,\"Videos/Mivo/Cards/Card_17\"]]");
        Load("user_card", "card_id:i,card_uid:i,rect:s", "[[17,9,\"0,0,1200,900\"]]");
        GameDataManager.Instance.GetUserData()!.SetUInt("background_cardid", 9);
        Show();
        Assert.Equal(BackgroundType.VIDEO, _screen.curBackgroundType);
        // The video reaches the screen through the player's render texture, shown by the same
        // image that shows picture cards.
        Assert.Same(_screen.mainTexture, _screen.BackgroundImage!.texture);
        var clip = _screen.mainPlayer!.clip;
        Assert.NotNull(clip);
        _game.StepSeconds(0.5);
        // The clip is half a second in by now. A restart would set the time back to 0 and fail the
        // comparison below.
        var time = _screen.mainPlayer.time;
        _screen.SetBackground();
        Assert.Same(clip, _screen.mainPlayer.clip);
        Assert.True(_screen.mainPlayer.time >= time, "the same clip goes on");
    }

    /// <summary>
    /// Both the folders and the extension are dropped, so the same clip compares equal whether its
    /// name comes from a table path or from a loaded file.
    /// </summary>
    [Theory]
    [InlineData("Videos/Mivo/Cards/Card_17", "Card_17")]
    [InlineData("Other/Folder/Card_17.clip", "Card_17")]
    [InlineData("Card_17", "Card_17")]
    public void A_card_video_is_known_by_its_file_name_whatever_its_folder(string path, string name) => Assert.Equal(name, GameCanvas.BaseName(path));

    [Fact]
    public void The_score_effect_the_fades_and_the_gold_counter_work_though_no_control_of_the_screen_starts_them()
    {
        Show();
        _screen.OnShowUI();
        // The effect adds one child to the layer and removes it itself within 2.2 s.
        _screen.ShowScoreGainEffect();
        Assert.Equal(1, _screen.EffectLayer!.childCount);
        _game.StepSeconds(2.2);
        Assert.Equal(0, _screen.EffectLayer.childCount);

        // Fading out turns the blur on and leaves it at full strength; fading in must bring all
        // four values back, or a later blur would start from the wrong ones.
        _screen.RunBackgroundFadeOut();
        _game.StepSeconds(1);
        Assert.Equal((true, 2, 5, 0.5f), (_screen.superBlur!.enabled, _screen.superBlur.downsample, _screen.superBlur.iterations, _screen.superBlur.interpolation));
        _screen.RunBackgroundFadeIn();
        _game.StepSeconds(1);
        Assert.Equal((false, 0, 1, 0f), (_screen.superBlur.enabled, _screen.superBlur.downsample, _screen.superBlur.iterations, _screen.superBlur.interpolation));

        var bar = _screen.ProfileBar!;
        // The coroutine is started by hand with its target of 140. It counts from 40 in tens like
        // the other counter, but writes to UI_Gold instead of Heart.
        bar.MoneyAnimation = bar.StartCoroutine(bar.PlayMoneyAnimation(140));
        _game.StepSeconds(0.12);
        Assert.Equal("60", bar.UI_Gold!.text);
        _game.StepSeconds(2);
        Assert.Equal("140", bar.UI_Gold.text);
    }

    [Fact]
    public void The_chat_bar_takes_a_shared_card_and_a_friends_room()
    {
        Show();
        _screen.OnShowUI();
        var chat = _screen.Chat!;
        // Sharing a card queues exactly one outgoing message, with the card text wrapped in the
        // chat's marker.
        chat.OnSendCardInfo("card 11");
        Assert.Equal(Contract.Wire.ChatApi.Marked("card 11"), Assert.Single(chat.Outgoing));
        // Setting a room id shows the button back to the open chat, and going back hides it again.
        chat.ChatRoomID = "7";
        Assert.True(chat.ReturnToOpenChatButton!.activeSelf);
        chat.OnAllChatButton();
        Assert.False(chat.ReturnToOpenChatButton.activeSelf);
        Assert.Equal(3f, chat.PollEvery);
    }

    [Fact]
    public void The_chat_opens_with_the_UI_once_the_guides_are_done_unless_the_player_closed_it()
    {
        // The guide progress has to be set before the UI shows, since that is when the chat
        // decides whether to open.
        Shell.ContentLocker.SetLocalContentSeq(Shell.ContentLocker.ContentGuideDoneSeq);
        Show();
        _screen.OnShowUI();
        var chat = _screen.Chat!;
        Assert.True(chat.Chat_Panel!.activeSelf);
        _game.StepSeconds(0.2);
        chat.ChatOffToggleIcon!.SetActive(true);
        chat.OnToggleChat();
        _screen.OnHideUI();
        _screen.OnShowUI();
        // The wait is long enough to catch a chat that opens late, after the UI has come back.
        _game.StepSeconds(1.2);
        Assert.False(chat.Chat_Panel.activeSelf);
    }

    private sealed class Vector2Comparer(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Math.Abs(a.X - b.X) <= within && Math.Abs(a.Y - b.Y) <= within;

        /// <summary>
        /// Two vectors within the tolerance count as equal but could hash differently, so all share
        /// one hash and equality is left to Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
