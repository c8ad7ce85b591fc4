using System.Globalization;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The cards' calls: the card shop's draws ("gacha"), a card's memo, throwing cards away, more card room and the fee of
/// showing a card off ("card"), and a collection's reward ("collection"). The server draws, prices and decides each.
/// </summary>
public static class CardRequest
{
    /// <summary>"gacha" op 2: the advert draws left today.</summary>
    public static ApiCall Adverts() => ApiCall.Of(GachaApi.Name, GachaApi.OpAdverts);

    /// <summary>"gacha" op 1: a draw of a kind (<see cref="GachaApi.OneCard"/>, <see cref="GachaApi.ElevenCards"/>), or the advert draw.</summary>
    public static ApiCall Draw(int gtype, bool advert)
        => ApiCall.Of(GachaApi.Name, GachaApi.OpDraw).With(GachaApi.Field.GType, gtype).With(GachaApi.Field.Ad, advert ? 1 : 0);

    /// <summary>"card" op 1: a held card's memo; the server checks the name.</summary>
    public static ApiCall Memo(uint uid, string memo) => ApiCall.Of(CardApi.Name, CardApi.OpMemo).With(CardApi.Field.Uid, uid).With(CardApi.Field.Memo, memo);

    /// <summary>"card" op 2: held cards thrown away, their unique ids joined by ",".</summary>
    public static ApiCall Remove(IEnumerable<uint> uids)
        => ApiCall.Of(CardApi.Name, CardApi.OpRemove).With(CardApi.Field.Uid, string.Join(",", uids.Select(u => u.ToString(CultureInfo.InvariantCulture))));

    /// <summary>"card" op 3: more card room for its price.</summary>
    public static ApiCall Room() => ApiCall.Of(CardApi.Name, CardApi.OpMax);

    /// <summary>"card" op 4: the fee of showing a held card off in the chat, with the coupon or the catnip leaves.</summary>
    public static ApiCall Share(uint uid, bool coupon)
        => ApiCall.Of(CardApi.Name, CardApi.OpShare).With(CardApi.Field.Uid, uid).With(CardApi.Field.Pay, coupon ? CardApi.PayCoupon : CardApi.PayCatnip);

    /// <summary>"collection" op 1: a collection's reward.</summary>
    public static ApiCall Claim(uint collectionId) => ApiCall.Of(CollectionApi.Name, CollectionApi.OpReward).With(CollectionApi.Field.Id, collectionId);
}
