namespace Mivo.Testing;

/// <summary>The lines the journey peer and its test speak besides the steps: the last line of a failure's answer, and the end of the run.</summary>
public static class PeerProtocol
{
    public const string End = "end";
    public const string Quit = "quit";
}
