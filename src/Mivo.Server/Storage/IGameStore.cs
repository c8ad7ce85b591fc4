namespace Mivo.Server.Storage;

/// <summary>
/// The server's storage. Every request works in one transaction from <see cref="Begin"/>; the rules
/// above it never see SQL, so another database can stand behind this interface.
/// </summary>
public interface IGameStore : IDisposable
{
    /// <summary>A transaction that may write, alone: it waits for the writer, and its <see cref="IStoreTransaction.Commit"/> commits.</summary>
    IStoreTransaction Begin();

    /// <summary>
    /// A transaction that may write and shares its commit with the writers queued beside it: its Commit keeps its writes
    /// (a failure, or a dispose without Commit, undoes its own only), and <see cref="IStoreTransaction.Committed"/> completes when
    /// the shared commit is done, or fails with its error. Nothing it did counts as done before that.
    /// </summary>
    IStoreTransaction BeginGrouped();

    /// <summary>
    /// Runs <paramref name="work"/> in the writer's turn: works that queue run one after another on one thread, and the
    /// grouped transactions they begin share one commit. Completes when the work has run (its commit is its transaction's).
    /// </summary>
    Task InWriterTurnAsync(Action work);

    /// <summary>A transaction that only reads: it takes no write lock, so reads run side by side and still work on a read-only or full disk.</summary>
    IStoreTransaction BeginRead();
}
