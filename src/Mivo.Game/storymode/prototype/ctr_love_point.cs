using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The prototype's affection panel: the affection gathered towards the next card, out of what the card costs.</summary>
public sealed class ctr_love_point : Behaviour
{
    public state_manager? state;
    public Text? point;
    public Text? maximum;

    protected override void Update()
    {
        if (state == null) return;
        if (maximum != null) maximum.text = "/" + state.Threshold.ToString(CultureInfo.InvariantCulture);
        if (point != null) point.text = state.JT_point.ToString(CultureInfo.InvariantCulture);
    }
}
