using Mivo.Engine.UI;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Fills the label on its object from the text table once the table has loaded, then switches
/// itself off; a language change calls <see cref="SetText"/> again.
/// </summary>
public sealed class TextLocalize : Behaviour
{
    public string TextKey = "";

    public TextLocalize() => RegisterMethod(nameof(SetText), SetText);

    protected override void OnEnable() => SetText();

    // screens built in code set the key after the component woke: fill the label before the first frame
    protected override void Start() => SetText();

    /// <summary>Puts a localised label on an object with a text, filled from <paramref name="key"/>.</summary>
    public static TextLocalize Attach(GameObject go, string key)
    {
        var localize = go.AddComponent<TextLocalize>();
        localize.TextKey = key;
        localize.SetText();
        return localize;
    }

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
