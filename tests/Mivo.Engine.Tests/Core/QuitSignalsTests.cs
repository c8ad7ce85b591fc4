using System.Runtime.InteropServices;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

/// <summary>A termination signal quits the engine from the main thread, so the frame loop ends as the game's own Exit ends it.</summary>
public class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM, false)]
    [InlineData(PosixSignal.SIGINT, false)]
    [InlineData(PosixSignal.SIGTERM, true)]
    public void A_signal_keeps_the_process_and_quits_the_engine_at_its_next_frame(PosixSignal signal, bool beforeTheEngine)
    {
        using var host = new HeadlessHost();
        using var signals = new QuitSignals();
        var quitting = 0;
        host.Engine.Quitting += () => quitting++;
        if (!beforeTheEngine) signals.Attach(host.Engine);

        var context = new PosixSignalContext(signal);
        signals.OnSignal(context);
        if (beforeTheEngine) signals.Attach(host.Engine);

        Assert.True(context.Cancel);
        // the signal's own thread touches no game object: the quit waits for the frame
        Assert.False(host.Engine.QuitRequested);
        host.Step();
        Assert.True(host.Engine.QuitRequested);
        Assert.Equal(1, quitting);
    }
}
