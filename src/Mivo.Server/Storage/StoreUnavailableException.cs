namespace Mivo.Server.Storage;

/// <summary>The store cannot keep a write (its file is gone, or it refuses writes): the request fails and nothing counts as done.</summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
