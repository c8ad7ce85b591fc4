namespace Mivo.Contract.Wire;

/// <summary>
/// "friend" as the fishing ranking posts it: a friend request to the player <see cref="Field.Uno"/>, answered by one row
/// of <see cref="OpRequest"/> whose "rs" is one of the codes below (the client has a text for each code from 0 to 11).
/// </summary>
public static class FriendApi
{
    public const string Name = ApiName.Friend;

    public const int OpRequest = 5;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Uno = "uno";
    }

    /// <summary>The request is sent.</summary>
    public const int Sent = WireRow.OK;
    public const int NoSuchUser = 1;
    public const int AlreadySent = 3;
    /// <summary>The other player asked first.</summary>
    public const int AlreadyReceived = 8;

    public static WireApi Wire { get; } = new(Name, [OpRequest], [WireRowOp.Read(Name, OpRequest)]);
}
