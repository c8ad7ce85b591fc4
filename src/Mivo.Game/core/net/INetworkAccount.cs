namespace Mivo.Game.Core;

/// <summary>The platform account as the server client needs it: the heartbeat's values and the logout the server can ask for.</summary>
public interface INetworkAccount
{
    string AccountNo { get; }

    string ProductId { get; }

    void Logout();
}
