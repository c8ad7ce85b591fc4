using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// One run of the game: its singletons (data store, server client, text table, player state, the
/// screens' registries), its clock with the zone of its dates, and its event hub. The static accessors (<c>Instance</c> and the
/// like) read the current context, so dropping it forgets the whole run at once. Main thread only.
/// </summary>
public sealed class GameContext
{
    private static GameContext? _current;
    private static int _slotKinds;

    private object?[] _slots = new object?[16];

    private GameContext(IClock? localClock, ServerAddresses server)
    {
        Clock = new GameClock(localClock);
        Server = server;
    }

    /// <summary>The running game's context; one without a local clock, at the standalone server, when no game was started (table tests).</summary>
    public static GameContext Current => _current ??= new GameContext(null, ServerAddresses.Standalone);

    /// <summary>A fresh run whose clock counts local seconds on <paramref name="localClock"/>, talking to <paramref name="server"/>.</summary>
    public static GameContext Start(IClock localClock, ServerAddresses server) => _current = new GameContext(localClock, server);

    /// <summary>Forgets the run; the next accessor starts an empty one.</summary>
    public static void Drop() => _current = null;

    public GameClock Clock { get; }

    /// <summary>The zone the run reads its dates in, and the device's zone it asks for.</summary>
    public GameZone Zone { get; } = new();

    /// <summary>Where the game server is; the test-server flag and the developer's server choice replace it while running.</summary>
    public ServerAddresses Server { get; set; }

    public GameEvents Events { get; } = new();

    /// <summary>The run's one <typeparamref name="T"/>, made on first use.</summary>
    public T Single<T>(Func<T> make) where T : class
    {
        if (Peek<T>() is { } kept) return kept;
        var made = make();
        Set(made);
        return made;
    }

    /// <summary>The run's <typeparamref name="T"/>, or none yet.</summary>
    public T? Peek<T>() where T : class
    {
        var i = Slot<T>.Index;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        var i = Slot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = value;
    }

    // A fixed index per kind, so a lookup is an array read.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotKinds) - 1;
    }
}
