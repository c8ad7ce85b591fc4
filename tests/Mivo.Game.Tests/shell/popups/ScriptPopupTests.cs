/*
 * Drives the script popup through the popup canvas and checks its text alpha, band alpha and state
 * after known steps of simulated time. What a tap does depends on the phase: it completes a
 * fade-in, starts the fade-out of a waiting line, or cuts a running fade-out short. The properties
 * fetch the component on each read, so every assertion sees the popup's present state.
 */
namespace Mivo.Game.Tests.shell.popups;

/// <summary>The script popup's lines on the manual clock: 0.5 s fades, taps, the band and the done callback.</summary>
public class ScriptPopupTests : IDisposable
{
    private readonly PopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private MivoScriptPopup Script => _f.Popup(POPUP_TYPE.SCRIPT_POPUP).GetComponent<MivoScriptPopup>()!;

    private float Band => Script.ScriptUIBackground!.color.a;

    private float Line => Script.ScriptUIText!.color.a;

    [Fact]
    public void Three_lines_fade_in_wait_for_taps_and_the_band_stays_dark_between_them()
    {
        var done = 0;
        var lines = new List<string> { "one", "two", "three" };
        _f.Popups.OnShowScriptsPopup(lines, () => done++);
        Assert.Equal("", _f.Listed);
        _f.Game.StepSeconds(0.25);
        Assert.InRange(Line, 0.45f, 0.6f);
        Assert.InRange(Band, 0.2f, 0.3f);
        _f.Game.StepSeconds(0.3);
        Assert.Equal(MivoScriptPopup.STATE.WAIT, Script.state);
        Assert.Equal(MivoScriptPopup.BandAlpha, Band);

        Script.OnTouch();
        _f.Game.StepSeconds(0.6);
        Assert.Equal("two", Script.ScriptUIText!.text);
        Assert.Equal(MivoScriptPopup.BandAlpha, Band);

        // a tap during the fade-in shows the line at once; one during the fade-out skips to the next
        Script.OnTouch();
        Assert.Equal((MivoScriptPopup.STATE.WAIT, 1f), (Script.state, Line));
        Script.OnTouch();
        _f.Game.Step();
        Script.OnTouch();
        Assert.Equal("three", Script.ScriptUIText.text);

        // The first tap completes the last line's fade-in and the second starts its fade-out. With
        // no line to follow, the band now fades as well.
        Script.OnTouch();
        Script.OnTouch();
        _f.Game.StepSeconds(0.25);
        Assert.InRange(Band, 0.1f, 0.35f);
        _f.Game.StepSeconds(0.3);
        Assert.False(_f.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf);
        Assert.Equal(1, done);
        // The popup takes finished lines off the caller's own list, and the last one stays in it.
        Assert.Equal(["three"], lines);
        _f.Game.StepSeconds(0.6);
        Assert.False(_f.Popups.MainCamBlur!.enabled);
    }

    [Fact]
    public void An_empty_list_closes_at_once_and_calls_back()
    {
        var done = 0;
        _f.Popups.OnShowScriptsPopup([], () => done++);
        Assert.False(_f.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf);
        Assert.Equal(1, done);
        _f.Game.StepSeconds(1);
    }

    [Fact]
    public void A_done_callback_that_opens_the_script_again_keeps_its_new_callback()
    {
        var second = 0;
        _f.Popups.OnShowScriptPopup("first", () => _f.Popups.OnShowScriptPopup("again", () => second++));
        // The three taps complete the fade-in, start the fade-out and skip it, which closes the
        // popup and runs the callback.
        Script.OnTouch();
        Script.OnTouch();
        Script.OnTouch();
        Assert.Equal("again", Script.ScriptUIText!.text);
        // Clearing the callback field after invoking it would wipe the one that the nested show
        // has just stored.
        Assert.NotNull(Script.scriptDoneCallback);
        Script.OnTouch();
        Script.OnTouch();
        Script.OnTouch();
        Assert.Equal(1, second);
    }
}
