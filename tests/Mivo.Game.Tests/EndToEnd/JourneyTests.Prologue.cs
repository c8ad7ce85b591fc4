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

    private static void Restart(ref Journey journey, LocalGameServer server, TempFolder install)
    {
        journey.Dispose();
        journey = new Journey(server, install);
        var p = journey.Player;
        journey.Until(() => p.CanPress("Click to meet the cat"), "the intro after the restart");
        p.Press("Click to meet the cat");
        OnThePrologueMap(journey);
    }

    [Fact]
    public async Task A_new_player_is_led_through_the_prologue_to_the_season_pass()
    {
        using var serverData = new TempFolder("mivo-prologue-server");
        await using var server = await LocalGameServer.StartAsync(serverData.Path, new TestServerClock(NewYear));
        using var install = new TempFolder("mivo-prologue");
        var journey = new Journey(server, install);
        try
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
            var video = MivoVideoCanvas.GetInstance()!;
            // the tail sways a while before it takes a touch: the player touches it until the clip comes
            for (var touches = 0; !video.IsShown; touches++)
            {
                Assert.True(touches < 15, "Gilmak's tail never answered. On screen:\n" + p.Describe());
                journey.Until(() => p.CanPressPicture("GilmakTail"), "Gilmak's tail", 20);
                p.PressPicture("GilmakTail");
                journey.Game.StepSeconds(1);
            }
            journey.Until(() => !video.IsShown, "the end of Gilmak's clip", 60);
            ReadScripts(journey, "the lines about Gilmak");
            // the cat list: Gilmak's new badge, its welcome
            journey.Until(() => p.CanPressPicture("CatList_New") || p.SeesOnTop("A new cat!") && p.CanPress("OK"), "Gilmak in the cat list");
            if (p.CanPressPicture("CatList_New")) p.PressPicture("CatList_New");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("A new cat!") && p.CanPress("OK"), "Gilmak's welcome");
            p.Press("OK");
            journey.Settle();
            // its first-meeting gift
            journey.Until(() => MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.REWARD_POPUP) && p.CanPress("OK"), "Gilmak's first-meeting gift");
            p.Press("OK");
            journey.Settle();
            ReadScripts(journey, "hungry Gilmak's lines");
            Assert.Equal(8, StoredStep(journey, un));

            // the fish trap: its fish, the step's reward
            journey.Until(() => new[] { "Trap_Full", "Trap_Some", "Trap_None" }.Any(p.CanPressPicture), "the fish trap's button");
            p.PressPicture(new[] { "Trap_Full", "Trap_Some", "Trap_None" }.First(p.CanPressPicture));
            journey.Settle();
            journey.Until(() => p.CanPress("Collect"), "the trap's collect");
            p.Press("Collect");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Fish collected!") && p.CanPress("OK"), "the trap's fish");
            p.Press("OK");
            journey.Settle();
            TakeToast(journey, "the trap step's reward");
            ReadScripts(journey, "the lines after the trap");
            Assert.Equal(11, StoredStep(journey, un));

            // the first cooking, from the main menu's cooking button
            journey.Until(() => p.CanPressPicture("Icon_Menu"), "the main menu's button");
            p.PressPicture("Icon_Menu");
            journey.Until(() => p.CanPressPicture("Icon_Cook"), "the cooking button");
            p.PressPicture("Icon_Cook");
            journey.Until(() => p.SeesOnTop("Recipes") && p.SeesOnTop("Grilled Sardine"), "the cooking list");
            p.PressPictureNear("Cooking_CookButton", p.Texts("Grilled Sardine").First().Center + new System.Numerics.Vector2(350, -32));
            journey.Until(() => p.CanPress("Cook"), "the cook popup");
            p.Press("Cook");
            journey.Pass(4);
            journey.Until(() => p.SeesOnTop("Dish ready!") && p.CanPress("OK"), "the first dish");
            p.Press("OK");
            journey.Settle();
            TakeToast(journey, "the first dish's reward");
            ReadScripts(journey, "the lines after the first dish");

            // the bowl and its arrow: the dish goes in
            journey.Until(() => p.CanPressPicture("Bowl_Empty") && p.Pictures("Arrow_Bowl").Any(), "the bowl with its arrow");
            p.PressPicture("Bowl_Empty");
            journey.Until(() => p.CanPress("Grilled Sardine"), "the dish in the feed list");
            p.Press("Grilled Sardine");
            p.Press("Feed");
            journey.Until(() => p.SeesOnTop("Feed this?") && p.CanPress("OK"), "the feed's question");
            p.Press("OK");
            journey.Settle();
            TakeToast(journey, "the first feeding's reward");
            ReadScripts(journey, "the lines after the first feeding");
            // Gilmak comes to the bowl and eats
            journey.Until(() => video.IsShown, "Gilmak eating", 30);
            journey.Until(() => !video.IsShown, "the end of Gilmak's meal", 60);
            ReadScripts(journey, "the lines while Gilmak eats");
            Assert.Equal(20, StoredStep(journey, un));

            // ten touches of Gilmak at the bowl
            for (var touches = 0; StoredStep(journey, un) < 21; touches++)
            {
                Assert.True(touches < 40, "The touches never counted ten. On screen:\n" + p.Describe());
                journey.Until(() => p.CanPressPicture("Cat"), "Gilmak at the bowl");
                // the hearts of the last touch float over Gilmak a while: the player touches where it shows
                p.PressPictureNear("Cat", p.Pictures("Cat").First(c => p.Covered(c) == null).Center);
                journey.Game.StepSeconds(0.3f);
                journey.Settle();
            }
            TakeToast(journey, "the touches' reward");
            journey.Pass(2);
            Assert.True(StoredStep(journey, un) >= 23, $"Chapter 2 did not start (step {StoredStep(journey, un)}).");

            // chapter 2: Gilmak hungry at the back again; the game is closed and started again, and the chapter starts over
            ReadScripts(journey, "chapter 2's first lines");
            Assert.Equal(25, StoredStep(journey, un));
            Restart(ref journey, server, install);
            p = journey.Player;
            video = MivoVideoCanvas.GetInstance()!;
            ReadScripts(journey, "chapter 2's first lines again");
            // the fish farm opened and its gold collected
            journey.Until(() => new[] { "Farm_Some", "Farm_Full", "Farm_None" }.Any(p.CanPressPicture), "the fish farm's button");
            p.PressPicture(new[] { "Farm_Some", "Farm_Full", "Farm_None" }.First(p.CanPressPicture));
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Fish farm") && p.CanPress("Collect"), "the fish farm's popup");
            p.Press("Collect");
            journey.Settle();
            journey.Until(() => p.CanPress("OK"), "the farm's gold");
            p.Press("OK");
            journey.Settle();
            ReadScripts(journey, "the lines after the fish farm");
            Assert.Equal(28, StoredStep(journey, un));

            // ten iron plates at the workbench, in one making
            journey.Until(() => p.CanPressPicture("Icon_Menu"), "the main menu's button");
            p.PressPicture("Icon_Menu");
            journey.Until(() => p.CanPressPicture("Icon_Craft"), "the crafting button");
            p.PressPicture("Icon_Craft");
            journey.Until(() => p.SeesOnTop("Workbench") && p.SeesOnTop("Iron Plate"), "the crafting list");
            p.PressNear("Make", p.Texts("Iron Plate").First(t => p.Covered(t) == null).Center + new System.Numerics.Vector2(350, -30));
            journey.Until(() => p.SeesOnTop("Crafting") && p.CanPress("Make"), "the iron plate's making popup");
            p.PressPicture("Shop_CountPlus10");
            p.Press("Make");
            journey.Pass(4);
            journey.Until(() => p.CanPress("OK"), "the iron plates made");
            p.Press("OK");
            journey.Settle();
            TakeToast(journey, "the iron plates' reward");
            ReadScripts(journey, "the lines after the iron plates");
            Assert.Equal(31, StoredStep(journey, un));

            // the cooking table levelled up from its list
            LevelUpCountertop(journey);
            TakeToast(journey, "the level-up's reward");
            ReadScripts(journey, "the lines after the level-up");
            Assert.Equal(34, StoredStep(journey, un));

            // three bass from the shop's fish market, the count the guide sets
            journey.Until(() => p.CanPressPicture("Icon_Shop"), "the shop button");
            p.PressPicture("Icon_Shop");
            journey.Settle();
            journey.Until(() => p.CanPress("Market"), "the shop's market tab");
            p.Press("Market");
            journey.Settle();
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
            p.Press("Purchase");
            journey.Until(() => p.SeesOnTop("Buy these?") && p.CanPress("OK"), "the purchase's confirmation");
            p.Press("OK");
            journey.Settle();
            journey.Until(() => p.SeesOnTop("Your purchase is complete.") && p.CanPress("OK"), "the thanks for the purchase");
            p.Press("OK");
            journey.Settle();
            TakeToast(journey, "the bass's reward");
            ReadScripts(journey, "the lines after the bass");
            Assert.Equal(37, StoredStep(journey, un));
            // started again: the lines after the bass come back, and the grilled bass is asked for
            Restart(ref journey, server, install);
            p = journey.Player;
            ReadScripts(journey, "the lines after the bass again");
            Assert.Equal(37, StoredStep(journey, un));

            // grilled bass, and into the bowl
            journey.Until(() => p.CanPressPicture("Icon_Menu"), "the main menu's button");
            p.PressPicture("Icon_Menu");
            journey.Until(() => p.CanPressPicture("Icon_Cook"), "the cooking button");
            p.PressPicture("Icon_Cook");
            journey.Until(() => p.SeesOnTop("Recipes") && p.SeesOnTop("Grilled Bass"), "the cooking list with the grilled bass");
            p.PressPictureNear("Cooking_CookButton", p.Texts("Grilled Bass").First().Center + new System.Numerics.Vector2(350, -32));
            journey.Until(() => p.CanPress("Cook"), "the grilled bass's cook popup");
            p.Press("Cook");
            journey.Pass(4);
            journey.Until(() => p.SeesOnTop("Dish ready!") && p.CanPress("OK"), "the grilled bass");
            p.Press("OK");
            journey.Settle();
            TakeToast(journey, "the grilled bass's reward");
            journey.Until(() => p.Pictures("Arrow_Bowl").Any() && new[] { "Bowl_Empty", "Bowl_78" }.Any(p.CanPressPicture), "the bowl's arrow again");
            for (var taps = 0; !MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.CAT_FEED_POPUP); taps++)
            {
                Assert.True(taps < 5, "The bowl never opened its feed list. On screen:\n" + p.Describe());
                p.PressPicture(new[] { "Bowl_Empty", "Bowl_78" }.First(p.CanPressPicture));
                journey.Game.StepSeconds(0.5f);
                journey.Settle();
            }
            journey.Until(() => p.CanPress("Grilled Bass"), "the grilled bass in the feed list");
            p.Press("Grilled Bass");
            p.Press("Feed");
            journey.Until(() => p.SeesOnTop("Feed this?") && p.CanPress("OK"), "the feed's question");
            p.Press("OK");
            journey.Settle();
            // what Gilmak left in the bowl is poured out for the grilled bass
            journey.Game.StepSeconds(0.5f);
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
                p.PressPicture(new[] { "Gift_Full", "Gift_Some" }.First(p.CanPressPicture));
                journey.Settle();
                journey.Until(() => p.CanPress("Collect all"), "the gifts' popup");
                p.Press("Collect all");
                journey.Settle();
                journey.Until(() => p.CanPress("OK"), "the gifts collected");
                p.Press("OK");
                journey.Settle();
            }
            if (!canvas.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP)) ReadScripts(journey, "the lines of the first gift");
            TakeToast(journey, "the first gift's reward");
            ReadScripts(journey, "the season pass's introduction");
            Assert.Equal(46, StoredStep(journey, un));
            // started again: the pass is introduced once more
            Restart(ref journey, server, install);
            p = journey.Player;
            ReadScripts(journey, "the season pass's introduction again");
            Assert.Equal(46, StoredStep(journey, un));

            // the season pass: its first reward
            journey.Until(() => p.CanPressPicture("Icon_Pass"), "the pass button");
            p.PressPicture("Icon_Pass");
            journey.Settle();
            // every player holds the pass's first level: its free reward
            journey.Until(() => p.CanPress("Receive all"), "the pass's rewards");
            p.Press("Receive all");
            journey.Settle();
            journey.Until(() => p.CanPress("OK"), "the pass's reward");
            p.Press("OK");
            journey.Settle();
            ReadScripts(journey, "the pass's closing lines");
            Assert.Equal(48, StoredStep(journey, un));
        }
        finally
        {
            journey.Dispose();
        }
    }
}
