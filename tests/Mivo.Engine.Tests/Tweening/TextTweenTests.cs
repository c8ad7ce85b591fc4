/*
 * Tests tweens that write text into a label: number counters and typed-out strings. Counters are
 * stepped by the host and checked for rounding, culture and restart. Typed text is moved with Goto
 * instead, so that each reveal step can be read without depending on frames.
 */
using System.Globalization;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.Tweening;

public class TextTweenTests : TweenFixture
{
    private readonly FakeLabel _label;

    /// <summary>
    /// The base constructor runs before this body and creates the host, so the label is made with
    /// the engine in place. A field initializer would run before the base constructor.
    /// </summary>
    public TextTweenTests() => _label = new Engine.GameObject("label").AddComponent<FakeLabel>();

    [Fact]
    public void A_counter_shows_its_start_at_once_and_exactly_its_end()
    {
        var runner = new Engine.GameObject("runner").AddComponent<Runner>();
        // Created in the middle of a frame, the counter has not advanced when that frame ends, yet
        // the label must already read "0" and not its old text.
        runner.OnUpdate = () => _label.DOTextInt(0, 1000, 1f);

        Host.Step();
        Assert.Equal("0", _label.text);
        Host.Step();
        Assert.Equal("438", _label.text); // OutQuad at a quarter: 437.5, rounded
        Host.Step(3);
        Assert.Equal("1000", _label.text);
    }

    /// <summary>
    /// Rows give the text at half time and at the end. The long row exceeds the int range, and the
    /// last row passes a null convertor, which must fall back to the plain number.
    /// </summary>
    public static TheoryData<Func<ITextTarget, Tween>, string, string> Counters => new()
    {
        { l => l.DOTextInt(-5, 5, 1f), "0", "5" },
        { l => l.DOTextLong(0L, 10_000_000_000L, 1f), "5000000000", "10000000000" },
        { l => l.DOTextFloat(0f, 1.5f, 1f), "0.75", "1.5" },
        { l => l.DOTextDouble(1.0, 2.0, 1f), "1.5", "2" },
        { l => l.DOTextInt(0, 200, 1f, v => $"{v} G"), "100 G", "200 G" },
        { l => l.DOCounter(10, 20, 1f, v => $"x{v}"), "x15", "x20" },
        { l => l.DOCounter(10, 20, 1f, null), "15", "20" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counters_write_the_value_in_the_invariant_culture_or_by_the_convertor(Func<ITextTarget, Tween> make, string half, string end)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so "0.75" would come out as "0,75" if the current culture
        // were used. The finally block restores the culture for later tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            make(_label).SetEase(Ease.Linear);
            Host.Step(2);
            Assert.Equal(half, _label.text);
            Host.Step(2);
            Assert.Equal(end, _label.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_restarted_counter_begins_at_its_initial_value_again()
    {
        var t = _label.DOTextInt(5, 10, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Host.Step(4);
        Assert.Equal("10", _label.text);

        _label.text = "changed";
        // Restart writes the initial value at once, with no step needed, and replaces text set
        // from outside.
        t.Restart();
        Assert.Equal("5", _label.text);
        Host.Step(2);
        Assert.Equal("8", _label.text); // 7.5 rounded away from zero
        Assert.Same(_label, t.target);
    }

    /// <summary>
    /// Steps are separated by '|', starting with the empty text. A tag costs no step and appears
    /// whole with the character before it, or with the first one if it leads. The fish takes one
    /// step although it is two UTF-16 units, and the '&lt;' in "a&lt;b" opens no tag, so it counts
    /// as a character.
    /// </summary>
    [Theory]
    [InlineData("Hi <b>cat</b>!", "|H|Hi|Hi <b>|Hi <b>c|Hi <b>ca|Hi <b>cat</b>|Hi <b>cat</b>!")]
    [InlineData("<color=#f00>🐟</color> a<b", "|<color=#f00>🐟</color>|<color=#f00>🐟</color> |<color=#f00>🐟</color> a|<color=#f00>🐟</color> a<|<color=#f00>🐟</color> a<b")]
    [InlineData("<size=40><i>냥</i></size>", "|<size=40><i>냥</i></size>")]
    public void Typed_text_reveals_characters_and_never_cuts_a_tag(string text, string steps)
    {
        var expected = steps.Split('|');
        // One second per visible character makes Goto(i) show exactly i characters, which also
        // relies on typing being linear by default.
        var t = _label.DOText(text, expected.Length - 1).SetAutoKill(false);

        var seen = new string[expected.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            t.Goto(i);
            seen[i] = _label.text;
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Typed_text_without_rich_text_counts_tags_as_characters()
    {
        _label.DOText("<b>", 3f, richText: false).SetAutoKill(false).Goto(2f);

        Assert.Equal("<b", _label.text);
    }
}
