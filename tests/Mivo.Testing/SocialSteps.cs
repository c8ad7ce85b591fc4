namespace Mivo.Testing;

/// <summary>What a player does with the chat and the friends popup, as presses on what the screen shows: both players of the journey of two use them.</summary>
public static class SocialSteps
{
    public const string ChatButton = "Icon_Chat", FriendsButton = "Chat_Friends", OpenRoom = "Chat_OpenRoom", Close = "Button_Close";

    /// <summary>The chat opened from the bottom menu, unless it is open.</summary>
    public static void OpenChat(PlayedGame game)
    {
        var p = game.Player;
        if (p.Pictures(FriendsButton).Any()) return;
        game.Until(() => p.CanPressPicture(ChatButton), "the chat button");
        p.PressPicture(ChatButton);
        game.Until(() => p.CanPressPicture(FriendsButton) && p.CanPressPicture("Chat_Send"), "the chat");
    }

    /// <summary>The friends popup from the chat, on its friends tab.</summary>
    public static void OpenFriends(PlayedGame game)
    {
        OpenChat(game);
        // a button rests a moment after its press, as the player sees
        game.Until(() => game.Player.CanPressPicture(FriendsButton), "the chat's friends button");
        game.Player.PressPicture(FriendsButton);
        game.Until(() => game.Player.SeesOnTop("Requests") && game.Player.CanPress("Blocked"), "the friends popup");
        game.Settle();
    }

    /// <summary>A tab of the open friends popup: "Friends", "Find", "Requests" or "Blocked".</summary>
    public static void Tab(PlayedGame game, string tab)
    {
        game.Player.Press(tab);
        game.Settle();
        game.Game.StepSeconds(0.3);
        game.Settle();
    }

    public static void CloseFriends(PlayedGame game)
    {
        game.Player.PressPicture(Close);
        game.Until(() => game.Player.CanPressPicture(FriendsButton), "the chat after the friends popup");
    }

    /// <summary>A message typed into the chat's line and sent.</summary>
    public static void Say(PlayedGame game, string text)
    {
        var p = game.Player;
        game.Until(() => p.CanPressPicture("Chat_Input") && p.CanPressPicture("Chat_Send"), "the chat's input line");
        p.PressPicture("Chat_Input");
        p.Type(text);
        p.PressPicture("Chat_Send");
        game.Settle();
    }
}
