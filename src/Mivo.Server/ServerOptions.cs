namespace Mivo.Server;

/// <summary>How to run the game server: where it listens and where it keeps its data.</summary>
public sealed class ServerOptions
{
    /// <summary>Addresses to listen on; "http://127.0.0.1:0" picks a free port.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The folder of the database and the server's keys.</summary>
    public string DataFolder { get; set; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Mivo", "server");

    /// <summary>Reads "--urls URL" and "--data DIR" from the command line; unknown arguments are an error.</summary>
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
                default: throw new ArgumentException($"Unknown argument {args[i]}.");
            }
            i++;
        }
        return o;
    }
}
