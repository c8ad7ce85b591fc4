using System.Globalization;
using Mivo.Bench.Screens;

// The screens a player looks at, in the real app with its server (this program composes the game as the app does,
// in a window; under Xvfb where there is no display):
//   dotnet run -c Release --project bench/Mivo.Bench.Screens [-- [--rounds N] [--seconds S] [--screens pass,fishing,...] [--keep DIR]]
// Each round plays a new player (the server starts new players in free play) to the bare map, opens each screen as a
// player does and takes the whole process's CPU over S seconds (30 by default); the animated screens (the season pass's
// list, fishing, the map) beside a bare raylib replay of their recorded frames, both at the game's 30 frames a second;
// the still ones (the shop's market tab, the cooking list, the cat list, the fish farm's popup) against 5 % of a core,
// with a finger's press shown in the next frame. DIR keeps the recorded frames.
var options = new Dictionary<string, string>();
for (var i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
if (args.Length > 4 && args[0] == "--game")
    return ScreensGame.Run(args[1], args[2], double.Parse(args[3], CultureInfo.InvariantCulture), Pick(args[4]));
if (args.Length > 2 && args[0] == "--twin")
    return ScreensTwin.Run(args[1], double.Parse(args[2], CultureInfo.InvariantCulture));
var rounds = int.Parse(options.GetValueOrDefault("--rounds", "3"), CultureInfo.InvariantCulture);
var seconds = double.Parse(options.GetValueOrDefault("--seconds", "30"), CultureInfo.InvariantCulture);
return ScreensRun.Compare(rounds, seconds, Pick(options.GetValueOrDefault("--screens")), options.GetValueOrDefault("--keep"));

static Screen[] Pick(string? names)
{
    if (names == null) return Screen.All;
    var picked = names.Split(',').Select(n => Screen.All.FirstOrDefault(s => s.Name == n) ?? throw new ArgumentException($"no screen \"{n}\" (of {string.Join(", ", Screen.All.Select(s => s.Name))})")).ToArray();
    return picked;
}
