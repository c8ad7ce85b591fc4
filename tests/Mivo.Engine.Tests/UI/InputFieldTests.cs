/*
 * Drives an InputField as a player would and checks its text, caret and events. The constructor
 * builds the field on a canvas and logs its events into _log; Press, Type and Script queue input
 * through Send, which then runs one frame so that the field takes it in. An editing test sets up
 * the field, calls Focus, which taps it and empties the log, and then sends keys or text.
 * caretPosition counts characters as the player sees them, not UTF-16 units.
 */
using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

/// <summary>
/// A 400 x 80 field centred on the screen, its text area inset 12 x 6. The stand-in face (no file)
/// advances every character by half the size: 16 units at 32.
/// </summary>
public sealed class InputFieldTests : UiTestBase
{
    private const float Advance = 16f;

    private readonly Canvas _canvas;
    private readonly InputField _field;
    private readonly List<string> _log = new();

    public InputFieldTests()
    {
        _canvas = NewCanvas();
        _field = UIControls.InputField(_canvas.transform, "Field", new Vector2(400, 80), "Name");
        _field.textComponent!.font = new FontFace("Stand-in", "");
        _field.onValueChanged.AddListener(t => _log.Add($"changed:{t}"));
        _field.onEndEdit.AddListener(t => _log.Add($"end:{t}"));
        _field.onSubmit.AddListener(t => _log.Add($"submit:{t}"));
        _field.onSelect.AddListener(t => _log.Add($"select:{t}"));
        Host.Step();
    }

    private void Send(params InputEvent[] events)
    {
        // The whole batch lands in one frame, so Press has a key go down and up within it. Input
        // that must spread over frames, such as a held key, needs several calls to Send.
        foreach (var e in events) Host.Engine.Input.Enqueue(e);
        Host.Step();
    }

    private void Press(KeyCode key) => Send(InputEvent.KeyDown(key), InputEvent.KeyUp(key));

    private void Type(string text) => Send(InputEvent.Typed(text));

    private void Focus()
    {
        // The tap also places the caret. The centre lies 200 - 12 = 188 units into the text area,
        // almost 12 characters, so shorter text gets the caret at its end.
        Ui.Tap(Centre(_field));
        Assert.True(_field.isFocused);
        _log.Clear();
    }

    /// <summary>Words naming a key press it; anything else is typed.</summary>
    private void Script(string script)
    {
        // Each word takes a frame of its own. Spaces split the words and so can't be typed here,
        // nor can a key's name as text; a line break is written as a backslash and an n.
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "Left": Press(KeyCode.LeftArrow); break;
                case "Right": Press(KeyCode.RightArrow); break;
                case "Home": Press(KeyCode.Home); break;
                case "End": Press(KeyCode.End); break;
                case "Back": Press(KeyCode.Backspace); break;
                case "Del": Press(KeyCode.Delete); break;
                case "Enter": Press(KeyCode.Return); break;
                default: Type(word.Replace("\\n", "\n")); break;
            }
        }
    }

    [Theory]
    [InlineData("hello", "hello", 5)]
    [InlineData("ab Left X", "aXb", 2)]
    [InlineData("abc Home X End Y", "XabcY", 5)]
    [InlineData("abc Back Back", "a", 1)]
    [InlineData("abc Left Left Back", "bc", 0)]
    [InlineData("abc Home Del Right", "bc", 1)]
    [InlineData("ab Right Right Left Left Left Left", "ab", 0)]
    [InlineData("Back Del Left", "", 0)]
    [InlineData("가나다 Left Back", "가다", 1)]       // a syllable goes whole
    [InlineData("a👍🏽b Left Back", "ab", 1)]          // so does an emoji with its skin tone
    [InlineData("日本語 Home Right Del", "日語", 1)]
    public void Typing_and_keys_edit_at_the_caret(string script, string text, int caret)
    {
        Focus();
        // "ab Left X" moves the caret from 2 to 1 and puts X between the letters, which leaves it
        // at 2. Keys that would go past either end change nothing.
        Script(script);
        Assert.Equal(text, _field.text);
        Assert.Equal(caret, _field.caretPosition);
    }

    [Fact]
    public void Home_and_end_keep_to_the_caret_line_of_a_multi_line_field()
    {
        _field.lineType = InputField.LineType.MultiLineNewline;
        Focus();
        // After Y the caret is at 7. Five steps left cross the line break and stop at 2, behind
        // the b, so the last Home must go to 0.
        Script("ab Enter cd Home X End Y Left Left Left Left Left Home Z");
        Assert.Equal("Zab\nXcdY", _field.text);
        Assert.DoesNotContain(_log, l => l.StartsWith("end") || l.StartsWith("submit"));
    }

    [Theory]
    [InlineData(3, "", "가나다라", "가나다")]
    [InlineData(3, "", "👍🏽👨‍👩‍👧🇰🇷😀", "👍🏽👨‍👩‍👧🇰🇷")]  // modifier, joined family, flag: one each
    [InlineData(3, "가", "a👨‍👩‍👧b", "가a👨‍👩‍👧")]
    [InlineData(2, "가나", "다", "가나")]
    [InlineData(0, "", "가나다라", "가나다라")]
    public void The_character_limit_counts_what_the_player_sees_as_characters(int limit, string start, string typed, string expected)
    {
        // 0 means no limit. The first three characters of the emoji row take 4 + 8 + 4 = 16 UTF-16
        // units yet exactly fill a limit of 3; what fits is kept and the rest dropped.
        _field.characterLimit = limit;
        _field.text = start;
        Focus();
        Type(typed);
        Assert.Equal(expected, _field.text);
        Assert.Equal(TextElementsOf(expected), _field.caretPosition);
    }

    /// <summary>
    /// StringInfo counts grapheme clusters, which gives the caret position an independent count to
    /// match.
    /// </summary>
    private static int TextElementsOf(string s) => new System.Globalization.StringInfo(s).LengthInTextElements;

    [Fact]
    public void Setting_text_keeps_to_the_limit_and_the_content_type()
    {
        _field.characterLimit = 2;
        _field.text = "가나다";
        Assert.Equal("가나", _field.text);
        _field.characterLimit = 0;
        _field.contentType = InputField.ContentType.IntegerNumber;   // the Korean text goes
        _field.text = "1a-2";
        Assert.Equal("12", _field.text);
        _field.SetTextWithoutNotify("345");
        // The empty entry comes from the new content type clearing the text. Lifting the limit and
        // SetTextWithoutNotify must add none.
        Assert.Equal(["changed:가나", "changed:", "changed:12"], _log);
    }

    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a-3", "-123")]
    [InlineData(InputField.ContentType.IntegerNumber, "5 Home - Home 7", "-5")]   // the sign only first, nothing before it
    [InlineData(InputField.ContentType.Alphanumeric, "ab_1 가c2", "ab1c2")]
    [InlineData(InputField.ContentType.Standard, "a\\nb 가", "ab가")]            // one line: no line breaks
    [InlineData(InputField.ContentType.Password, "pass 비밀", "pass비밀")]
    public void Content_types_keep_out_what_they_do_not_take(InputField.ContentType type, string script, string expected)
    {
        _field.contentType = type;
        Focus();
        // In "5 Home - Home 7" the minus goes in ahead of the 5; the 7 is then refused because it
        // would stand before the sign.
        Script(script);
        Assert.Equal(expected, _field.text);
    }

    [Fact]
    public void A_password_shows_one_star_per_character_and_the_caret_follows_the_stars()
    {
        _field.contentType = InputField.ContentType.Password;
        Focus();
        Type("비밀👍🏽x");
        Host.Step();
        Assert.Equal("****", _field.textComponent!.text);
        Assert.Equal("비밀👍🏽x", _field.text);
        // The text's seven UTF-16 units make four stars, so the caret stands at 4 * 16 = 64.
        Near(4 * Advance, _field.caret!.rectTransform.anchoredPosition.X);
    }

    [Fact]
    public void Text_is_shown_as_typed_with_no_rich_text_and_the_placeholder_only_while_empty()
    {
        var placeholder = _field.placeholder!;
        Assert.True(placeholder.enabled);
        Focus();
        Type("<b>x</b>");
        Host.Step();
        var label = _field.textComponent!;
        Assert.False(label.supportRichText);
        // One glyph for each typed character; tags read as markup would leave just the x.
        Assert.Equal(8, label.layout.Glyphs.Count);
        Assert.False(placeholder.enabled);
        Script("Back Back Back Back Back Back Back Back");
        Assert.True(placeholder.enabled);
    }

    [Fact]
    public void Return_ends_the_edit_then_submits_and_a_submit_handler_may_edit_again()
    {
        Focus();
        Type("hi");
        // Added after the logging listener, so submit is logged before the select that
        // ActivateInputField raises.
        _field.onSubmit.AddListener(_ => _field.ActivateInputField());
        Press(KeyCode.Return);
        Assert.Equal(["changed:hi", "end:hi", "submit:hi", "select:hi"], _log);
        Assert.True(_field.isFocused);
        Assert.Same(_field.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Escape_ends_without_submitting_and_the_game_does_not_see_the_back_key()
    {
        // One probe sits ahead of the field among the canvas's children and one behind it, so the
        // key must be withheld on both sides of the field.
        var before = BackKeyProbe.Under(_canvas.transform, "Before", first: true);
        var after = BackKeyProbe.Under(_canvas.transform, "After", first: false);
        Focus();
        Type("hi");
        Assert.True(InputField.IsAnyEditing);
        Press(KeyCode.Escape);
        Assert.Equal(["changed:hi", "end:hi"], _log);
        Assert.False(_field.isFocused);
        Assert.Equal("hi", _field.text);
        // Exactly one frame saw Escape go down, and the game was refused it there even though the
        // edit ended in that same frame.
        Assert.Equal([(true, false)], before.Frames.Where(f => f.Raw).ToList());
        Assert.Equal([(true, false)], after.Frames.Where(f => f.Raw).ToList());

        Host.Step();
        Assert.False(InputField.IsAnyEditing);
        Press(KeyCode.Escape);
        // Press runs a single frame, so the last record is the one with the key press.
        Assert.Equal((true, true), after.Frames[^1]);
    }

    /// <summary>Records, each frame, whether Escape went down and whether the game may take it.</summary>
    private sealed class BackKeyProbe : Behaviour
    {
        public readonly List<(bool Raw, bool Game)> Frames = new();

        public static BackKeyProbe Under(Transform parent, string name, bool first)
        {
            var go = new GameObject(name, parent);
            if (first) go.transform.SetSiblingIndex(0);
            return go.AddComponent<BackKeyProbe>();
        }

        protected internal override void Update() => Frames.Add((Input.GetKeyDown(KeyCode.Escape), UIBackKey.GetKeyDown()));
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_without_submitting()
    {
        var clicks = 0;
        UIBuilder.Button(_canvas.transform, "Other", "", new Vector2(100, 100), () => clicks++).rectTransform!.anchoredPosition = new Vector2(0, 400);
        Host.Step();
        Focus();
        Type("a");
        Ui.Tap(new Vector2(50, 50));
        Assert.Equal(["changed:a", "end:a"], _log);
        Assert.False(_field.isFocused);

        Focus();
        Ui.Click("Canvas/Other");
        // The text was not touched after the second Focus, so ending the edit logs no change; the
        // same tap must still reach the button.
        Assert.Equal(["end:a"], _log);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Ctrl_V_pastes_from_the_clipboard_within_the_rules()
    {
        var clipboard = new MemoryClipboard();
        Host.Engine.SetService<IClipboard>(clipboard);
        clipboard.SetText("가나\r\ndef");
        _field.characterLimit = 4;
        Focus();
        Press(KeyCode.V);                 // without Ctrl: nothing
        // Ctrl is up again by the end of the frame, so a look at the keys held then would miss the
        // paste. The line break goes before the limit cuts: 가나def becomes 가나de.
        Send(InputEvent.KeyDown(KeyCode.LeftControl), InputEvent.KeyDown(KeyCode.V), InputEvent.KeyUp(KeyCode.V), InputEvent.KeyUp(KeyCode.LeftControl));
        Assert.Equal("가나de", _field.text);

        // Ctrl held since an earlier frame
        _field.characterLimit = 0;
        clipboard.SetText("!");
        Send(InputEvent.KeyDown(KeyCode.RightControl));
        Send(InputEvent.KeyDown(KeyCode.V), InputEvent.KeyUp(KeyCode.V));
        Assert.Equal("가나de!", _field.text);
    }

    [Fact]
    public void A_tap_on_the_text_puts_the_caret_between_the_characters_under_the_finger()
    {
        _field.text = "abcd";
        Host.Step();
        // Screen centre less half the field plus the inset, 172. The first tap is 5 units into the
        // third character, less than half of its 16, so the caret goes in front of it, at 2.
        var areaLeft = 360 - 200 + 12;
        Down(new Vector2(areaLeft + 2 * Advance + 5, 640));
        Up(new Vector2(areaLeft + 2 * Advance + 5, 640));
        Assert.True(_field.isFocused);
        Assert.Equal(2, _field.caretPosition);
        Ui.Tap(new Vector2(areaLeft + 300, 640));
        Assert.Equal(4, _field.caretPosition);
        Near(4 * Advance, _field.caret!.rectTransform.anchoredPosition.X);
    }

    [Fact]
    public void The_caret_sits_on_the_line_and_blinks_on_the_unscaled_clock()
    {
        _field.lineType = InputField.LineType.MultiLineNewline;
        _field.textComponent!.alignment = TextAnchor.UpperLeft;
        Focus();
        Script("ab Enter c");
        var caret = _field.caret!;
        var areaHeight = 80 - 12;
        // X is one advance because c alone precedes the caret on its line; Y is one 32-unit line
        // below the top of the 68-unit area, 36.
        Near(new Vector2(Advance, areaHeight - 32), caret.rectTransform.anchoredPosition);   // second line, after 'c'
        Assert.Equal(new Vector2(2, 32), caret.rectTransform.sizeDelta);
        Assert.True(caret.enabled);

        // Scaled time now stands still, so the blinking has to come from the unscaled clock. Off
        // at 0.55 s and on again near 1.05 s fits phases of half a second.
        Time.timeScale = 0;
        Host.StepSeconds(0.55);
        Assert.False(caret.enabled);
        Host.StepSeconds(0.5);
        Assert.True(caret.enabled);
        Type("d");                        // typing shows it again at once
        Host.StepSeconds(0.4);
        Assert.True(caret.enabled);

        _field.DeactivateInputField();
        Host.Step();
        Assert.False(caret.enabled);
    }

    [Fact]
    public void A_read_only_field_moves_its_caret_but_keeps_its_text_and_a_disabled_one_does_not_focus()
    {
        _field.text = "abc";
        _field.readOnly = true;
        Focus();
        // The caret starts at 3 after the tap; x and Backspace leave it there and two steps left
        // end at 1.
        Script("x Back Left Left");
        Assert.Equal("abc", _field.text);
        Assert.Equal(1, _field.caretPosition);

        // Focus has to end first, or isFocused would still be true from before and say nothing
        // about the tap.
        _field.DeactivateInputField();
        _field.interactable = false;
        Ui.Tap(Centre(_field));
        Assert.False(_field.isFocused);
    }
}
