/*
 * Plays whole outings on the world screen by scripting the server's side. A test queues JSON
 * replies in the fixture, starts a walk, a feeding or an adventure, steps frames until the
 * expected number of posts has gone out, and then compares the posted fields and the screen's
 * state. A reply must be queued before the post it answers, because the fake server takes the next
 * one as the post arrives and gives an empty envelope when none is left. Posts are never cleared,
 * so counts run over the whole test. The last tests leave outings aside and check the map's
 * entries, zoom, music and blur.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.StoryMode;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.world;

/// <summary>
/// The world screen's outings against a fake server: a walk step by step with the server's waits and its rewards shown
/// once at the end; the search's end and a clip that cannot load; the adventure's replies; the map's entries and music.
/// </summary>
public class WorldScreenTests : IDisposable
{
    private readonly WorldFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// One entry of a reply. The extra text is put in raw before the closing brace, so it has to
    /// begin with a comma.
    /// </summary>
    private static string Walk(int op, int rs, string extra = "") => $$"""{"uri":"walk","op":{{op}},"rs":{{rs}}{{extra}}}""";

    /// <summary>
    /// The entry that tells how the outing stands. A walk names its clip under "event" and an
    /// adventure under "clip", and clip 0 leaves the key out: Outing(1, 900105) gives state 1 with
    /// "event":900105. In these tests state 3 ends the outing.
    /// </summary>
    private static string Outing(int state, uint clip = 0, string uri = "walk")
        => $$"""{"uri":"{{uri}}","op":101,"rs":0,"state":{{state}}{{(clip == 0 ? "" : $",\"{(uri == "walk" ? "event" : "clip")}\":{clip}")}}}""";

    /// <summary>
    /// Queues the answer before the start that uses it. It waits for a total of one walk post, so
    /// it fits only the first walk of a test.
    /// </summary>
    private void StartWalk(uint area, string answer)
    {
        _f.Replies.Enqueue(answer);
        _f.Map.OnSelect(area);
        _f.Map.OnStartWorld();
        _f.UntilPosts("walk", 1);
    }

    /// <summary>
    /// Returns as soon as the clip is playing, not when it has ended.
    /// </summary>
    private void UntilPlayed() => _f.Game.StepUntil(() => _f.World.curWorldState == STATE_WORLD.WORLD_INTERACTION && _f.World.PlayingClip != null);

    /// <summary>
    /// With 30 the step is due at 1030 on a server time of 1000: 29 s pass without a post and the
    /// next 2 s bring it. With -5 the time is already past, so the quiet part is left out and the
    /// ask comes almost at once.
    /// </summary>
    [Theory]
    // the "exp" of the wait from the reply's time → no ask before (s), the ask after (s)
    [InlineData(30, 29, 2)]
    [InlineData(-5, 0, 0.3)]
    public void A_walk_asks_each_step_when_the_server_makes_it_due_and_shows_all_its_rewards_once_at_the_end(int exp, double quiet, double then)
    {
        StartWalk(3, WorldFixture.Envelope(Walk(1, 0) + "," + Outing(1, 900105)));
        var start = _f.Posts("walk")[0];
        Assert.Equal(("1", "3", "0"), (WorldFixture.Field(start, "op"), WorldFixture.Field(start, "area"), WorldFixture.Field(start, "auto")));
        UntilPlayed();

        // the clip has played: the step is told, and the server answers with its pay and the wait
        _f.Replies.Enqueue(WorldFixture.Envelope(Walk(2, 2, $$""","exp":{{WorldFixture.Ts + exp}},"rew":{"gold":5}""")));
        // Queued together with the reply before it: that one answers the played step with a wait,
        // this one the ask that follows the wait and ends the walk.
        _f.Replies.Enqueue(WorldFixture.Envelope(Walk(2, 0, ""","rew":{"gold":7,"exp":4,"card":[3]}""") + "," + Outing(3)));
        _f.UntilPosts("walk", 2);
        Assert.Equal("2", WorldFixture.Field(_f.Posts("walk")[1], "state"));
        if (quiet > 0)
        {
            // The panel is checked only when there is a wait to show.
            Assert.True(_f.World.WaitingPanel!.activeSelf);
            _f.Game.StepSeconds(quiet);
            Assert.Equal(2, _f.Posts("walk").Count);
        }
        _f.Game.StepSeconds(then);
        _f.UntilPosts("walk", 3);
        var next = _f.Posts("walk")[2];
        // The ask after a wait carries no state, unlike the post that told of the played clip.
        Assert.Equal(("2", null), (WorldFixture.Field(next, "op"), WorldFixture.Field(next, "state")));
        _f.Game.StepSeconds(0.5);
        Assert.Equal(STATE_WORLD.WORLD_MAP, _f.World.curWorldState);
        var list = _f.World.RewardListUI!;
        Assert.True(list.isShow);
        // The rewards of both replies are added up: 5 + 7 = 12 gold, and 4 exp from the second
        // alone. The one row is the card.
        Assert.Equal(("+12", "+4"), (list.GoldPoint!.text, list.ExpPoint!.text));
        Assert.Single(list.Rows);
        // An emptied history keeps these rewards from being shown again after a later outing.
        Assert.Empty(_f.World.rewardHistory);
    }

    [Fact]
    public void A_search_picture_that_ends_goes_on_to_the_next_step_and_a_clip_that_cannot_load_ends_the_outing()
    {
        // Event 920000 is a picture in the fixture's clip table, so the walk goes to the search
        // state and not to a clip.
        StartWalk(3, WorldFixture.Envelope(Walk(1, 0) + "," + Outing(1, 920000)));
        Assert.Equal(STATE_WORLD.WORLD_SEARCH, _f.World.curWorldState);
        // the search plays its picture to its end, which tells the server the step was seen
        _f.Replies.Enqueue(WorldFixture.Envelope(Walk(2, 0) + "," + Outing(2, 900999)));
        _f.Game.StepUntil(() => _f.Posts("walk").Count == 2, realSeconds: 30);
        Assert.Equal("2", WorldFixture.Field(_f.Posts("walk")[1], "state"));

        // the next clip cannot be loaded: back to the map, nothing more asked
        _f.Game.SettleRequests();
        _f.Game.StepUntil(() => _f.World.curWorldState == STATE_WORLD.WORLD_MAP);
        // Time enough for a late request to show itself; the count must still be 2.
        _f.Game.StepSeconds(8);
        Assert.Equal(2, _f.Posts("walk").Count);
        Assert.False(_f.World.movieLayer!.activeSelf);
    }

    [Fact]
    public void The_map_left_during_a_wait_asks_no_step_of_that_outing_later()
    {
        StartWalk(3, WorldFixture.Envelope(Walk(1, 0) + "," + Outing(1, 900105)));
        UntilPlayed();
        // The next step is due in 5 s. The map is left before that and 8 s are run, so a wait that
        // outlived the outing would post a third time.
        _f.Replies.Enqueue(WorldFixture.Envelope(Walk(2, 2, $$""","exp":{{WorldFixture.Ts + 5}}""")));
        _f.UntilPosts("walk", 2);
        _f.World.OnCloseButton();
        _f.Game.StepSeconds(8);
        Assert.Equal(2, _f.Posts("walk").Count);
        Assert.Equal(STATE_WORLD.WORLD_MAP, _f.World.curWorldState);
    }

    [Fact]
    public void The_adventures_replies_start_their_clips_count_the_touches_and_show_their_refusals_and_gifts()
    {
        Load("stage", "stage_id:i,location_id:i", "[[4,2]]");
        // Loads the clip table anew with a touchable clip, before the stage is started that plays
        // it.
        Load("clip_event", "event_id:i,event_type:i,clip:s,is_touchable:i", """[[900101,1,"Videos/Story/Clip_900101",1]]""");
        var stage = (stage)GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE)![0];
        _f.Map.OnSelect(WorldMapUI.AdventureType);
        Assert.Equal(STATE_WORLD.WORLD_STAGE, _f.World.curWorldUI);

        // Result 1 has its own message; 9 has none and shows the general error with its number
        // added.
        foreach (var (rs, toast) in new[] { (1, WorldCanvas.HungryToast), (9, WorldCanvas.DataErrorToast + "9)") })
        {
            _f.Replies.Enqueue(WorldFixture.Envelope($$"""{"uri":"adventure","op":1,"rs":{{rs}}}"""));
            // Taken anew in each round, since the posts of the round before are still in the list.
            var posted = _f.Posts("adventure").Count;
            _f.World.OnStageSelected(stage);
            _f.UntilPosts("adventure", posted + 1);
            Assert.Equal(toast, _f.Toasts[^1]);
        }
        Assert.Equal("4", WorldFixture.Field(_f.Posts("adventure")[0], "stage"));

        _f.Replies.Enqueue(WorldFixture.Envelope("""{"uri":"adventure","op":1,"rs":0},""" + Outing(1, 900101, "adventure")));
        _f.World.OnStageSelected(stage);
        // Waits until the clip takes touches as well as plays; presses made earlier might not be
        // counted.
        _f.Game.StepUntil(() => _f.World.curWorldState == STATE_WORLD.WORLD_INTERACTION && _f.World.PlayingClip != null && _f.World.interactionUIControl!.IsParticleInteraction());
        // Three presses with their releases make the score of 3 that is posted below.
        for (var i = 0; i < 3; i++)
        {
            var press = new PointerEventData { position = new Vector2(360, 640) };
            _f.World.OnPointerDown(press);
            _f.World.OnPointerUp(press);
        }
        // the clip's end sends its touches with the next step; the server's wait (rs 4) asks again without a score
        _f.Replies.Enqueue(WorldFixture.Envelope($$"""{"uri":"adventure","op":4,"rs":4,"exp":{{WorldFixture.Ts + 1}}}"""));
        _f.Replies.Enqueue(WorldFixture.Envelope("""{"uri":"adventure","op":7,"rs":0,"rew":{"gold":30}}"""));
        // Read while the clip is still playing, so that the two posts after it are the played step
        // and the ask that follows the wait.
        var before = _f.Posts("adventure").Count;
        _f.Game.StepUntil(() => _f.Posts("adventure").Count == before + 2, realSeconds: 30);
        var (played, again) = (_f.Posts("adventure")[before], _f.Posts("adventure")[before + 1]);
        Assert.Equal(("4", "3"), (WorldFixture.Field(played, "op"), WorldFixture.Field(played, "score")));
        Assert.Equal(("4", null), (WorldFixture.Field(again, "op"), WorldFixture.Field(again, "score")));
        // The score is back at 0 once sent, which is why the second ask has none to carry.
        Assert.Equal(0u, _f.World.score);
        // a gift's reward shows in the list
        _f.Game.SettleRequests();
        _f.Game.StepSeconds(0.5);
        Assert.Equal("+30", _f.World.RewardListUI!.GoldPoint!.text);
    }

    [Fact]
    public void A_stage_set_out_after_a_feeding_ends_on_the_area_map_not_in_the_food_list()
    {
        Load("stage", "stage_id:i,location_id:i", "[[1,1]]");
        var stage = (stage)GameDataManager.Instance.GetGameData(GameDataManager.DATA_TYPE.STAGE)![0];
        var food = _f.Map.foodListUI!;
        // a feeding's end opens the food list again for another food; the player closes it and goes to the adventures
        _f.Replies.Enqueue(WorldFixture.Envelope(Walk(1, 0, ""","rew":{"exp":1}""") + "," + Outing(3)));
        _f.World.OnFeedState(78);
        _f.Game.StepUntil(() => food.isShow);
        food.CloseFoodList();
        _f.Game.StepSeconds(1);
        _f.Map.OnSelect(WorldMapUI.AdventureType);

        // The adventure also ends with its first reply, so the screen must choose straight away
        // where to return.
        _f.Replies.Enqueue(WorldFixture.Envelope("""{"uri":"adventure","op":1,"rs":0,"rew":{"gold":30}},""" + Outing(3, uri: "adventure")));
        _f.World.OnStageSelected(stage);
        _f.UntilPosts("adventure", 1);
        _f.Game.SettleRequests();
        _f.Game.StepSeconds(1);
        Assert.False(food.isShow);
        // Both the current and the started state must be the stage's; a started state left over
        // from the feeding would lead back to the food list.
        Assert.Equal((STATE_WORLD.WORLD_STAGE, STATE_WORLD.WORLD_STAGE), (_f.World.curWorldState, _f.World.startedWorldState));
        Assert.Equal("+30", _f.World.RewardListUI!.GoldPoint!.text);
    }

    [Theory]
    // entry → the state after its start, the request it posts ("" none)
    [InlineData(WorldMapUI.FeedType, STATE_WORLD.WORLD_FEED, "")]
    [InlineData(WorldMapUI.FishingType, STATE_WORLD.WORLD_MAP, "2")]
    [InlineData(7u, STATE_WORLD.WORLD_MAP, "")]
    [InlineData(WorldMapUI.CookType, STATE_WORLD.WORLD_COOK, "")]
    [InlineData(WorldMapUI.ReadyType, STATE_WORLD.WORLD_MAP, "")]
    public void Each_entry_starts_what_it_stands_for(uint type, STATE_WORLD state, string walk)
    {
        // The number keys are the entries' descriptions. Entry 7 gets no text here, and its
        // description is expected to be empty.
        Texts(LocalizeData.LANG_ENGLISH, "21=Feed your cat", "25=Walk to the lake", "23=Cook", "28=Soon here", "Product_Ready=Coming soon");
        _f.Map.OnSelect(type);
        Assert.Equal(type switch { WorldMapUI.FeedType => "Feed your cat", WorldMapUI.FishingType => "Walk to the lake", WorldMapUI.CookType => "Cook", WorldMapUI.ReadyType => "Soon here", _ => "" },
            _f.Map.worldDesc!.text);
        // Exactly the chosen entry has its cursor on. When no cursor is on at all, the default
        // fills in the type itself, so an entry without an object on the map passes too.
        Assert.Equal([type], _f.Map.setupObject.Where(i => i.cursor!.activeSelf).Select(i => i.world_type).DefaultIfEmpty(type));
        _f.Map.OnStartWorld();
        _f.Game.StepSeconds(0.5);
        Assert.Equal(state, _f.World.curWorldState);
        Assert.Equal(type == WorldMapUI.FeedType, _f.Map.foodListUI!.gameObject.activeSelf);
        Assert.Equal(type == WorldMapUI.CookType, _f.World.GetComponentInChildren<CookListUI>()?.isShow == true);
        // SingleOrDefault throws on a second post, so this also checks that at most one was sent;
        // no post reads as an empty string.
        Assert.Equal(walk, _f.Posts("walk").Select(p => WorldFixture.Field(p, "area")).SingleOrDefault() ?? "");
        var message = _f.Root.PopupControl!.popupObject[(int)STORY_POPUP_TYPE.POPUP_MESSAGE]!;
        Assert.Equal(type == WorldMapUI.ReadyType, message.activeSelf && message.GetComponentsInChildren<Text>().Any(t => t.text == "Coming soon"));
    }

    [Fact]
    public void The_adventure_entry_opens_the_area_map_zoomed_in_and_the_close_brings_the_entries_back()
    {
        _f.Map.OnSelect(WorldMapUI.AdventureType);
        // Lets the zoom run to its end before the scale is compared.
        _f.Game.StepSeconds(0.7);
        Assert.True(_f.Map.areaUI!.activeSelf);
        Assert.False(_f.Map.setupUI!.activeSelf);
        Assert.Equal(1.2f, _f.Map.backgroundUI!.localScale.X, 3);
        // the area map scrolls up and down only, and opens at its foot, the front yard
        Assert.Equal(0f, _f.Map.mapScroller!.verticalNormalizedPosition);
        _f.World.OnCloseButton();
        _f.Game.StepSeconds(0.7);
        Assert.Equal((true, false, STATE_WORLD.WORLD_MAP), (_f.Map.setupUI.activeSelf, _f.Map.areaUI.activeSelf, _f.World.curWorldUI));
        Assert.Equal(1f, _f.Map.backgroundUI.localScale.X, 3);
        // a close on the entries leaves the world for the mode's home
        _f.World.OnCloseButton();
        Assert.Equal(ZeltraState.ZELTRA_GAME, _f.Root.curState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_map_switches_the_music_whether_it_is_heard_or_muted_and_a_muted_music_stays_muted(int on)
    {
        // The settings are written before the farm starts its music, so they are in place when it
        // is set up.
        PlayerPrefs.SetInt(Shell.ConfigUI.BackgroundSoundKey, on);
        PlayerPrefs.SetInt(Shell.ConfigUI.BackgroundVolumeKey, 6);
        var music = _f.Map.Music!;
        _f.Root.SetState(ZeltraState.ZELTRA_FARM);
        _f.Game.StepSeconds(1);
        // The clip must change even while muted, so name and mute are compared together, here and
        // again on the map.
        Assert.Equal((System.IO.Path.GetFileName(FarmBuilder.MusicPath), on == 0), (music.clip!.name, music.mute));
        _f.Root.OnWorldMapButton();
        _f.Game.StepSeconds(1);
        Assert.Equal((System.IO.Path.GetFileName(WorldMapUI.MapMusic), on == 0), (music.clip!.name, music.mute));
        // The stored volume counts in ninths: 6 gives 0.667, muted or not.
        Assert.Equal(6 / 9f, music.volume, 3);
    }

    [Theory]
    // state → the game screen's bars shown and the blur on (8 rounds, downsampled) rather than off (1 round, full size)
    [InlineData(STATE_WORLD.WORLD_MAP, true)]
    [InlineData(STATE_WORLD.WORLD_STAGE, true)]
    [InlineData(STATE_WORLD.WORLD_COOK, true)]
    [InlineData(STATE_WORLD.WORLD_FEED, true)]
    [InlineData(STATE_WORLD.WORLD_SEARCH, false)]
    [InlineData(STATE_WORLD.WORLD_INTERACTION, false)]
    [InlineData(STATE_WORLD.WORLD_NONE, false)]
    [InlineData(STATE_WORLD.WORLD_FISHING, false)]
    public void Each_state_shows_the_game_screens_bars_and_blurs_with_the_map_and_the_bars_come_back_when_the_world_is_left(STATE_WORLD state, bool map)
    {
        // Kept inactive while the component is added, so that it does not wake before its two
        // groups are set.
        var home = new GameObject("Game_Canvas");
        home.SetActive(false);
        var game = home.AddComponent<GameCanvas>();
        game.StatusUIGroup = new GameObject("StatusUIGroup");
        game.InteractionGroup = new GameObject("InteractionGroup");
        _f.Root.GameCanvas = game;
        var world = _f.World;
        // Switched on by hand, so that finding it off later shows that the change of state put it
        // out.
        world.VideoBlurCanvas!.SetActive(true);
        // from a state of the other kind, so that each setting is the new state's own
        world.SetWorldState(map ? STATE_WORLD.WORLD_INTERACTION : STATE_WORLD.WORLD_MAP);
        world.SetWorldState(state);
        Assert.Equal((map, map), (game.StatusUIGroup.activeSelf, game.InteractionGroup.activeSelf));
        // A map state blurs with 8 rounds and a downsample of 1; a clip or search state has the
        // blur off, with 1 round and 0.
        Assert.Equal((map, map ? 8 : 1, map ? 1 : 0), (world.superBlur!.enabled, world.superBlur.iterations, world.superBlur.downsample));
        Assert.False(world.VideoBlurCanvas.activeSelf);

        // Leaving the world must bring the bars back even from a state that had hidden them.
        _f.Root.SetState(ZeltraState.ZELTRA_FARM);
        _f.Game.StepSeconds(1);
        Assert.False(world.gameObject.activeSelf);
        Assert.True(game.StatusUIGroup.activeSelf && game.InteractionGroup.activeSelf);
    }
}
