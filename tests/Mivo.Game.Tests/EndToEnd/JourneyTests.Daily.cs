using System.Numerics;
using Mivo.Engine;
using Mivo.Server.Storage;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// What calls the player back each day, as a player meets it: the welcome mail in the post box with its red dot, the
/// welcome skin received and switched off and on among the skins while the second map shows it, and, coming back the
/// next day, the skin still worn, the operator's mail received with receive-all and the welcome box opened in its box.
/// </summary>
public partial class JourneyTests
{
    private const long ButterflyHouse = 157, WoodenBox = 139;
    private const string WelcomeTitle = "Welcome to the harbour!", ButterflyHouseName = "Butterfly Cat House";

    private static bool Visible(Player p, Seen s) => p.Covered(s) == null;

    /// <summary>Whether a red dot shows over the picture (a menu's button).</summary>
    private static bool DotOn(Player p, string picture)
        => p.Pictures(picture).Any(icon => Visible(p, icon) && p.Pictures("Badge_Dot").Any(dot => dot.Alpha > 0.5f && Vector2.Distance(dot.Center, icon.Center) < 64));

    private static int MailsShown(Player p, string title) => p.Texts(title).Count(s => Visible(p, s));

    private static void OpenThePostBox(Journey journey)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Icon_Post") || p.CanPressPicture("Icon_TopMenu"), "the top menu");
        if (!p.CanPressPicture("Icon_Post")) p.PressPicture("Icon_TopMenu");
        journey.Until(() => p.CanPressPicture("Icon_Post"), "the top menu's post box");
        Assert.True(DotOn(p, "Icon_Post"), "The post box shows no red dot for the mail waiting. On screen:\n" + p.Describe());
        p.PressPicture("Icon_Post");
        journey.Settle();
    }

    private static void CloseThePostBox(Journey journey)
    {
        var p = journey.Player;
        p.PressPictureNear("Button_Close", new Vector2(646, 1160));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Mailbox"), "the map after the post box");
    }

    /// <summary>
    /// A new player's welcome mail: the top menu and its post box show the red dot; the two mails wait; the skin's
    /// letter is opened and received, the box left for later, and the dot is gone.
    /// </summary>
    private static void WelcomeMail(Journey journey, long un)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Icon_TopMenu"), "the top menu's button");
        Assert.True(DotOn(p, "Icon_TopMenu"), "The top menu shows no red dot for the welcome mail. On screen:\n" + p.Describe());
        OpenThePostBox(journey);
        journey.Until(() => p.SeesOnTop("Mailbox") && MailsShown(p, WelcomeTitle) == 2, "the two welcome mails");

        var skin = p.Pictures("Item_" + ButterflyHouse).First(s => Visible(p, s)).Center;
        p.PressNear("Open", new Vector2(600, skin.Y));
        journey.Until(() => p.SeesOnTop(ButterflyHouseName) && p.CanPress("Receive"), "the skin mail's letter");
        p.Press("Receive");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Gift received!") && p.CanPress("OK"), "the skin received");
        p.Press("OK");
        journey.Settle();
        using (var read = journey.Server.Server.Store.BeginRead())
            Assert.Equal(1, Owned(read, un, ButterflyHouse));
        journey.Until(() => MailsShown(p, WelcomeTitle) == 1 && p.Pictures("Item_" + WoodenBox).Any(s => Visible(p, s)), "the box mail left in the list");
        CloseThePostBox(journey);
        if (!p.CanPressPicture("Icon_Post")) p.PressPicture("Icon_TopMenu");
        journey.Until(() => p.CanPressPicture("Icon_Post"), "the top menu's post box");
        Assert.False(DotOn(p, "Icon_Post"), "The post box's red dot stayed after the list was seen.");
    }

    private static void OpenTheSkins(Journey journey)
    {
        var p = journey.Player;
        journey.Until(() => p.CanPressPicture("Icon_Skin") || p.CanPressPicture("Icon_TopMenu"), "the top menu");
        if (!p.CanPressPicture("Icon_Skin")) p.PressPicture("Icon_TopMenu");
        journey.Until(() => p.CanPressPicture("Icon_Skin"), "the top menu's skins");
        p.PressPicture("Icon_Skin");
        journey.Until(() => p.SeesOnTop("Skins") && p.Texts("Not owned").Any(s => Visible(p, s)), "the skins");
        // the butterfly house lies down the list: the player scrolls to it
        for (var scrolls = 0; !p.Texts(ButterflyHouseName).Any(s => Visible(p, s) && s.Center.Y > 250); scrolls++)
        {
            Assert.True(scrolls < 4, "The butterfly house is not among the skins. On screen:\n" + p.Describe());
            p.Drag(new Vector2(360, 300), new Vector2(360, 800));
            journey.Game.StepSeconds(0.5);
        }
    }

    /// <summary>The label of the butterfly house's button, on its row of the skins.</summary>
    private static bool SkinButtonReads(Player p, string label)
    {
        var row = p.Texts(ButterflyHouseName).FirstOrDefault(s => Visible(p, s));
        return row != null && p.Texts(label).Any(s => Visible(p, s) && Math.Abs(s.Center.Y - row.Center.Y) < 70);
    }

    private static void SwitchTheSkin(Journey journey, string from, string to)
    {
        var p = journey.Player;
        journey.Until(() => SkinButtonReads(p, from), $"the butterfly house's \"{from}\"");
        p.PressNear(from, p.Texts(ButterflyHouseName).First(s => Visible(p, s)).Center + new Vector2(260, -16));
        journey.Until(() => SkinButtonReads(p, to), $"the butterfly house's \"{to}\"");
    }

    private static void CloseTheSkins(Journey journey)
    {
        var p = journey.Player;
        p.PressPictureNear("Button_Close", new Vector2(646, 1140));
        journey.Settle();
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Skins"), "the map after the skins");
    }

    private static bool ButterflyHouseShows(Player p) => p.Pictures("Tower_" + ButterflyHouse).Any(s => s.Alpha > 0.5f);

    /// <summary>
    /// The received skin, worn by itself, is switched off among the skins and the second map shows the house's place
    /// without it; switched on again, the second map shows the butterfly house. The player goes back to the first map.
    /// </summary>
    private static void WearTheWelcomeSkin(Journey journey)
    {
        var p = journey.Player;
        OpenTheSkins(journey);
        SwitchTheSkin(journey, "In use", "Wear");
        CloseTheSkins(journey);
        p.PressPicture("Arrow_Right");
        journey.Until(() => p.Pictures("Map_2").Any() && !p.Pictures("Map_1").Any() && p.CanPressPicture("Arrow_Left"), "the second map");
        journey.Settle();
        Assert.False(ButterflyHouseShows(p), "The butterfly house shows though its skin is off.");

        OpenTheSkins(journey);
        SwitchTheSkin(journey, "Wear", "In use");
        CloseTheSkins(journey);
        journey.Until(() => ButterflyHouseShows(p), "the butterfly house on the second map");
        p.PressPicture("Arrow_Left");
        journey.Until(() => p.Pictures("Map_1").Any() && !p.Pictures("Map_2").Any() && p.CanPressPicture("Icon_Menu"), "the first map again");
    }

    /// <summary>The butterfly house still on the second map after the restart, and still in use among the skins.</summary>
    private static void TheSkinStaysOn(Journey journey)
    {
        var p = journey.Player;
        p.PressPicture("Arrow_Right");
        journey.Until(() => p.Pictures("Map_2").Any() && !p.Pictures("Map_1").Any() && ButterflyHouseShows(p), "the butterfly house on the second map after the restart");
        OpenTheSkins(journey);
        journey.Until(() => SkinButtonReads(p, "In use"), "the butterfly house in use after the restart");
        CloseTheSkins(journey);
        p.PressPicture("Arrow_Left");
        journey.Until(() => p.Pictures("Map_1").Any() && !p.Pictures("Map_2").Any() && p.CanPressPicture("Icon_Menu"), "the first map again");
    }

    /// <summary>
    /// The operator's mail of the days away and the welcome box wait: receive-all hands the gold over and leaves the
    /// box; the box, opened in its box view, hands over what the server drew.
    /// </summary>
    private static void MailOfTheDaysAway(Journey journey, long un)
    {
        var p = journey.Player;
        long Gold()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.FindPlayer(un)!.Gold;
        }
        OpenThePostBox(journey);
        journey.Until(() => p.SeesOnTop("Mailbox") && p.SeesOnTop(OperatorTitle) && MailsShown(p, WelcomeTitle) == 1, "the operator's mail and the welcome box");
        var gold = Gold();
        p.Press("Receive all");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Gift received!") && p.SeesOnTop("500") && p.CanPress("OK"), "the operator's gold received");
        p.Press("OK");
        journey.Settle();
        Assert.Equal(gold + 500, Gold());
        journey.Until(() => !p.Sees(OperatorTitle) && MailsShown(p, WelcomeTitle) == 1, "the box alone in the list");

        p.PressNear("Open", new Vector2(600, p.Pictures("Item_" + WoodenBox).First(s => Visible(p, s)).Center.Y));
        journey.Until(() => p.CanPress("Tap to open!") && p.Pictures("Post_BoxBack").Any(s => Visible(p, s)), "the box waiting for a tap");
        p.Press("Tap to open!");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Gift received!") && p.CanPress("OK"), "what the box held", 20);
        using (var read = journey.Server.Server.Store.BeginRead())
            Assert.Empty(read.ReadWaitingMails(un, journey.Server.Clock.Now));
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("No mail yet."), "the empty post box");
        CloseThePostBox(journey);
    }

    private const string OperatorTitle = "Sorry for the wait";

    /// <summary>The operator sends every player 500 gold while the player is away, as the server's mail command does.</summary>
    private static void OperatorSendsGold(LocalGameServer server, string dataFolder)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.True(Mivo.Server.MailCommand.Run(["--data", dataFolder, "--to", "all", "--kind", "gold", "--count", "500", "--days", "7",
            "--title", OperatorTitle, "--body", "Here is a little gold for the cats."], output, error, server.Clock) == 0, error.ToString());
    }
}
