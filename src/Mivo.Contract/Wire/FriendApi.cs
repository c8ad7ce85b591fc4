namespace Mivo.Contract.Wire;

/// <summary>
/// "friend": the friend request the fishing ranking posts to the player <see cref="Field.Uno"/>, answered by one row of
/// <see cref="OpRequest"/> whose "rs" is one of the codes below (the client has a text for each code from 0 to 11); and
/// the rows of the friends screens, the counts of <see cref="OpAlarms"/> and the profile lists of the list ops, each a
/// list <see cref="Field.List"/> of profiles (<see cref="Field.Uno"/>, <see cref="Field.Lvl"/>, <see cref="Field.Nick"/>,
/// <see cref="Field.GiftFlag"/>, <see cref="Field.LastUpdate"/>). The server does not serve the friends screens yet.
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
    public const int OpRequest = 5;
    /// <summary>The friend button's counts: <see cref="Field.Friend"/> new friends and <see cref="Field.Rcv"/> requests received, each 0 when absent.</summary>
    public const int OpAlarms = 12;
    /// <summary>The players the game suggests.</summary>
    public const int OpRecommended = 13;
    public const int OpBlocked = 14;

    /// <summary>The profile lists, each a row of its op.</summary>
    public static readonly IReadOnlyList<int> ListOps = [OpFriends, OpSent, OpReceived, OpRecommended, OpBlocked];

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        /// <summary>A player's number: the request's one field, and a profile's key.</summary>
        public const string Uno = "uno";
        public const string Friend = "friend";
        public const string Rcv = "rcv";
        public const string List = "list";
        public const string Lvl = "lvl";
        public const string Nick = "nick";
        public const string GiftFlag = "gift_flag";
        public const string LastUpdate = "last_update";
    }

    /// <summary>The request is sent.</summary>
    public const int Sent = WireRow.OK;
    public const int NoSuchUser = 1;
    public const int AlreadySent = 3;
    /// <summary>The other player asked first.</summary>
    public const int AlreadyReceived = 8;

    public static WireApi Wire { get; } = new(Name, [OpRequest],
        [WireRowOp.Read(Name, OpRequest), WireRowOp.Read(Name, OpAlarms), .. ListOps.Select(op => WireRowOp.Read(Name, op))]);
}
