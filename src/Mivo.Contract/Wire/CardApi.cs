namespace Mivo.Contract.Wire;

/// <summary>
/// "card", the player's photo cards. The game names a card (<see cref="OpMemo"/>), throws cards away
/// (<see cref="OpRemove"/>), buys more card room (<see cref="OpMax"/>) and pays to show a card off in the chat
/// (<see cref="OpShare"/>); each answers one row of its op with "rs". A card the player got comes as
/// <see cref="OpAdded"/> (from a draw, "gacha" op 1, or the camera, "cat" op 6), and the album's flags as
/// <see cref="OpAlbum"/>.
/// </summary>
public static class CardApi
{
    public const string Name = ApiName.Card;

    /// <summary>A card's memo: <see cref="Field.Uid"/> and <see cref="Field.Memo"/>; the row on 0 has both, the memo as kept.</summary>
    public const int OpMemo = 1;
    /// <summary>
    /// Cards thrown away: the form's <see cref="Field.Uid"/> joins their unique ids with ","; the row on 0 lists them
    /// (<see cref="Field.Uid"/>) with <see cref="Field.Rew"/>, the points they paid.
    /// </summary>
    public const int OpRemove = 2;
    /// <summary>More card room, <see cref="RoomStep"/> for game_config's "card_room_price" catnip leaves; the row on 0 has the new size, <see cref="Field.Max"/>.</summary>
    public const int OpMax = 3;
    /// <summary>
    /// A card shown off in the chat: <see cref="Field.Uid"/> and <see cref="Field.Pay"/>. The row on 0 (the fee taken) and on
    /// <see cref="ShareWaiting"/> (no fee) has <see cref="Field.Share"/>, the card's description as the chat takes it.
    /// </summary>
    public const int OpShare = 4;

    /// <summary>A card the player got: every one of <see cref="Field.CardColumns"/>.</summary>
    public const int OpAdded = 101;
    /// <summary>Cards gone, the list <see cref="Field.Uid"/>.</summary>
    public const int OpRemoved = 102;
    /// <summary>The album's flags, <see cref="Field.Album"/> {card id in decimal: flag}.</summary>
    public const int OpAlbum = 103;

    /// <summary>The card room grows by this much a purchase, up to <see cref="MaxRoom"/>.</summary>
    public const int RoomStep = 100, MaxRoom = 300;

    /// <summary>The show-off coupon, and the catnip leaves a show-off costs without one.</summary>
    public const int ShareCoupon = 141, ShareCatnip = 30;

    /// <summary>What <see cref="Field.Pay"/> names: the coupon or the catnip leaves.</summary>
    public const int PayCoupon = 1, PayCatnip = 2;

    /// <summary>The flag bits of an album group: a card of it was held, every card of it was held at once.</summary>
    public const int AlbumOpened = 1, AlbumComplete = 2;

    /// <summary>The level of a card the player gets.</summary>
    public const int NewCardLevel = 1;

    /// <summary>The longest memo kept, in UTF-16 units.</summary>
    public const int MemoLength = 20;

    public static class Field
    {
        public const string Id = "id";
        public const string Uid = "uid";
        public const string Rct = "rct";
        public const string Memo = "memo";
        public const string GetTime = "get_time";
        public const string Lv = "card_lv";
        public const string Max = "max";
        public const string Album = "album";
        public const string Pay = "pay";
        public const string Share = "share";
        public const string Rew = WireReward.Rew;

        public static readonly IReadOnlyList<string> CardColumns = [Id, Uid, Rct, Memo, GetTime, Lv];
    }

    /// <summary>The keys of a shown-off card's description (<see cref="Field.Share"/>), a compact JSON object.</summary>
    public static class Share
    {
        /// <summary>The card's group (card_define "card_id").</summary>
        public const string CardNo = "CardNo";
        /// <summary>The card's rectangle in its group's picture, as fractions of its width and height.</summary>
        public const string X = "x", Y = "y", W = "w", H = "h";
        /// <summary>The memo through the word filter, without characters outside the Basic Multilingual Plane.</summary>
        public const string Memo = "memo";
        /// <summary>The card's "get_time", when it has one.</summary>
        public const string Date = "date";
        /// <summary>The sharer's name, which the chat adds to a card message's description.</summary>
        public const string Owner = "owner";
    }

    public const int OK = WireRow.OK;
    /// <summary>The player holds no such card (of those named, for a removal).</summary>
    public const int NoCard = 1;

    // OpMemo
    public const int AlreadyNamed = 2;
    public const int RudeWord = 3;
    /// <summary>An empty memo, or one longer than <see cref="MemoLength"/>.</summary>
    public const int MemoInvalid = 4;

    // OpMax
    public const int RoomNoMoney = 4;
    /// <summary>The room is <see cref="MaxRoom"/> already.</summary>
    public const int RoomFull = 5;

    // OpShare
    public const int ShareNoMoney = 2;
    /// <summary>The card's last share waits for its chat message still: its description again, no fee taken.</summary>
    public const int ShareWaiting = 3;
    /// <summary>A video card is not shown off in the chat; nothing is taken.</summary>
    public const int ShareVideo = 4;

    public static WireApi Wire { get; } = new(Name, [OpMemo, OpRemove, OpMax, OpShare],
    [
        WireRowOp.Read(Name, OpMemo), WireRowOp.Read(Name, OpRemove), WireRowOp.Read(Name, OpMax), WireRowOp.Read(Name, OpShare),
        WireRowOp.Read(Name, OpAdded), WireRowOp.Read(Name, OpRemoved), WireRowOp.Read(Name, OpAlbum),
    ]);
}
