using Mivo.Game;

namespace Mivo.App;

/// <summary>The game's command line.</summary>
public sealed class AppOptions
{
    /// <summary>A game server elsewhere; none starts the embedded one.</summary>
    public Uri? Server { get; private set; }

    /// <summary>Moves the user's config and data folders under this folder (a fresh player, say).</summary>
    public string? DataFolder { get; private set; }

    /// <summary>Stops after this many frames (benchmarks and checks); 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Saves a screenshot of the last frame here.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>The scene to open after the login in place of the harbour, a name of <see cref="LaunchScenes"/>; none opens the harbour.</summary>
    public string? Scene { get; private set; }

    /// <summary>Asks for the usage and the scene names only; the game does not start.</summary>
    public bool Help { get; private set; }

    /// <summary>Opens the developer paths (a Debug build only; a Release build refuses the flag).</summary>
    public bool Developer { get; private set; }

    public static string Usage =>
        "usage: Mivo.App [--server URL] [--data DIR] [--scene NAME] [--frames N] [--screenshot FILE.png] [--developer] [--help]\n"
        + "  --scene NAME  opens a scene after the login in place of the harbour: " + string.Join(", ", LaunchScenes.Names);

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--server":
                    var url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
                        throw new ArgumentException($"--server needs an http or https address, not '{url}'.");
                    o.Server = uri;
                    break;
                case "--data":
                    o.DataFolder = Path.GetFullPath(Value());
                    break;
                case "--scene":
                    var scene = Value();
                    o.Scene = LaunchScenes.Find(scene) != null ? scene
                        : throw new ArgumentException($"--scene needs one of {string.Join(", ", LaunchScenes.Names)}, not '{scene}'.");
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--frames":
                    o.Frames = int.TryParse(Value(), out var n) && n > 0 ? n : throw new ArgumentException("--frames needs a positive number.");
                    break;
                case "--screenshot":
                    o.Screenshot = Path.GetFullPath(Value());
                    break;
#if DEBUG
                case "--developer":
                    o.Developer = true;
                    break;
#endif
                default:
                    throw new ArgumentException($"Unknown argument {args[i]}.");
            }
        }
        return o;
    }
}
