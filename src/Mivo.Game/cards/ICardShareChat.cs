namespace Mivo.Game.Cards;

/// <summary>
/// The chat as the card viewer shows a card off into it: the chat's screen implements it and the composition sets
/// <see cref="CardDetailPanel.Chat"/>. The viewer has paid the server's fee and holds the card's description (its
/// "CardNo", rectangle, filtered memo and date, a compact JSON object); the chat posts it as its next card message.
/// </summary>
public interface ICardShareChat
{
    /// <summary>Whether the chat's panel is open now.</summary>
    bool IsChatUIActive { get; }

    /// <summary>Posts the card's description as the player's next card message.</summary>
    void OnSendCardInfo(string description);

    /// <summary>Shows the chat's panel, which is open already.</summary>
    void OnShowChatUI();

    /// <summary>Opens the chat's panel.</summary>
    void OnToggleChat();
}
