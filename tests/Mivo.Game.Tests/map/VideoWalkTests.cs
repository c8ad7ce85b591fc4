using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Tests.shell.popups;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.map;

/// <summary>
/// The cat video screen over the main scene never keeps the player: a walk through clip rows that name a clip
/// the table lacks, or a branch no button offers, closes the screen and runs its callback once; where the
/// walk waits with no button to press, or goes round a finish loop, the back key closes it.
/// The clips are the shipped five-second ones: 1 s of fade in, 5 s of clip, 1 s of fade out to the next.
/// </summary>
public sealed class VideoWalkTests : IDisposable
{
    private const string QuitQuestion = "Do you want to quit the game?";
    private const string ClipA = "Videos/Mivo/Cats/Clip_1000", ClipB = "Videos/Mivo/Cats/Clip_103903";

    private readonly PopupFixture _f = new();
    private readonly Player _p;
    private int _done;

    public VideoWalkTests() => _p = new Player(_f.Game.Host);

    public void Dispose() => _f.Dispose();

    private static MivoVideoCanvas Screen => MivoVideoCanvas.GetInstance()!;

    /// <summary>Clip 11 on <see cref="ClipA"/> and clip 12 on <see cref="ClipB"/>, each with its next events and buttons.</summary>
    private void Play(string next11, string buttons11, string next12 = """{"finish":[0]}""")
    {
        Load("clip_event", "event_id:i,clip:s,next_events:s,on_buttons:s",
            JsonSerializer.Serialize(new object[] { new object[] { 11, ClipA, next11, buttons11 }, new object[] { 12, ClipB, next12, "[]" } }));
        MivoVideoCanvas.Play(11, () => _done++);
        Assert.True(Screen.IsShown);
    }

    /// <summary>A touch button from 1 s into the clip for <paramref name="seconds"/>, in the middle of the picture.</summary>
    private static string TouchButton(double seconds) => $"""[["touch",1,{seconds},0.5,0.5]]""";

    public static TheoryData<string, string, string, bool> EndsByItself => new()
    {
        // the button's branch ends the walk at once
        { "a touch branch that names a clip the table lacks", """{"touch":[99]}""", TouchButton(3), true },
        // the clip's end fades out and closes, rather than waiting for the touch branch
        { "a finish that names a clip the table lacks, beside a touch branch", """{"finish":[99],"touch":[12]}""", TouchButton(3), false },
        // no button can take it, so the clip closes at its end
        { "a touch branch that no button offers", """{"touch":[12]}""", "[]", false },
    };

    [Theory]
    [MemberData(nameof(EndsByItself))]
    public void A_walk_that_cannot_go_on_closes_the_screen_and_runs_its_callback_once(string shape, string next, string buttons, bool pressTouch)
    {
        using var log = new LogCapture();
        Play(next, buttons);
        _f.Game.StepSeconds(2.5);
        if (pressTouch) _p.PressPicture("Btn_Touch");
        _f.Game.StepSeconds(10);
        Assert.False(Screen.IsShown, $"{shape}: the video screen stays");
        Assert.Equal(1, _done);
        Assert.False(_p.Sees(QuitQuestion), shape);
    }

    public static TheoryData<string, string, string, string, double, bool> BackKey => new()
    {
        { "waiting on the clip's last frame after its touch button went", """{"touch":[12]}""", TouchButton(3), """{"finish":[0]}""", 8, true },
        { "waiting on the clip's last frame with its touch button still there", """{"touch":[12]}""", TouchButton(20), """{"finish":[0]}""", 8, false },
        { "playing a finish loop for the first time", """{"finish":[12]}""", "[]", """{"finish":[11]}""", 10, false },
        { "playing a finish loop come round again", """{"finish":[12]}""", "[]", """{"finish":[11]}""", 17, true },
    };

    [Theory]
    [MemberData(nameof(BackKey))]
    public void The_back_key_closes_the_screen_only_where_no_button_and_no_end_lie_ahead(string state, string next11, string buttons11, string next12, double seconds, bool closes)
    {
        Play(next11, buttons11, next12);
        _f.Game.StepSeconds(seconds);
        Assert.True(Screen.IsShown, state);
        _p.Key(KeyCode.Escape);
        Assert.Equal((closes, closes ? 1 : 0), (!Screen.IsShown, _done));
        // where the screen does not take the key, it is the game's: the quit question, over the video
        Assert.Equal(!closes, _p.SeesOnTop(QuitQuestion));
        Assert.Equal(!closes, _p.Sees(QuitQuestion));
    }

    [Fact]
    public void Waiting_with_its_button_the_screen_goes_on_with_the_branch_once_the_quit_question_is_put_away()
    {
        Play("""{"touch":[12]}""", TouchButton(20));
        _f.Game.StepSeconds(8);
        _p.Key(KeyCode.Escape);
        _p.Press("Cancel");
        Assert.False(_p.Sees(QuitQuestion));
        _p.PressPicture("Btn_Touch");
        Assert.Equal(12u, Screen.curClipData!.GetEventID());
        _f.Game.StepSeconds(8);
        Assert.Equal((false, 1), (Screen.IsShown, _done));
    }
}
