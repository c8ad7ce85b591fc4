namespace Mivo.Contract.Wire;

/// <summary>
/// "friend": the player's friends, requests, gifts, blocks and reports. Every op acts for the session's player on the
/// player named by <see cref="Field.Uno"/> and is answered by one row of its own op whose "rs" is one of the codes
/// below (the client has a text for each code from 0 to 11; any other shows its general failure). The list ops answer
/// a list <see cref="Field.List"/> of profiles (<see cref="Field.Uno"/>, <see cref="Field.Lvl"/>, <see cref="Field.Nick"/>,
/// <see cref="Field.GiftFlag"/>, <see cref="Field.LastUpdate"/>); the search a <see cref="Field.User"/> with its
/// <see cref="Field.State"/>; the counts <see cref="Field.Friend"/> and <see cref="Field.Rcv"/>; a gift's receipt its "rew".
/// </summary>
public static class FriendApi
{
    public const string Name = ApiName.Friend;

    /// <summary>The player's friends.</summary>
    public const int OpFriends = 1;
    /// <summary>The players the player asked to be friends.</summary>
    public const int OpSent = 2;
    /// <summary>The players who asked the player.</summary>
    public const int OpReceived = 3;
    /// <summary>A player by number or nickname (<see cref="Field.Nick"/>).</summary>
    public const int OpSearch = 4;
    public const int OpRequest = 5;
    public const int OpCancel = 6;
    public const int OpAccept = 7;
    public const int OpDecline = 8;
    public const int OpDelete = 9;
    /// <summary>A gift to one friend (<see cref="Field.Uno"/>) or, without it, to every friend who may have one today.</summary>
    public const int OpGiftSend = 10;
    /// <summary>The gift of one friend, or every gift waiting.</summary>
    public const int OpGiftReceive = 11;
    /// <summary>The friend button's counts: <see cref="Field.Friend"/> new friends and <see cref="Field.Rcv"/> requests received, each 0 when absent.</summary>
    public const int OpAlarms = 12;
    /// <summary>The players the game suggests.</summary>
    public const int OpRecommended = 13;
    public const int OpBlocked = 14;
    public const int OpBlock = 15;
    public const int OpUnblock = 16;
    /// <summary>A chat message reported to the operators, with its text <see cref="Field.Msg"/>.</summary>
    public const int OpReport = 17;

    /// <summary>The profile lists, each a row of its op.</summary>
    public static readonly IReadOnlyList<int> ListOps = [OpFriends, OpSent, OpReceived, OpRecommended, OpBlocked];

    /// <summary>The ops answered by their result code alone.</summary>
    public static readonly IReadOnlyList<int> ActionOps = [OpRequest, OpCancel, OpAccept, OpDecline, OpDelete, OpGiftSend, OpBlock, OpUnblock, OpReport];

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        /// <summary>A player's number: the other player of an op, and a profile's key.</summary>
        public const string Uno = "uno";
        public const string Friend = "friend";
        public const string Rcv = "rcv";
        public const string List = "list";
        public const string Lvl = "lvl";
        public const string Nick = "nick";
        public const string GiftFlag = "gift_flag";
        public const string LastUpdate = "last_update";
        /// <summary>The search's player.</summary>
        public const string User = "user";
        /// <summary>The searched player's relation to the player, a profile kind (0 none, 1 friend, 2 asked, 4 asking, 6 blocked).</summary>
        public const string State = "state";
        public const string Msg = "msg";
    }

    /// <summary>The kinds a profile's relation takes, as the search's <see cref="Field.State"/> gives them.</summary>
    public const int StateNone = 0, StateFriend = 1, StateSent = 2, StateTaken = 4, StateBlocked = 6;

    /// <summary><see cref="Field.GiftFlag"/>: a gift may be sent to this friend today.</summary>
    public const int GiftCanSend = 1;
    /// <summary><see cref="Field.GiftFlag"/>: this friend's gift waits.</summary>
    public const int GiftWaiting = 2;

    /// <summary>The most friends a player has.</summary>
    public const int MaxFriends = 40;

    /// <summary>The request is sent (and every other op done).</summary>
    public const int Sent = WireRow.OK;
    public const int NoSuchUser = 1;
    public const int AlreadyFriend = 2;
    public const int AlreadySent = 3;
    public const int NoRequestSent = 4;
    public const int NoRequestTaken = 5;
    /// <summary>One of the two friend lists holds <see cref="MaxFriends"/>.</summary>
    public const int FriendListFull = 6;
    public const int NotAFriend = 7;
    /// <summary>The friend's gift of the day was received before.</summary>
    public const int AlreadyReceived = 8;
    public const int CannotSendYet = 9;
    public const int NothingToReceive = 10;
    /// <summary>Every friend had the day's gift.</summary>
    public const int GiftDailyLimited = 11;
    /// <summary>A list's reload answered that a list is full (the client shows its "full" text).</summary>
    public const int ReloadFull = 4;
    /// <summary>A block stands between the two players.</summary>
    public const int Refused = 12;

    public static WireApi Wire { get; } = new(Name,
        [.. ListOps, OpSearch, .. ActionOps, OpGiftReceive, OpAlarms],
        [.. ListOps.Select(op => WireRowOp.Read(Name, op)), WireRowOp.Read(Name, OpSearch), .. ActionOps.Select(op => WireRowOp.Read(Name, op)),
            WireRowOp.Read(Name, OpGiftReceive), WireRowOp.Read(Name, OpAlarms)]);
}
