using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// The guide-quest bar under the top bar: the prologue's tutorial texts, and from step 69 the current
/// guide quest. The guide screens fill in each quest's text and progress.
/// </summary>
public class GuideQuest : GuideQuestBar
{
    public Text? guideText;
    public Text? progressText;

    public override bool SetGuideUI()
    {
        var step = mivo_data.GetPrologueSeq();
        if (step <= PrologueSeq.프리플레이 || step >= PrologueSeq.PROLOGUE_SEQ_DONE) return false;
        // the step names double as the keys of their quest texts; a step without one has no quest to show
        var key = step.ToString();
        if (!LocalizeData.HasText(key)) return false;
        if (guideText != null) guideText.text = LocalizeData.GetText(key);
        return true;
    }

    public override void SetTutorialGuideUI(string text)
    {
        if (progressText != null)
        {
            progressText.text = "";
            progressText.gameObject.SetActive(false);
        }
        if (guideText != null) guideText.text = text;
    }
}
