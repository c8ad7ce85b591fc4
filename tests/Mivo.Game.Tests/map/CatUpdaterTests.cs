/*
 * Runs MivoCatUpdater in a game harness with a fake server and checks which map each gained cat is
 * put on, what the /v4/mivo requests say and how the countdowns run. The constructor sets up the
 * clock, tables, canvas and updater; a test then seeds cats with Gained, bowls with Feed and
 * countdown draws with Draws. That must happen before StartMivoCatUpdate, because the first tick
 * runs inside that call. Ticks then steps frames until the ShownMap on screen has recorded enough
 * refreshes and the server enough requests.
 */
using Mivo.Engine;
using Mivo.Game.Tests.core;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

public class CatUpdaterTests : IDisposable
{
    private const int Start = 10_000;
    /// <summary>
    /// Used as the bowls' end tick; being far past Start, it keeps the food from running out during
    /// a test.
    /// </summary>
    private const uint FarAway = 5_000_000;
    /// <summary>
    /// A successful answer without rows, so a requested move stands as the updater made it.
    /// </summary>
    private const string NoRows = """{"rs":0,"api":[]}""";

    private readonly GameHarness _game = new(frameSeconds: 0.05f);
    private readonly FakeHttpHandler _server;
    private readonly MivoGameCanvas _canvas;
    private readonly MivoCatUpdater _updater;
    private readonly ShownMap _shown;
    private readonly Queue<float> _draws = new();
    /// <summary>
    /// Holds the draw that repeats once the queue is empty; a test that queues nothing draws 0.
    /// </summary>
    private float _lastDraw;

    /// <summary>The controller of the map on screen, keeping what the scheduler showed it.</summary>
    private sealed class ShownMap : MapObjectController
    {
        public readonly List<List<uint>> Shown = new();
        /// <summary>
        /// The ids are copied at the moment of the call, so later changes to the updater's list do
        /// not alter what was recorded.
        /// </summary>
        public override void RefreshCat(List<mivo_cat> cats) => Shown.Add(cats.Select(c => c.GetCatID()).ToList());
    }

    /// <summary>
    /// xUnit constructs the class anew for each test case, so tables, clock and updater are set up
    /// again each time. Show comes last because it needs the canvas and the maps.
    /// </summary>
    public CatUpdaterTests()
    {
        _server = _game.UseFakeServer();
        _server.Respond = _ => (200, NoRows);
        PendrelStarter.Ensure();
        Now(Start);
        Items(501);
        Table("mivo_cat", "mivo_id:i", "[" + string.Join(",", Enumerable.Range(1, 15).Select(i => $"[{i}]")) + "]");
        Table("mivo_user_cat", "id:i state:i map:i", "[]");
        mivo_map.TmpMivoMapData();

        var screen = new GameObject("GameCanvas");
        _canvas = screen.AddComponent<MivoGameCanvas>();
        _updater = screen.AddComponent<MivoCatUpdater>();
        _updater.RandomValue = NextDraw;
        // Each call hands out a new generator with the same seed, so shuffles repeat from run to
        // run.
        _updater.ShuffleRandom = () => new Random(7);
        _shown = Show(1);
    }

    public void Dispose() => _game.Dispose();

    // ---- fixture ----

    private float NextDraw() => _draws.TryDequeue(out var r) ? _lastDraw = r : _lastDraw;

    /// <summary>The countdown draws in order; the last one repeats.</summary>
    private void Draws(params float[] values)
    {
        foreach (var v in values) _draws.Enqueue(v);
    }

    /// <summary>
    /// State 3 is what makes a cat count as gained, and map 0 puts it on no map.
    /// </summary>
    private static void Gained(params (uint Cat, uint Map)[] cats)
    {
        foreach (var (cat, map) in cats)
            mivo_user_cat.UpdateUserCatInfo(Json($$"""{"id":{{cat}},"state":3,"map":{{map}}}"""));
    }

    /// <summary>
    /// Maps that are not fed here have no food, and the updater sends cats only to fed ones.
    /// </summary>
    private static void Feed(params uint[] maps)
    {
        foreach (var id in maps)
        {
            var bowl = Map(id).GetFoodSpot()!;
            bowl.SetItem(items.GetItem(501));
            bowl.SetItemRemainTick(FarAway);
        }
    }

    /// <summary>
    /// Replaces the canvas's controller but leaves the _shown field alone. A test that calls this
    /// must watch the returned controller, since Ticks still counts the refreshes of the first one.
    /// </summary>
    private ShownMap Show(uint mapId)
    {
        var controller = new GameObject("Map_" + mapId).AddComponent<ShownMap>();
        controller.curMapData = Map(mapId);
        _canvas.mapController = controller;
        return controller;
    }

    private static mivo_map Map(uint id) => mivo_map.GetMivoMap(id)!;

    private static mivo_cat Cat(uint id) => mivo_cat.GetMivoCat(id)!;

    /// <summary>
    /// The table is keyed by mivo_map objects and lists the maps once StartMivoCatUpdate has run,
    /// so read it only after that.
    /// </summary>
    private List<uint> On(uint mapId) => _updater.cat_position[Map(mapId)].Select(c => c.GetCatID()).ToList();

    /// <summary>
    /// Each entry is cat:map in the order sent: "3:5" seats cat 3 on map 5, and "3:0" takes it to
    /// no map. Single fails the test if a request has no map field or several.
    /// </summary>
    private List<string> Moves() => _server.Requests.Select(r => r.Form.Single(f => f.Key == "map").Value).ToList();

    /// <summary>
    /// Both numbers are totals since the test began, not counts from this call, so if they are
    /// already reached no frame is stepped.
    /// </summary>
    private void Ticks(int shown, int requests = 0)
        => _game.StepUntil(() => _shown.Shown.Count >= shown && _server.Requests.Count >= requests);

    // ---- the table ----

    [Fact]
    public void The_first_start_lists_the_ten_maps_and_the_gained_cats_on_their_server_maps()
    {
        Gained((1, 3), (4, 0), (15, 10));
        // State 1 is not gained, so cat 2 must stay out of the lists although its row names map 3.
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id":2,"state":1,"map":3}"""));
        Feed(3, 10);
        // A countdown already set is kept rather than drawn again: 45 becomes 44 after the first
        // tick, while the draw of 0.5 gives the other two 30, which becomes 29.
        Cat(15).updateRemainTime = 45;
        Draws(0.5f);

        _updater.StartMivoCatUpdate();

        Assert.Equal(Enumerable.Range(1, 10).Select(i => (uint)i), _updater.cat_position.Keys.Select(m => m.GetMapID()));
        Assert.Same(Map(3), _updater.cat_position.Keys.ElementAt(2));
        Assert.Equal([1u, 4, 15], _updater.gainCats.Select(c => c.GetCatID()));
        Assert.Equal([1u], On(3));
        Assert.Equal([15u], On(10));
        // the first tick runs at once and counts each countdown down by one
        Assert.Equal([29u, 29, 44], _updater.gainCats.Select(c => c.updateRemainTime));

        // A second start must neither list the maps twice nor add the cats again.
        _updater.StartMivoCatUpdate();
        Assert.Equal(10, _updater.cat_position.Count);
        Assert.Equal([1u, 4, 15], _updater.gainCats.Select(c => c.GetCatID()));
        Assert.Equal([1u], On(3));
        Assert.Equal([15u], On(10));
        Ticks(shown: 3);
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// The state is changed on the existing row while the updater runs, so the cat has to be
    /// noticed by the tick itself. The draw of 1 is the top of the range and checks the upper bound
    /// of 60.
    /// </summary>
    [Fact]
    public void A_newly_gained_cat_joins_in_the_next_tick_with_at_most_a_minute()
    {
        mivo_user_cat.UpdateUserCatInfo(Json("""{"id":2,"state":1}"""));
        Draws(1f);
        _updater.StartMivoCatUpdate();
        Assert.Empty(_updater.gainCats);

        mivo_user_cat.GetUserCatInfo(2)!.SetUInt("state", 3);
        Ticks(shown: 2);

        Assert.Equal([Cat(2)], _updater.gainCats);
        Assert.InRange(Cat(2).updateRemainTime, 1u, 60u);
    }

    // ---- ticks ----

    [Theory]
    [InlineData(true, 0.5f, "3:5", 60u)]
    [InlineData(false, 0f, "3:0", 10u)]
    [InlineData(false, 0.5f, "3:0", 25u)]
    [InlineData(false, 1f, "3:0", 40u)]
    public void A_due_cat_reports_its_map_or_none_and_gets_its_next_countdown(bool fed, float draw, string move, uint countdown)
    {
        Gained((3, 0));
        if (fed) Feed(5);
        // The first draw, 0, makes the cat due in the very first tick; the second sets its next
        // countdown. Without food that is 10 + 30 × draw, so 0.5 gives 25; a cat that found a map
        // gets 60.
        Draws(0f, draw);

        _updater.StartMivoCatUpdate();
        Ticks(shown: 1, requests: 1);

        var request = _server.Requests.Single();
        Assert.Equal("/v4/mivo", request.Path);
        Assert.Equal([("api", "mivo"), ("op", "2"), ("map", move)], request.Form.Take(3).Select(f => (f.Key, f.Value)));
        Assert.Equal(countdown, Cat(3).updateRemainTime);
        uint[] onMap5 = fed ? [3u] : [];
        Assert.Equal(onMap5, On(5));
    }

    [Fact]
    public void A_map_takes_six_cats_and_the_seventh_goes_nowhere_even_when_forced()
    {
        uint[] cats = [3, 5, 8, 9, 10, 11, 12];
        // All seven start on no map, and the repeated draw of 0 makes them due together, so they
        // compete for the six places in one tick.
        Gained(cats.Select(c => (c, 0u)).ToArray());
        Feed(5);
        Draws(0f);

        _updater.StartMivoCatUpdate();
        Ticks(shown: 1, requests: 7);

        Assert.Equal(6, Moves().Count(m => m.EndsWith(":5", StringComparison.Ordinal)));
        // Which cat is left over depends on the shuffle, so it is looked up instead of named.
        var left = cats.Single(c => !On(5).Contains(c));
        Assert.Contains($"{left}:0", Moves());
        Assert.All(On(5), c => Assert.Equal(60u, Cat(c).updateRemainTime));

        // The forced move returns true even though no place is free; the request then reports map
        // 0 once more.
        Assert.True(_updater.ForceMoveCat(left));
        _game.StepUntil(() => _server.Requests.Count == 8);
        Assert.Equal($"{left}:0", Moves()[7]);
        Assert.Equal(6, On(5).Count);
        Assert.DoesNotContain(left, On(5));
    }

    [Fact]
    public void An_emptied_bowl_sends_its_cats_to_another_fed_map_or_nowhere_in_the_same_tick()
    {
        Gained((10, 5), (12, 5), (13, 5));
        Feed(1, 5);
        Draws(0.5f);
        _updater.StartMivoCatUpdate();
        Assert.Equal([10u, 12, 13], On(5));

        // The draw of 0.5 left the countdowns near 30, so none is due in the second tick and the
        // empty bowl alone sets the cats moving.
        Map(5).GetFoodSpot()!.SetItem(null);
        Ticks(shown: 2, requests: 3);

        Assert.Equal(["10:1", "12:1", "13:0"], Moves().Order().ToList());
        Assert.Equal([10u, 12], On(1).Order().ToList());
        Assert.Empty(On(5));
        // Cat 13 found no map, so it gets the short countdown: 10 + 30 × 0.5 = 25.
        Assert.Equal(25u, Cat(13).updateRemainTime);
    }

    [Fact]
    public void A_cat_the_server_seats_on_another_map_moves_to_that_list_without_a_request()
    {
        Gained((10, 5));
        Feed(3, 5);
        Draws(0.5f);
        _updater.StartMivoCatUpdate();

        // Leaving at Start + 100 with the clock at Start gives min(160, 300) = 160, and the tick's
        // own step leaves the 159 checked below.
        Cat(10).SetVisitState(CAT_VISIT_STATE.VISIT, CAT_SUDDEN_STATE.NONE, Map(3).GetFoodSpot(), Start + 100, 0);
        Ticks(shown: 2);

        Assert.Equal([10u], On(3));
        Assert.Empty(On(5));
        // the visit's countdown, min(leave - now + 60, 300), less this tick's step
        Assert.Equal(159u, Cat(10).updateRemainTime);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_walk_outlives_a_forced_move_that_reshuffles_its_maps_while_it_waits()
    {
        using var log = new LogCapture();
        Gained((3, 0));
        Feed(2, 5, 9);
        Draws(0f);

        // the first tick places the cat and waits for the server: the answer comes in a later frame
        _updater.StartMivoCatUpdate();
        // No refresh yet shows that the tick is still waiting for the server, so the forced move
        // below really falls into the middle of its walk.
        Assert.Empty(_shown.Shown);
        Assert.True(_updater.ForceMoveCat(3));
        Ticks(shown: 3, requests: 2);

        Assert.Empty(log.Errors);
        // The cat may end on one map or on none, but never on two lists at once.
        Assert.True(_updater.cat_position.Values.Count(l => l.Contains(Cat(3))) <= 1);
    }

    [Fact]
    public void A_move_reply_applies_its_object_and_user_rows_only()
    {
        var user = new users();
        user.SetUInt("gold", 100);
        GameDataManager.Instance.SetUserData(user);
        Gained((3, 0));
        Feed(5);
        Draws(0f);
        // Three rows arrive together: the user's gold goes from 100 to 500 and the object row
        // fills the bowl of map 2. The mivo row with state 9 must be ignored, so the cat keeps
        // state 3.
        _server.Respond = _ => (200, $$$"""
            {"rs":0,"api":[
              {"uri":"user","op":3,"rs":0,"after":500},
              {"uri":"object","op":101,"rs":0,"objects":[{"id":102,"lvl":1,"dur":0,"food_id":501,"food_exp":{{{FarAway}}}}]},
              {"uri":"mivo","op":102,"rs":0,"new":{"id":3,"state":9}}]}
            """);

        _updater.StartMivoCatUpdate();
        Ticks(shown: 1, requests: 1);

        Assert.Equal(500u, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
        Assert.True(Map(2).GetFoodSpot()!.GetItemRemain() > 0);
        Assert.Equal(3u, Cat(3).GetCatState());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_refused_move_takes_the_cat_off_the_map_and_the_next_tick_places_it_again(int rs)
    {
        using var log = new LogCapture();
        // Map 5 goes on screen before the start, so that its controller receives the very first
        // refresh.
        var shown = Show(5);
        Gained((3, 0));
        Feed(5);
        Draws(0f);
        _server.Respond = _ => (200, $$"""{"rs":0,"api":[{"uri":"mivo","op":2,"rs":{{rs}}}]}""");

        _updater.StartMivoCatUpdate();
        // The fake server refuses each attempt alike, so a refused case waits for two refreshes
        // and must find the cat off the map again.
        _game.StepUntil(() => _server.Requests.Count >= 1 && shown.Shown.Count >= (rs == 0 ? 1 : 2));

        uint[] held = rs == 0 ? [3u] : [];
        Assert.Equal(held, On(5));
        Assert.Equal(held, shown.Shown[0]);
        // the countdown the placement gave runs on
        Assert.Equal(60u, Cat(3).updateRemainTime);
        Assert.Empty(log.Errors);
        if (rs == 0) return;
        _game.StepUntil(() => _server.Requests.Count >= 2);
        // The cat is placed again long before its 60 run out, and on map 5 because no other map is
        // fed.
        Assert.Equal(["3:5", "3:5"], Moves());
    }

    /// <summary>
    /// The forced move seats the cat on map 2 at once, before any answer. The refusal then takes it
    /// off without returning it to map 1.
    /// </summary>
    [Fact]
    public void A_refused_forced_move_leaves_the_cat_on_no_map()
    {
        Gained((1, 1));
        Feed(1, 2);
        Draws(0.5f);
        _updater.StartMivoCatUpdate();
        _server.Respond = _ => (200, """{"rs":0,"api":[{"uri":"mivo","op":2,"rs":3}]}""");

        Assert.True(_updater.ForceMoveCat(1));
        Assert.Equal([1u], On(2));
        _game.StepUntil(() => _server.Requests.Count >= 1 && !On(2).Contains(1));

        Assert.Empty(On(1));
        Assert.Equal(["1:2"], Moves());
    }

    // ---- forced moves ----

    [Theory]
    [InlineData(1, new uint[] { 1, 2 }, "1:2", 60u)]
    [InlineData(2, new uint[] { 1, 2 }, "1:2", 60u)]
    [InlineData(3, new uint[] { 1, 2 }, "1:2", 60u)]
    [InlineData(1, new uint[] { 1 }, "1:0", 10u)]
    public void A_forced_move_never_returns_the_cat_to_its_old_map(int seed, uint[] fed, string move, uint countdown)
    {
        Gained((1, 1));
        Feed(fed);
        Draws(0.5f);
        _updater.StartMivoCatUpdate();
        // Swapped after the start so that the seed steers the forced move. Several seeds vary the
        // order of the maps, and the old map must be passed over in each.
        _updater.ShuffleRandom = () => new Random(seed);

        Assert.True(_updater.ForceMoveCat(1));

        Assert.DoesNotContain(1u, On(1));
        uint[] onMap2 = move == "1:2" ? [1u] : [];
        Assert.Equal(onMap2, On(2));
        // With nowhere else to go the forced cat gets 10 whatever the draw; a due cat with the
        // same draw of 0.5 would get 25.
        Assert.Equal(countdown, Cat(1).updateRemainTime);
        _game.StepUntil(() => _server.Requests.Count >= 1);
        Assert.Equal(move, Moves()[0]);
    }

    [Fact]
    public void A_forced_move_of_an_unknown_cat_or_before_the_start_sends_nothing()
    {
        Gained((1, 1));
        Feed(1);
        Draws(0.5f);
        // Before the start the updater has no gained cats listed, so even a cat the player owns is
        // refused.
        Assert.False(_updater.ForceMoveCat(1));

        _updater.StartMivoCatUpdate();
        Assert.False(_updater.ForceMoveCat(99));
        _game.Step(5);
        Assert.Empty(_server.Requests);
    }

    // ---- the wait ----

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 15, 25)]
    public void Changing_the_map_ends_the_seconds_wait_at_once(bool change, int fewest, int most)
    {
        Gained((1, 1));
        Feed(1);
        Draws(0.5f);
        _updater.StartMivoCatUpdate();
        Assert.Single(_shown.Shown);
        // Two of the roughly twenty 0.05-second frames in a second are used up here, leaving about
        // 18, which is inside the 15 to 25 allowed without a change.
        _game.Step(2);

        var shown = change ? Show(2) : _shown;
        var before = shown.Shown.Count;
        var frames = 0;
        // The cap of 100 frames ends the loop if no refresh comes, and the range check below then
        // fails.
        while (shown.Shown.Count == before && frames < 100)
        {
            _game.Step();
            frames++;
        }

        Assert.InRange(frames, fewest, most);
    }

    // ---- shuffle ----

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void Shuffling_no_or_one_element_leaves_the_list_as_it_is(int[] items)
    {
        var list = items.ToList();
        _updater.Shuffle(list);
        Assert.Equal(items, list);
        // A null list must be accepted without an exception; the type argument is written out
        // because null gives the compiler nothing to infer it from.
        _updater.Shuffle<int>(null);
    }
}
