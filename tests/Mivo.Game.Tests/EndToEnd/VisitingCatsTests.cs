using Mivo.Contract;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The road of a visiting cat against the real server: a bowl is fed, a cat comes and sits, is touched, gives
/// a gift from the map's edge and a photo, and the world goes on while the player is away.
/// </summary>
public class VisitingCatsTests
{
    private const uint Kibble = 55;
    private const long Cat = 1;
    private const uint Bowl = 101;
    private const long FreePlay = 68;
    private const uint FishingToy = 106, ToySpot = 2;
    private const uint CatTower = 108, TowerSpot = 1;

    /// <summary>The server's dice: by default every cat comes, to the last free place, with the first sudden event of it.</summary>
    private sealed class Dice : IRandomSource
    {
        public Func<int, int> Int { get; set; } = static max => max - 1;
        public Func<double> Double { get; set; } = static () => 0;

        public int Next(int max) => max <= 0 ? 0 : Math.Clamp(Int(max), 0, max - 1);
        public double NextDouble() => Double();
    }

    /// <summary>A player past the prologue on map 1 of the main scene, logged in to a server of scripted dice.</summary>
    private sealed class Road : IAsyncDisposable
    {
        // one per game: the game's HTTP client disposes it when the game ends
        private InFlightPosts _posts = new();

        private Road(LocalGameServer server, Dice dice, TempFolder install)
        {
            Server = server;
            Dice = dice;
            Install = install;
            Game = Start();
        }

        public LocalGameServer Server { get; }
        public Dice Dice { get; }
        public TempFolder Install { get; }
        public GameHarness Game { get; private set; }
        public long Un { get; private set; }

        /// <summary>The player's world as the test sets it before the game logs in again; the new player's own state comes first.</summary>
        public static async Task<Road> Open(Action<IStoreTransaction, long> world)
        {
            var dice = new Dice();
            var server = await LocalGameServer.StartAsync(random: dice);
            var road = new Road(server, dice, new TempFolder("mivo-install"));
            var (ano, jwt) = await server.CreateGuestAsync();
            road._jwt = jwt;
            road._account = ano;
            Assert.True(ClientLogin.Run(road.Game, server, jwt));
            road.Un = NetworkManager.GetInstance().UserNo;
            using (var tx = server.Server.Store.Begin())
            {
                tx.SetPlayerContents(road.Un, (int)FreePlay);
                world(tx, road.Un);
                tx.Commit();
            }
            road.Login();
            return road;
        }

        private string _jwt = "", _account = "";

        /// <summary>The account page's web token of the next start.</summary>
        public async Task RenewToken() => _jwt = await Server.RenewJwtAsync(_account);

        private GameHarness Start()
        {
            var game = new GameHarness(frameSeconds: 0.05f, realAssets: true, root: Install);
            _posts = new InFlightPosts();
            game.Engine.SetService(new HttpService(game.Engine.MainThread, _posts));
            // the media loaders as the app sets them: the cats' skeletons carry the event icon's bone
            EngineSetup.Configure(game.Engine, game.AssetRoot);
            return game;
        }

        /// <summary>Logs in and opens the main scene on map 1.</summary>
        public void Login()
        {
            Assert.True(ClientLogin.Run(Game, Server, _jwt));
            LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
            // the scene loader builds the map rows before the main scene wakes
            mivo_map.TmpMivoMapData();
            PrologueScene.Build();
            Settle();
        }

        /// <summary>Quits the game; the next <see cref="Login"/> is the player's next start on the same install.</summary>
        public void Quit()
        {
            Game.Dispose();
            Game = Start();
        }

        /// <summary>Runs frames until no post is on its way and every answer is handled, for a few frames on end.</summary>
        public void Settle() => _posts.Settle(Game);

        /// <summary>Time passes for both: the server's clock and the game's frames, <paramref name="step"/> seconds at a time.</summary>
        public void Pass(int seconds, int step = 1)
        {
            for (var s = 0; s < seconds; s += step)
            {
                Server.Clock.Advance(step);
                Game.StepSeconds(step);
                Settle();
            }
        }

        public IStoreTransaction Read() => Server.Server.Store.BeginRead();

        public async ValueTask DisposeAsync()
        {
            Game.Dispose();
            await Server.DisposeAsync();
            Install.Dispose();
        }
    }

    // ---- the world ----

    private static void Owns(IStoreTransaction tx, long un, long item, long amount)
        => tx.WriteItem(un, new PlayerItem(item, amount, 0, 1_600_000_000));

    private static void Gains(IStoreTransaction tx, long un, long cat)
        => tx.WriteCat(un, new PlayerCat(cat, 1_600_000_000, 1, false, false, 0, 3, "", []));

    /// <summary>A player with kibble, cat 1 gained and the given objects.</summary>
    private static Task<Road> WithCat(params uint[] objects) => Road.Open((tx, un) =>
    {
        Owns(tx, un, Kibble, 2);
        Gains(tx, un, Cat);
        foreach (var item in objects) Owns(tx, un, item, 1);
    });

    private static MapObjectController Map => MivoCanvas.GetGameCanvas()!.mapController!;

    private static MapObjectSpot SpotView(uint id) => Map.MapObjectSpots.Single(s => s.SpotID == id);

    private static MivoPopupCanvas Popups => MivoCanvas.GetPopupCanvas()!;

    /// <summary>Taps the bowl (its spot's <see cref="MapObjectSpot.OnSpotSelect"/>), picks the food in the feed list and confirms, as the player does.</summary>
    private static void FeedBowl(Road road, uint food)
    {
        SpotView(Bowl).transform.Find("Touch")!.GetComponent<Button>()!.onClick.Invoke();
        road.Game.StepSeconds(1);
        var list = Popups.GetPanel<MivoFeedListPanel>(POPUP_TYPE.CAT_FEED_POPUP)!;
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP));
        var row = list.feedScrollContainer!.GetComponentsInChildren<FoodInfo>().Single(r => r.curFoodData?.itemData?.GetItemID() == food);
        row.buttonUI!.onClick.Invoke();
        list.OnClickFeedButton();
        road.Game.StepSeconds(1);
        Popups.GetPanel<MivoFeedConfirmPanel>(POPUP_TYPE.CAT_FEED_CONFIRM_POPUP)!.OnClickFeedConfirmButton();
        road.Settle();
    }

    private static mivo_cat CatRow => mivo_cat.GetMivoCat((uint)Cat)!;

    [Fact]
    public async Task A_fed_bowl_brings_a_cat_to_a_slot_and_the_cats_leave_when_the_food_runs_out()
    {
        await using var road = await WithCat();

        FeedBowl(road, Kibble);
        var bowl = mivo_spot.GetMivoSpot(Bowl)!;
        Assert.Equal(Kibble, bowl.GetCurItem()?.GetItemID());
        Assert.Equal(1800u, bowl.GetItemRemain());
        using (var read = road.Read())
        {
            var stored = read.ReadSpots(road.Un).Single(s => s.SpotId == Bowl);
            Assert.Equal((long)Kibble, stored.FoodId);
            Assert.Equal((long)bowl.itemRemainTick, stored.FoodExp);
        }
        Assert.Equal(SPOT_STATE.OBJECT_SET, SpotView(Bowl).curUIState);
        Assert.NotNull(SpotView(Bowl).MapObject[(int)SPOT_STATE.OBJECT_SET]!.GetComponent<Image>()!.sprite);
        Assert.True(SpotView(Bowl).foodRemainCountObject!.activeInHierarchy);

        // the scheduler takes the cat to the fed map and the next object update seats it
        road.Pass(75);
        Assert.True(CatRow.IsOnSpot());
        Assert.Equal(Bowl, CatRow.GetSpot()!.GetSpotID());
        var slot = SpotView(Bowl).CatSpot.Single(c => c!.curCatData == CatRow)!;
        Assert.True(slot.CatObjects[Cat]!.activeInHierarchy);
        using (var read = road.Read())
            Assert.Equal(1, read.ReadCatPlaces(road.Un).Single(p => p.CatId == Cat).Map);

        // the food runs out: the bowl empties and the cat goes
        road.Pass(1800, step: 10);
        road.Pass(15);
        Assert.Null(bowl.GetCurItem());
        Assert.False(CatRow.IsOnSpot());
        Assert.False(slot.CatObjects[Cat]!.activeInHierarchy);
        using (var read = road.Read())
        {
            Assert.Empty(read.ReadSpotVisits(road.Un));
            Assert.Equal(0, read.ReadSpots(road.Un).Single(s => s.SpotId == Bowl).FoodId);
        }
    }

    /// <summary>Runs a second at a time until the condition holds, at most <paramref name="seconds"/>.</summary>
    private static void PassUntil(Road road, Func<bool> condition, int seconds)
    {
        for (var s = 0; s < seconds && !condition(); s++) road.Pass(1);
        Assert.True(condition());
    }

    private static long StoredGold(Road road)
    {
        using var read = road.Read();
        return read.FindPlayer(road.Un)!.Gold;
    }

    private static string TopBarGold()
        => EngineObject.FindObjectOfType<TopUIResourceInfoPanel>()!.goldAmountCount!.text.Replace(",", "");

    /// <summary>A tap's dice that always come up lucky and ask for the most gold.</summary>
    private sealed class LuckyTap : Random
    {
        public override double NextDouble() => 0;
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    [Fact]
    public async Task A_touched_cat_s_coin_is_the_server_s_and_the_top_bar_shows_the_stored_gold()
    {
        await using var road = await WithCat();
        FeedBowl(road, Kibble);
        PassUntil(road, () => CatRow.IsOnSpot(), 30);
        var slot = SpotView(Bowl).CatSpot.Single(c => c!.curCatData == CatRow)!;
        var touch = slot.CatObjects[Cat]!.GetComponent<MivoCatObjectButton>()!;
        touch.Random = new LuckyTap();
        // a tampered client asks for a farm of level 100's coin
        mivo_data.Instance.fishfarmLevel = 100;
        var before = StoredGold(road);

        touch.GetComponent<Button>()!.onClick.Invoke();
        road.Settle();
        road.Game.StepSeconds(3);

        Assert.Equal(before + 1, StoredGold(road));
        Assert.Equal((uint)StoredGold(road), GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
        Assert.Equal(StoredGold(road).ToString(), TopBarGold());
    }

    /// <summary>The silhouette's dice at their lowest: the first gift 30 s on, and gold asked for.</summary>
    private sealed class LowDraws : Random
    {
        public override int Next(int maxValue) => 0;
        public override int Next(int minValue, int maxValue) => minValue;
    }

    [Fact]
    public async Task A_silhouette_s_gift_comes_from_the_server_and_reaches_the_player()
    {
        SilhouetteGift.Dice = new LowDraws();
        try
        {
            await using var road = await WithCat();
            // no cat takes a seat: it hangs around the map
            road.Dice.Double = static () => 0.99;
            FeedBowl(road, Kibble);
            PassUntil(road, () => MivoCanvas.GetGameCanvas()!.catUpdater!.IsCatOnMap(mivo_map.GetMivoMap(1)!, CatRow), 5);
            using (var read = road.Read())
                Assert.Equal(1, read.ReadCatPlaces(road.Un).Single(p => p.CatId == Cat).Map);
            var silhouette = Map.Silhouette[Cat]!.GetComponent<MivoSilhouetteButton>()!;
            PassUntil(road, () => silhouette.state == MivoSilhouetteButton.STATE.STATE_GIFT, 120);
            Assert.False(CatRow.IsOnSpot());

            silhouette.OnSilhouetteButton();
            road.Settle();
            road.Game.StepSeconds(1);

            // the server gave a material (its dice), so the bubble shows the material it gave
            var material = silhouette.subUI!.transform.Find("Back_Bubble/Get_ani/Material_ani")!;
            Assert.True(material.gameObject.activeInHierarchy);
            using (var read = road.Read())
            {
                var got = read.ReadItems(road.Un).Single(i => i.ItemId == 61);
                Assert.Equal("+" + got.GetAmount, material.Find("Text")!.GetComponent<Text>()!.text);
                Assert.Equal((uint)(got.GetAmount - got.UsedAmount), user_items.GetUserItemAmount(61));
            }
            road.Game.StepSeconds(3);
            Assert.Equal(MivoSilhouetteButton.STATE.STATE_NONE, silhouette.state);
        }
        finally
        {
            SilhouetteGift.ResetDice();
        }
    }

    [Fact]
    public async Task A_photo_event_of_a_seated_cat_gives_its_memory_once()
    {
        await using var road = await WithCat(FishingToy);
        FeedBowl(road, Kibble);
        PassUntil(road, () => CatRow.IsOnSpot(), 30);
        Assert.Equal(ToySpot, CatRow.GetSpot()!.GetSpotID());
        Assert.Equal(CAT_SUDDEN_STATE.PHOTO, CatRow.GetSuddenType());
        var memory = CatRow.GetVisitParam();
        var slot = SpotView(ToySpot).CatSpot.Single(c => c!.curCatData == CatRow)!;
        Assert.True(slot.EventIcon!.gameObject.activeInHierarchy);

        slot.EventIcon.GetComponentInChildren<Button>()!.onClick.Invoke();
        road.Settle();
        road.Game.StepSeconds(1);

        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.CAT_PHOTO_GET_POPUP));
        Assert.False(slot.EventIcon.gameObject.activeSelf);
        using (var read = road.Read())
            Assert.Contains(memory, read.ReadCats(road.Un).Single(c => c.CatId == Cat).Memories.Select(m => (uint)m));
        Assert.Contains(memory, mivo_user_cat.GetUserCatInfo((uint)Cat)!.memories);

        // the same event claimed again is refused and gives nothing more
        var refused = -1;
        NetworkManager.GetInstance().SendApiRequest(MapRequest.SuddenReward(ToySpot, slot.curSlotIndex),
            body => NetworkManager.ForEachRow(body, ApiName.Object, row => JsonRead.TryInt(row, "rs", out refused)), null, true);
        road.Settle();
        Assert.Equal(2, refused);
        using (var read = road.Read())
        {
            Assert.Single(read.ReadCats(road.Un).Single(c => c.CatId == Cat).Memories, m => m == memory);
            Assert.Equal(0, read.FindPlayer(road.Un)!.Point);
        }
    }

    /// <summary>Presses a button of an open popup, by its path under the popup (the popup's own with none).</summary>
    private static void Press(POPUP_TYPE type, string path)
    {
        Assert.True(Popups.IsPopupOpen(type), type.ToString());
        var popup = Popups.PopupObject[(int)type]!.transform;
        var button = (path.Length == 0 ? popup : popup.Find(path)!).GetComponent<Button>()!;
        Assert.True(button.IsInteractable(), path);
        button.Press();
    }

    /// <summary>Feeds the bowl, waits for the cat to sit at <paramref name="spot"/> with a sudden event of <paramref name="kind"/>, and taps the event's icon.</summary>
    private static void TapSuddenEvent(Road road, uint spot, CAT_SUDDEN_STATE kind)
    {
        FeedBowl(road, Kibble);
        PassUntil(road, () => CatRow.IsOnSpot(), 30);
        Assert.Equal((spot, kind), (CatRow.GetSpot()!.GetSpotID(), CatRow.GetSuddenType()));
        var slot = SpotView(spot).CatSpot.Single(c => c!.curCatData == CatRow)!;
        slot.EventIcon!.GetComponentInChildren<Button>()!.onClick.Invoke();
        road.Settle();
        road.Game.StepSeconds(1);
    }

    [Fact]
    public async Task A_touch_event_of_a_seated_cat_plays_its_clip_to_the_end_and_then_shows_the_gold_the_server_paid()
    {
        await using var road = await WithCat(CatTower);
        var before = StoredGold(road);
        TapSuddenEvent(road, TowerSpot, CAT_SUDDEN_STATE.TOUCH);
        // a tap on the popped-up cat plays the event's clip on the video screen; the server pays at its end
        Press(POPUP_TYPE.TOUCH_CAT_EFFECT_POPUP, $"Cat_{Cat}");
        var screen = MivoVideoCanvas.GetInstance()!;
        Assert.True(screen.IsShown);
        road.Game.StepSeconds(2);
        Assert.Equal(before, StoredGold(road));
        road.Game.StepUntil(() => !screen.IsShown, 30);
        road.Settle();
        road.Game.StepSeconds(1);
        var paid = StoredGold(road) - before;
        Assert.True(paid > 0);
        using (var read = road.Read()) Assert.Empty(read.ReadCats(road.Un).Single(c => c.CatId == Cat).Memories);

        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        var reward = Popups.GetPanel<MivoRewardPopup>(POPUP_TYPE.REWARD_POPUP)!;
        Assert.Equal(LocalizeData.GetText("LOCALIZE_242"), reward.TitleText!.text);
        Assert.Equal([(uint)paid], reward.Cells().Select(c => c.curRewardData!.gold));
        Press(POPUP_TYPE.REWARD_POPUP, "Panel/Button");
        road.Game.StepSeconds(1);
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL));
        Assert.Equal(StoredGold(road).ToString(), TopBarGold());
    }

    [Fact]
    public async Task A_photo_event_of_a_memory_the_player_has_pays_points_shown_in_the_single_reward_popup()
    {
        // the toy's photo pool holds these two memories, and the cat has both already
        await using var road = await Road.Open((tx, un) =>
        {
            Owns(tx, un, Kibble, 2);
            Owns(tx, un, FishingToy, 1);
            Gains(tx, un, Cat);
            foreach (var memory in new[] { 101001, 101002 }) tx.AddCatMemory(un, Cat, memory, 1_600_000_000);
        });
        TapSuddenEvent(road, ToySpot, CAT_SUDDEN_STATE.PHOTO);
        long point;
        using (var read = road.Read()) point = read.FindPlayer(road.Un)!.Point;
        Assert.True(point > 0);
        // a memory the cat had is not new: past the photo itself the popup closes and shows what it was worth
        Press(POPUP_TYPE.CAT_PHOTO_GET_POPUP, "");
        Press(POPUP_TYPE.CAT_PHOTO_GET_POPUP, "");
        road.Game.StepSeconds(1);
        var reward = Popups.GetPanel<MivoRewardPopup>(POPUP_TYPE.REWARD_POPUP)!;
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        var cell = Assert.Single(reward.Cells()).curRewardData!;
        Assert.Equal(((uint)point, (mivo_cat_memory?)null), (cell.point, cell.memoryData));
    }

    [Fact]
    public async Task Eight_hours_away_empty_the_bowl_send_the_cats_off_and_fill_the_farm()
    {
        await using var road = await WithCat();
        FeedBowl(road, Kibble);
        PassUntil(road, () => CatRow.IsOnSpot(), 30);

        road.Quit();
        road.Server.Clock.Advance(8 * 3600);
        await road.RenewToken();
        road.Login();
        road.Pass(15);

        var bowl = mivo_spot.GetMivoSpot(Bowl)!;
        Assert.Equal(0u, bowl.GetItemRemain());
        Assert.Equal(SPOT_STATE.NOTHING, SpotView(Bowl).curUIState);
        Assert.False(CatRow.IsOnSpot());
        Assert.All(SpotView(Bowl).CatSpot, c => Assert.Null(c!.curCatData));
        Assert.Equal(GAIN_STATE.FULL, mivo_data.Instance.CurGoldState());
        using var read = road.Read();
        Assert.Empty(read.ReadSpotVisits(road.Un));
        Assert.Equal(0, read.ReadSpots(road.Un).Single(s => s.SpotId == Bowl).FoodId);
        var farm = read.ReadFacilities(road.Un).Single(f => f.FacilityId == FacilityId.FishFarm);
        Assert.True(farm.FullAt <= road.Server.Clock.Now);
        Assert.Equal((uint)farm.FullAt, mivo_data.Instance.goldFullUpdate);
    }
}
