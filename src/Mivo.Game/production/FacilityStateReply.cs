using Mivo.Contract.Wire;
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
    public static void ForEachStateRow(string body, Func<int, string> refusal, Action<PlantStateRow> granted)
    {
        foreach (var answer in Reply.Of(body).Rows<PlantStateRow>())
        {
            if (answer.Rs == PlantApi.OK) granted(answer);
            else MapRefusal.Show(refusal(answer.Rs));
        }
    }

    /// <summary>The fish farm's gold as the main menu opens its popup with it: a first record of 0, then each granted row's gold.</summary>
    public static List<RewardData> GoldList(string body)
    {
        var list = new List<RewardData> { new() { gold = 0 } };
        SupplyPanels.ReadState(body, list, MenuRefusal, MenuMismatch);
        return list;
    }

    /// <summary>The fish trap's catches as the main menu opens its popup with them: each granted row's "rew" in order.</summary>
    public static List<RewardData> CatchList(string body)
    {
        var list = new List<RewardData>();
        SupplyPanels.ReadState(body, list, MenuRefusal, MenuMismatch);
        return list;
    }

    // the main menu's presses say a refusal in their own words
    private const string MenuRefusal = "LOCALIZE_499", MenuMismatch = "LOCALIZE_199";
}
