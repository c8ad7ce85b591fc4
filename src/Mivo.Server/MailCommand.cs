/*
 * Puts mail straight into the game's database from a command line, without starting the server.
 * Run has Parse turn the arguments into a Request and the ServerOptions, lets PostService judge
 * the attachment against the loaded content, and only then opens the database and adds the mail in
 * one transaction. Parse reports bad arguments as ArgumentException, which Run answers with the
 * usage text.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Api;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server;

/// <summary>
/// The operator's mail: "Mivo.Server mail" sends one mail with one attachment to one player or to every player, into the
/// database of a data folder (a server may be running on it). The mail waits for the given days from now and then expires.
/// </summary>
public static class MailCommand
{
    public const string Verb = "mail";

    public const string Usage = "usage: Mivo.Server mail --to <player number|all> --kind gold|catnip|point|item|box|memory [--id <item, box or memory>] [--count 1] --days <1-365> --title <text> [--body <text>] [--data <folder>] [--content <folder>]";

    public const int MaxTitle = 100, MaxBody = 1000, MaxDays = 365;

    private const long Day = 86400;

    /// <summary>Runs the command line after the verb; 0 when the mail was sent, 2 for a line it cannot use, 1 when the data folder cannot take it.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, IServerClock? clock = null)
    {
        Request request;
        ServerOptions options;
        // Parsing has a try of its own, so that an ArgumentException thrown by the later loading
        // is not reported as a wrong command line.
        try
        {
            (request, options) = Parse(args);
        }
        catch (ArgumentException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
        try
        {
            var content = ContentCatalog.Load(options.ContentPath);
            var calendar = new GameCalendar(ServerSettings.Load(options).Zone);
            var post = PostService.From(content, PassContent.From(content, calendar), BoxDraws.From(content, new SharedRandomSource()), MapContent.From(content));
            // Refusal gives the reason as text, or null when the attachment can be sent. Asking
            // before the store is opened means a refused mail never touches the database.
            if (post.Refusal(request.AtType, request.AtId, request.Count) is { } refusal)
            {
                error.WriteLine("The mail cannot hold that: " + refusal);
                return 2;
            }
            using var store = new SqliteGameStore(Path.Combine(options.DataFolder, GameServer.DatabaseFileName));
            // Takes the stored timestamp along with the clock, as the server's own start does, so
            // the mail is dated by the same time even if the clock was set back.
            var now = new ServerTime(clock ?? new SystemServerClock(), RequestRunner.ReadStoredTs(store)).Now();
            // Times are in seconds: 7 days expire at now + 604800.
            var mail = new PlayerMail(0, request.Title, request.Body, false, request.AtType, request.AtId, request.Count, now, now + request.Days * Day);
            using var tx = store.Begin();
            if (request.To is { } un)
            {
                // Returns before anything is added or committed, so an unknown number leaves the
                // database as it was.
                if (tx.FindPlayer(un) == null)
                {
                    error.WriteLine($"There is no player {un}.");
                    return 2;
                }
                var uid = tx.AddMail(un, mail);
                tx.Commit();
                output.WriteLine($"Sent mail {uid} to player {un}; it expires {Expiry(calendar, mail)} in the game's zone.");
                return 0;
            }
            var sent = tx.AddMailToAll(mail);
            tx.Commit();
            output.WriteLine($"Sent the mail to every player ({sent}); it expires {Expiry(calendar, mail)} in the game's zone.");
            return 0;
        }
        catch (Exception e) when (e is ServerStartException or ContentException or InvalidDataException or SqliteException or IOException)
        {
            // Only the exception types in the filter end here with 1; others reach the caller.
            error.WriteLine("The mail was not sent: " + e.Message);
            return 1;
        }
    }

    private static string Expiry(GameCalendar calendar, PlayerMail mail)
        => GameDates.WallClock(mail.ExpiresAt, calendar.Zone).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// A null To means every player. What AtId holds depends on AtType: a currency's constant, or
    /// the number given with --id.
    /// </summary>
    private sealed record Request(long? To, int AtType, long AtId, long Count, long Days, string Title, string Body);

    private static (Request, ServerOptions) Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Arguments are read in pairs, and the second is taken as it stands, so a title may itself
        // begin with "--".
        for (var i = 0; i < args.Count; i += 2)
        {
            if (args[i] is not ("--to" or "--kind" or "--id" or "--count" or "--days" or "--title" or "--body" or "--data" or "--content"))
                throw new ArgumentException($"Unknown argument {args[i]}.");
            if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value.");
            if (!values.TryAdd(args[i], args[i + 1])) throw new ArgumentException($"{args[i]} is given twice.");
        }
        string Required(string name) => values.TryGetValue(name, out var v) ? v : throw new ArgumentException($"{name} is needed.");
        // Without a fallback the argument is required. NumberStyles.None accepts digits alone, so
        // "+5", "-1" and "1,000" are refused, as is a number too big for a long.
        long Number(string name, long min, long max, long? fallback = null)
        {
            if (!values.TryGetValue(name, out var text)) return fallback ?? throw new ArgumentException($"{name} is needed.");
            return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
                ? n
                : throw new ArgumentException($"{name} takes a whole number from {min} to {max}, not {text}.");
        }

        var to = Required("--to");
        // "all" is matched in lower case only; "All" is tried as a number and refused.
        long? un = to == "all" ? null : long.TryParse(to, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"--to takes a player number or all, not {to}.");
        var kind = Required("--kind");
        // A currency kind brings its own id, the others leave it null so that --id must supply it.
        // For example, "--kind gold --count 500" becomes AttachCurrency, CurrencyGold and 500.
        var (atType, currency) = kind switch
        {
            "gold" => (PostApi.AttachCurrency, (long?)PostApi.CurrencyGold),
            "catnip" => (PostApi.AttachCurrency, PostApi.CurrencyCatnip),
            "point" => (PostApi.AttachCurrency, PostApi.CurrencyPoint),
            "item" => (PostApi.AttachItem, null),
            "box" => (PostApi.AttachBox, null),
            "memory" => (PostApi.AttachMemory, null),
            _ => throw new ArgumentException($"--kind takes gold, catnip, point, item, box or memory, not {kind}."),
        };
        if (currency != null && values.ContainsKey("--id")) throw new ArgumentException($"--id names an item, a box or a memory; {kind} takes none.");
        var atId = currency ?? Number("--id", 1, uint.MaxValue);
        var title = Required("--title").Trim();
        var body = values.GetValueOrDefault("--body", "").Trim();
        // The title is already trimmed, so one of spaces alone counts as empty. Lengths are in
        // UTF-16 units, where an emoji usually takes two or more.
        if (title.Length is 0 or > MaxTitle) throw new ArgumentException($"--title takes 1 to {MaxTitle} characters.");
        if (body.Length > MaxBody) throw new ArgumentException($"--body takes at most {MaxBody} characters.");
        // Folders not named keep the defaults of ServerOptions; relative ones are resolved against
        // the current directory.
        var options = new ServerOptions();
        if (values.TryGetValue("--data", out var data)) options.DataFolder = Path.GetFullPath(data);
        if (values.TryGetValue("--content", out var folder)) options.ContentFolder = Path.GetFullPath(folder);
        return (new Request(un, atType, atId, Number("--count", 1, uint.MaxValue, 1), Number("--days", 1, MaxDays), title, body), options);
    }
}
