using System.Text.Json;
using Mivo.Contract;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The answer of a facility's state request ("plant" op 3): its answer rows, and the lists the fish farm's
/// and the fish trap's popups open with. A refused row shows its refusal under the map's error title; the
/// screen that asked chooses the texts.
/// </summary>
public static class FacilityStateReply
{
    /// <summary>
    /// Runs <paramref name="granted"/> on every "plant" op 3 row with "rs" 0; a row with another code shows the
    /// text <paramref name="refusal"/> gives for it. Pushed rows (no "rs") are left to the reply's handlers.
    /// </summary>
    public static void ForEachStateRow(string body, Func<int, string> refusal, Action<JsonElement> granted)
        => NetworkManager.ForEachRow(body, ApiName.Plant, row =>
        {
            if (!RewardRows.IsRowOf(row, ApiName.Plant, out var rs) || !JsonRead.TryInt(row, "op", out var op) || op != ProductionRequest.OpState) return;
            if (rs == 0) granted(row);
            else MapRefusal.Show(refusal(rs));
        });

    /// <summary>The fish farm's gold: a first record of 0, then one record for each granted row's "rew"."gold".</summary>
    public static List<RewardData> GoldList(string body, Func<int, string> refusal)
    {
        var list = new List<RewardData> { new() { gold = 0 } };
        ForEachStateRow(body, refusal, row =>
        {
            if (JsonRead.TryObject(row, "rew", out var rew) && JsonRead.TryUInt(rew, "gold", out var gold)) list.Add(new RewardData { gold = gold });
        });
        return list;
    }

    /// <summary>The fish trap's catches: each granted row's "rew" read in order (its gold, then one record per fish).</summary>
    public static List<RewardData> CatchList(string body, Func<int, string> refusal)
    {
        var list = new List<RewardData>();
        ForEachStateRow(body, refusal, row =>
        {
            if (JsonRead.TryObject(row, "rew", out var rew)) RewardRows.Read(rew, list);
        });
        return list;
    }
}
