using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// What the fishing screen reads from the answers of its calls: the answer row of the call's own op (a pushed
/// row of the same reply is none), its result and the fields of that op. A reply without such a row, or with
/// a result other than 0, reads as refused (null).
/// </summary>
public static class FishingReply
{
    /// <summary>The free baits of op 1's answer; the count is null when the server sent none.</summary>
    public sealed record BaitInfo(uint? Baits);

    /// <summary>The draw of op 2: the free baits left, the kind of fish and its size class.</summary>
    public sealed record CastDraw(uint? Baits, uint Type, uint Scale);

    /// <summary>The catch of op 3: the one reward shown (the last of gold, catnip and items, or none) and the length in tenths of a centimetre.</summary>
    public sealed record Catch(RewardData? Reward, uint Length);

    // the first answer row of the op decides: a second one in the same reply is not a second cast
    public static BaitInfo? ReadBaitInfo(string body)
        => Reply.Of(body).First<FishBaitsRow>() is { Rs: FishApi.OK } row ? new BaitInfo(row.Baits) : null;

    public static CastDraw? ReadCast(string body)
        => Reply.Of(body).First<FishCastRow>() is { Rs: FishApi.OK } row ? new CastDraw(row.Baits, row.Type, row.Scale) : null;

    public static Catch? ReadCatch(string body)
        => Reply.Of(body).First<FishCatchRow>() is { Rs: FishApi.OK } row ? new Catch(Reward(row.Rew), row.Length) : null;

    /// <summary>
    /// The reward a catch shows: each of "gold", "catnip" and every element of "item" replaces the one found
    /// before, so the last one stands; points and memories are no catch.
    /// </summary>
    public static RewardData? Reward(JsonElement? rew)
    {
        if (rew is not { } given) return null;
        var found = new List<RewardData>();
        RewardRows.Read(given, found);
        return found.LastOrDefault(static r => r.gold != 0 || r.catnip != 0 || r.itemData != null);
    }
}
