namespace Mivo.Contract.Wire;

/// <summary>
/// "post", the post box. Mail comes from the server alone, each with at most one attachment, and lives until its
/// <see cref="Field.Exp"/>. <see cref="OpList"/> answers with the player's mail waiting (neither received nor expired),
/// newest first; <see cref="OpReceive"/> hands one mail's attachment over (a box opened by the server's draw) and
/// <see cref="OpReceiveAll"/> every waiting mail's but the boxes'; each answers with one row of its op, on 0 with
/// <see cref="Field.Rew"/>. A reply may carry <see cref="OpNewPost"/> with the time of the newest mail waiting.
/// </summary>
public static class PostApi
{
    public const string Name = ApiName.Post;

    /// <summary>The mail waiting as <see cref="Field.List"/>.</summary>
    public const int OpList = 1;
    /// <summary><see cref="Field.Uid"/> the mail.</summary>
    public const int OpReceive = 2;
    public const int OpReceiveAll = 3;
    /// <summary>The time of the newest post, <see cref="Field.Ts"/>, for the menu's red dot.</summary>
    public const int OpNewPost = 101;

    /// <summary>The field names of the form and of the rows; a mail of the list is an object of the fields from <see cref="Uid"/> to <see cref="AtCnt"/>.</summary>
    public static class Field
    {
        public const string Ts = "ts";
        public const string List = "list";
        public const string Uid = "uid";
        public const string Title = "title";
        public const string Body = "body";
        public const string State = "state";
        public const string Exp = "exp";
        public const string AtType = "at_type";
        public const string AtId = "at_id";
        public const string AtCnt = "at_cnt";
        public const string Rew = WireReward.Rew;
    }

    /// <summary>The kinds of attachment (<see cref="Field.AtType"/>).</summary>
    public const int AttachCurrency = 1, AttachItem = 2, AttachBox = 3, AttachMemory = 4;

    /// <summary>The currencies of <see cref="AttachCurrency"/> (its <see cref="Field.AtId"/>).</summary>
    public const int CurrencyGold = 0, CurrencyCatnip = 1, CurrencyPoint = 2;

    /// <summary>The <see cref="Field.State"/> of a mail waiting to be received: the only state the list holds.</summary>
    public const int StateWaiting = 0;

    public const int OK = WireRow.OK;
    /// <summary>No such mail of the player: never sent to them, or past its expiry.</summary>
    public const int NoMail = 1;
    /// <summary>The mail was received before.</summary>
    public const int Received = 2;
    /// <summary>Receive-all found no mail to receive (boxes wait to be opened one by one).</summary>
    public const int NothingToReceive = 3;

    public static WireApi Wire { get; } = new(Name, [OpList, OpReceive, OpReceiveAll],
        [WireRowOp.Read(Name, OpList), WireRowOp.Read(Name, OpReceive), WireRowOp.Read(Name, OpReceiveAll), WireRowOp.Read(Name, OpNewPost)]);
}
