using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>"gacha" op 1 or 2, a photo draw's answer: the advert draws used today, null when the row has no unsigned "ad".</summary>
public sealed record GachaRow(uint? AdvertsUsed) : IReplyRow<GachaRow>
{
    public static GachaRow Read(JsonElement row) => new(JsonRead.TryUInt(row, GachaApi.Field.Ad, out var ad) ? ad : null);
}
