using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>Shows a text's background band only while the text shows something.</summary>
public sealed class BandFollowsText : Behaviour
{
    public Text? text;

    private Image? _band;

    protected override void LateUpdate()
    {
        _band ??= GetComponent<Image>();
        if (_band == null) return;
        var shown = text != null && text.gameObject.activeSelf && text.text.Length > 0;
        if (_band.enabled != shown) _band.enabled = shown;
    }
}
