using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Visual.Tests;

public class FormControlsTests : IDisposable
{
    public void Dispose() => Fonts.Clear();

    [SkippableFact]
    public void A_field_being_edited_shows_its_caret_after_the_text_and_an_open_list_draws_over_the_screen()
    {
        VisualHarness.RequireDisplay();
        InputField field = null!;
        var capture = VisualHarness.Run("form-controls", host =>
        {
            EngineSetup.Configure(host.Engine);
            var canvas = UIBuilder.Canvas();
            UIBuilder.Panel(canvas.transform, "Back", color: new Color(0.85f, 0.9f, 0.95f));
            field = UIControls.InputField(canvas.transform, "Name", new Vector2(560, 90), "이름");
            field.rectTransform!.anchoredPosition = new Vector2(0, 400);
            field.caretBlinkRate = 0;
            field.text = "미보 Mivo";
            field.ActivateInputField();
            var dropdown = UIControls.Dropdown(canvas.transform, "Language", new Vector2(560, 90), ["한국어", "English", "にほんご", "Bahasa Indonesia"]);
            dropdown.rectTransform!.anchoredPosition = new Vector2(0, 150);
            dropdown.Show();
        }, frames: 6);

        capture.AssertNotBlank();
        // the caret: a dark bar right of the text, inside the field (centre y 1040)
        var label = field.textComponent!;
        var textRight = 80 + 12 + TextLayout.Measure(label.fontUsed!, field.text, label.fontSize);
        capture.AssertColour(new Vector2(textRight, 1040), Color.black, 0.3f, "caret");
        capture.AssertColour(new Vector2(textRight + 12, 1040), Color.white, 0.1f, "past the caret");
        // list items under the drop-down (its bottom at 745), each a row of dark text; the fourth is scrolled out of the 300-tall list
        for (var i = 0; i < 3; i++)
            capture.AssertTextPixels(new RectF(130, 743 - 90 * (i + 1), 400, 90), Color.black, minPixels: 30);
    }
}
