using Mivo.Game.Core;

namespace Mivo.Game.Cards;

/// <summary>A sub-card: one rectangle of a picture card.</summary>
public sealed class card_define_sub : CardPictureRow
{
    public uint cardID;
    public uint parentCardID;
    public uint isPefectValue;

    /// <summary>The sub-cards of a card, in stored order; none without the table.</summary>
    public static List<card_define_sub>? GetCardDefineSubList(uint cardID)
        => TableQuery.Where<card_define_sub>(GameDataManager.DATA_TYPE.CARD_DEFINE_SUB, r => r.GetParentCardID() == cardID);

    public uint GetCardID() => Kept.UInt(this, ref cardID, "id");

    public uint GetParentCardID() => Kept.UInt(this, ref parentCardID, "parent_id");

    public uint GetIsPefectValue() => Kept.UInt(this, ref isPefectValue, "is_perfect");

    protected override uint GetDefineID() => GetParentCardID();

    protected override string RectColumn => "rect_value";
}
