namespace Mivo.Server.Storage;

/// <summary>
/// The server's storage. Every request works in one transaction from <see cref="Begin"/>; the rules
/// above it never see SQL, so another database can stand behind this interface.
/// </summary>
public interface IGameStore : IDisposable
{
    /// <summary>A transaction that may write: it takes the write lock up front.</summary>
    IStoreTransaction Begin();

    /// <summary>A transaction that only reads: it takes no write lock, so reads run side by side and still work on a read-only or full disk.</summary>
    IStoreTransaction BeginRead();
}
