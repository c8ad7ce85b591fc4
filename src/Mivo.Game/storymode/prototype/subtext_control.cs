/*
 * Fills its Text child with each line, and shows or hides it by switching its own object.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.StoryMode;

/// <summary>The prototype's subtitle line.</summary>
public sealed class subtext_control : Behaviour
{
    public Text? text;

    public void on_sub_Text(string line, bool _)
    {
        // The search includes inactive children because off() may have hidden them.
        text ??= GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.text = line;
        gameObject.SetActive(true);
    }

    public void off() => gameObject.SetActive(false);
}
