using System.Text.Json;
using Mivo.Contract;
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

    public static BaitInfo? ReadBaitInfo(string body)
        => First(body, FishingRequest.OpBaitInfo, static row => new BaitInfo(Baits(row)));

    public static CastDraw? ReadCast(string body)
        => First(body, FishingRequest.OpCast, static row =>
        {
            JsonRead.TryUInt(row, "type", out var type);
            JsonRead.TryUInt(row, "scale", out var scale);
            return new CastDraw(Baits(row), type, scale);
        });

    public static Catch? ReadCatch(string body)
        => First(body, FishingRequest.OpCatch, static row =>
        {
            JsonRead.TryUInt(row, "len", out var length);
            return new Catch(Reward(row), length);
        });

    /// <summary>
    /// The reward a catch shows: each of "gold", "catnip" and every element of "item" replaces the one found
    /// before, so the last one stands; points and memories are no catch.
    /// </summary>
    public static RewardData? Reward(JsonElement row)
    {
        if (!JsonRead.TryObject(row, "rew", out var rew)) return null;
        var found = new List<RewardData>();
        RewardRows.Read(rew, found);
        return found.LastOrDefault(static r => r.gold != 0 || r.catnip != 0 || r.itemData != null);
    }

    private static uint? Baits(JsonElement row) => JsonRead.TryUInt(row, "baits", out var baits) ? baits : null;

    // the first answer row of the op decides: a second one in the same reply is not a second cast
    private static T? First<T>(string body, int op, Func<JsonElement, T> read) where T : class
    {
        T? result = null;
        var answered = false;
        NetworkManager.ForEachRow(body, ApiName.Fish, row =>
        {
            if (answered || !SupplyPanels.IsAnswer(row, ApiName.Fish, op, out var rs)) return;
            answered = true;
            if (rs == 0) result = read(row);
        });
        return result;
    }
}
