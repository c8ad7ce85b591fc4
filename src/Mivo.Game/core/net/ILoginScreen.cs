using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>What the intro shows for the server client while no popup canvas exists; the intro registers itself.</summary>
public interface ILoginScreen
{
    /// <summary>The server refused the account: 5 suspended, 6 deleted, anything else an account error.</summary>
    void OnAccountError(int rs);

    /// <summary>The client is too old for the server.</summary>
    void ShowVersionPopup();

    /// <summary>A reply refused in its envelope.</summary>
    void OnLoginRefused(eResponseCode code);
}
