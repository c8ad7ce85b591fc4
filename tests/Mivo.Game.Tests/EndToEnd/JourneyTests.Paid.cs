using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Server.Storage;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

public partial class JourneyTests
{
    private const long TreatStick = 136, MiniPackage = 24, HappySubscription = 38, WoodenBoxPrice = 100;

    /// <summary>
    /// The paid goods, as a player in free play meets them: the first-purchase icon's banner leads to the packages, where
    /// a subscription is bought through the store's stand-in and its icon gives the day's reward; a catnip leaf pack
    /// bought and the leaves spent on treat sticks; a booster refused for want of leaves opens the catnip buy popup, where
    /// a pack is bought; the time-sale icon shows the mini package's banner, which buys it; the point shop's box shows
    /// what it may hold and is opened for points, and its offer wall shows. Every amount is the server's.
    /// </summary>
    private static void PaidGoods(Journey journey, long un)
    {
        var p = journey.Player;
        PlayerRecord Record()
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return read.FindPlayer(un)!;
        }
        long Has(long item)
        {
            using var read = journey.Server.Server.Store.BeginRead();
            return Owned(read, un, item);
        }
        void Purchase(string what)
        {
            journey.Until(() => p.SeesOnTop("A stand-in store: nothing is charged.") && p.CanPress("Purchase"), "the store's dialog for " + what);
            p.Press("Purchase");
            journey.Settle();
        }
        // the reward popup of what a purchase gave, with the server's amount among its lines
        void Received(long amount, string what)
        {
            var shown = amount.ToString("N0", CultureInfo.InvariantCulture);
            journey.Until(() => p.SeesOnTop("Here is what you received.") && p.CanPress("OK"), what + " received");
            Assert.True(p.Look().Any(s => s.Label.Contains(shown, StringComparison.Ordinal) && p.Covered(s) == null), $"The reward of {what} does not show {shown}. On screen:\n" + p.Describe());
            p.Press("OK");
            journey.Settle();
        }
        void CloseShop()
        {
            journey.Game.StepSeconds(0.5);
            p.PressPictureNear("Button_Close", new Vector2(660, 1105));
            journey.Settle();
            journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Sees("Shop"), "the map after the shop");
        }

        // the first-purchase icon's banner opens the packages
        journey.Until(() => p.CanPressPicture("Icon_FirstBuy"), "the first-purchase icon in the top bar");
        p.PressPicture("Icon_FirstBuy");
        journey.Until(() => p.SeesOnTop("First purchase bonus") && p.CanPress("Take a look"), "the first-purchase banner");
        p.Press("Take a look");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Happy Subscription") && p.SeesOnTop("Mini Package"), "the package tab with the mini package's sale");

        // the subscription bought: its leaves now, and the first purchase's gift
        var catnip = Record().Catnip;
        p.PressNear("5,500", p.Texts("Happy Subscription").First().Center + new Vector2(113, -190));
        journey.Until(() => p.SeesOnTop("Buy this package?") && p.CanPress("OK"), "the package's confirmation");
        p.Press("OK");
        Purchase("the subscription");
        Received(400, "the subscription");
        Assert.Equal(catnip + 400, Record().Catnip);
        CloseShop();

        // its icon gives the day's reward once
        var gold = Record().Gold;
        journey.Until(() => p.CanPressPicture("Icon_Subscribe"), "the subscription's icon");
        p.PressPicture("Icon_Subscribe");
        journey.Until(() => p.SeesOnTop("Day 1 reward") && p.CanPress("Receive"), "the subscription's day reward");
        p.Press("Receive");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Today's subscription reward has arrived.") && p.CanPress("OK"), "the day's reward received");
        p.Press("OK");
        journey.Settle();
        Assert.Equal((gold + 1000, catnip + 430), (Record().Gold, Record().Catnip));
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Pictures("Icon_Subscribe").Any(), "the map without the day's reward waiting");

        // the catnip counter opens the catnip leaf tab: a pack through the store, then its leaves spent on treat sticks
        p.PressPicture("Icon_Catnip");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Goods for catnip leaves") && p.CanPress("Handful of Catnip"), "the catnip leaf tab");
        catnip = Record().Catnip;
        p.Press("Handful of Catnip");
        journey.Until(() => p.SeesOnTop("Buy this pack of catnip leaves?") && p.CanPress("OK"), "the pack's confirmation");
        p.Press("OK");
        Purchase("the catnip leaf pack");
        Received(330, "the catnip leaf pack");
        Assert.Equal(catnip + 330, Record().Catnip);
        catnip = Record().Catnip;
        var sticks = (int)(catnip / 10);
        journey.Until(() => p.CanPress("Cat Treat Stick"), "the treat sticks after the refresh");
        p.Press("Cat Treat Stick");
        journey.Until(() => p.CanPressPicture("Shop_CountPlus1") && p.CanPress("Purchase"), "the treat sticks' count");
        for (var tens = 0; tens < (sticks - 1) / 10; tens++) p.PressPicture("Shop_CountPlus10");
        for (var ones = 0; ones < (sticks - 1) % 10; ones++) p.PressPicture("Shop_CountPlus1");
        journey.Until(() => p.SeesOnTop((sticks * 10L).ToString("N0", CultureInfo.InvariantCulture)), "the sticks' price in leaves");
        var had = Has(TreatStick);
        p.Press("Purchase");
        journey.Until(() => p.SeesOnTop("Buy these?") && p.CanPress("OK"), "the sticks' confirmation");
        p.Press("OK");
        journey.Settle();
        Received(sticks, "the treat sticks");
        Assert.Equal((had + sticks, catnip - sticks * 10), (Has(TreatStick), Record().Catnip));
        CloseShop();

        // too few leaves for a booster: the server refuses it, and the catnip buy popup sells a pack
        journey.Until(() => new[] { "Trap_Full", "Trap_Some", "Trap_None" }.Any(p.CanPressPicture), "the fish trap");
        p.PressPicture(new[] { "Trap_Full", "Trap_Some", "Trap_None" }.First(p.CanPressPicture));
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Fish trap") && p.CanPress("20"), "the trap's booster price");
        p.Press("20");
        journey.Until(() => p.SeesOnTop("Speed up production?") && p.CanPress("OK"), "the booster's question");
        p.Press("OK");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Buy catnip") && p.CanPress("Handful of Catnip"), "the catnip buy popup");
        catnip = Record().Catnip;
        p.Press("Handful of Catnip");
        journey.Until(() => p.SeesOnTop("Buy this pack of catnip leaves?") && p.CanPress("OK") && !p.Sees("Buy catnip"), "the pack's confirmation, the popup closed");
        p.Press("OK");
        Purchase("the pack from the catnip buy popup");
        Received(330, "the pack from the catnip buy popup");
        Assert.Equal(catnip + 330, Record().Catnip);
        for (var closes = 0; !p.CanPressPicture("Icon_Menu"); closes++)
        {
            Assert.True(closes < 3, "The trap's popup did not close. On screen:\n" + p.Describe());
            p.Key(KeyCode.Escape);
            journey.Settle();
        }

        // the time-sale icon counts down the mini package's sale; its banner buys it
        journey.Until(() => p.CanPressPicture("Icon_TimeSale"), "the time-sale icon");
        p.PressPicture("Icon_TimeSale");
        journey.Until(() => p.SeesOnTop("Limited-time sale") && p.SeesOnTop("Mini Package") && p.CanPress("Take a look"), "the mini package's banner");
        p.Press("Take a look");
        journey.Until(() => p.SeesOnTop("Buy this package?") && p.CanPress("OK"), "the mini package's confirmation");
        p.Press("OK");
        gold = Record().Gold;
        Purchase("the mini package");
        Received(2000, "the mini package");
        Assert.Equal(gold + 2000, Record().Gold);
        using (var read = journey.Server.Server.Store.BeginRead())
            Assert.Equal(1, read.ReadPurchases(un)[MiniPackage]);
        // bought up: the server offers it no more, and its icon goes
        journey.Until(() => p.CanPressPicture("Icon_Menu") && !p.Pictures("Icon_TimeSale").Any(), "the map without the bought sale's icon");

        // the point counter opens the point shop: a box's contents, then the box opened for points
        p.PressPicture("Icon_point");
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Gift boxes") && p.CanPress("Golden Gift Box"), "the point shop's boxes");
        p.PressPictureNear("Shop_Chance", p.Texts("Golden Gift Box").First().Center);
        journey.Settle();
        journey.Until(() => p.SeesOnTop("Box contents") && p.SeesOnTop("1,000") && p.SeesOnTop("Card Draw Ticket"), "the golden box's contents");
        p.PressPictureNear("Button_Close", p.Texts("Box contents").First().Center + new Vector2(280, 0));
        journey.Settle();
        var points = Record().Point;
        journey.Until(() => p.CanPress("Wooden Gift Box"), "the wooden box");
        p.Press("Wooden Gift Box");
        journey.Until(() => p.SeesOnTop("Buy this with points?") && p.CanPress("OK"), "the box's confirmation");
        p.Press("OK");
        journey.Settle();
        // the wooden box holds gold and items only: what it gave shows in the reward popup
        journey.Until(() => p.SeesOnTop("Here is what you received.") && p.CanPress("OK"), "the box's draw");
        Assert.Equal(points - WoodenBoxPrice, Record().Point);
        p.Press("OK");
        journey.Settle();

        // the offer wall: its content loads a moment after the first press, then it shows
        journey.Until(() => p.CanPress("Free points"), "the offer wall's button");
        p.Press("Free points");
        journey.Game.StepSeconds(2.5);
        journey.Until(() => p.CanPress("Free points"), "the offer wall's button after its toast");
        p.Press("Free points");
        journey.Until(() => p.SeesOnTop("Earn points") && p.CanPress("Close"), "the offer wall");
        p.Press("Close");
        journey.Settle();
        CloseShop();
    }
}
