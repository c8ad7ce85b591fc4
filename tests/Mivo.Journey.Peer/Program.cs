using Mivo.Testing;

// The second player of the journey of two: a game of its own in this process, on the server the test names, doing
// one step at a time as the test asks on standard input and answering each on standard output.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Mivo.Journey.Peer SERVER_URL ACCESS_KEY");
    return 2;
}
// an install of its own: its own data folder, settings and account
using var install = new TempFolder("mivo-journey-peer");
using var game = new PlayedGame(ServerAddresses.At(args[0], args[1]), install);
var player = new SecondPlayer(game);
string? line;
while ((line = Console.ReadLine()) != null && line != PeerProtocol.Quit)
{
    try
    {
        Console.WriteLine("ok " + player.Do(line));
    }
    catch (Exception e)
    {
        Console.WriteLine("fail " + e.Message.Replace("\n", "\n  "));
        Console.WriteLine(PeerProtocol.End);
    }
    Console.Out.Flush();
}
return 0;
