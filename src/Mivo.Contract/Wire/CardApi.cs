namespace Mivo.Contract.Wire;

/// <summary>
/// "card", the photo cards of the story cats. The game posts none of it; the camera's card comes as <see cref="OpAdded"/>
/// ("cat" op 6), and a reply may carry the answers to a memo, a removal or the card room's size, and the album's flags.
/// </summary>
public static class CardApi
{
    public const string Name = ApiName.Card;

    /// <summary>A card's memo: <see cref="Field.Uid"/> and <see cref="Field.Memo"/>.</summary>
    public const int OpMemo = 1;
    /// <summary>Cards removed, the list <see cref="Field.Uid"/>.</summary>
    public const int OpRemove = 2;
    /// <summary>The card room's size, <see cref="Field.Max"/>.</summary>
    public const int OpMax = 3;

    /// <summary>A card the player got: every one of <see cref="Field.CardColumns"/>.</summary>
    public const int OpAdded = 101;
    /// <summary>Cards gone, the list <see cref="Field.Uid"/>.</summary>
    public const int OpRemoved = 102;
    /// <summary>The album's flags, <see cref="Field.Album"/> {card id in decimal: flag}.</summary>
    public const int OpAlbum = 103;

    public static class Field
    {
        public const string Id = "id";
        public const string Uid = "uid";
        public const string Rct = "rct";
        public const string Memo = "memo";
        public const string GetTime = "get_time";
        public const string Max = "max";
        public const string Album = "album";

        public static readonly IReadOnlyList<string> CardColumns = [Id, Uid, Rct, Memo, GetTime];
    }

    public const int OK = WireRow.OK;

    public static WireApi Wire { get; } = new(Name, [],
    [
        WireRowOp.Read(Name, OpMemo), WireRowOp.Read(Name, OpRemove), WireRowOp.Read(Name, OpMax),
        WireRowOp.Read(Name, OpAdded), WireRowOp.Read(Name, OpRemoved), WireRowOp.Read(Name, OpAlbum),
    ]);
}
