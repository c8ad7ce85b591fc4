using Mivo.Server;
using Mivo.Server.Content;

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

GameServer server;
try
{
    server = await GameServer.StartAsync(options);
}
catch (Exception e) when (e is ContentException or InvalidDataException or FormatException)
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
