namespace Mivo.Contract;

/// <summary>How the game proves to the server it started in its own process that the request is its own.</summary>
public static class ServerAccess
{
    /// <summary>The request header that carries the server's access key.</summary>
    public const string KeyHeader = "X-Mivo-Key";
}
