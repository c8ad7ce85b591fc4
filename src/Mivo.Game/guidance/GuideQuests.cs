using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Production;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// The chain of guide quests after the prologue, steps 69 to 136: a quest is done after its repeat count of reports,
/// then the step moves on, the finished quest's reward is claimed from the server and shown, and the next quest
/// starts. A quest whose goal the player already holds (a facility's level, an object owned) is done at once.
/// </summary>
public static class GuideQuests
{
    public const string CountKey = MapObjectControllerPrologue.GuideCountKey;

    /// <summary>The objects whose quest is done as soon as the player owns them.</summary>
    private static readonly Dictionary<PrologueSeq, uint> OwnedObjects = new()
    {
        [PrologueSeq.화이트캣하우스제작] = 109,
        [PrologueSeq.화장실제작] = 107,
        [PrologueSeq.보온캣하우스제작] = 112,
        [PrologueSeq.무스크래쳐제작] = 113,
        [PrologueSeq.원목캣타워제작] = 115,
        [PrologueSeq.반자동화장실제작] = 116,
        [PrologueSeq.파이프캣타워제작] = 118,
        [PrologueSeq.나무위캣하우스제작] = 120,
        [PrologueSeq.크리스마스캣타워제작] = 122,
    };

    /// <summary>Scripts that a quest's handler in the scene shows when asked.</summary>
    private static readonly PrologueSeq[] ScriptedQuests = [PrologueSeq.방문고양이터치, PrologueSeq.말풍선아이템받기];

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    /// <summary>
    /// One report of quest <paramref name="seq"/>: a quest with repeats left counts one down, the last report moves the
    /// step on and claims the finished quest's reward. A report for another step changes nothing.
    /// </summary>
    public static void CheckOut(PrologueSeq seq)
    {
        if (Step > PrologueSeq.바구니10레벨) return;
        if (seq == Step)
        {
            var count = PlayerPrefs.GetInt(CountKey, 1);
            if (seq >= PrologueSeq.제작대2레벨 && count >= 2 && guide_step.RepeatsOf(seq) >= 2)
            {
                PlayerPrefs.SetInt(CountKey, count - 1);
                MivoCanvas.GetUICanvas()?.SetGuideUI();
                return;
            }
        }
        if (!mivo_data.CheckAndNextPrologueSeq(seq)) return;
        PlayerPrefs.SetInt(CountKey, guide_step.RepeatsOf(Step));
        MivoCanvas.GetUICanvas()?.OnRefreshGuideUI(CheckCleared);
    }

    /// <summary>Finishes the current quest when its goal already holds; waits while a reward toast shows.</summary>
    public static void CheckCleared()
    {
        if (MivoCanvas.GetPopupCanvas()?.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP) == true) return;
        if (IsMetAlready(Step)) CheckOut(Step);
    }

    /// <summary>Whether the goal of quest <paramref name="step"/> is held now: its facility's level or its object owned.</summary>
    public static bool IsMetAlready(PrologueSeq step)
    {
        if (MivoLevelupSuccessPanel.GoalOf(step) is var (facility, level)) return LevelupFacility.Level(facility) >= level;
        return OwnedObjects.TryGetValue(step, out var item) && user_items.GetUserItemAmount(item) > 0;
    }

    /// <summary>The scene's handler: the quest's script where it has one, then the check above.</summary>
    public static void CheckDone(Action<List<string>>? showScript)
    {
        if (ScriptedQuests.Contains(Step) && showScript != null)
            showScript([LocalizeData.GetText(Step.ToString())]);
        CheckCleared();
    }
}
