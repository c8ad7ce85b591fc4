using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game;

/// <summary>
/// Fills the label on its object from the text table once the table has loaded, then switches
/// itself off; a language change calls <see cref="SetText"/> again.
/// </summary>
public sealed class TextLocalize : Behaviour
{
    public string TextKey = "";

    public TextLocalize() => RegisterMethod(nameof(SetText), SetText);

    protected override void OnEnable() => SetText();

    public void SetText()
    {
        CancelInvoke(nameof(SetText));
        if (TextKey.Length == 0) return;
        if (!LocalizeData.isDataLoaded())
        {
            if (gameObject.activeInHierarchy) Invoke(nameof(SetText), 1.0f);
            return;
        }
        var label = GetComponent<Text>();
        if (label != null) label.text = LocalizeData.GetText(TextKey);
        enabled = false;
    }
}
