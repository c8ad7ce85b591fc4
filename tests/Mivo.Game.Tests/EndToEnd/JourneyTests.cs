using Mivo.Engine;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;
using Xunit.Abstractions;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The game as a player plays it: composed as the app composes it, against the real server on loopback,
/// driven only by presses on what the screen shows, keys and time.
/// </summary>
public partial class JourneyTests(ITestOutputHelper output)
{
    // 2027-01-01: the welcome coupon is live
    private const long NewYear = 1_798_761_600;
    private const long Day = 86400;

    /// <summary>
    /// The game as a player plays it, watched for what must never stay on the map: Gilmak seated at a spot while his
    /// silhouette shows at the back too, and his hungry bubble over a silhouette that does not show or that shows a
    /// bubble of its own, or while he is full. A moment of either (a fade, a call's answer on its way) is let pass; one that stays 1.5 s of
    /// the game's clock fails the journey.
    /// </summary>
    private sealed class Journey(LocalGameServer server, TempFolder install, Timing? timing = null) : PlayedGame(server, install, timing)
    {
        private readonly Dictionary<string, double> _seenSince = [];

        protected override void Watch()
        {
            var seen = Player.Look();
            bool Shows(Seen s, float alpha = 0.3f) => s.Alpha > alpha;
            var silhouette = seen.FirstOrDefault(s => s.gameObject.name == "Silhouette_2" && s.Graphic is Mivo.Engine.UI.Image);
            var silhouetteShows = silhouette != null && Shows(silhouette);
            // a seated cat is its figure's skeleton, the figure named after the cat (Gilmak also has his play at the toy)
            var seated = seen.Any(s => s.Graphic is Mivo.Engine.UI.SkeletonGraphic && s.gameObject.transform.parent?.gameObject.name is "Cat_2" or "SpecialGilmak" && Shows(s));
            var hungry = seen.Any(s => s.gameObject.name == "Busy_bt" && Shows(s));
            // the silhouette's own bubbles stand beside it, where it waits
            var own = silhouette?.gameObject.GetComponent<MivoSilhouetteButton>()?.subUI;
            var ownBubble = own != null && seen.Any(s => Shows(s) && s.gameObject.transform.IsChildOf(own.transform));
            Check("Gilmak seated at a spot and shown at the back of the map at once", seated && silhouetteShows);
            Check("Gilmak's hungry bubble over no silhouette", hungry && !silhouetteShows);
            Check("Gilmak's hungry bubble over another bubble of his", hungry && ownBubble);
            var step = mivo_data.GetPrologueSeq();
            Check("Gilmak's hungry bubble while he is full, between his bass and the toy that bores him",
                hungry && step >= PrologueSeq.챕터3시작 && step < PrologueSeq.길막이노잼대사);
        }

        private void Check(string fault, bool now)
        {
            if (!now)
            {
                _seenSince.Remove(fault);
                return;
            }
            var t = Game.Host.Clock.Seconds;
            if (!_seenSince.TryGetValue(fault, out var since)) _seenSince[fault] = since = t;
            if (t - since >= 1.5) throw Fault(fault);
        }
    }

    [Fact]
    public async Task A_new_player_plays_from_the_first_start_to_a_new_guest()
    {
        using var serverData = new TempFolder("mivo-journey-server");
        // free play from the first start, as an operator sets it
        serverData.Write("settings.json", """{ "new_player_step": 68 }""");
        await using var server = await LocalGameServer.StartAsync(serverData.Path, new TestServerClock(NewYear));
        using var install = new TempFolder("mivo-journey");
        long un;
        (long Fish, long Length) caught;

        using (var journey = new Journey(server, install))
        {
            var p = journey.Player;
            // the maker's logo, the notice, the intro, the account page, the loading screen, the map
            journey.Until(() => SceneManager.GetActiveScene().name == SplashScene.Name && p.Look().Any(s => s.Alpha > 0.5f), "the maker's logo");
            journey.Until(() => p.Pictures("Opening_Notice").Any(), "the opening notice");
            journey.Until(() => p.CanPress("Click to meet the cat"), "the intro's touch prompt");
            p.Press("Click to meet the cat");
            journey.Until(() => p.CanPress("Play as guest"), "the account page");
            p.Press("Play as guest");
            journey.Until(() => p.Sees("Loading…"), "the loading screen");
            un = NetworkManager.GetInstance().UserNo;
            OnTheMap(journey);
            Assert.True(un > 0);

            // a coupon from the settings: its rewards to confirm, then its result, each on top
            OpenSettings(p, journey);
            CouponCodeTests.RedeemWelcomeCoupon(p, journey);
            p.Press("OK");
            // the day's check-in gave 400 gold, the coupon 1,000
            journey.Until(() => p.SeesOnTop("2,400"), "the coupon's gold in the top bar");
            using (var read = server.Server.Store.BeginRead())
            {
                Assert.Equal(2400, read.FindPlayer(un)!.Gold);
                Assert.Equal(10, Owned(read, un, Kibble));
            }

            // the language: the settings speak Korean, then English again
            p.PressPicture("Button_Close");
            journey.Until(() => p.CanPress("English"), "the language choice");
            p.Press("English");
            journey.Until(() => p.CanPress("한국어"), "the languages");
            p.Press("한국어");
            journey.Until(() => p.SeesOnTop("설정"), "the settings in Korean");
            p.Press("한국어");
            journey.Until(() => p.CanPress("English"), "the languages");
            p.Press("English");
            journey.Until(() => p.SeesOnTop("Settings"), "the settings in English");
            // the account number copied: the toast shows over the settings
            p.Press("Copy");
            journey.Until(() => p.SeesOnTop("Account number copied."), "the copy's toast over the settings");
            journey.Game.StepSeconds(3);
            p.Key(KeyCode.Escape);
            journey.Until(() => !p.Sees("Settings") && p.CanPressPicture("Icon_Menu"), "the map again after the back key");

            // the welcome mail: its skin received, then switched off and on among the skins
            WelcomeMail(journey, un);
            WearTheWelcomeSkin(journey);

            // every entry of the main menu, the top menu and the top bar opens something and closes again
            foreach (var icon in new[] { "Icon_Fishing", "Icon_Shop", "Icon_Pass" })
                OpensAndCloses(journey, () => p.PressPicture(icon), icon);
            // the production buttons wear the look of how full their facility is
            foreach (var looks in new[] { new[] { "Farm_None", "Farm_Some", "Farm_Full" }, new[] { "Trap_None", "Trap_Some", "Trap_Full" } })
                OpensAndCloses(journey, () => p.PressPicture(looks.First(p.CanPressPicture)), looks[0]);
            foreach (var icon in new[] { "Icon_CatList", "Icon_Cook", "Icon_Craft", "Icon_Album" })
            {
                journey.Until(() => p.CanPressPicture("Icon_Menu"), "the main menu's button");
                p.PressPicture("Icon_Menu");
                journey.Until(() => p.CanPressPicture(icon), "the main menu's " + icon);
                OpensAndCloses(journey, () => p.PressPicture(icon), icon);
                if (p.CanPressPicture("Icon_Close")) p.PressPicture("Icon_Close");
            }
            foreach (var icon in new[] { "Icon_Post", "Icon_Attendance", "Icon_Achievement", "Icon_Friend" })
            {
                if (!p.CanPressPicture(icon)) p.PressPicture("Icon_TopMenu");
                journey.Until(() => p.CanPressPicture(icon), "the top menu's " + icon);
                OpensAndCloses(journey, () => p.PressPicture(icon), icon);
            }
            if (p.CanPressPicture("Icon_Setting")) p.PressPicture("Icon_TopMenu");
            foreach (var counter in new[] { "Icon_coin", "Icon_Catnip" })
                OpensAndCloses(journey, () => p.PressPicture(counter), counter, optional: true);
            // the point counter opens the shop's point tab, which the back key leaves open: its close button shuts it
            p.PressPicture("Icon_point");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Gift boxes") && p.CanPressPicture("Button_Close"), "the shop's point tab");
            p.Key(KeyCode.Escape);
            journey.Settle();
            Assert.True(p.SeesOnTop("Gift boxes"), "The back key closed the shop on its point tab.");
            p.PressPictureNear("Button_Close", new System.Numerics.Vector2(660, 1105));
            journey.Settle();
            journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Shop"), "the map after the shop's point tab");

            // the arrows slide to the next map and back
            p.PressPicture("Arrow_Right");
            journey.Until(() => p.Pictures("Map_2").Any() && !p.Pictures("Map_1").Any() && p.CanPressPicture("Arrow_Left"), "the next map");
            p.PressPicture("Arrow_Left");
            journey.Until(() => p.CanPressPicture("Bowl_Empty") && p.Pictures("Map_1").Any(), "the first map again");
            // free play meets Gilmak when the map comes: the server holds it as new
            journey.Settle();
            using (var read = server.Server.Store.BeginRead())
                Assert.Equal(2, read.ReadCats(un).Single(c => c.CatId == MetCat).State);

            // the cat list: the met cat's badge reveals it with its first-meeting gift, then its detail
            journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the meeting");
            p.PressPicture("Icon_Menu");
            journey.Until(() => p.CanPressPicture("Icon_CatList"), "the main menu's cat list");
            p.PressPicture("Icon_CatList");
            journey.Until(() => p.CanPressPicture("CatList_New"), "the new cat's badge in the cat list");
            p.PressPicture("CatList_New");
            journey.Settle();
            journey.Until(() => p.CanPress("OK") && p.SeesOnTop("A new cat!"), "the new cat's welcome");
            p.Press("OK");
            journey.Until(() => p.CanPress("OK") && p.SeesOnTop("Here is what you received."), "the first meeting's gift");
            p.Press("OK");
            journey.Settle();
            journey.Game.StepSeconds(1);
            using (var read = server.Server.Store.BeginRead())
            {
                Assert.Equal(3, read.ReadCats(un).Single(c => c.CatId == MetCat).State);
                Assert.Equal(2900, read.FindPlayer(un)!.Gold);
            }
            // its detail shows the first photo the meeting gave; the photo opens in the viewer
            journey.Until(() => p.CanPressPicture("Thumb_102001"), "the met cat's detail with its first photo");
            p.PressPicture("Thumb_102001");
            journey.Until(() => p.Pictures("Photo_102001").Any() && p.CanPressPicture("CatDetail_ViewerClose"), "the photo in the memory viewer");
            p.PressPicture("CatDetail_ViewerClose");
            journey.Until(() => p.CanPressPicture("Thumb_102001"), "the cat's detail again");
            for (var backs = 0; !p.CanPressPicture("Icon_Menu") || p.CanPressPicture("Icon_CatList"); backs++)
            {
                Assert.True(backs < 5, "The back key did not lead back to the map. On screen:\n" + p.Describe());
                p.Key(KeyCode.Escape);
                journey.Settle();
                journey.Game.StepSeconds(0.5);
            }

            // the back key on the bare map asks to quit
            p.Key(KeyCode.Escape);
            journey.Until(() => p.SeesOnTop("Do you want to quit the game?") && p.CanPress("OK"), "the quit question");
            p.Press("OK");
            Assert.True(journey.Game.Engine.QuitRequested);
        }

        // a cat tower on the first map, where a cat's sudden events show; the timber of the fish farm's first
        // level-up and catnip for a booster; a fishing toy worn out, with a spare; a catnip farm on the park
        using (var tx = server.Server.Store.Begin())
        {
            tx.WriteItem(un, new PlayerItem(CatTower, 1, 0, NewYear));
            tx.WriteItem(un, new PlayerItem(Timber, 5, 0, NewYear));
            tx.WriteItem(un, new PlayerItem(FishingToy, 2, 0, NewYear));
            tx.WriteItem(un, new PlayerItem(CatnipFarmItem, 1, 0, NewYear));
            tx.WriteSpot(un, tx.ReadSpots(un).Single(s => s.SpotId == ToySpot) with { Durability = 0 });
            // and points, as an offer wall would bring them
            tx.AddCurrencies(un, 0, 20, 400);
            tx.Commit();
        }
        // the player comes back the next day, to the operator's mail of the days away
        server.Clock.Advance(Day);
        OperatorSendsGold(server, serverData.Path);

        using (var journey = new Journey(server, install))
        {
            var p = journey.Player;
            // a returning player: the touch only, no account page, the coupon's gold kept
            journey.Until(() => p.CanPress("Click to meet the cat"), "the intro's touch prompt");
            p.Press("Click to meet the cat");
            OnTheMap(journey, backKey: true, firstVisit: false);
            Assert.Equal(un, NetworkManager.GetInstance().UserNo);
            Assert.True(p.SeesOnTop("2,900"));
            using (var read = server.Server.Store.BeginRead())
                Assert.Equal(2, read.ReadEvents(un).Single(e => e.EventKey == "attendance").Progress);
            TheSkinStaysOn(journey);

            // a bowl fed from the feed list
            p.PressPicture("Bowl_Empty");
            FeedFromTheList(journey, "Crunchy Kibble");
            journey.Until(() => p.Pictures("Bowl_55").Any(), "the kibble in the bowl");
            using (var read = server.Server.Store.BeginRead())
                Assert.Equal(9, Owned(read, un, Kibble));

            // time passes until a cat sits on the map; touched, now and then it brings a coin. A cat with a sudden
            // event's bubble over it would open the event: the player touches a cat without one, or waits
            Seen? CatToTouch()
            {
                var bubbles = p.Pictures("Event_Bubble").ToList();
                return p.Pictures("Cat").FirstOrDefault(c => p.Covered(c) == null && !bubbles.Any(b => System.Numerics.Vector2.Distance(c.Center, b.Center) < 160));
            }
            for (var waited = 0; CatToTouch() == null; waited += 5)
            {
                Assert.True(waited < 1800, "No cat came to the fed map. On screen:\n" + p.Describe());
                journey.Pass(5);
            }
            var coin = false;
            for (var touches = 0; !coin; touches++)
            {
                Assert.True(touches < 150, "No touch brought a coin. On screen:\n" + p.Describe());
                if (CatToTouch() is not { } cat)
                {
                    journey.Pass(5);
                    continue;
                }
                p.PressPictureNear("Cat", cat.Center);
                journey.Settle();
                for (var frame = 0; frame < 10 && !coin; frame++)
                {
                    journey.Game.Step();
                    coin = p.Pictures("Icon_Material_coin").Any();
                }
                journey.Pass(1);
            }
            long gold;
            using (var read = server.Server.Store.BeginRead())
                gold = read.FindPlayer(un)!.Gold;
            Assert.True(gold > 2000);
            journey.Until(() => p.SeesOnTop(gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "the coin's gold in the top bar");

            // the cat moves to the tower with a touch event: its popup, its clip and the branch the player
            // picks on it, then at the end the gold the server paid
            SeatOnTheTower(journey, un, Touch, TouchClip);
            journey.Until(() => p.CanPressPicture("Icon_hand"), "the touch event over the cat on the tower");
            p.PressPicture("Icon_hand");
            journey.Until(() => p.CanPressPicture("Cat_2") && p.SeesOnTop("Pet me, pet me!"), "the touched cat's popup");
            p.PressPicture("Cat_2");
            var video = MivoVideoCanvas.GetInstance()!;
            journey.Until(() => p.SeesOnTop("Petting time with Gilmak"), "the clip's title");
            journey.Until(() => p.CanPressPicture("Btn_Touch"), "the clip's touch button");
            p.PressPicture("Btn_Touch");
            journey.Until(() => !video.IsShown, "the end of the cat's clips");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("OK") && p.CanPress("OK"), "the event's reward");
            long paid;
            using (var read = server.Server.Store.BeginRead()) paid = read.FindPlayer(un)!.Gold - gold;
            Assert.True(paid > 0);
            p.Press("OK");
            journey.Until(() => p.SeesOnTop((gold + paid).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "the event's gold in the top bar");

            // a photo event of a memory new to the player (its first meeting gave the first photo): the photo
            // popup's introduction, the memory itself, the result page
            SeatOnTheTower(journey, un, Photo, CatPhoto);
            journey.Until(() => p.CanPressPicture("Icon_picture"), "the photo event over the cat on the tower");
            p.PressPicture("Icon_picture");
            journey.Settle();
            journey.Until(() => p.CanPressPicture("CatPhoto_Camera"), "the photo popup's introduction");
            p.PressPicture("CatPhoto_Camera");
            journey.Until(() => p.CanPressPicture("CatPhoto_Frame"), "the photo in its frame");
            journey.Until(() => p.SeesOnTop("Gilmak stretching in the sun"), "the memory itself, with its title");
            p.PressPicture("CatPhoto_Frame");
            journey.Until(() => p.CanPressPicture("CatPhoto_InfoButton"), "the photo's result page");
            p.PressPicture("CatPhoto_Card");
            journey.Settle();
            using (var read = server.Server.Store.BeginRead())
                Assert.Contains(CatPhoto, read.ReadCats(un).Single(c => c.CatId == MetCat).Memories);
            journey.Until(() => !p.Look().Any(s => s.Label.Contains("CatPhoto")) && p.CanPressPicture("Icon_Menu") || p.CanPress("OK"), "the map after the photo");
            if (p.CanPress("OK")) p.Press("OK");

            Production(journey, un);
            caught = Fishing(journey);
            Shopping(journey);
            PaidGoods(journey, un);
            Cooking(journey);
            Crafting(journey);
            SeasonPass(journey);
            FishTruck(journey, un);
            MailOfTheDaysAway(journey, un);

            // a guest's log out warns first, then a new guest starts at the intro
            OpenSettings(p, journey);
            p.Press("Log out");
            journey.Until(() => p.SeesOnTop("A guest account's progress is lost when it logs out."), "the guest's log-out warning");
            p.Press("OK");
            journey.Until(() => p.CanPress("Click to meet the cat") || p.CanPress("Play as guest"), "the intro after the log out");
            if (p.CanPress("Click to meet the cat")) p.Press("Click to meet the cat");
            journey.Until(() => p.CanPress("Play as guest"), "the account page of a new guest");
            p.Press("Play as guest");
            OnTheMap(journey);
            var second = NetworkManager.GetInstance().UserNo;
            Assert.NotEqual(un, second);
            // a new player's gold and the first day's check-in
            Assert.True(p.SeesOnTop("1,400"));

            // the week's ranking of the fish the first player caught: a longer catch of the new guest's above it
            string Nick(long player)
            {
                using var read = server.Server.Store.BeginRead();
                return read.FindPlayer(player)!.Nick;
            }
            using (var tx = server.Server.Store.Begin())
            {
                var now = journey.Server.Clock.Now;
                tx.RecordFishLength(second, Mivo.Server.Core.FishingService.WeekOf(now), caught.Fish, caught.Length + 100, now);
                tx.Commit();
            }
            p.PressPicture("Icon_Fishing");
            journey.Settle();
            journey.Until(() => p.CanPress("Cast"), "the bait panel of the new guest", 60);
            p.PressPicture("Item_" + caught.Fish);
            journey.Settle();
            journey.Until(() => p.SeesOnTop(Nick(second)) && p.SeesOnTop(Nick(un)), "both players in the fish's ranking");
            Assert.True(p.Texts(Nick(second)).First().Center.Y > p.Texts(Nick(un)).First().Center.Y, "The longer catch is not ranked first.");
        }
    }

    /// <summary>
    /// A cast with the free earthworm from the main menu: the fish the server drew swims up, bites, and a tap in
    /// the bite's window catches it; the result shows it with its length, and the store holds the catch.
    /// </summary>
    private static (long Fish, long Length) Fishing(Journey journey)
    {
        var p = journey.Player;
        var un = NetworkManager.GetInstance().UserNo;
        journey.Until(() => p.CanPressPicture("Icon_Fishing"), "the fishing button");
        p.PressPicture("Icon_Fishing");
        journey.Settle();
        journey.Until(() => p.CanPress("Cast") && p.CanPressPicture("Bait_Earthworm"), "the bait panel after the intro", 60);
        p.PressPicture("Bait_Earthworm");
        p.Press("Cast");
        journey.Settle();
        long caughtBefore;
        using (var read = journey.Server.Server.Store.BeginRead()) caughtBefore = read.ReadItems(un).Sum(i => i.GetAmount);
        // the player watches, frame by frame, while both clocks run; the tap comes as the hint asks for it
        var served = 0.0;
        for (var t = 0.0; !p.SeesOnTop("Tap now!"); t += 0.05)
        {
            Assert.True(t < 40, "No fish bit. On screen:\n" + p.Describe());
            Assert.False(p.SeesOnTop("It got away"), "The fish got away untouched. On screen:\n" + p.Describe());
            journey.Game.Step();
            if (t - served >= 1)
            {
                journey.Server.Clock.Advance(1);
                served += 1;
            }
        }
        p.Press("Tap now!");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Caught it!"), "the catch");
        using var read2 = journey.Server.Server.Store.BeginRead();
        Assert.True(read2.ReadItems(un).Sum(i => i.GetAmount) > caughtBefore, "The catch gave no fish.");
        var now = journey.Server.Clock.Now;
        var week = Mivo.Server.Core.FishingService.WeekOf(now);
        var fish = new long[] { 63, 70, 71, 74, 75, 76 }.Single(f => read2.ReadFishLength(un, week, f) != null);
        var length = read2.ReadFishLength(un, week, fish)!.Value;
        Assert.True(p.Look().Any(s => s.Label.Contains((length / 10.0).ToString("N1", System.Globalization.CultureInfo.InvariantCulture) + "cm")), "The result does not show the length the server kept.");
        p.Press("Leave");
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after fishing");
        return (fish, length);
    }

    /// <summary>The shop from the main menu: four sardines of the fish market's goods always on sale, bought with the cats' gold.</summary>
    private static void Shopping(Journey journey)
    {
        const long Sardine = 62, Price = 30, Bought = 4;
        var p = journey.Player;
        var un = NetworkManager.GetInstance().UserNo;
        long Gold()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.FindPlayer(un)!.Gold;
        }
        long Sardines()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.ReadItems(un).Where(i => i.ItemId == Sardine).Sum(i => i.GetAmount - i.UsedAmount);
        }
        var gold = Gold();
        var sardines = Sardines();
        journey.Until(() => p.CanPressPicture("Icon_Shop"), "the shop button");
        p.PressPicture("Icon_Shop");
        journey.Until(() => p.SeesOnTop("Starter Package") && p.CanPress("Market"), "the shop on its packages");
        p.Press("Market");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Always on sale") && p.SeesOnTop("Fish Market"), "the fish market");
        var always = p.Texts("Always on sale").First().Center;
        // the screen reads upwards: the goods always on sale lie under their line
        p.PressPictureNear("Item_62", always + new System.Numerics.Vector2(70, -130));
        journey.Until(() => p.CanPressPicture("Shop_CountPlus1"), "the buy-count popup");
        for (var more = 1; more < Bought; more++) p.PressPicture("Shop_CountPlus1");
        journey.Until(() => p.SeesOnTop((Bought * Price).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "the total of four");
        p.Press("Purchase");
        journey.Until(() => p.SeesOnTop("Buy these?") && p.CanPress("OK"), "the purchase's confirmation");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Your purchase is complete.") && p.CanPress("OK"), "the thanks for the purchase");
        Assert.Equal(gold - Bought * Price, Gold());
        Assert.Equal(sardines + Bought, Sardines());
        p.Press("OK");
        journey.Settle();
        // the bar counts down to what the server holds
        journey.Until(() => p.SeesOnTop((gold - Bought * Price).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "the gold left in the resource bar");
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(660, 1105));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the shop");

    }

    /// <summary>
    /// The bought sardines cooked at the countertop from the main menu, two dishes in one cooking: the dish's row, the
    /// cook popup, the making's wait, the dishes done; then a dish fed to the map's empty bowl from the feed list.
    /// </summary>
    private static void Cooking(Journey journey)
    {
        const long Sardine = 62, GrilledSardine = 78, CookGold = 10, Dishes = 2;
        var p = journey.Player;
        var un = NetworkManager.GetInstance().UserNo;
        (long Gold, long Sardines, long Dishes) Held()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            var items = read.ReadItems(un);
            long Left(long item) => items.Where(i => i.ItemId == item).Sum(i => i.GetAmount - i.UsedAmount);
            return (read.FindPlayer(un)!.Gold, Left(Sardine), Left(GrilledSardine));
        }
        var before = Held();
        Assert.True(before.Sardines >= 2 * Dishes, "The shop's sardines are not there to cook.");
        p.PressPicture("Icon_Menu");
        journey.Until(() => p.CanPressPicture("Icon_Cook"), "the main menu's cooking button");
        p.PressPicture("Icon_Cook");
        journey.Until(() => p.SeesOnTop("Cooking counter") && p.SeesOnTop("Grilled Sardine"), "the cooking list");
        // the row's cook button sits at its right, a little under the dish's name (the screen reads upwards)
        p.PressPictureNear("Cooking_CookButton", p.Texts("Grilled Sardine").First().Center + new System.Numerics.Vector2(350, -32));
        journey.Until(() => p.SeesOnTop("Cooking") && p.CanPress("Cook"), "the cook popup of the grilled sardine");
        p.PressPicture("Shop_CountPlus1");
        journey.Until(() => p.SeesOnTop("20"), "the gold of two dishes");
        p.Press("Cook");
        journey.Until(() => p.SeesOnTop("Cooking…"), "the making's wait");
        journey.Pass(4);
        journey.Until(() => p.SeesOnTop("Dish ready!") && p.CanPress("OK"), "the dish done");
        var after = Held();
        Assert.Equal((before.Gold - Dishes * CookGold, before.Sardines - 2 * Dishes, before.Dishes + Dishes), after);
        p.Press("OK");
        journey.Until(() => p.SeesOnTop("Owned: " + after.Dishes), "the cook popup with the dish owned");
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(636, 1280 - 237));
        journey.Until(() => p.SeesOnTop("Cooking counter") && !p.SeesOnTop("Cooking"), "the cooking list again");
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(646, 1280 - 152));
        journey.Settle();
        FeedTheEmptyBowl(journey, "Grilled Sardine");
        journey.Until(() => p.Pictures("Bowl_" + GrilledSardine).Any(), "the grilled sardine in the bowl");
        Assert.Equal(after.Dishes - 1, Held().Dishes);
    }

    /// <summary>The open buy-count popup set to <paramref name="count"/> by its +10 and +1 buttons, bought, confirmed and thanked for.</summary>
    private static void BuyCounted(Journey journey, int count, string what)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Shop_CountPlus1") && p.CanPress("Purchase"), "the buy-count popup of " + what);
        for (var tens = 0; tens < (count - 1) / 10; tens++) p.PressPicture("Shop_CountPlus10");
        for (var ones = 0; ones < (count - 1) % 10; ones++) p.PressPicture("Shop_CountPlus1");
        ConfirmPurchase(journey);
    }

    /// <summary>The buy-count popup's Purchase, its question answered and its thanks closed.</summary>
    private static void ConfirmPurchase(Journey journey)
    {
        var p = journey.Player;
        p.Press("Purchase");
        journey.Until(() => p.SeesOnTop("Buy these?") && p.CanPress("OK"), "the purchase's confirmation");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Your purchase is complete.") && p.CanPress("OK"), "the thanks for the purchase");
        p.Press("OK");
        journey.Settle();
    }

    private const long ScrapMetal = 56, Cotton = 57, IronPlate = 99, Felt = 100, WoodenBoard = 101, FeatherWand = 111;

    /// <summary>
    /// The workbench's road, as a player takes it: hardware bought in the shop's market, iron plates, felt and a
    /// wooden board made on the material tab, the workbench levelled up from its list, then a feather wand made on
    /// the object tab, which stands on its spot of the second map once its success popup closes; last the countertop
    /// levelled up from the cooking list with the rest of the iron plates.
    /// </summary>
    private static void Crafting(Journey journey)
    {
        var p = journey.Player;
        var un = NetworkManager.GetInstance().UserNo;
        long Has(long item)
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return Owned(read, un, item);
        }
        long Level(uint facility)
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.ReadFacilities(un).Single(f => f.FacilityId == facility).Level;
        }
        var (scrap, plates, felt) = (Has(ScrapMetal), Has(IronPlate), Has(Felt));

        // the hardware, bought in the market
        journey.Until(() => p.CanPressPicture("Icon_Shop"), "the shop button");
        p.PressPicture("Icon_Shop");
        journey.Until(() => p.CanPress("Market"), "the shop's tabs");
        p.Press("Market");
        foreach (var (item, count) in new[] { (ScrapMetal, 16L), (Cotton, 10L), (Timber, 2L) })
        {
            var had = Has(item);
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Fish Market"), "the fish market at the top of the market");
            // the hardware market lies under the fish market: the player scrolls down to it
            p.Drag(new System.Numerics.Vector2(360, 300), new System.Numerics.Vector2(360, 1000));
            journey.Until(() => p.SeesOnTop("Hardware Market") && p.Texts("Always on sale").Any(s => p.Covered(s) == null && s.Center.Y < 900), "the hardware market's goods");
            var always = p.Texts("Always on sale").Where(s => p.Covered(s) == null).OrderBy(s => s.Center.Y).First().Center;
            p.PressPictureNear("Item_" + item, always + new System.Numerics.Vector2(0, -130) + (item - ScrapMetal) * new System.Numerics.Vector2(160, 0));
            BuyCounted(journey, (int)count, "item " + item);
            Assert.Equal(had + count, Has(item));
        }
        journey.Settle();
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(660, 1105));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the shop");

        // materials made at the workbench, each in one making of several
        void OpenWorkbench()
        {
            p.PressPicture("Icon_Menu");
            journey.Until(() => p.CanPressPicture("Icon_Craft"), "the main menu's crafting button");
            p.PressPicture("Icon_Craft");
            journey.Until(() => p.SeesOnTop("Workbench"), "the crafting list");
        }
        void Make(string name, int count, string done)
        {
            journey.Until(() => p.SeesOnTop(name), "the row of " + name);
            p.PressNear("Make", p.Texts(name).First(s => p.Covered(s) == null).Center + new System.Numerics.Vector2(350, -30));
            journey.Until(() => p.SeesOnTop("Crafting") && p.CanPress("Make"), "the making popup of " + name);
            for (var more = 1; more < count; more++) p.PressPicture("Shop_CountPlus1");
            p.Press("Make");
            journey.Until(() => p.SeesOnTop("Making…"), "the making's wait");
            journey.Pass(4);
            journey.Until(() => p.SeesOnTop(done) && p.CanPress("OK"), name + " made");
            p.Press("OK");
            journey.Settle();
        }
        void CloseMaking()
        {
            journey.Until(() => p.SeesOnTop("Crafting"), "the making popup after its success");
            p.PressPictureNear("Button_Close", p.Texts("Crafting").First().Center + new System.Numerics.Vector2(265, 0));
            journey.Until(() => !p.SeesOnTop("Crafting") && p.SeesOnTop("Workbench"), "the crafting list again");
        }
        OpenWorkbench();
        p.PressPicture("Workbench_TabMaterial");
        Make("Iron Plate", 8, "Iron Plate");
        CloseMaking();
        Make("Felt", 5, "Felt");
        CloseMaking();
        Assert.Equal((plates + 8, felt + 5, scrap), (Has(IronPlate), Has(Felt), Has(ScrapMetal)));

        // the workbench levelled up from its list's header, beside its level
        p.PressNear("Level up", p.Texts("Lv 1/12").First().Center + new System.Numerics.Vector2(380, 0));
        journey.Until(() => p.SeesOnTop("Level up") && p.Texts("Level up").Count(s => p.Covered(s) == null) == 1, "the workbench's level-up popup");
        p.Press("Level up");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Level up complete!") && p.CanPress("OK"), "the workbench's level-up");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Lv 2/12"), "the workbench's new level in its list");
        Assert.Equal(2, Level(104));
        Make("Wooden Board", 1, "Wooden Board");
        CloseMaking();

        // an object of the second map: made once, it stands on its spot there
        p.PressPicture("Workbench_TabObject");
        Make("Feather Wand", 1, "Feather Wand");
        journey.Until(() => SceneManager.GetActiveScene().name == PrologueScene.Name && p.CanPressPicture("Icon_Menu") && p.Pictures("Map_2").Any(), "the second map after the making");
        journey.Until(() => p.Pictures("Mini_111_Whole").Any(), "the feather wand on its spot");
        // the second map's bowl gets the other grilled sardine
        FeedTheEmptyBowl(journey, "Grilled Sardine");
        journey.Until(() => p.Pictures("Bowl_78").Any(), "the grilled sardine in the second map's bowl");
        Assert.Equal(1, Has(FeatherWand));
        // the level-up took three felts, the wand two
        Assert.Equal(felt, Has(Felt));

        // the countertop levelled up from the cooking list with the other iron plates
        LevelUpCountertop(journey);
        journey.Until(() => p.SeesOnTop("Lv 2/10"), "the countertop's new level in its list");
        Assert.Equal((2L, plates), (Level(105), Has(IronPlate)));
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(646, 1280 - 152));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the cooking list");
    }

    /// <summary>The countertop at level 1 levelled up from the cooking list the main menu opens, its success closed.</summary>
    private static void LevelUpCountertop(Journey journey)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the main menu's button");
        p.PressPicture("Icon_Menu");
        journey.Until(() => p.CanPressPicture("Icon_Cook"), "the main menu's cooking button");
        p.PressPicture("Icon_Cook");
        journey.Until(() => p.SeesOnTop("Cooking counter") && p.SeesOnTop("Lv 1/10"), "the cooking list");
        p.PressNear("Level up", p.Texts("Lv 1/10").First().Center + new System.Numerics.Vector2(230, 0));
        journey.Until(() => p.Texts("Level up").Count(s => p.Covered(s) == null) == 1, "the countertop's level-up popup");
        p.Press("Level up");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Level up complete!") && p.CanPress("OK"), "the countertop's level-up");
        p.Press("OK");
        journey.Settle();
    }

    /// <summary>
    /// The season pass from the main menu: the daily missions the day's play finished (the check-in, the farm's gold,
    /// the trap's fish, the crafts, the cooking, the feeds), each counted by the server, received together, which
    /// raise the pass to its first level; that level's free reward received; then the premium grade bought through
    /// the store's stand-in, the server granting it once.
    /// </summary>
    private static void SeasonPass(Journey journey)
    {
        var p = journey.Player;
        var un = NetworkManager.GetInstance().UserNo;
        Mivo.Server.Storage.PlayerPass? Pass()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.ReadPass(un);
        }
        var expBefore = Pass()?.Exp ?? 0;
        journey.Until(() => p.CanPressPicture("Icon_Pass"), "the pass button");
        p.PressPicture("Icon_Pass");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Rewards") && p.CanPress("Daily"), "the season pass on its rewards");
        p.Press("Daily");
        journey.Settle();
        // the finished ones come first
        journey.Until(() => p.SeesOnTop("Feed the cats 3 times") && p.SeesOnTop("Craft 3 times at the workbench") && p.CanPress("Collect"), "the daily missions");
        p.Press("Receive all");
        journey.Settle();
        journey.Until(() => p.CanPress("OK"), "the missions received");
        p.Press("OK");
        journey.Settle();
        // check-in, the farm's gold, the trap's fish, the crafts, the cooking and the feeds: what the server counted, each once
        var pass = Pass()!;
        Assert.True(pass.Exp >= expBefore + 100 && pass.Level >= 1, $"The finished missions gave {pass.Exp - expBefore} experience.");
        journey.Until(() => p.SeesOnTop("Lv." + pass.Level), "the pass's new level in its header");

        // the first level's free reward received from the reward tab
        long GoldNow()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.FindPlayer(un)!.Gold;
        }
        var gold = GoldNow();
        p.Press("Rewards");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Free") && p.CanPress("Receive all"), "the reward tab with a reward to receive");
        p.Press("Receive all");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("A gift for you!") && p.CanPress("OK"), "the pass's rewards received");
        p.Press("OK");
        journey.Settle();
        Assert.Equal(1, Pass()!.Rewarded[0] & 1);
        Assert.True(GoldNow() >= gold + 200, "The first level's 200 gold were not paid.");

        // a pass reward was the first guide quest: its toast, then the workbench's, levelled already, each closed;
        // then the pass opened again
        var popups = MivoCanvas.GetPopupCanvas()!;
        for (var toasts = 0; toasts < 2; toasts++)
        {
            journey.Until(() => popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP), "the guide quest's toast");
            p.Press(Player.Plain(popups.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!.contentsMsgText!.text));
            journey.Game.StepSeconds(0.5f);
            journey.Settle();
        }
        // the next quest asks for ten touches of cats: the guide bar counts them as the server's download says
        journey.Until(() => p.Sees("(0/10)"), "the touch quest's count on the guide bar");
        journey.Until(() => p.CanPressPicture("Icon_Pass"), "the pass button after the quests");
        p.PressPicture("Icon_Pass");
        journey.Settle();

        // the premium grade through the store's stand-in
        journey.Until(() => p.CanPress("Premium"), "the premium grade's head");
        p.Press("Premium");
        journey.Until(() => p.SeesOnTop("Unlock grade 2 of the pass?") && p.CanPress("OK"), "the premium grade's question");
        p.Press("OK");
        journey.Until(() => p.SeesOnTop("A stand-in store: nothing is charged.") && p.CanPress("Purchase"), "the store's dialog");
        p.Press("Purchase");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("The premium grade of the pass is yours.") && p.CanPress("OK"), "the premium grade granted");
        Assert.Equal(2, Pass()!.Step);
        p.Press("OK");
        journey.Settle();
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(662, 1280 - 171));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the pass");
    }

    [Fact]
    public async Task The_back_key_on_the_notice_over_the_first_map_closes_the_notice_alone()
    {
        // a new player at the prologue's first step: nothing else is open under the notice
        await using var server = await LocalGameServer.StartAsync(clock: new TestServerClock(NewYear));
        using var install = new TempFolder("mivo-journey");
        using var journey = new Journey(server, install);
        var p = journey.Player;
        journey.Until(() => p.CanPress("Click to meet the cat"), "the intro's touch prompt");
        p.Press("Click to meet the cat");
        journey.Until(() => p.CanPress("Play as guest"), "the account page");
        p.Press("Play as guest");
        journey.Until(() => p.SeesOnTop("Welcome to the harbour! The cats are waiting to meet you.") && p.CanPress("Close"), "the notice over the map");

        p.Key(KeyCode.Escape);
        journey.Settle();

        Assert.False(p.Sees("Welcome to the harbour! The cats are waiting to meet you."));
        Assert.False(p.Sees("Do you want to quit the game?"), "The back key on the notice also asked to quit.");
    }

    // the first cat free play meets: Gilmak, whose place on the tower is its slot 3
    private const long Kibble = 55, MetCat = 2;
    private const long CatTower = 108, TowerSpot = 1, TouchClip = 203001, CatPhoto = 102002;
    private const int TowerSlot = 3;
    private const int Touch = 1, Photo = 3;

    private const long Timber = 58, FishingToy = 106, ToySpot = 2, CatnipFarmItem = 147;

    /// <summary>
    /// The harbour's production as a player runs it: the worn toy mended, the fish farm's gold collected, the farm
    /// levelled up and boosted (its timer in the top bar), the trap's fish and the basket's gifts collected, the
    /// catnip farm harvested; each time the top bar and the store agree.
    /// </summary>
    /// <summary>
    /// The fish truck in its hours: the trap's fish sold in bunches from the truck's cells through the count popup, then
    /// the tickets spent on a lucky box that opens in its view, the server's reward shown and the tickets counted down.
    /// </summary>
    private static void FishTruck(Journey journey, long un)
    {
        const long Ticket = 138;
        var p = journey.Player;
        long Owned(long item)
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return JourneyTests.Owned(read, un, item);
        }
        // the clock comes to the truck's hours, as a player's day does; the trader joins the top bar's column
        var local = DateTimeOffset.FromUnixTimeSeconds(journey.Server.Clock.Now).ToLocalTime();
        if (local.TimeOfDay < TimeSpan.FromHours(9.5) || local.TimeOfDay > TimeSpan.FromHours(17))
        {
            var ten = local.Date.AddHours(local.TimeOfDay < TimeSpan.FromHours(9.5) ? 10 : 34);
            journey.Server.Clock.Advance((long)(ten - local).TotalSeconds);
        }
        for (var waited = 0; !p.CanPressPicture("Icon_FishTruck"); waited++)
        {
            Assert.True(waited < 180, "The fish truck never came. On screen:\n" + p.Describe());
            journey.Pass(1);
        }

        string Held()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return string.Join(" ", read.ReadItems(un).Where(i => i.ItemId is >= 62 and <= 76).Select(i => $"{i.ItemId}x{i.GetAmount - i.UsedAmount}"));
        }
        void OpenTruck()
        {
            journey.Until(() => p.CanPressPicture("Icon_FishTruck"), "the trader in the top bar");
            p.PressPicture("Icon_FishTruck");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Fish truck") && p.CanPress("Lucky fish box"), "the fish truck");
        }
        void CloseTruck()
        {
            p.PressPictureNear("Button_Close", new System.Numerics.Vector2(656, 1168));
            journey.Settle();
            journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the truck");
        }

        // the trap's fish, a catch at a time, sold in bunches until the tickets buy a box
        for (var round = 0; Owned(Ticket) < 300; round++)
        {
            Assert.True(round < 6, $"The fish sold for {Owned(Ticket)} tickets, too few for a box; left {Held()}.");
            if (round > 0)
            {
                journey.Server.Clock.Advance(1800);
                journey.Pass(2);
            }
            journey.Until(() => new[] { "Trap_Full", "Trap_Some" }.Any(p.CanPressPicture), "the trap with fish");
            p.PressPicture(new[] { "Trap_Full", "Trap_Some" }.First(p.CanPressPicture));
            journey.Settle();
            journey.Until(() => p.CanPress("Collect"), "the trap's popup");
            p.Press("Collect");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Fish collected!") && p.CanPress("OK"), "the trap's fish collected");
            p.Press("OK");
            journey.Settle();
            journey.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the trap");

            OpenTruck();
            foreach (var fish in new long[] { 63, 62 })
            {
                if (Owned(fish) < 5) continue;
                var held = Owned(fish);
                p.PressPicture("Item_" + fish);
                journey.Until(() => p.CanPressPicture("Shop_CountPlus10"), "the trade's count popup");
                p.PressPicture("Shop_CountPlus10");
                p.Press("Trade");
                journey.Until(() => p.SeesOnTop("Make this trade?") && p.CanPress("OK"), "the trade's confirmation");
                p.Press("OK");
                journey.Settle();
                journey.Until(() => p.SeesOnTop("Trade complete!") && p.CanPress("OK"), "the tickets received");
                Assert.True(Owned(fish) < held && Owned(fish) < 5, "The truck did not take every bunch of the fish.");
                p.Press("OK");
                journey.Settle();
            }
            CloseTruck();
        }
        var tickets = Owned(Ticket);
        OpenTruck();
        journey.Until(() => p.SeesOnTop(tickets.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "the tickets on the truck");

        p.Press("Lucky fish box");
        journey.Until(() => p.CanPress("OK") && p.SeesOnTop("Make this trade?"), "the box trade's confirmation");
        p.Press("OK");
        journey.Until(() => p.CanPress("Tap to open!"), "the box waiting for a tap");
        p.Press("Tap to open!");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Here is what the box held!") && p.CanPress("OK"), "the box's reward", 20);
        Assert.Equal(tickets - 300, Owned(Ticket));
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop((tickets - 300).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)) && p.CanPress("Lucky fish box"), "the tickets left on the truck");
        CloseTruck();
    }

    private static void Production(Journey journey, long un)
    {
        var p = journey.Player;
        var server = journey.Server.Server;
        long Stored(Func<IStoreTransaction, long> read)
        {
            using var tx = server.Store.BeginRead();
            return read(tx);
        }
        long GoldNow() => Stored(tx => tx.FindPlayer(un)!.Gold);
        void TopBarShows(long amount, string what)
            => journey.Until(() => p.SeesOnTop(amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), what + " in the top bar");
        void PressOneOf(params string[] looks)
        {
            journey.Until(() => looks.Any(p.CanPressPicture), "the button " + looks[0]);
            p.PressPicture(looks.First(p.CanPressPicture));
            journey.Settle();
        }

        // the worn fishing toy shows its repair button; a spare copy mends it
        journey.Until(() => p.CanPressPicture("Button_repair"), "the worn toy's repair button");
        p.PressPicture("Button_repair");
        journey.Until(() => p.SeesOnTop("Fishing Toy") && p.CanPress("Repair"), "the repair popup");
        p.Press("Repair");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Repair complete!") && p.CanPress("OK"), "the repair's message");
        p.Press("OK");
        Assert.Equal(1, Stored(tx => Owned(tx, un, FishingToy)));
        Assert.True(Stored(tx => tx.ReadSpots(un).Single(s => s.SpotId == ToySpot).Durability) > 0);

        // time passes; the fish farm's gold, counted by the server, collected
        journey.Server.Clock.Advance(600);
        PressOneOf("Farm_Some", "Farm_Full", "Farm_None");
        journey.Until(() => p.SeesOnTop("Fish farm") && p.CanPress("Collect"), "the fish farm's popup");
        var before = GoldNow();
        p.Press("Collect");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Gold collected!") && p.CanPress("OK"), "the farm's gold collected");
        var earned = GoldNow() - before;
        Assert.True(earned > 0);
        Assert.True(p.SeesOnTop(earned.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "The reward shows another amount than the server paid.");
        p.Press("OK");
        TopBarShows(before + earned, "the farm's gold");

        // the fish farm levelled up with its gold and timber
        PressOneOf("Farm_Some", "Farm_Full", "Farm_None");
        journey.Until(() => p.SeesOnTop("Fish farm") && p.CanPress("Level up"), "the fish farm's popup again");
        p.Press("Level up");
        journey.Until(() => p.SeesOnTop("Gold capacity") && p.CanPress("Level up"), "the level-up popup with its rows");
        var gold = GoldNow();
        // the five the store was given and the day's check-in's five
        var timber = Stored(tx => Owned(tx, un, Timber));
        p.Press("Level up");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Level up complete!") && p.CanPress("OK"), "the level-up's success");
        p.Press("OK");
        journey.Settle();
        Assert.Equal(2, Stored(tx => tx.ReadFacilities(un).Single(f => f.FacilityId == 101).Level));
        Assert.Equal(timber - 5, Stored(tx => Owned(tx, un, Timber)));
        TopBarShows(gold - 300, "the level-up's price paid");

        // a booster bought with catnip: its countdown on the farm's popup and, back on the map, in the top bar
        journey.Until(() => p.SeesOnTop("Lv 2/10") && p.CanPress("20"), "the farm's booster price");
        p.Press("20");
        journey.Until(() => p.SeesOnTop("Speed up production?") && p.CanPress("OK"), "the booster's question");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Booster running!"), "the running booster on the farm's popup");
        var boostEnd = Stored(tx => tx.ReadFacilities(un).Single(f => f.FacilityId == 101).BoostEnd);
        Assert.True(boostEnd > journey.Server.Clock.Now);
        p.Key(KeyCode.Escape);
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && p.Look().Any(s => s.Label is "\"59:59\"" or "\"59:58\"" or "\"60:00\"" && p.Covered(s) == null),
            "the booster's timer in the top bar");

        // the trap's fish, as items the server gave
        PressOneOf("Trap_Full", "Trap_Some", "Trap_None");
        journey.Until(() => p.SeesOnTop("Fish trap") && p.CanPress("Collect"), "the fish trap's popup");
        var fishBefore = Stored(tx => tx.ReadItems(un).Sum(i => i.GetAmount));
        p.Press("Collect");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Fish collected!") && p.CanPress("OK"), "the trap's fish collected");
        p.Press("OK");
        Assert.True(Stored(tx => tx.ReadItems(un).Sum(i => i.GetAmount)) > fishBefore);

        // the catnip farm on the park starts growing when it is first seen; a long time later it is ready
        p.PressPicture("Arrow_Left");
        journey.Until(() => p.Pictures("CatnipFarm_Sprout").Any() || p.Pictures("CatnipFarm_Growing").Any(), "the growing catnip farm");
        journey.Settle();
        p.PressPicture("Arrow_Right");
        journey.Until(() => p.CanPressPicture("Icon_Menu") && p.Pictures("Map_1").Any(), "the first map");
        journey.Server.Clock.Advance(12 * 3600);

        // the basket filled meanwhile: every gift collected at once
        PressOneOf("Gift_Full", "Gift_Some");
        journey.Until(() => p.SeesOnTop("Gifts") && p.CanPress("Collect all"), "the gifts' popup");
        var giftsBefore = Stored(tx => tx.ReadItems(un).Sum(i => i.GetAmount));
        p.Press("Collect all");
        journey.Settle();
        journey.Until(() => p.CanPress("OK"), "the gifts collected");
        p.Press("OK");
        Assert.True(Stored(tx => tx.ReadItems(un).Sum(i => i.GetAmount)) > giftsBefore);

        // back on the park, the catnip farm is ready: a touch harvests it
        journey.Until(() => p.CanPressPicture("Arrow_Left"), "the map's arrows");
        p.PressPicture("Arrow_Left");
        journey.Settle();
        journey.Until(() => p.CanPressPicture("CatnipFarm_Ready"), "the ready catnip farm");
        var catnip = Stored(tx => tx.FindPlayer(un)!.Catnip);
        p.PressPicture("CatnipFarm_Ready");
        journey.Settle();
        var harvested = Stored(tx => tx.FindPlayer(un)!.Catnip) - catnip;
        Assert.True(harvested > 0);
        TopBarShows(catnip + harvested, "the harvested catnip");
        p.PressPicture("Arrow_Right");
        journey.Until(() => p.CanPressPicture("Icon_Menu") && p.Pictures("Map_1").Any(), "the first map again");
    }

    /// <summary>The server puts the met cat on the tower with a sudden event, as its dice might; the next object update shows it.</summary>
    private static void SeatOnTheTower(Journey journey, long un, int sudden, long param)
    {
        using (var tx = journey.Server.Server.Store.Begin())
        {
            foreach (var visit in tx.ReadSpotVisits(un).Where(v => v.CatId == MetCat)) tx.ClearSpotVisit(un, visit.SpotId, visit.Slot);
            tx.WriteSpotVisit(un, new SpotVisit(TowerSpot, TowerSlot, MetCat, sudden, journey.Server.Clock.Now + 1200, param));
            tx.Commit();
        }
    }

    private static long Owned(IStoreTransaction read, long un, long item)
        => read.ReadItems(un).Where(i => i.ItemId == item).Sum(i => i.GetAmount - i.UsedAmount);

    /// <summary>The map comes up under the notice; its Close (or the back key) and the day's attendance with its check-in leave the bare map.</summary>
    private static void OnTheMap(Journey journey, bool backKey = false, bool firstVisit = true)
    {
        var p = journey.Player;
        journey.Until(() => SceneManager.GetActiveScene().name == PrologueScene.Name, "the map");
        journey.Until(() => p.SeesOnTop(firstVisit ? "Welcome to the harbour! The cats are waiting to meet you." : "Welcome back to the harbour! The cats have been waiting for you.") && p.CanPress("Close"), "the notice over the map");
        if (backKey) p.Key(KeyCode.Escape);
        else p.Press("Close");
        journey.Settle();
        // the key closed the notice only: the game under it did not also ask to quit
        Assert.False(p.Sees("Do you want to quit the game?"), "The back key on the notice also asked to quit.");
        journey.CheckInForTheDay();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && p.CanPressPicture("Bowl_Empty") || p.CanPressPicture("Bowl_55"), "the bare map");
    }

    private static void OpenSettings(Player p, Journey journey)
    {
        if (!p.CanPressPicture("Icon_Setting")) p.PressPicture("Icon_TopMenu");
        journey.Until(() => p.CanPressPicture("Icon_Setting"), "the top menu");
        p.PressPicture("Icon_Setting");
        journey.Until(() => p.SeesOnTop("Settings") && p.CanPress("Coupon"), "the settings");
    }

    /// <summary>A press opens something over the map (its title on top), and the back key closes it again.</summary>
    private void OpensAndCloses(Journey journey, Action press, string what, bool optional = false)
    {
        var p = journey.Player;
        var before = p.Look().Select(s => s.Label).Where(l => l.Length > 0).ToHashSet();
        press();
        journey.Settle();
        journey.Game.StepSeconds(0.5);
        // what opened may ask the server once its opening is over (the shop's tab after its transition)
        journey.Settle();
        var opened = p.Look().Where(s => s.Label.StartsWith('"') && !before.Contains(s.Label) && p.Covered(s) == null).Select(s => s.Label).ToList();
        output.WriteLine($"{what} opens {string.Join(", ", opened)}");
        if (optional && opened.Count == 0) return;
        Assert.True(opened.Count > 0, $"{what} opened nothing. On screen:\n{p.Describe()}");
        p.Key(KeyCode.Escape);
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Look().Any(s => opened.Contains(s.Label)), $"the map again after closing {what}");
    }
}
