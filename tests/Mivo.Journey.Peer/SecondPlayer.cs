using System.Globalization;
using Mivo.Testing;
using static Mivo.Testing.SocialSteps;

/// <summary>
/// The steps the second player takes, each named by the first word of a line, its words apart by '|': its start, its
/// acceptance of a request, the friend red dot and the personal room, the gifts, and a block from the open room.
/// </summary>
internal sealed class SecondPlayer(PlayedGame game)
{
    private Player P => game.Player;

    public string Do(string line)
    {
        var words = line.Split('|');
        switch (words[0])
        {
            case "start":
                game.StartToTheBareMap(firstStart: true);
                return NetworkManager.GetInstance().UserNo.ToString(CultureInfo.InvariantCulture);
            case "accept":
                Accept(words[1]);
                return "";
            case "dot":
                FriendDot(words[1]);
                return "";
            case "gifts":
                Gifts();
                return "";
            case "block":
                Block(words[1], words[2]);
                return "";
            case "absent":
                Absent(words[1], double.Parse(words[2], CultureInfo.InvariantCulture));
                return "";
            default:
                throw new ArgumentException("no such step: " + words[0]);
        }
    }

    // the request waits on the requests tab; accepted, the asker is on the friends tab
    private void Accept(string asker)
    {
        OpenFriends(game);
        Tab(game, "Requests");
        game.Until(() => P.Sees(asker) && P.CanPressPicture("Friends_Accept"), "the request of " + asker);
        P.PressPicture("Friends_Accept");
        game.Settle();
        Tab(game, "Friends");
        game.Until(() => P.Sees(asker) && P.Sees("(1/40)"), asker + " among the friends");
        CloseFriends(game);
    }

    // a friend's personal message lights the friend red dot; the friend's row tells it, and the personal room holds it
    private void FriendDot(string message)
    {
        OpenChat(game);
        game.Until(() => P.Look().Any(s => s.gameObject.name == "RedDot" && s.gameObject.transform.parent?.gameObject.name == FriendsButton), "the friend red dot");
        OpenFriends(game);
        game.Until(() => P.Sees(message), "the friend's last message on the friend's row");
        P.PressPicture("Friends_Chat");
        game.Until(() => P.SeesOnTop(message) && P.CanPressPicture(OpenRoom), "the message in the friend's room");
    }

    // the friend's gift received, and one sent back
    private void Gifts()
    {
        OpenFriends(game);
        game.Until(() => P.CanPressPicture("Friends_GiftReceive"), "the friend's gift waiting");
        P.PressPicture("Friends_GiftReceive");
        game.Settle();
        game.Until(() => P.SeesOnTop("A gift for you!") && P.CanPress("OK"), "the gift's reward");
        P.Press("OK");
        game.Settle();
        game.Game.StepSeconds(0.3);
        game.Until(() => P.CanPressPicture("Friends_GiftSend"), "the gift to send back");
        P.PressPicture("Friends_GiftSend");
        game.Settle();
        game.Game.StepSeconds(0.3);
        game.Settle();
        CloseFriends(game);
    }

    // back in the open room: the sender's name opens the user id popup, whose block the blocked tab then shows
    private void Block(string sender, string message)
    {
        OpenChat(game);
        if (P.Pictures(OpenRoom).Any())
        {
            game.Until(() => P.CanPressPicture(OpenRoom), "the way back to the open room");
            P.PressPicture(OpenRoom);
        }
        game.Until(() => P.SeesOnTop(message) && P.CanPress(sender), "the sender's message in the open room");
        P.Press(sender);
        game.Until(() => P.SeesOnTop(sender) && P.CanPress("Block") && P.CanPress("Report"), "the user id popup");
        P.Press("Block");
        game.Settle();
        OpenFriends(game);
        Tab(game, "Blocked");
        game.Until(() => P.Sees(sender) && P.CanPress("Unblock"), sender + " on the blocked tab");
        CloseFriends(game);
    }

    // time goes by with the chat open, and the text never shows
    private void Absent(string text, double seconds)
    {
        OpenChat(game);
        for (var t = 0.0; t < seconds; t += 0.5)
        {
            game.Game.StepSeconds(0.5);
            game.Settle();
            if (P.Sees(text)) throw new InvalidOperationException($"\"{text}\" shows. On screen:\n{P.Describe()}");
        }
    }
}
