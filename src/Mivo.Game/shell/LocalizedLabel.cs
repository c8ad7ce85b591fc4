using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game;

/// <summary>Shows the text table's entry for <see cref="key"/> on the object's text, whenever the object is shown.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public string key = "";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var label = GetComponent<Text>();
        if (label != null && key.Length > 0) label.text = LocalizeData.GetText(key);
    }
}
