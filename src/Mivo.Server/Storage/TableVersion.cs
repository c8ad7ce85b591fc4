namespace Mivo.Server.Storage;

/// <summary>A static table's content hash and the server time its content was first seen.</summary>
public sealed record TableVersion(string Hash, long SeenAt);
