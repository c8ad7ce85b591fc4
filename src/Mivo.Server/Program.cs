using Mivo.Server;
using Mivo.Server.Security;

// an operator's command on a data folder, instead of a server
if (args.Length > 0 && args[0] == MailCommand.Verb)
{
    PrivateFiles.RestrictProcessUmask();
    return MailCommand.Run(args[1..], Console.Out, Console.Error);
}

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}

// the database and its -wal and -shm files are made by SQLite: the umask keeps them the owner's
PrivateFiles.RestrictProcessUmask();
GameServer server;
try
{
    server = await GameServer.StartAsync(options);
}
catch (Exception e) when (e is ServerStartException or InvalidDataException or FormatException)
{
    Console.Error.WriteLine("The server cannot start: " + e.Message);
    return 1;
}
await using (server)
{
    Console.WriteLine($"Mivo server listening on {server.BaseAddress} with data in {options.DataFolder}");
    await server.WaitForShutdownAsync();
}
return 0;
