namespace Mivo.Contract.Wire;

/// <summary>
/// "gacha", the card draws of the card shop. <see cref="OpAdverts"/> asks how many advert draws are left today; a draw
/// (<see cref="OpDraw"/>) names its kind as <see cref="Field.GType"/> (a gacha_type row: one card or eleven) and whether
/// it is the advert draw (<see cref="Field.Ad"/> 1, one card, free, <see cref="AdvertsPerDay"/> a day). The server takes
/// the draw's tickets (item <see cref="Ticket"/>) when the player holds enough of them, else its catnip leaves; it draws the
/// cards from the grades' rates, keeps each new one (a "card" 101 row each) and pays a card the player holds already in
/// points. Both answer one row of their op with "rs" and <see cref="Field.Ad"/>, the advert draws left today; a draw's
/// row on 0 also has <see cref="Field.Res"/> and <see cref="Field.Dupes"/>.
/// </summary>
public static class GachaApi
{
    public const string Name = ApiName.Gacha;

    /// <summary>A draw: <see cref="Field.GType"/> and <see cref="Field.Ad"/>.</summary>
    public const int OpDraw = 1;
    /// <summary>The advert draws left today.</summary>
    public const int OpAdverts = 2;

    /// <summary>The card draw ticket.</summary>
    public const int Ticket = 137;

    /// <summary>Advert draws a player may make in a day.</summary>
    public const int AdvertsPerDay = 5;

    /// <summary>The draw kinds the shop's buttons post.</summary>
    public const int OneCard = 1, ElevenCards = 2;

    public static class Field
    {
        public const string GType = "gtype";
        /// <summary>In the form: 1 for the advert draw, else 0. In a row: the advert draws left today.</summary>
        public const string Ad = "ad";
        /// <summary>The drawn cards' unique ids (card_define_sub ids), in the order drawn; a card may stand twice.</summary>
        public const string Res = "res";
        /// <summary>The points each drawn card paid, by the order of <see cref="Res"/>: 0 for a new card.</summary>
        public const string Dupes = "dupes";
    }

    public const int OK = WireRow.OK;
    /// <summary>Neither the tickets nor the catnip leaves for the draw.</summary>
    public const int NoMoney = 1;
    /// <summary>The card room has not room for every card the draw may add.</summary>
    public const int NoRoom = 2;
    /// <summary>No advert draw left today.</summary>
    public const int NoAdvert = 3;

    public static WireApi Wire { get; } = new(Name, [OpDraw, OpAdverts], [WireRowOp.Read(Name, OpDraw), WireRowOp.Read(Name, OpAdverts)]);
}
