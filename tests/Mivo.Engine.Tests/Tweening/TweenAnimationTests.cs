/*
 * Tests the component that plays a tween from its public settings, as opposed to tweens built in
 * code. Most tests configure a component on a UI object, start it by auto-play or by a DO method,
 * and compare the property after each quarter-second frame. The complete and rewind events are
 * collected in one list, so their order and number are checked along with the values. The rest
 * cover the end value of each kind and what happens when the object is destroyed.
 */
using System.Numerics;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.Tweening;

public class TweenAnimationTests : TweenFixture
{
    private readonly List<string> _events = new();

    /// <summary>
    /// The settings are applied before the first frame, so a component that plays by itself starts
    /// with them in place.
    /// </summary>
    private TweenAnimation Panel(Action<TweenAnimation> setup)
    {
        var go = GameObject.CreateUI("Panel");
        var animation = go.AddComponent<TweenAnimation>();
        setup(animation);
        animation.onComplete.AddListener(() => _events.Add("complete"));
        animation.onRewind.AddListener(() => _events.Add("rewind"));
        return animation;
    }

    private static float X(TweenAnimation a) => ((RectTransform)a.transform).anchoredPosition.X;

    /// <summary>
    /// Steps first and reads afterwards, so entry i is the value at the end of frame i + 1 from the
    /// call.
    /// </summary>
    private List<float> Steps(int frames, Func<float> read)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void Plays_forward_and_backwards_from_where_it_stands()
    {
        var slide = Panel(a =>
        {
            a.autoPlay = false;
            a.endValueV3 = new Vector3(100, 0, 0);
            a.easeType = Ease.Linear;
            a.delay = 0.5f;
        });
        // With auto-play off, nothing may move until a play method is called.
        Assert.Equal([0f, 0f], Steps(2, () => X(slide)));

        slide.DOPlayForward();
        // the delay first, then a quarter of the way each frame
        Assert.Equal([0f, 0f, 25f], Steps(3, () => X(slide)));
        // One frame undoes the quarter already travelled. The second frame stays at 0, and the
        // rewind event is recorded once, on arrival at the start.
        slide.DOPlayBackwards();
        Assert.Equal([0f, 0f], Steps(2, () => X(slide)));
        Assert.Equal(["rewind"], _events);
        Assert.False(slide.IsPlaying());

        // forward from the start waits its delay again, and runs to the end
        slide.DOPlayForward();
        // Seven frames are two of delay, four of movement and one more that shows the value
        // holding at 100.
        Assert.Equal([0f, 0f, 25f, 50f, 75f, 100f, 100f], Steps(7, () => X(slide)));
        Assert.Equal(["rewind", "complete"], _events);
        Assert.True(slide.IsComplete());

        // backwards from the end, stopped half way, then forward again with no delay
        slide.DOPlayBackwards();
        Assert.Equal([75f, 50f], Steps(2, () => X(slide)));
        slide.DOPause();
        Assert.Equal([50f], Steps(1, () => X(slide)));
        slide.DOPlayForward();
        Assert.Equal([75f], Steps(1, () => X(slide)));
    }

    [Fact]
    public void Auto_play_loops_and_takes_the_values_the_object_has_at_its_first_play()
    {
        var group = GameObject.CreateUI("Faded").AddComponent<CanvasGroup>();
        var fade = group.gameObject.AddComponent<TweenAnimation>();
        fade.animationType = TweenAnimationType.Fade;
        fade.endValueFloat = 0f;
        fade.duration = 0.5f;
        fade.easeType = Ease.Linear;
        fade.loops = 2;
        fade.loopType = LoopType.Yoyo;
        // The alpha is changed after the component was added and configured but before any frame.
        // The fade starting from 0.8 shows that the start value is read at the first play.
        group.alpha = 0.8f;
        fade.onComplete.AddListener(() => _events.Add("complete"));

        var seen = Steps(5, () => group.alpha);
        // Each loop lasts two frames: 0.8 to 0 and back. The complete event comes once after both
        // loops, not once per loop. Values are rounded because 0.8 has no exact float form.
        Assert.Equal([0.4f, 0f, 0.4f, 0.8f, 0.8f], seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(["complete"], _events);

        // backwards runs the loops back too, to the value it started from
        fade.DOPlayBackwards();
        Assert.Equal([0.4f, 0f], Steps(2, () => MathF.Round(group.alpha, 3)));
    }

    public static TheoryData<TweenAnimationType, string> Kinds => new()
    {
        { TweenAnimationType.Scale, "2,2,1" },
        { TweenAnimationType.Rotate, "0,0,90" },
        { TweenAnimationType.Size, "30,40,0" },
        { TweenAnimationType.Color, "0,0,1" },
    };

    /// <summary>
    /// The expected strings are the three components after rounding. Scale and size take their end
    /// from the vector setting, rotation from the float and colour from the colour setting, so all
    /// are filled in and the kind picks one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Complete_jumps_to_the_end_value_of_each_kind(TweenAnimationType kind, string expected)
    {
        var image = GameObject.CreateUI("Icon").AddComponent<Image>();
        var a = image.gameObject.AddComponent<TweenAnimation>();
        a.autoPlay = false;
        a.animationType = kind;
        a.endValueV3 = kind == TweenAnimationType.Size ? new Vector3(30, 40, 0) : new Vector3(2, 2, 1);
        a.endValueFloat = 90f;
        a.endValueColor = new Color(0, 0, 1);
        // Completes an animation that has not played and has had no frame, so the call has to
        // prepare the tween itself before jumping to the end.
        a.DOComplete();
        var rt = (RectTransform)image.transform;
        var value = kind switch
        {
            TweenAnimationType.Scale => rt.localScale,
            TweenAnimationType.Rotate => rt.localEulerAngles,
            TweenAnimationType.Size => new Vector3(rt.sizeDelta, 0),
            _ => new Vector3(image.color.r, image.color.g, image.color.b),
        };
        Assert.Equal(expected, $"{MathF.Round(value.X, 3)},{MathF.Round(value.Y, 3)},{MathF.Round(value.Z, 3)}");
    }

    [Fact]
    public void Destroying_the_object_ends_its_tween()
    {
        var slide = Panel(a => a.endValueV3 = new Vector3(100, 0, 0));
        // One frame lets auto-play create the tween, which is then held separately so it can still
        // be checked after the component is gone.
        Host.Step();
        var tween = slide.tween!;
        EngineObject.Destroy(slide.gameObject);
        Host.Step();
        Assert.False(tween.IsActive());
        // A further frame would bring out a tween that still wrote to the destroyed object, as a
        // logged error.
        Host.Step();
        Assert.Empty(Errors);
    }
}
