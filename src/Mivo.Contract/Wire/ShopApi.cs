namespace Mivo.Contract.Wire;

/// <summary>
/// "shop", the common shop's fish market and hardware market and the goods paid with catnip leaves or points: a
/// purchase, the player's market lists and the renewal of one market's special offers. Each answers with one row of its own op whose "rs" is one of the codes below; a
/// refusal is the bare row.
/// </summary>
public static class ShopApi
{
    public const string Name = ApiName.Shop;

    /// <summary>
    /// <see cref="Field.List"/> 0 (a normal good) or 1 (a special offer), <see cref="Field.Prod"/>, <see cref="Field.Cnt"/>:
    /// on 0, for an offer, the row's <see cref="Field.Prod"/> and <see cref="Field.Stock"/> (what is left); for a good paid
    /// with catnip leaves or points, the row's "rew" (a box: what its draws gave).
    /// </summary>
    public const int OpBuy = 1;
    /// <summary>Both markets' offers, renewal times and advert renewals left (<see cref="Field.Fish"/>, <see cref="Field.FishRefresh"/>, ...).</summary>
    public const int OpLists = 2;
    /// <summary>One market's offers renewed (<see cref="Field.Type"/>, <see cref="Field.Catnip"/>, <see cref="Field.Ad"/>): its list and time, and both advert counts.</summary>
    public const int OpRenew = 3;

    /// <summary>The markets as <see cref="Field.Type"/> names them.</summary>
    public const int FishMarket = 1, HardwareMarket = 2;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Type = "type";
        public const string Catnip = "catnip";
        public const string Ad = "ad";
        public const string List = "list";
        public const string Prod = "prod";
        public const string Cnt = "cnt";
        public const string Stock = "stock";
        /// <summary>A market's offers, {offer id in decimal: stock}.</summary>
        public const string Fish = "fish";
        public const string Hardware = "hardware";
        /// <summary>A market's renewal time, in server seconds.</summary>
        public const string FishRefresh = "fish_refresh";
        public const string HardwareRefresh = "hardware_refresh";
        /// <summary>A market's advert renewals left today.</summary>
        public const string FishAd = "fish_ad";
        public const string HardwareAd = "hardware_ad";
    }

    public const int OK = WireRow.OK;
    /// <summary>Short of the price's currency (of catnip for a renewal).</summary>
    public const int CurrencyShort = 1;
    public const int StockShort = 2;
    /// <summary>Not on sale, or not in the player's list.</summary>
    public const int NotOnSale = 3;
    public const int NoAdvertLeft = 4;
    public const int NotRenewable = 5;
    /// <summary>The good's purchase limit of its period is reached.</summary>
    public const int LimitReached = 6;

    public static WireApi Wire { get; } = new(Name, [OpBuy, OpLists, OpRenew],
    [
        WireRowOp.Read(Name, OpBuy), WireRowOp.Read(Name, OpLists), WireRowOp.Read(Name, OpRenew),
    ]);
}
