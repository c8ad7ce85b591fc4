using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// A map controller that hears the guide quests' reports and the prologue's last steps: every map's, since the player
/// swipes from the first map to another before those steps run, and may do a guide quest on any map.
/// </summary>
public class MapObjectControllerGuided : MapObjectController
{
    public void 삼색이등장() => PrologueFinale.삼색이등장(this);

    public void 챕터5끝() => PrologueFinale.챕터5끝(this);

    public void 프리플레이() => PrologueFinale.프리플레이(this);

    /// <summary>One report of guide quest <paramref name="seq"/> (sent by name with the step as its argument).</summary>
    public void OnGuideQuestCheckOut(object? seq)
    {
        if (seq is not null) GuideQuests.CheckOut((PrologueSeq)Convert.ToUInt32(seq, System.Globalization.CultureInfo.InvariantCulture));
    }

    public void CheckGuideQuestCleared() => GuideQuests.CheckCleared();

    /// <summary>The scene's handler of the quest bar: the quest's own lines where it has some, then the check above.</summary>
    public void CheckGuideQuestDone() => GuideQuests.CheckDone(lines => MivoCanvas.GetPopupCanvas()?.OnShowScriptsPopup(lines, null));
}
