namespace Mivo.Server.Storage;

/// <summary>
/// The server's storage. Every request works in one transaction from <see cref="Begin"/>; the rules
/// above it never see SQL, so another database can stand behind this interface.
/// </summary>
public interface IGameStore : IDisposable
{
    IStoreTransaction Begin();
}
