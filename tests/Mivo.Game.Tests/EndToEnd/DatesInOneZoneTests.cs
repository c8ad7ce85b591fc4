using System.Text.RegularExpressions;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The game's dates as a player in free play meets them, the server in Seoul and the device set to another zone: the
/// fish truck comes and goes, the season pass counts down to its season's end and sells its premium grade until then,
/// and the time sale gives way to the next, each at the second the server's calendar says, on the seasons and sales the
/// shipped content lays out.
/// </summary>
public partial class DatesInOneZoneTests
{
    private static readonly TimeZoneInfo Seoul = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");

    // 2027-01-27 in Seoul: the truck stands in town from 09:00 to 21:00, and at midnight season 14 ends where season 15 begins
    private const long TruckComes = 1_801_008_000, TruckLeaves = 1_801_051_200, Midnight = 1_801_062_000;

    private const string TruckIcon = "Icon_FishTruck", PassIcon = "Icon_Pass";

    [Theory]
    // a zone behind the server's, one with a half hour, and one ahead of it in its summer time
    [InlineData("America/Los_Angeles")]
    [InlineData("Asia/Kolkata")]
    [InlineData("Pacific/Auckland")]
    public async Task The_truck_the_pass_and_the_time_sale_turn_at_the_server_s_times_whatever_the_device_s_zone(string deviceZone)
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(TruckComes - 30), Seoul);
        using var install = new TempFolder("mivo-dates");
        using var game = new PlayedGame(server, install, deviceZone: TimeZoneInfo.FindSystemTimeZoneById(deviceZone));
        var p = game.Player;
        game.StartToTheMap(firstStart: true);
        ClearTheMap(game);

        // the truck comes at nine: not a second before
        StepTo(game, TruckComes - 1);
        game.Game.StepSeconds(0.5);
        Assert.False(p.Pictures(TruckIcon).Any(), "The fish truck came before nine. On screen:\n" + p.Describe());
        // the top bar looks for it once a second
        StepTo(game, TruckComes);
        game.Until(() => p.CanPressPicture(TruckIcon), "the fish truck at nine");
        p.PressPicture(TruckIcon);
        game.Settle();
        game.Until(() => p.SeesOnTop("Fish truck") && Shown(p, TruckCountdown()).Any(left => left.Hours == 11), "the truck's twelve hours");
        CloseTruck(game);

        // the evening: the truck's last seconds count down, in its icon and its popup, and it leaves at nine
        JumpTo(game, TruckLeaves - 20);
        game.Until(() => p.CanPressPicture(TruckIcon) && Shown(p, IconTime()).Any(left => left <= TimeSpan.FromSeconds(20) && left > TimeSpan.Zero),
            "the truck's icon counting its last seconds");
        p.PressPicture(TruckIcon);
        game.Settle();
        game.Until(() => p.SeesOnTop("Fish truck") && Shown(p, TruckCountdown()).Any(left => left < TimeSpan.FromMinutes(1)), "the truck's last seconds");
        StepTo(game, TruckLeaves - 1);
        game.Game.StepSeconds(0.5);
        Assert.True(p.SeesOnTop("Fish truck"), "The fish truck left before nine. On screen:\n" + p.Describe());
        StepTo(game, TruckLeaves);
        game.Until(() => p.SeesOnTop("The fish truck has left") && p.CanPress("OK"), "the truck's departure at nine");
        p.Press("OK");
        game.Settle();
        game.Until(() => p.CanPressPicture("Icon_Menu") && !p.Pictures(TruckIcon).Any(), "the map without the truck");

        // before midnight: the pass counts its last minute of the season, and sells the premium grade in it
        JumpTo(game, Midnight - 90, stayInThePass: true);
        game.Until(() => p.SeesOnTop("Season 14: Snowy Harbour") && p.SeesOnTop("0d 0h 1m") && p.CanPress("Premium"), "the season's last minute in the pass");
        Keep(game);
        p.Press("Premium");
        game.Until(() => p.SeesOnTop("Unlock grade 2 of the pass?") && p.CanPress("OK"), "the premium grade offered");
        p.Press("OK");
        game.Until(() => p.CanPress("Purchase"), "the store's dialog");
        Keep(game);
        p.Press("Purchase");
        game.Settle();
        game.Until(() => p.SeesOnTop("The premium grade of the pass is yours.") && p.CanPress("OK"), "the premium grade granted in the season");
        using (var read = server.Server.Store.BeginRead())
        {
            var pass = read.ReadPass(NetworkManager.GetInstance().UserNo)!;
            Assert.Equal((14L, 2L), (pass.Season, pass.Step));
        }
        p.Press("OK");
        game.Settle();
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(662, 1280 - 171));
        game.Settle();

        // midnight: the mini package's icon, opened at the login for three days, counts down to the end the server stored
        StepTo(game, Midnight);
        var left = TimeSpan.FromSeconds(TruckComes - 30 + 72 * 3600 - Midnight);
        game.Until(() => p.SeesOnTop($"{left.Days}d {left.Hours}h {left.Minutes}m"), "the mini package's time left at midnight");

        // the pass after midnight: season 15, from its first level on the free grade
        game.Until(() => p.CanPressPicture(PassIcon), "the pass button");
        Keep(game);
        p.PressPicture(PassIcon);
        game.Settle();
        game.Until(() => p.SeesOnTop("Season 15: Snowy Harbour") && p.SeesOnTop("Lv.1") && p.Look().Any(s => s.Label.StartsWith("\"27d 23h", StringComparison.Ordinal)),
            "the next season in the pass");
    }

    /// <summary>Closes what the first start lays over the map: the notice, the day's attendance, a sale's banner.</summary>
    private static void ClearTheMap(PlayedGame game)
    {
        var p = game.Player;
        game.Until(() => p.CanPress("Close"), "the notice over the map");
        p.Press("Close");
        game.Settle();
        for (var closed = 0; !(p.CanPressPicture("Icon_Menu") && p.CanPressPicture(PassIcon)); closed++)
        {
            Assert.True(closed < 5, "The map stays covered. On screen:\n" + p.Describe());
            game.Until(() => p.CanPressPicture("Button_Close") || p.CanPress("OK") || p.CanPressPicture("Icon_Menu") && p.CanPressPicture(PassIcon), "what lies over the map");
            if (p.CanPressPicture("Icon_Menu") && p.CanPressPicture(PassIcon)) break;
            // the day's check-in shows its gift over the attendance
            if (p.CanPress("OK")) p.Press("OK");
            else p.PressPicture("Button_Close");
            game.Settle();
            game.Game.StepSeconds(0.5);
        }
    }

    private static void CloseTruck(PlayedGame game)
    {
        game.Player.PressPictureNear("Button_Close", new System.Numerics.Vector2(656, 1168));
        game.Settle();
        game.Until(() => game.Player.CanPressPicture("Icon_Menu"), "the map after the truck");
    }

    /// <summary>The server's clock keeps up with the game's, so what the game asks now is asked at its own time.</summary>
    private static void Keep(PlayedGame game) => game.Server.Clock.Now = Math.Max(game.Server.Clock.Now, GameClock.GetCurTime());

    /// <summary>Time passes for both sides until the game's clock reads <paramref name="time"/>.</summary>
    private static void StepTo(PlayedGame game, long time)
    {
        while (GameClock.GetCurTime() < time)
        {
            Keep(game);
            game.Game.StepSeconds(0.25);
            Keep(game);
            game.Settle();
        }
    }

    /// <summary>
    /// Hours pass while the player is away: the server's clock moves on, and the game's follows with the next answer,
    /// the pass the player opens, and closes again unless its season is to be watched.
    /// </summary>
    private static void JumpTo(PlayedGame game, long time, bool stayInThePass = false)
    {
        var p = game.Player;
        game.Server.Clock.Now = time;
        game.Until(() => p.CanPressPicture(PassIcon), "the pass button");
        p.PressPicture(PassIcon);
        game.Settle();
        game.Until(() => p.CanPress("Premium") && GameClock.GetCurTime() >= time, "the pass after the hours away");
        if (stayInThePass) return;
        p.PressPictureNear("Button_Close", new System.Numerics.Vector2(662, 1280 - 171));
        game.Settle();
        game.Until(() => p.CanPressPicture("Icon_Menu"), "the map after the pass");
    }

    /// <summary>The times left the visible texts of that form show.</summary>
    private static IEnumerable<TimeSpan> Shown(Player p, Regex time)
        => p.Look().Where(s => s.Alpha > 0.05f && s.Graphic is Mivo.Engine.UI.Text).Select(s => time.Match(Player.Plain(((Mivo.Engine.UI.Text)s.Graphic).text)))
            .Where(m => m.Success).Select(m => new TimeSpan(int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value))).ToList();

    // the truck's popup: "11 h 59 min 30 s"
    [GeneratedRegex(@"^(\d+) h (\d+) min (\d+) s$")]
    private static partial Regex TruckCountdown();

    // an icon of the top bar's column: "00:00:20"
    [GeneratedRegex(@"^(\d\d):(\d\d):(\d\d)$")]
    private static partial Regex IconTime();
}
