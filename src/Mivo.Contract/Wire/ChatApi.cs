namespace Mivo.Contract.Wire;

/// <summary>
/// The chat beside the game server: an HTTP PUT of a UTF-8 JSON object to <see cref="OpenRoom"/> (the room of every
/// player) or <see cref="PersonalRoom"/> (a room of two friends), answered by a JSON object with <see cref="Field.Rs"/>
/// and, on success, <see cref="Field.Contents"/>. Each request carries the game session's "tk" and "un" as members
/// (<see cref="Field.Tk"/>, <see cref="Field.Un"/>): the sender, its level and its number are the session's, never the
/// request's. A poll (<see cref="OpPoll"/>, or <see cref="OpSend"/> with a <see cref="Field.Content"/> to post first)
/// answers the room's messages after <see cref="Field.ReferenceSeq"/>, the room's latest ones at 0, at most
/// <see cref="MaxMessages"/>; the summary (<see cref="OpSummary"/>) answers, per friend who wrote to the player since
/// <see cref="Field.ReferenceTime"/>, the newest message with its time.
/// </summary>
public static class ChatApi
{
    /// <summary>The paths under the server's base address.</summary>
    public const string OpenRoom = "openchat";
    public const string PersonalRoom = "personalchat";

    public const int OpSend = 1;
    public const int OpPoll = 2;
    public const int OpSummary = 4;

    /// <summary>The most messages one answer carries.</summary>
    public const int MaxMessages = 50;

    /// <summary>The longest message text kept, in UTF-16 units; a card's payload is far shorter.</summary>
    public const int MaxMessageLength = 400;

    /// <summary>
    /// The marker of marked text: "[" + marker + content + marker + "]". A sender's name is its level so marked, then the
    /// nickname; a shared card's message is its payload so marked, alone.
    /// </summary>
    public const string Marker = "6d69766f636861746d61726b65723031";

    public const string Open = "[" + Marker;
    public const string Close = Marker + "]";

    public static class Field
    {
        public const string OpCode = "OpCode";
        public const string Content = "Content";
        public const string FromUserNo = "FromUserNo";
        public const string ToUserNo = "ToUserNo";
        public const string Uri = "Uri";
        public const string Rs = "Rs";
        public const string PId = "PId";
        public const string ReferenceSeq = "ReferenceSeq";
        public const string ReferenceTime = "ReferenceTime";
        public const string Tk = "tk";
        public const string Un = "un";
        public const string SenderAccountNo = "SenderAccountNo";
        public const string Sender = "Sender";
        public const string Message = "Message";
        public const string ProfileUrl = "ProfileUrl";
        public const string Contents = "Contents";
        public const string Sequence = "Sequence";
        public const string SendTime = "SendTime";
    }

    /// <summary>The card payload's members.</summary>
    public static class Card
    {
        public const string CardNo = "CardNo";
        public const string X = "x", Y = "y", W = "w", H = "h";
        public const string Memo = "memo";
        public const string Date = "date";
        /// <summary>Added by the client that shows the card: the name of the player who shared it.</summary>
        public const string Owner = "owner";
    }

    public const int OK = WireRow.OK;
    /// <summary>The body is no request: not JSON, an unknown op, a member missing or of the wrong kind, a message too long.</summary>
    public const int BadRequest = 11;
    /// <summary>No live session of that player ("tk", "un").</summary>
    public const int NoSession = 4;
    /// <summary>The personal room is of two players who are not friends, or the message is one the server does not let through (a card never shared, a block).</summary>
    public const int Refused = 12;

    /// <summary>The content of marked text, or null when it holds none.</summary>
    public static string? MarkedContent(string text)
    {
        var open = text.IndexOf(Open, StringComparison.Ordinal);
        if (open < 0) return null;
        var start = open + Open.Length;
        var close = text.IndexOf(Close, start, StringComparison.Ordinal);
        return close < 0 ? null : text[start..close];
    }

    /// <summary>The text after the first closing marker (up to a second one), or null without a closing marker.</summary>
    public static string? MarkedRest(string text)
    {
        var close = text.IndexOf(Close, StringComparison.Ordinal);
        if (close < 0) return null;
        var rest = text[(close + Close.Length)..];
        var next = rest.IndexOf(Close, StringComparison.Ordinal);
        return next < 0 ? rest : rest[..next];
    }

    public static string Marked(string content) => Open + content + Close;
}
