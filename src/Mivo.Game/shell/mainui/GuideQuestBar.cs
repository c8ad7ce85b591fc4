using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>
/// The guide-quest bar under the top bar's counters, as the screen framework drives it; the guidance's
/// own bar fills it in.
/// </summary>
public abstract class GuideQuestBar : Behaviour
{
    /// <summary>Fills the bar for the current step; false when there is no guide quest at this step.</summary>
    public abstract bool SetGuideUI();

    public abstract void SetTutorialGuideUI(string text);
}
