namespace Mivo.Game.Shell;

/// <summary>
/// The main game's chat as the screens outside it reach it (the UI canvas's <see cref="MivoUICanvas.ChatUI"/> carries
/// it): a popup that closes "with its chat flag" (the monthly attendance, an event's check-in, a card's share) opens the
/// chat with <see cref="OpenChat"/>.
/// </summary>
public interface IChatScreen
{
    /// <summary>Whether the chat panel is open.</summary>
    bool IsChatUIActive();

    /// <summary>Opens the chat: shows it anew when open, toggles it open when closed.</summary>
    void OpenChat();

    /// <summary>Queues a shared card's payload (its compact JSON) as the next message of the open room.</summary>
    void OnSendCardInfo(string cardInfo);
}
