using Mivo.Engine;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A new player from the intro through the prologue's first two chapters, against the real server, restarting on the way.</summary>
public partial class JourneyTests
{
    private static string Number(long n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The server's stored step of the player.</summary>
    private static long StoredStep(Journey journey, long un)
    {
        using var read = journey.Server.Server.Store.BeginRead();
        return read.FindPlayer(un)!.Contents;
    }

    /// <summary>Taps through the script lines that show, each as it comes, until none is left.</summary>
    private static void ReadScripts(Journey journey, string what, double realSeconds = 30)
    {
        var p = journey.Player;
        var popups = MivoCanvas.GetPopupCanvas()!;
        journey.Until(() => popups.IsPopupOpen(POPUP_TYPE.SCRIPT_POPUP), what);
        for (var lines = 0; popups.IsPopupOpen(POPUP_TYPE.SCRIPT_POPUP); lines++)
        {
            Assert.True(lines < 20, "The script never ended. On screen:\n" + p.Describe());
            var line = popups.GetPanel<MivoScriptPopup>(POPUP_TYPE.SCRIPT_POPUP)!.ScriptUIText!.text;
            journey.Until(() => p.CanPress(Player.Plain(line)) || !popups.IsPopupOpen(POPUP_TYPE.SCRIPT_POPUP), "the line " + line, realSeconds);
            if (!popups.IsPopupOpen(POPUP_TYPE.SCRIPT_POPUP)) break;
            p.Press(Player.Plain(line));
            journey.Game.StepSeconds(0.6f);
            journey.Settle();
        }
    }

    /// <summary>Presses <paramref name="text"/> once it can be pressed, and lets its answer come.</summary>
    private static void PressWhenShown(Journey journey, string text, string what)
    {
        journey.Until(() => journey.Player.CanPress(text), what);
        journey.Player.Press(text);
        journey.Settle();
    }

    /// <summary>The server's stored step reaches <paramref name="step"/> (its answer may still be on its way to the game).</summary>
    private static void StepReaches(Journey journey, long un, long step, bool orBeyond = false)
    {
        journey.Until(() => StoredStep(journey, un) >= step, $"the step {step} stored on the server");
        if (!orBeyond) Assert.Equal(step, StoredStep(journey, un));
    }

    /// <summary>
    /// The guide bar as the player looks at a step: the text of <paramref name="key"/> (or, <paramref name="plain"/>, the
    /// text itself), or, with none, no bar at all (not an empty one).
    /// </summary>
    private static void Bar(Journey journey, string? key, bool plain = false)
    {
        var p = journey.Player;
        var text = key == null ? null : Player.Plain(plain ? key : LocalizeData.GetText(key));
        bool Shows() => text == null
            ? !p.Pictures("Guide_Frame").Any()
            : p.Pictures("Guide_Frame").Any() && p.Texts(text).Any(t => p.Pictures("Guide_Frame").Any(f => f.Bounds.Contains(t.Center)));
        journey.Until(Shows, text == null ? $"no guide bar at step {mivo_data.GetPrologueSeq()}" : $"the guide bar saying \"{text}\" at step {mivo_data.GetPrologueSeq()}", 5);
    }

    /// <summary>The picture <paramref name="picture"/> glows, the glow lit behind it, and takes a press.</summary>
    private static void Glowing(Journey journey, string picture, string what)
    {
        var p = journey.Player;
        journey.Until(() => p.Pictures(picture).Any(s => p.Covered(s) == null && p.Pictures("Menu_Glow").Any(g => g.Bounds.Contains(s.Center))) && p.CanPressPicture(picture), what + ", glowing");
    }

    /// <summary>A list's "Receive all", and the OK of what it gave.</summary>
    private static void ReceiveAll(Journey journey, string what)
    {
        PressWhenShown(journey, "Receive all", what);
        PressWhenShown(journey, "OK", what + " received");
    }

    /// <summary>The server's dice for Gilmak: off every spot, and into <paramref name="visit"/> when one is given.</summary>
    private static void SeatGilmak(Journey journey, long un, Mivo.Server.Storage.SpotVisit? visit)
    {
        using var tx = journey.Server.Server.Store.Begin();
        foreach (var old in tx.ReadSpotVisits(un).Where(v => v.CatId == MapObjectControllerPrologue.Gilmak)) tx.ClearSpotVisit(un, old.SpotId, old.Slot);
        if (visit != null) tx.WriteSpotVisit(un, visit);
        tx.Commit();
    }

    /// <summary>A touch of a cat on the map, once the hearts of the last touch have floated away.</summary>
    private static void TouchACat(Journey journey, string what)
    {
        var p = journey.Player;
        journey.Until(() => !p.Pictures("Touch_Heart").Any() && p.CanPressPicture("Cat"), what);
        p.PressPicture("Cat");
    }

    /// <summary>A dish cooked at the countertop from the main menu and put in this map's empty bowl.</summary>
    private static void CookAndFeed(Journey journey)
    {
        var p = journey.Player;
        OpenFromMenu(journey, "Icon_Cook");
        journey.Until(() => p.SeesOnTop("Cooking counter") && p.SeesOnTop("Grilled Sardine"), "the cooking list");
        p.PressPictureNear("Cooking_CookButton", p.Texts("Grilled Sardine").First().Center + new System.Numerics.Vector2(350, -32));
        journey.Until(() => p.SeesOnTop("Cooking") && p.CanPress("Cook"), "the cook popup");
        p.Press("Cook");
        journey.Pass(4);
        journey.Until(() => p.SeesOnTop("Dish ready!") && p.CanPress("OK"), "the dish done");
        p.Press("OK");
        journey.Settle();
        p.Key(KeyCode.Escape);
        journey.Settle();
        p.Key(KeyCode.Escape);
        journey.Settle();
        FeedTheEmptyBowl(journey, null);
    }

    /// <summary>The map's empty bowl filled from the feed list with <paramref name="dish"/>, or the first dish listed.</summary>
    private static void FeedTheEmptyBowl(Journey journey, string? dish)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Bowl_Empty"), "the map's empty bowl");
        p.PressPicture("Bowl_Empty");
        if (dish == null)
        {
            journey.Until(() => p.CanPressPicture("Feed_Cell"), "a dish in the feed list");
            p.PressPicture("Feed_Cell");
        }
        else
        {
            FeedFromTheList(journey, dish);
            return;
        }
        ConfirmTheFeed(journey);
    }

    /// <summary>In the open feed list, <paramref name="dish"/> chosen and fed, the question answered.</summary>
    private static void FeedFromTheList(Journey journey, string dish)
    {
        journey.Until(() => journey.Player.CanPress(dish), dish + " in the feed list");
        journey.Player.Press(dish);
        ConfirmTheFeed(journey);
    }

    private static void ConfirmTheFeed(Journey journey)
    {
        var p = journey.Player;
        p.Press("Feed");
        journey.Until(() => p.SeesOnTop("Feed this?") && p.CanPress("OK"), "the feed's question");
        p.Press("OK");
        journey.Settle();
    }

    /// <summary>The crafting list as the prologue leads to it: the main menu's button and its crafting button glow.</summary>
    private static void GuidedWorkbench(Journey journey, string? barKey)
    {
        var p = journey.Player;
        Glowing(journey, "Icon_Menu", "the main menu's button");
        Bar(journey, barKey);
        p.PressPicture("Icon_Menu");
        Glowing(journey, "Icon_Craft", "the crafting button");
        p.PressPicture("Icon_Craft");
        journey.Until(() => p.SeesOnTop("Workbench"), "the crafting list");
    }

    /// <summary>
    /// A dish cooked at the countertop as the prologue leads: the main menu's button and then its cooking button glow,
    /// the bar says what to do; the dish cooked once and its success closed.
    /// </summary>
    private static void GuidedCooking(Journey journey, string dish, string barKey)
    {
        var p = journey.Player;
        Glowing(journey, "Icon_Menu", "the main menu's button");
        Bar(journey, barKey);
        p.PressPicture("Icon_Menu");
        Glowing(journey, "Icon_Cook", "the cooking button");
        p.PressPicture("Icon_Cook");
        journey.Until(() => p.SeesOnTop("Cooking counter") && p.SeesOnTop(dish), "the cooking list with " + dish);
        p.PressPictureNear("Cooking_CookButton", p.Texts(dish).First().Center + new System.Numerics.Vector2(350, -32));
        PressWhenShown(journey, "Cook", "the cook popup of " + dish);
        journey.Pass(4);
        journey.Until(() => p.SeesOnTop("Dish ready!") && p.CanPress("OK"), dish + " cooked");
        p.Press("OK");
        journey.Settle();
    }

    /// <summary>One of the main menu's buttons, the menu opened first when it is shut.</summary>
    private static void OpenFromMenu(Journey journey, string icon)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Icon_Menu"), "the main menu's button");
        if (!p.CanPressPicture(icon)) p.PressPicture("Icon_Menu");
        journey.Until(() => p.CanPressPicture(icon), "the main menu's " + icon);
        p.PressPicture(icon);
    }

    /// <summary>The gift basket's button, its gifts collected and their OK.</summary>
    private static void CollectGifts(Journey journey)
    {
        var p = journey.Player;
        journey.Until(() => new[] { "Gift_Full", "Gift_Some" }.Any(p.CanPressPicture), "the gift basket with gifts");
        p.PressPicture(new[] { "Gift_Full", "Gift_Some" }.First(p.CanPressPicture));
        journey.Settle();
        PressWhenShown(journey, "Collect all", "the gifts' popup");
        PressWhenShown(journey, "OK", "the gifts collected");
    }

    /// <summary>A guide quest's toast, showing the amount the server paid, read and closed.</summary>
    private static void QuestToast(Journey journey, string what, string amount)
    {
        var popups = MivoCanvas.GetPopupCanvas()!;
        journey.Until(() => popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP), what);
        Assert.Equal(amount, popups.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!.itemCountText!.text);
        TakeToast(journey, what);
    }

    /// <summary>The image toast of a step's reward, read and closed.</summary>
    private static void TakeToast(Journey journey, string what)
    {
        var p = journey.Player;
        var popups = MivoCanvas.GetPopupCanvas()!;
        journey.Until(() => popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP), what);
        var message = Player.Plain(popups.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!.contentsMsgText!.text);
        journey.Until(() => p.CanPress(message), what + ", readable");
        p.Press(message);
        journey.Game.StepSeconds(0.5f);
        journey.Settle();
    }

    /// <summary>The map comes up under the notice; during the prologue its Close leaves the map to the prologue (no attendance).</summary>
    private static void OnThePrologueMap(Journey journey)
    {
        var p = journey.Player;
        journey.Until(() => SceneManager.GetActiveScene().name == PrologueScene.Name, "the map");
        journey.Until(() => p.CanPress("Close"), "the notice over the map");
        p.Press("Close");
        journey.Settle();
    }

    /// <summary>On the road with restarts, the game closed and started again here: the step's lines come back, the step stands.</summary>
    private static void StartAgainHere(ref Journey journey, LocalGameServer server, TempFolder install, bool restarts, string lines, long un, long step)
    {
        if (!restarts) return;
        Restart(ref journey, server, install);
        ReadScripts(journey, lines);
        StepReaches(journey, un, step);
    }

    private static void Restart(ref Journey journey, LocalGameServer server, TempFolder install)
    {
        journey.Dispose();
        journey = new Journey(server, install);
        var p = journey.Player;
        journey.Until(() => p.CanPress("Click to meet the cat"), "the intro after the restart");
        p.Press("Click to meet the cat");
        OnThePrologueMap(journey);
    }

    /// <summary>The new player's road from the intro's first touch to free play, in one sitting.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_new_player_plays_the_prologue_in_one_sitting_to_free_play(bool hostile)
    {
        using var serverData = new TempFolder("mivo-prologue-server");
        await using var server = await LocalGameServer.StartAsync(serverData.Path, new TestServerClock(NewYear));
        using var install = new TempFolder("mivo-prologue");
        var timing = hostile ? Timing.Hostile(output.WriteLine) : Timing.Even;
        var journey = new Journey(server, install, timing);
        try
        {
            var un = ThroughThePrologue(ref journey, server, install, restarts: false);
            // the guide quests that follow are played on the patient road only
            if (!hostile) FirstGuideQuests(journey, un);
        }
        finally
        {
            journey.Dispose();
        }
    }

    /// <summary>The same road, the game closed and started again in each chapter: each resumes where its step stood.</summary>
    [Fact]
    public async Task A_new_player_who_starts_the_game_again_on_the_way_resumes_each_chapter()
    {
        using var serverData = new TempFolder("mivo-prologue-server");
        await using var server = await LocalGameServer.StartAsync(serverData.Path, new TestServerClock(NewYear));
        using var install = new TempFolder("mivo-prologue");
        var journey = new Journey(server, install);
        try
        {
            ThroughThePrologue(ref journey, server, install, restarts: true);
        }
        finally
        {
            journey.Dispose();
        }
    }

    /// <summary>
    /// The prologue as the guide leads: at each step the player presses what its line, arrow or glow points at, and
    /// the guide bar shows the step's text (or nothing where the step gives none). With <paramref name="restarts"/> the
    /// game is closed and started again at four places on the way.
    /// </summary>
    private static long ThroughThePrologue(ref Journey journey, LocalGameServer server, TempFolder install, bool restarts)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPress("Click to meet the cat"), "the intro's touch prompt");
        p.Press("Click to meet the cat");
        journey.Until(() => p.CanPress("Play as guest"), "the account page");
        p.Press("Play as guest");
        OnThePrologueMap(journey);
        var un = NetworkManager.GetInstance().UserNo;

        // chapter 1: the lake, Gilmak's tail in the grass, its clip, and Gilmak at the back of the map
        ReadScripts(journey, "the prologue's first line");
        Bar(journey, null);
        var video = MivoVideoCanvas.GetInstance()!;
        // the tail sways a while before it takes a touch: the player touches it until the clip comes
        for (var touches = 0; !video.IsShown; touches++)
        {
            Assert.True(touches < 15, "Gilmak's tail never answered. On screen:\n" + p.Describe());
            journey.Until(() => p.CanPressPicture("GilmakTail") || video.IsShown, "Gilmak's tail", 20);
            if (video.IsShown) break;
            p.PressPicture("GilmakTail");
            journey.Game.StepSeconds(1);
        }
        journey.Until(() => !video.IsShown, "the end of Gilmak's clip", 60);
        ReadScripts(journey, "the lines about Gilmak");
        // the cat list: Gilmak's new badge, its welcome
        journey.Until(() => p.CanPressPicture("CatList_New") || p.SeesOnTop("A new cat!") && p.CanPress("OK"), "Gilmak in the cat list");
        Bar(journey, null);
        if (p.CanPressPicture("CatList_New")) p.PressPicture("CatList_New");
        journey.Settle();
        PressWhenShown(journey, "OK", "Gilmak's welcome");
        // its first-meeting gift
        journey.Until(() => MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.REWARD_POPUP) && p.CanPress("OK"), "Gilmak's first-meeting gift");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.Pictures("Silhouette_2").Any() && p.Sees(LocalizeData.GetText("GQ12")), "hungry Gilmak at the back, saying so");
        ReadScripts(journey, "hungry Gilmak's lines");
        StepReaches(journey, un, 8);

        // the fish trap: its fish, the step's reward
        journey.Until(() => new[] { "Trap_Full", "Trap_Some", "Trap_None" }.Any(p.CanPressPicture), "the fish trap's button");
        Bar(journey, "GQ1");
        p.PressPicture(new[] { "Trap_Full", "Trap_Some", "Trap_None" }.First(p.CanPressPicture));
        journey.Settle();
        PressWhenShown(journey, "Collect", "the trap's collect");
        journey.Until(() => p.SeesOnTop("Fish collected!") && p.CanPress("OK"), "the trap's fish");
        p.Press("OK");
        journey.Settle();
        TakeToast(journey, "the trap step's reward");
        ReadScripts(journey, "the lines after the trap");
        StepReaches(journey, un, 11);

        // the first cooking, from the main menu's cooking button, which glows
        GuidedCooking(journey, "Grilled Sardine", "GQ4");
        TakeToast(journey, "the first dish's reward");
        ReadScripts(journey, "the lines after the first dish");

        // the bowl and its arrow: the dish goes in
        journey.Until(() => p.CanPressPicture("Bowl_Empty") && p.Pictures("Arrow_Bowl").Any(), "the bowl with its arrow");
        Bar(journey, "GQ5");
        p.PressPicture("Bowl_Empty");
        FeedFromTheList(journey, "Grilled Sardine");
        TakeToast(journey, "the first feeding's reward");
        ReadScripts(journey, "the lines after the first feeding");
        // Gilmak comes to the bowl and eats
        journey.Until(() => video.IsShown, "Gilmak eating", 30);
        journey.Until(() => !video.IsShown, "the end of Gilmak's meal", 60);
        ReadScripts(journey, "the lines while Gilmak eats");
        StepReaches(journey, un, 20);

        // ten touches of Gilmak at the bowl, where the tapping hand shows
        journey.Until(() => p.Pictures("Tutorial_Hand").Any() && p.CanPressPicture("Cat"), "Gilmak at the bowl with the tapping hand");
        Bar(journey, "GQ8");
        for (var touches = 0; mivo_data.GetPrologueSeq() < PrologueSeq.고양이10번터치가이드퀘스트완료; touches++)
        {
            Assert.True(touches < 40, "The touches never counted ten. On screen:\n" + p.Describe());
            TouchACat(journey, "Gilmak at the bowl");
            journey.Game.StepSeconds(0.3f);
            journey.Settle();
            if (mivo_data.GetPrologueSeq() < PrologueSeq.고양이10번터치가이드퀘스트완료)
                Bar(journey, LocalizeData.GetText("GQ9") + string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeData.GetText("GQ10"), PlayerPrefs.GetInt(MapObjectControllerPrologue.GuideCountKey, 0)), plain: true);
        }
        TakeToast(journey, "the touches' reward");
        journey.Pass(2);
        StepReaches(journey, un, 23, orBeyond: true);

        // chapter 2: Gilmak hungry at the back again, the fish farm opened and its gold collected
        ReadScripts(journey, "chapter 2's first lines");
        StepReaches(journey, un, 25);
        // the game closed and started again: the chapter starts over
        StartAgainHere(ref journey, server, install, restarts, "chapter 2's first lines again", un, 25);
        p = journey.Player;
        video = MivoVideoCanvas.GetInstance()!;
        journey.Until(() => new[] { "Farm_Some", "Farm_Full", "Farm_None" }.Any(p.CanPressPicture), "the fish farm's button");
        Bar(journey, null);
        p.PressPicture(new[] { "Farm_Some", "Farm_Full", "Farm_None" }.First(p.CanPressPicture));
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Fish farm") && p.CanPress("Collect"), "the fish farm's popup");
        p.Press("Collect");
        journey.Settle();
        PressWhenShown(journey, "OK", "the farm's gold");
        ReadScripts(journey, "the lines after the fish farm");
        StepReaches(journey, un, 28);

        // ten iron plates at the workbench, in one making
        GuidedWorkbench(journey, "GQ13");
        journey.Until(() => p.SeesOnTop("Iron Plate"), "the iron plate in the crafting list");
        p.PressNear("Make", p.Texts("Iron Plate").First(t => p.Covered(t) == null).Center + new System.Numerics.Vector2(350, -30));
        journey.Until(() => p.SeesOnTop("Crafting") && p.CanPress("Make"), "the iron plate's making popup");
        p.PressPicture("Shop_CountPlus10");
        p.Press("Make");
        journey.Pass(4);
        PressWhenShown(journey, "OK", "the iron plates made");
        TakeToast(journey, "the iron plates' reward");
        ReadScripts(journey, "the lines after the iron plates");
        StepReaches(journey, un, 31);

        // the cooking table levelled up from its list
        Glowing(journey, "Icon_Menu", "the main menu's button");
        Bar(journey, "GQ17");
        LevelUpCountertop(journey);
        TakeToast(journey, "the level-up's reward");
        ReadScripts(journey, "the lines after the level-up");
        StepReaches(journey, un, 34);

        // three bass from the shop's fish market, the count the guide sets
        Glowing(journey, "Icon_Shop", "the shop button");
        Bar(journey, "GQ19");
        p.PressPicture("Icon_Shop");
        journey.Settle();
        PressWhenShown(journey, "Market", "the shop's market tab");
        journey.Until(() => p.SeesOnTop("Fish Market") && p.CanPressPicture("Item_64"), "the bass in the fish market");
        var shopPopups = MivoCanvas.GetPopupCanvas()!;
        for (var taps = 0; !shopPopups.IsPopupOpen(POPUP_TYPE.SHOP_BUY_COUNT_POPUP); taps++)
        {
            Assert.True(taps < 5, "The bass never opened its buy-count popup. On screen:\n" + p.Describe());
            p.PressPicture("Item_64");
            journey.Game.StepSeconds(0.5f);
            journey.Settle();
        }
        journey.Until(() => p.CanPress("Purchase"), "the bass's buy-count popup");
        ConfirmPurchase(journey);
        TakeToast(journey, "the bass's reward");
        ReadScripts(journey, "the lines after the bass");
        StepReaches(journey, un, 37);
        // started again: the lines after the bass come back, and the grilled bass is asked for
        StartAgainHere(ref journey, server, install, restarts, "the lines after the bass again", un, 37);
        p = journey.Player;

        // grilled bass, and into the bowl
        GuidedCooking(journey, "Grilled Bass", "GQ23");
        TakeToast(journey, "the grilled bass's reward");
        journey.Until(() => p.Pictures("Arrow_Bowl").Any() && new[] { "Bowl_Empty", "Bowl_78" }.Any(p.CanPressPicture), "the bowl's arrow again");
        Bar(journey, null);
        for (var taps = 0; !MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP); taps++)
        {
            Assert.True(taps < 5, "The bowl never opened its feed list. On screen:\n" + p.Describe());
            p.PressPicture(new[] { "Bowl_Empty", "Bowl_78" }.First(p.CanPressPicture));
            journey.Game.StepSeconds(0.5f);
            journey.Settle();
        }
        FeedFromTheList(journey, "Grilled Bass");
        // what Gilmak left in the bowl is poured out for the grilled bass
        journey.Until(() => p.CanPress("OK") && p.SeesOnTop("The bowl still has food in it.") || mivo_data.GetPrologueSeq() >= PrologueSeq.배스구이밥그릇에담음, "the grilled bass in the bowl");
        if (p.SeesOnTop("The bowl still has food in it."))
        {
            p.Press("OK");
            journey.Settle();
        }
        // Gilmak leaves a gift at the back of the map
        ReadScripts(journey, "the lines of Gilmak's gift");
        for (var touches = 0; mivo_data.GetPrologueSeq() < PrologueSeq.뒷길막이선물획득대사; touches++)
        {
            Assert.True(touches < 15, "Gilmak's gift was never taken. On screen:\n" + p.Describe());
            journey.Until(() => p.CanPressPicture("Silhouette_2") || p.CanPressPicture("Gift_Box") || mivo_data.GetPrologueSeq() >= PrologueSeq.뒷길막이선물획득대사, "Gilmak's gift");
            if (mivo_data.GetPrologueSeq() >= PrologueSeq.뒷길막이선물획득대사) break;
            p.PressPicture(p.CanPressPicture("Gift_Box") ? "Gift_Box" : "Silhouette_2");
            journey.Game.StepSeconds(1);
            journey.Settle();
        }
        ReadScripts(journey, "the lines after the gift");
        ReadScripts(journey, "Gilmak at the bowl");

        // the gift basket: its gifts collected, unless it has none left, when the first gift counts at once
        var canvas = MivoCanvas.GetPopupCanvas()!;
        journey.Until(() => new[] { "Gift_Full", "Gift_Some" }.Any(p.CanPressPicture) || canvas.IsPopupOpen(POPUP_TYPE.SCRIPT_POPUP) || canvas.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP), "the gift basket");
        if (new[] { "Gift_Full", "Gift_Some" }.Any(p.CanPressPicture) && !canvas.IsPopupOpen(POPUP_TYPE.SCRIPT_POPUP))
        {
            Bar(journey, "GQ25");
            CollectGifts(journey);
        }
        if (!canvas.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP)) ReadScripts(journey, "the lines of the first gift");
        TakeToast(journey, "the first gift's reward");
        ReadScripts(journey, "the season pass's introduction");
        StepReaches(journey, un, 46);
        // started again: the pass is introduced once more
        StartAgainHere(ref journey, server, install, restarts, "the season pass's introduction again", un, 46);
        p = journey.Player;

        // the season pass, its button glowing: its first reward
        Glowing(journey, "Icon_Pass", "the pass button");
        Bar(journey, null);
        p.PressPicture("Icon_Pass");
        journey.Settle();
        // every player holds the pass's first level: its free reward
        ReceiveAll(journey, "the pass's rewards");
        ReadScripts(journey, "the pass's closing lines");
        StepReaches(journey, un, 48, orBeyond: true);

        ChaptersThreeAndFive(ref journey, server, install, un, restarts);
        return un;
    }

    /// <summary>The workbench's list from the main menu, on the tab it opens at.</summary>
    private static void OpenWorkbench(Journey journey)
    {
        OpenFromMenu(journey, "Icon_Craft");
        journey.Until(() => journey.Player.SeesOnTop("Workbench"), "the crafting list");
    }

    /// <summary>One recipe of the crafting list made <paramref name="count"/> times, its success closed.</summary>
    private static void MakeAtWorkbench(Journey journey, string name, int count)
    {
        var p = journey.Player;
        journey.Until(() => p.SeesOnTop(name), "the row of " + name);
        p.PressNear("Make", p.Texts(name).First(s => p.Covered(s) == null).Center + new System.Numerics.Vector2(350, -30));
        journey.Until(() => p.SeesOnTop("Crafting") && p.CanPress("Make"), "the making popup of " + name);
        for (var more = 1; more < count; more++) p.PressPicture("Shop_CountPlus1");
        p.Press("Make");
        journey.Pass(4);
        journey.Until(() => p.CanPress("OK"), name + " made");
        p.Press("OK");
        journey.Settle();
    }

    /// <summary>
    /// Chapters 3 and 5: bored Gilmak, the fishing toy made and levelled up, Gilmak's no-fun clip, the touch and photo
    /// events, the swipe to the next map, the calico cat there and the start of free play at the first guide quest.
    /// </summary>
    private static void ChaptersThreeAndFive(ref Journey journey, LocalGameServer server, TempFolder install, long un, bool restarts)
    {
        var p = journey.Player;
        var video = MivoVideoCanvas.GetInstance()!;
        ReadScripts(journey, "bored Gilmak's lines");
        StepReaches(journey, un, 52);
        // the player looks at the map a while: bored Gilmak's bubble comes and goes
        journey.Game.StepSeconds(6);

        // the fishing toy, made at the workbench, whose button glows
        GuidedWorkbench(journey, "GQ27");
        MakeAtWorkbench(journey, "Fishing Toy", 1);
        TakeToast(journey, "the fishing toy's reward");
        // Gilmak at the toy, and his clip: it is no fun yet
        journey.Until(() => video.IsShown, "Gilmak at the fishing toy", 60);
        journey.Until(() => !video.IsShown, "the end of Gilmak's clip at the toy", 60);
        journey.Until(() => p.Sees(LocalizeData.GetText("GQ47")), "Gilmak's bubble saying it is boring");
        ReadScripts(journey, "Gilmak's no-fun lines");
        StepReaches(journey, un, 57);

        // the toy levelled up from its row in the crafting list
        GuidedWorkbench(journey, null);
        journey.Until(() => p.SeesOnTop("Fishing Toy") && p.CanPress("Level up"), "the fishing toy's level-up button");
        p.PressNear("Level up", p.Texts("Fishing Toy").First(s => p.Covered(s) == null).Center + new System.Numerics.Vector2(350, -30));
        journey.Until(() => p.Texts("Level up").Count(s => p.Covered(s) == null) == 1 && p.CanPress("Level up"), "the toy's level-up popup");
        p.Press("Level up");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Level up complete!") && p.CanPress("OK"), "the toy's level-up");
        p.Press("OK");
        journey.Settle();

        // the touch event over Gilmak at the toy
        ReadScripts(journey, "the touch event's lines");
        StepReaches(journey, un, 60);
        // started again: Gilmak is called to the toy with his touch event once more
        StartAgainHere(ref journey, server, install, restarts, "the touch event's lines again", un, 60);
        p = journey.Player;
        video = MivoVideoCanvas.GetInstance()!;
        journey.Until(() => p.CanPressPicture("Icon_hand"), "the touch event over Gilmak");
        Bar(journey, "GQ29");
        p.PressPicture("Icon_hand");
        journey.Until(() => p.CanPressPicture("Cat_2"), "the touched cat's popup");
        p.PressPicture("Cat_2");
        // the clip pauses on Gilmak: the player strokes him where the hint shows, or presses the clip's touch button
        for (var strokes = 0; video.IsShown; strokes++)
        {
            Assert.True(strokes < 60, "The touch event's clip never ended. On screen:\n" + p.Describe());
            if (p.CanPressPicture("Btn_Touch")) p.PressPicture("Btn_Touch");
            else if (p.Pictures("Mask_Hole").Any()) p.Drag(new System.Numerics.Vector2(300, 640), new System.Numerics.Vector2(420, 640));
            journey.Game.StepSeconds(0.5f);
            journey.Settle();
        }
        journey.Settle();
        PressWhenShown(journey, "OK", "the touch event's reward");
        TakeToast(journey, "the first sudden event's reward");

        // the photo event: the photo taken, Gilmak's details, then closed
        ReadScripts(journey, "the photo event's lines");
        StepReaches(journey, un, 62);
        journey.Until(() => p.CanPressPicture("Icon_picture"), "the photo event over Gilmak");
        Bar(journey, null);
        p.PressPicture("Icon_picture");
        journey.Settle();
        journey.Until(() => p.CanPressPicture("CatPhoto_Camera"), "the photo popup's introduction");
        p.PressPicture("CatPhoto_Camera");
        journey.Until(() => p.CanPressPicture("CatPhoto_Frame"), "the photo in its frame");
        p.PressPicture("CatPhoto_Frame");
        // a new photo: the result page leads on to Gilmak's details
        journey.Until(() => p.CanPressPicture("CatPhoto_InfoButton"), "the photo's result page");
        p.PressPicture("CatPhoto_InfoButton");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Gilmak") && p.CanPressPicture("Button_Close"), "Gilmak's details");
        p.PressPicture("Button_Close");
        journey.Settle();
        ReadScripts(journey, "the lines after the photo");
        ReadScripts(journey, "chapter 5's first lines");
        StepReaches(journey, un, 65);

        // the swipe to the next map, shown by its guide
        journey.Until(() => p.Pictures("Swipe_Arrow").Any(), "the swipe guide");
        Bar(journey, null);
        // the map pans first: the player swipes again until the next map slides in
        for (var swipes = 0; p.Pictures("Map_1").Any() && mivo_data.GetPrologueSeq() == PrologueSeq.스와이프가이드; swipes++)
        {
            Assert.True(swipes < 6, "The swipe never moved to the next map. On screen:\n" + p.Describe());
            p.Drag(new System.Numerics.Vector2(640, 700), new System.Numerics.Vector2(80, 700), seconds: 0.3);
            journey.Game.StepSeconds(1);
            journey.Settle();
        }
        journey.Until(() => !p.Pictures("Map_1").Any(), "the next map");
        ReadScripts(journey, "the calico cat's lines");
        journey.Until(() => p.CanPress("OK") || p.CanPressPicture("Button_Close"), "the end of the prologue");
        StepReaches(journey, un, 69, orBeyond: true);
    }

    /// <summary>The first five guide quests played for real, each with the server's reward.</summary>
    private static void FirstGuideQuests(Journey journey, long un)
    {
        var p = journey.Player;
        var popups = MivoCanvas.GetPopupCanvas()!;
        // the tutorial's success popup, then the first-purchase banner, closed, and the mini package's banner, whose sale
        // the prologue's end opened: bought through the store's stand-in, it leads on to the day's attendance
        journey.Until(() => p.SeesOnTop("Well done!") && p.CanPress("OK"), "the tutorial's success popup");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("First purchase bonus") && p.CanPressPicture("Button_Close"), "the first-purchase banner");
        p.PressPicture("Button_Close");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Limited-time sale") && p.SeesOnTop("Mini Package") && p.CanPress("Take a look"), "the mini package's banner");
        p.Press("Take a look");
        journey.Until(() => p.SeesOnTop("Buy this package?") && p.CanPress("OK"), "the mini package's confirmation");
        p.Press("OK");
        journey.Until(() => p.SeesOnTop("A stand-in store: nothing is charged.") && p.CanPress("Purchase"), "the store's dialog");
        p.Press("Purchase");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Here is what you received.") && p.CanPress("OK"), "the mini package received");
        using (var read = journey.Server.Server.Store.BeginRead())
            Assert.Equal(1, read.ReadPurchases(un)[MivoTutoSuccessPopup.MiniPackageShopId]);
        p.Press("OK");
        journey.Settle();
        // the attendance after the mini package, with the day's check-in
        journey.CheckInForTheDay();
        for (var closes = 0; popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL); closes++)
        {
            Assert.True(closes < 4, "The end of the prologue left a popup open. On screen:\n" + p.Describe());
            if (p.CanPress("OK")) p.Press("OK");
            else if (p.CanPressPicture("Button_Close")) p.PressPicture("Button_Close");
            else p.Key(KeyCode.Escape);
            journey.Game.StepSeconds(0.5f);
            journey.Settle();
        }
        // the attendance the tutorial's offers led to goes on to the chat: the player closes it
        journey.Until(() => p.CanPressPicture("Chat_Panel") && p.CanPressPicture("Chat_Shot"), "the chat after the attendance");
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(680, 700));
        journey.Until(() => !p.Pictures("Chat_Panel").Any(), "the chat closed");
        void Quest(string text)
        {
            journey.Until(() => p.CanPress(text), "the guide quest \"" + text + "\" in its bar");
        }
        // 69: a season pass reward. The pass's second level wants a little more experience than the prologue gave:
        // a dish cooked and fed to the next map's bowl finishes the day's feeding
        Quest("Receive a season pass reward");
        Assert.Equal(69, StoredStep(journey, un));
        CookAndFeed(journey);
        // and, an hour or two on, the gift basket's gifts collected
        journey.Server.Clock.Advance(2 * 3600);
        journey.Pass(2);
        CollectGifts(journey);
        // the pass opened from the quest's bar: the day's missions received, then the second level's reward
        PressWhenShown(journey, "Receive a season pass reward", "the quest's bar after the gifts");
        journey.Until(() => p.SeesOnTop("Rewards") && p.CanPress("Daily"), "the season pass");
        PressWhenShown(journey, "Daily", "the pass's daily tab");
        ReceiveAll(journey, "the daily missions");
        PressWhenShown(journey, "Rewards", "the pass's reward tab");
        ReceiveAll(journey, "the pass's second level");
        QuestToast(journey, "the first guide quest's reward", "6");
        Assert.Equal(70, StoredStep(journey, un));

        // 70: the workbench at level 2, its list opened from the bar; three felts made for it first
        PressWhenShown(journey, "Level up the workbench to Lv.2", "the second quest in its bar");
        journey.Until(() => p.SeesOnTop("Workbench"), "the crafting list from the bar");
        p.PressPicture("Workbench_TabMaterial");
        MakeAtWorkbench(journey, "Felt", 3);
        journey.Until(() => p.SeesOnTop("Crafting"), "the making popup after its success");
        p.PressPictureNear("Button_Close", p.Texts("Crafting").First().Center + new System.Numerics.Vector2(265, 0));
        journey.Until(() => !p.SeesOnTop("Crafting") && p.SeesOnTop("Lv 1/12"), "the crafting list again");
        p.PressNear("Level up", p.Texts("Lv 1/12").First().Center + new System.Numerics.Vector2(380, 0));
        journey.Until(() => p.Texts("Level up").Count(t => p.Covered(t) == null) == 1 && p.CanPress("Level up"), "the workbench's level-up popup");
        p.Press("Level up");
        journey.Settle();
        PressWhenShown(journey, "OK", "the workbench's level-up");
        QuestToast(journey, "the workbench quest's reward", "250");
        Assert.Equal(71, StoredStep(journey, un));
        for (var closes = 0; popups.IsPopupOpen(POPUP_TYPE.MIVO_POPUP_ALL); closes++)
        {
            Assert.True(closes < 4, "The crafting list did not close. On screen:\n" + p.Describe());
            p.Key(KeyCode.Escape);
            journey.Settle();
        }

        // 71: ten touches of the cats visiting the first map, a touch a second
        for (var moves = 0; !p.Pictures("Map_1").Any(); moves++)
        {
            Assert.True(moves < 10, "The first map never came back. On screen:\n" + p.Describe());
            journey.Until(() => p.CanPressPicture("Arrow_Left"), "the map's arrows");
            p.PressPicture("Arrow_Left");
            journey.Pass(1);
        }
        Quest("Touch visiting cats 10 times");
        // the trap's fish cooked and the dish put in the bowl; the player waits for a cat to come by, and the
        // server's dice bring Gilmak to the bowl
        journey.Until(() => new[] { "Trap_Full", "Trap_Some" }.Any(p.CanPressPicture), "the fish trap with fish");
        p.PressPicture(new[] { "Trap_Full", "Trap_Some" }.First(p.CanPressPicture));
        journey.Settle();
        PressWhenShown(journey, "Collect", "the trap's collect");
        PressWhenShown(journey, "OK", "the trap's fish");
        CookAndFeed(journey);
        SeatGilmak(journey, un, new Mivo.Server.Storage.SpotVisit(MapObjectControllerPrologue.BowlSpot, 1, MapObjectControllerPrologue.Gilmak, 0, journey.Server.Clock.Now + 120, 0));
        for (var waits = 0; !p.Pictures("Cat").Any(); waits++)
        {
            Assert.True(waits < 30, "No cat came to the first map. On screen:\n" + p.Describe());
            journey.Server.Clock.Advance(10);
            journey.Pass(2);
        }
        for (var touches = 0; StoredStep(journey, un) == 71; touches++)
        {
            Assert.True(touches < 30, "The touches never finished the quest. On screen:\n" + p.Describe());
            TouchACat(journey, "a cat on the map");
            journey.Pass(1);
        }
        QuestToast(journey, "the touches' quest reward", "250");
        Assert.Equal(72, StoredStep(journey, un));

        // 72: a silhouette's gift, taken when its bubble comes up: Gilmak wanders off the spots and waits at the back
        Quest("Take the gift in a cat's speech bubble");
        for (var waits = 0; StoredStep(journey, un) == 72; waits++)
        {
            Assert.True(waits < 30, "No silhouette's gift was taken. On screen:\n" + p.Describe());
            if (p.CanPressPicture("Gift_Box")) p.PressPicture("Gift_Box");
            else
            {
                SeatGilmak(journey, un, null);
                journey.Server.Clock.Advance(50);
            }
            // long enough for the map's next update to come
            journey.Pass(10);
        }
        QuestToast(journey, "the gift quest's reward", "20");
        Assert.Equal(73, StoredStep(journey, un));

        // 73: five foam boards, of foam beads and glue bought in the hardware market
        journey.Until(() => p.CanPressPicture("Icon_Shop"), "the shop button");
        p.PressPicture("Icon_Shop");
        PressWhenShown(journey, "Market", "the shop's market tab");
        foreach (var (item, count) in new[] { (60L, 15), (61L, 5) })
        {
            // the market's lists come again after a purchase: the player scrolls down to the hardware once they show
            for (var scrolls = 0; !p.CanPressPicture("Item_" + item); scrolls++)
            {
                Assert.True(scrolls < 6, $"Item {item} never showed in the hardware market. On screen:\n" + p.Describe());
                journey.Until(() => p.SeesOnTop("Fish Market") || p.SeesOnTop("Hardware Market"), "the market's lists");
                p.Drag(new System.Numerics.Vector2(360, 300), new System.Numerics.Vector2(360, 1000));
                journey.Game.StepSeconds(0.5f);
                journey.Settle();
            }
            p.PressPicture("Item_" + item);
            BuyCounted(journey, count, "item " + item);
        }
        p.Key(KeyCode.Escape);
        journey.Settle();
        PressWhenShown(journey, "Make 5 foam boards at the workbench", "the foam board quest in its bar");
        journey.Until(() => p.SeesOnTop("Workbench") && p.SeesOnTop("Foam Board"), "the crafting list on its materials");
        MakeAtWorkbench(journey, "Foam Board", 5);
        QuestToast(journey, "the foam board quest's reward", "5");
        Assert.Equal(74, StoredStep(journey, un));
    }
}
