using Mivo.Contract.Wire;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The answer to a level-up or repair ("upgrade" op 1 or 2), read by the screen that asked: 0 goes on, 2 (at its
/// best already: the last level, or durability full) and every other refusal only toast, changing nothing.
/// </summary>
public static class UpgradeReply
{
    public const int AtBest = UpgradeApi.AtTop;

    /// <summary>Runs <paramref name="done"/> for the answer row of <paramref name="op"/> that says 0; pushed rows are not answers.</summary>
    public static void Read(string body, int op, Action done)
    {
        foreach (var answer in Reply.Of(body).Rows<UpgradeRow>())
        {
            if (answer.Op != op || answer.Rs is not { } rs) continue;
            if (rs == UpgradeApi.OK) done();
            else Toast(rs == AtBest ? "매력도최대상태" : "LOCALIZE_294");
        }
    }

    public static void Toast(string key) => MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(PopupText.Get(key), 2f);
}
