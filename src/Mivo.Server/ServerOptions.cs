using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using Mivo.Server.Chance;
using Mivo.Server.Time;

namespace Mivo.Server;

/// <summary>How to run the game server: where it listens, where it keeps its data, and the settings overrides.</summary>
public sealed class ServerOptions
{
    public const string Usage = "usage: Mivo.Server [--urls http://127.0.0.1:5080] [--data <folder>] [--content <folder>] [--ver 1.0.0.0] [--maintenance on|off] [--time-zone Asia/Seoul]";

    /// <summary>Addresses to listen on; "http://127.0.0.1:0" picks a free port.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The folder of the database, the settings file and the server's keys.</summary>
    public string DataFolder { get; set; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Mivo", "server");

    /// <summary>The static tables' folder; by default the Content folder shipped next to the server.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Overrides "ver" of the settings file: the lowest client version served.</summary>
    public string? MinimumVersion { get; set; }

    /// <summary>Overrides "maintenance" of the settings file.</summary>
    public bool? Maintenance { get; set; }

    /// <summary>The server's clock; the system clock unless a test gives its own.</summary>
    public IServerClock? Clock { get; set; }

    /// <summary>The server's draws; the shared generator unless a test gives a seeded one.</summary>
    public IRandomSource? Random { get; set; }

    /// <summary>Overrides "time_zone" of the settings file: the game's zone (<see cref="Time.GameCalendar"/>).</summary>
    public TimeZoneInfo? TimeZone { get; set; }

    /// <summary>
    /// The access key of a server the game starts in its own process (<see cref="NewAccessKey"/>, made at each launch):
    /// every request but the health check must carry it, or is refused. None for the standalone server, which answers any caller.
    /// </summary>
    public string? AccessKey { get; set; }

    /// <summary>A fresh random access key: 256 bits as hexadecimal text.</summary>
    public static string NewAccessKey() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>Where the server's log lines also go (a test's capture); they go to the console unless the start is quiet.</summary>
    public ILoggerProvider? LogProvider { get; set; }

    internal string ContentPath => ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Reads the command line (see <see cref="Usage"/>); unknown arguments are an error.</summary>
    public static ServerOptions Parse(IReadOnlyList<string> args)
    {
        var o = new ServerOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--urls": o.Urls = value; break;
                case "--data": o.DataFolder = Path.GetFullPath(value); break;
                case "--content": o.ContentFolder = Path.GetFullPath(value); break;
                case "--ver":
                    o.MinimumVersion = GameVersion.TryParse(value, out _) ? value : throw new ArgumentException($"--ver needs a version like 1.0.0.142, not {value}.");
                    break;
                case "--maintenance":
                    o.Maintenance = value switch { "on" => true, "off" => false, _ => throw new ArgumentException("--maintenance takes on or off.") };
                    break;
                case "--time-zone":
                    try
                    {
                        o.TimeZone = ServerSettings.FindZone(value, "--time-zone");
                    }
                    catch (InvalidDataException e)
                    {
                        throw new ArgumentException(e.Message, e);
                    }
                    break;
                default: throw new ArgumentException($"Unknown argument {args[i]}.");
            }
            i++;
        }
        return o;
    }
}
