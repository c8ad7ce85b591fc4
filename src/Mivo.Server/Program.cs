using Mivo.Server;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: Mivo.Server [--urls http://127.0.0.1:5080] [--data <folder>]");
    return 2;
}

await using var server = await GameServer.StartAsync(options);
Console.WriteLine($"Mivo server listening on {server.BaseAddress} with data in {options.DataFolder}");
await server.WaitForShutdownAsync();
return 0;
