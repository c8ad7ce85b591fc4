using System.Runtime.InteropServices;

namespace Mivo.Engine;

/// <summary>
/// SIGTERM and SIGINT (a system shutdown, Ctrl+C in a terminal) end the game as its own Exit does: the
/// engine quits on the main thread at the start of its next frame, so the frame loop ends, the stores
/// save on the way out and the host's clean-up runs. A signal that comes before an engine is given
/// waits for it.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly object _gate = new();
    private readonly PosixSignalRegistration[] _registrations;
    private GameEngine? _engine;
    private PosixSignal? _signal;

    public QuitSignals()
    {
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    /// <summary>The engine a signal quits from now on; one that came already quits it at its first frame.</summary>
    public void Attach(GameEngine engine)
    {
        lock (_gate)
        {
            _engine = engine;
            if (_signal is { } signal) Post(engine, signal);
        }
    }

    // on a thread of the runtime's own, never the main one
    internal void OnSignal(PosixSignalContext context)
    {
        // the process stays until the frame loop has ended
        context.Cancel = true;
        lock (_gate)
        {
            _signal = context.Signal;
            if (_engine != null) Post(_engine, context.Signal);
        }
    }

    private static void Post(GameEngine engine, PosixSignal signal) => engine.MainThread.Post(() =>
    {
        Log.Info($"{signal}: the game quits");
        engine.Quit();
    });

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
