/*
 * Tests the extension methods that create tweens for transforms, rect transforms, UI components,
 * punches and shakes. A shortcut registers its tween under the object it is called on, so the
 * tests find, complete or kill tweens through that object without keeping a reference. The simple
 * shortcuts are checked by completing them or by reading a linear halfway value. Punches and
 * shakes are run frame by frame until their target has no tweens left, and the path they took is
 * examined.
 */
using System.Numerics;
using Mivo.Engine.Tweening;

namespace Mivo.Engine.Tests.Tweening;

public class ShortcutTests : TweenFixture
{
    /// <summary>
    /// Each row holds a name, the shortcut to call, the property to read back and the value
    /// expected at the end. The object starts at (1, 2, 0) with unit scale, so single-axis rows
    /// also prove the other axes stay put: moveX to 10 ends at (10, 2, 0).
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> TransformShortcuts => new()
    {
        { "move", t => t.DOMove(new Vector3(10, 20, 0), 1f), t => t.position, new Vector3(10, 20, 0) },
        { "moveX", t => t.DOMoveX(10, 1f), t => t.position, new Vector3(10, 2, 0) },
        { "moveY", t => t.DOMoveY(10, 1f), t => t.position, new Vector3(1, 10, 0) },
        { "localMove", t => t.DOLocalMove(new Vector3(5, 6, 0), 1f), t => t.localPosition, new Vector3(5, 6, 0) },
        { "localMoveX", t => t.DOLocalMoveX(5, 1f), t => t.localPosition, new Vector3(5, 2, 0) },
        { "localMoveY", t => t.DOLocalMoveY(5, 1f), t => t.localPosition, new Vector3(1, 5, 0) },
        { "scale", t => t.DOScale(3f, 1f), t => t.localScale, new Vector3(3, 3, 3) },
        { "scaleV", t => t.DOScale(new Vector3(2, 3, 1), 1f), t => t.localScale, new Vector3(2, 3, 1) },
        { "scaleX", t => t.DOScaleX(2f, 1f), t => t.localScale, new Vector3(2, 1, 1) },
        { "scaleY", t => t.DOScaleY(2f, 1f), t => t.localScale, new Vector3(1, 2, 1) },
        { "rotate", t => t.DORotate(90f, 1f), t => t.eulerAngles, new Vector3(0, 0, 90) },
        { "localRotate", t => t.DOLocalRotate(45f, 1f), t => t.localEulerAngles, new Vector3(0, 0, 45) },
    };

    [Theory]
    [MemberData(nameof(TransformShortcuts))]
    public void Transform_shortcuts_reach_their_end_and_are_found_by_the_transform(string name, Func<Transform, Tween> make, Func<Transform, Vector3> read, Vector3 end)
    {
        var t = new GameObject(name).transform;
        t.localPosition = new Vector3(1, 2, 0);
        make(t);

        Host.Step();
        Assert.True(Tweens.IsTweening(t));
        // The returned count of 1 shows that one shortcut makes one tween that can be found by its
        // transform, including those that change several axes.
        Assert.Equal(1, Tweens.Complete(t));
        Assert.Equal(end, read(t));
    }

    [Fact]
    public void Rect_transform_shortcuts_move_the_anchored_position_and_size()
    {
        var a = GameObject.CreateUI("a").rectTransform!;
        var b = GameObject.CreateUI("b").rectTransform!;
        a.anchoredPosition = new Vector2(1, 2);
        b.anchoredPosition = new Vector2(1, 2);
        a.DOAnchorPos(new Vector2(10, 20), 1f);
        // X and Y are tweened separately on the same property, so each must write its own axis
        // only. If either wrote the whole vector from its start values, b would not end at (10,
        // 30).
        b.DOAnchorPosX(10, 1f);
        b.DOAnchorPosY(30, 1f);
        b.DOSizeDelta(new Vector2(50, 60), 1f);

        Tweens.Complete(a);
        Assert.Equal(3, Tweens.Complete(b));

        Assert.Equal(new Vector2(10, 20), a.anchoredPosition);
        Assert.Equal(new Vector2(10, 30), b.anchoredPosition);
        Assert.Equal(new Vector2(50, 60), b.sizeDelta);
    }

    [Fact]
    public void UI_shortcuts_tween_colour_alpha_and_fill()
    {
        var label = new GameObject("label").AddComponent<FakeLabel>();
        var faded = new GameObject("faded").AddComponent<FakeLabel>();
        var group = new GameObject("group").AddComponent<FakeGroup>();
        label.DOColor(Color.red, 1f).SetEase(Ease.Linear);
        faded.color = Color.green;
        faded.DOFade(0f, 1f).SetEase(Ease.Linear);
        group.DOFade(0.5f, 1f).SetEase(Ease.Linear);
        label.DOFillAmount(1f, 1f).SetEase(Ease.Linear);

        // Half a second is the midpoint of each linear tween. White to red gives (1, 0.5, 0.5),
        // the fade changes only the alpha of green, and the group goes from 1 towards 0.5, so it
        // stands at 0.75.
        Host.Step(2);
        Assert.Equal(new Color(1, 0.5f, 0.5f), label.color);
        Assert.Equal(new Color(0, 1, 0, 0.5f), faded.color);
        Assert.Equal(0.75f, group.alpha);
        Assert.Equal(0.5f, label.fillAmount);

        // The label owns two tweens, colour and fill, and both die here with their values left as
        // they are. The fade belongs to another component and runs on to zero alpha.
        Assert.Equal(2, label.DOKill());
        Host.Step(2);
        Assert.Equal(0.5f, label.fillAmount);
        Assert.Equal(Color.green.WithAlpha(0f), faded.color);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void Punches_swing_out_and_settle_exactly_where_they_began(float duration)
    {
        var t = new GameObject("button").transform;
        t.localPosition = new Vector3(3, 4, 0);
        t.localScale = new Vector3(1, 1, 1);
        // Finer frames than the fixture's quarter second are needed to sample the swings; at 0.25
        // a punch of 0.3 s would be over in two frames.
        Host.FrameSeconds = 0.02f;
        t.DOPunchPosition(new Vector3(10, 0, 0), duration, vibrato: 6, elasticity: 0f);
        t.DOPunchScale(new Vector3(0.2f, 0.2f, 0), duration);
        t.DOPunchRotation(15f, duration);

        var furthest = 0f;
        var lowest = float.MaxValue;
        // The loop ends because finished tweens are removed and the transform no longer counts as
        // tweening. A punch that stayed alive after its end would keep the test running forever.
        while (Tweens.IsTweening(t))
        {
            Host.Step();
            furthest = Math.Max(furthest, t.localPosition.X - 3);
            lowest = Math.Min(lowest, t.localPosition.X);
        }

        // The peak must come near the strength of 10 without passing it, measured from the
        // starting X of 3. The end values are compared exactly, so a punch may leave no rounding
        // drift behind.
        Assert.InRange(furthest, 6f, 10f);
        Assert.True(lowest >= 3f, "with no elasticity the punch never swings behind its start");
        Assert.Equal(new Vector3(3, 4, 0), t.localPosition);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(0f, t.localRotationZ);
    }

    [Fact]
    public void A_seeded_shake_repeats_stays_within_its_strength_and_settles_back()
    {
        var first = Shake(new Random(7));
        var again = Shake(new Random(7));
        var other = Shake(new Random(8));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The bound is the diagonal of two axes at strength 5, about 7.07, plus a little for
        // rounding. The later check for a point beyond 2 keeps a shake that hardly moves from
        // passing.
        Assert.All(first, p => Assert.InRange(p.Length(), 0f, 5f * MathF.Sqrt(2f) + 1e-4f));
        Assert.Equal(Vector3.Zero, first[^1]);
        Assert.Contains(first, p => p.Length() > 2f);
    }

    [Fact]
    public void A_shake_without_a_random_uses_the_engines()
    {
        // Both runs start from the same seed in the manager's generator, so equal paths show that
        // a shake given no generator of its own draws from this one.
        TweenManager.Current.Random = new Random(3);
        var a = Shake(null);
        TweenManager.Current.Random = new Random(3);
        var b = Shake(null);

        Assert.Equal(a, b);
    }

    /// <summary>
    /// Shakes a new object at the origin until its tween is gone and returns its position after
    /// each frame. The last entry is therefore the settled position, and comparing two lists
    /// compares whole runs.
    /// </summary>
    private List<Vector3> Shake(Random? random)
    {
        var t = new GameObject("camera").transform;
        t.DOShakePosition(0.5f, strength: 5f, vibrato: 8, random: random);
        var path = new List<Vector3>();
        Host.FrameSeconds = 0.02f;
        while (Tweens.IsTweening(t))
        {
            Host.Step();
            path.Add(t.localPosition);
        }
        return path;
    }
}
