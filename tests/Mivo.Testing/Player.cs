using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>One graphic the player can see: what it shows, where, and its place in the drawing order.</summary>
public sealed record Seen(Graphic Graphic, int Order, Vector2 Center, RectF Bounds, string Label, float Alpha)
{
    public GameObject gameObject => Graphic.gameObject;

    /// <summary>What it shows, or its object's name when it shows neither a text nor a picture (a dim, a touch blocker).</summary>
    public string Name => Label.Length > 0 ? Label : gameObject.name;

    public override string ToString() => $"{Name} at ({Center.X:0},{Center.Y:0})";
}

/// <summary>
/// Plays the game as a person does: it looks at what the screen shows (the graphics drawn this frame, in
/// drawing order, with their texts and pictures), presses where a visible element is, presses keys and
/// lets time pass. A press goes through the engine's input to whatever the hit test finds topmost, so a
/// covered button cannot be pressed; it never calls a screen's methods or finds an object by its path.
/// </summary>
public sealed partial class Player(IFrameHost host)
{
    private const float Faint = 0.05f;

    private readonly UiDriver _finger = new(host);

    /// <summary>Every graphic drawn on the screen now, in drawing order (later is on top).</summary>
    public IReadOnlyList<Seen> Look()
    {
        var seen = new List<Seen>();
        Walk(host.Engine, new Collector(seen));
        return seen;
    }

    /// <summary>Where a graphic is drawn on the screen: its rectangle in screen units, cut to what clips it.</summary>
    internal static RectF BoundsOf(Graphic graphic, in Matrix3x2 world, in RectF clip, bool clipped)
    {
        var r = graphic.rectTransform.rect;
        var a = Vector2.Transform(r.Min, world);
        var b = Vector2.Transform(r.Max, world);
        var bounds = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return clipped ? bounds.Intersect(clip) : bounds;
    }

    /// <summary>Walks what the screen draws now, canvas by canvas in drawing order.</summary>
    internal static void Walk(GameEngine engine, IGraphicVisitor visitor)
    {
        var sys = UIRenderSystem.Find(engine);
        if (sys == null) return;
        var canvases = new List<Canvas>();
        sys.CollectScreenCanvases(canvases, []);
        foreach (var canvas in canvases) UITreeWalker.Walk(canvas, visitor);
    }

    /// <summary>What the screen shows, one line a graphic with a text or a picture, for failure messages.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        foreach (var s in Look())
            if (s.Label.Length > 0) sb.Append("  ").Append(s).Append(Covered(s) is { } over ? $" (under {over.Name})" : "").AppendLine();
        return sb.ToString();
    }

    /// <summary>The visible texts whose words are <paramref name="text"/> (rich-text tags aside), topmost first.</summary>
    public IEnumerable<Seen> Texts(string text)
        => Look().Where(s => s.Alpha > Faint && s.Graphic is Text t && Plain(t.text) == text).Reverse();

    /// <summary>The visible pictures drawn from the file <paramref name="picture"/> (its name without the extension), topmost first.</summary>
    public IEnumerable<Seen> Pictures(string picture)
        => Look().Where(s => s.Alpha > Faint && PictureOf(s.Graphic) == picture).Reverse();

    /// <summary>Whether <paramref name="text"/> is on the screen with nothing drawn over it.</summary>
    public bool SeesOnTop(string text) => Texts(text).Any(s => Covered(s) == null);

    /// <summary>Whether <paramref name="text"/> is on top and what it sits on takes a press now (a button that is not greyed out).</summary>
    public bool CanPress(string text) => Texts(text).Any(s => Covered(s) == null && Pressable(s));

    /// <summary>Whether the picture <paramref name="picture"/> is on top and takes a press now.</summary>
    public bool CanPressPicture(string picture) => Pictures(picture).Any(s => Covered(s) == null && Pressable(s));

    /// <summary>Whether <paramref name="text"/> shows anywhere, covered or not.</summary>
    public bool Sees(string text) => Texts(text).Any();

    /// <summary>Presses the topmost visible text <paramref name="text"/>; fails when it is not seen or something covers it.</summary>
    public void Press(string text) => PressSeen(OnTopFirst(Texts(text)), $"text \"{text}\"");

    /// <summary>Presses the topmost visible picture drawn from <paramref name="picture"/>.</summary>
    public void PressPicture(string picture) => PressSeen(OnTopFirst(Pictures(picture)), $"picture {picture}");

    // where a popup repeats a label of the screen under it, a person presses the one they see
    private Seen? OnTopFirst(IEnumerable<Seen> seen)
    {
        var all = seen.ToList();
        return all.FirstOrDefault(s => Covered(s) == null && Pressable(s)) ?? all.FirstOrDefault();
    }

    /// <summary>Presses, of the visible pictures drawn from <paramref name="picture"/>, the one nearest <paramref name="point"/>.</summary>
    public void PressPictureNear(string picture, Vector2 point)
        => PressSeen(Pictures(picture).OrderBy(s => Vector2.Distance(s.Center, point)).FirstOrDefault(), $"picture {picture} near ({point.X:0},{point.Y:0})");

    /// <summary>Presses, of the visible texts <paramref name="text"/>, the one nearest <paramref name="point"/> (a label a list repeats row by row).</summary>
    public void PressNear(string text, Vector2 point)
        => PressSeen(Texts(text).OrderBy(s => Vector2.Distance(s.Center, point)).FirstOrDefault(), $"text \"{text}\" near ({point.X:0},{point.Y:0})");

    /// <summary>A tap on a point of the screen, in the coordinates <see cref="Look"/> gives (a bare stretch of the screen, where no label or picture marks what takes it).</summary>
    public void Tap(Vector2 point) => _finger.Tap(point);

    /// <summary>
    /// A finger laid on <paramref name="from"/> and drawn to <paramref name="to"/> (a scroll, a swipe) over
    /// <paramref name="seconds"/> of the clock, however many frames that takes, in the coordinates <see cref="Look"/> gives.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.5)
    {
        var input = host.Engine.Input;
        input.Enqueue(InputEvent.Down(from));
        host.Step();
        var start = host.Engine.Clock.Seconds;
        for (var done = 0.0; done < 1; )
        {
            host.Step();
            done = Math.Min(1, (host.Engine.Clock.Seconds - start) / seconds);
            input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, (float)done)));
        }
        input.Enqueue(InputEvent.Up(to));
        host.Step();
    }

    /// <summary>
    /// A finger laid on the visible picture <paramref name="picture"/> and kept on it wherever it moves, frame by frame (a
    /// mark to trace), then lifted once the picture is gone or <paramref name="seconds"/> of the clock have passed.
    /// Whether the picture went away.
    /// </summary>
    public bool Follow(string picture, double seconds = 10)
    {
        // a person lays the finger once nothing lies over the mark (a loading screen still fading out)
        for (var frames = 0; frames < 600 && Pictures(picture).FirstOrDefault() is { } covered && Covered(covered) != null; frames++) host.Step();
        var at = Pictures(picture).FirstOrDefault() ?? throw new InvalidOperationException($"The player sees no picture {picture}. On screen:\n{Describe()}{Context?.Invoke()}");
        if (Covered(at) is { } over) throw new InvalidOperationException($"The picture {picture} is under {over}. On screen:\n{Describe()}{Context?.Invoke()}");
        var input = host.Engine.Input;
        var point = at.Center;
        input.Enqueue(InputEvent.Down(point));
        host.Step();
        var start = host.Engine.Clock.Seconds;
        var gone = false;
        while (host.Engine.Clock.Seconds - start < seconds)
        {
            if (Pictures(picture).FirstOrDefault() is not { } now)
            {
                gone = true;
                break;
            }
            point = now.Center;
            input.Enqueue(InputEvent.Move(point));
            host.Step();
        }
        input.Enqueue(InputEvent.Up(point));
        host.Step();
        return gone;
    }

    private Vector2? _held;

    /// <summary>A finger laid on the visible picture <paramref name="picture"/>, once nothing lies over it, and kept down there until <see cref="Lift"/>.</summary>
    public void Hold(string picture)
    {
        if (_held != null) throw new InvalidOperationException("A finger is already held down.");
        for (var frames = 0; frames < 600 && Pictures(picture).FirstOrDefault(s => Covered(s) == null) == null; frames++) host.Step();
        var at = Pictures(picture).FirstOrDefault(s => Covered(s) == null)
            ?? throw new InvalidOperationException($"The player sees no picture {picture} to hold. On screen:\n{Describe()}{Context?.Invoke()}");
        _held = at.Center;
        host.Engine.Input.Enqueue(InputEvent.Down(at.Center));
        host.Step();
    }

    /// <summary>The held finger lifted.</summary>
    public void Lift()
    {
        if (_held is not { } at) return;
        _held = null;
        host.Engine.Input.Enqueue(InputEvent.Up(at));
        host.Step();
    }

    public bool Holding => _held != null;

    /// <summary>The name of the guard the popup canvas lays over the screen while it shows, until its fade has ended.</summary>
    public const string WaitGuard = "TouchGuard";

    /// <summary>The name of the popup the game shows while it waits for the server's answer.</summary>
    public const string ServerWait = "ServerWaitPopup";

    /// <summary>
    /// Presses in the very frame the element can be pressed, though it still moves (a popup scaling in): a hasty
    /// player's, where a patient one waits until it holds still.
    /// </summary>
    public bool Hasty { get; set; }

    /// <summary>What a failed press tells besides the screen (how the game got there).</summary>
    public Func<string>? Context { get; set; }

    private void PressSeen(Seen? target, string what)
    {
        // the button the finger goes for: it may change its picture under the finger (a basket that fills), or its list may
        // draw its rows anew, and what stands in its place is still what the player presses
        var button = target == null ? null : EventSystem.FindHandler<IPointerClickHandler>(target.gameObject);
        // a person presses what holds still: a popup still scaling in is pressed once it has settled; what keeps going
        // at its own size, a small step a frame (a bubble over a walking cat), is pressed where it is as it goes
        for (int frames = 0, steady = 0; target != null && !Hasty && frames < 60; frames++)
        {
            var graphic = target.Graphic;
            host.Step();
            var seen = Look();
            var before = target;
            var now = seen.LastOrDefault(s => s.Graphic == graphic)
                ?? seen.LastOrDefault(s => s.Center == before.Center && (SameLook(s, before) || button != null && EventSystem.FindHandler<IPointerClickHandler>(s.gameObject) == button));
            // the frame's own sight of it: what else the frame drew changes where it stands in the drawing order
            steady = now != null && now.Bounds.Size == target.Bounds.Size && Travels(target, now) ? steady + 1 : 0;
            var still = now != null && (now.Center == target.Center && now.Bounds == target.Bounds || steady >= 2);
            target = now;
            if (still) break;
        }
        if (target == null) throw new InvalidOperationException($"The player sees no {what}. On screen:\n{Describe()}{Context?.Invoke()}");
        // a person waits while the popup canvas's guard still lies over the screen, as its last popup fades away, and
        // while the game's wait for the server shows
        for (var frames = 0; frames < 600 && Covered(target) is { } guard && guard.gameObject.name is WaitGuard or ServerWait; frames++) host.Step();
        if (Covered(target) is { } over) throw new InvalidOperationException($"The {what} is under {over}. On screen:\n{Describe()}{Context?.Invoke()}");
        if (!Pressable(target)) throw new InvalidOperationException($"The {what} does not take a press now. On screen:\n{Describe()}{Context?.Invoke()}");
        _finger.Tap(target.Center);
    }

    // a step short of a quarter of the element's own size, which a finger laid where it was still lands on
    private static bool Travels(Seen from, Seen to)
        => Vector2.Distance(from.Center, to.Center) <= Math.Min(to.Bounds.Width, to.Bounds.Height) / 4;

    /// <summary>A key pressed and let go (Escape is the device's back key).</summary>
    public void Key(KeyCode key)
    {
        host.Engine.Input.Enqueue(InputEvent.KeyDown(key));
        host.Step();
        host.Engine.Input.Enqueue(InputEvent.KeyUp(key));
        host.Step();
    }

    /// <summary>Types text into whatever field has the focus.</summary>
    public void Type(string text)
    {
        host.Engine.Input.Enqueue(InputEvent.Typed(text));
        host.Step();
    }

    /// <summary>
    /// The visible graphic drawn over the middle of <paramref name="s"/>, if any: something later in the
    /// drawing order, not part of it, or something the hit test finds above it there.
    /// </summary>
    public Seen? Covered(Seen s)
    {
        var all = Look();
        foreach (var other in all)
        {
            if (other.Order <= s.Order || !other.Bounds.Contains(s.Center)) continue;
            if (Related(other.gameObject.transform, s.gameObject.transform)) continue;
            if (other.Alpha <= Faint || other.Graphic is Text) continue;
            return other;
        }
        var hit = EventSystem.current.Raycast(s.Center);
        if (hit == null || Related(hit.transform, s.gameObject.transform)) return null;
        var under = all.FirstOrDefault(o => o.gameObject == hit);
        // what takes the press there lies under it (the panel behind a title), or is a clear touch area of its own (a bowl's)
        if (under != null && under.Order < s.Order) return null;
        if (EventSystem.FindHandler<IPointerClickHandler>(hit) != null && !(under?.Alpha > Faint)) return null;
        return under ?? new Seen(hit.GetComponent<Graphic>()!, int.MaxValue, s.Center, default, "", 0);
    }

    /// <summary>
    /// The visible graphics drawn over any part of <paramref name="s"/>, not only its middle (a bar over the lower
    /// half of a button), topmost first; texts and what belongs to it aside.
    /// </summary>
    public IEnumerable<Seen> DrawnOver(Seen s)
        => Look().Where(o => o.Order > s.Order && o.Alpha > Faint && o.Graphic is not Text && o.Bounds.Overlaps(s.Bounds)
            && !Related(o.gameObject.transform, s.gameObject.transform)).Reverse();

    /// <summary>The face of the button whose label is the visible text <paramref name="text"/> (the label's nearest graphic with a button).</summary>
    public Seen? FaceOf(string text)
    {
        var label = OnTopFirst(Texts(text));
        for (var t = label?.gameObject.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() != null) return Look().LastOrDefault(s => s.gameObject == t.gameObject);
        return null;
    }

    private static bool Related(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    // the button a press there reaches takes it now (not greyed out); a part of a button passes the press to that button,
    // not to a clear touch area of something else drawn over it
    private static bool Pressable(Seen s)
    {
        var hit = EventSystem.current.Raycast(s.Center);
        if (EventSystem.FindHandler<IPointerClickHandler>(s.gameObject) is { } own && EventSystem.FindHandler<IPointerClickHandler>(hit) != own) return false;
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { } selectable) return selectable.IsInteractable();
        return hit != null;
    }

    /// <summary>A text as the player reads it: rich-text tags dropped, line breaks as spaces, trimmed.</summary>
    public static string Plain(string text) => Spaces().Replace(Tags().Replace(text, ""), " ").Trim();

    // the same label or the same picture
    private static bool SameLook(Seen a, Seen b)
        => a.Graphic is Text ta && b.Graphic is Text tb ? ta.text == tb.text : a.Graphic is not Text && b.Graphic is not Text && PictureOf(a.Graphic) is { } pa && pa == PictureOf(b.Graphic);

    private static string? PictureOf(Graphic g)
    {
        var path = g switch
        {
            Image { sprite: { } sprite } => sprite.name.Length > 0 ? sprite.name : sprite.texture.SourcePath,
            RawImage { texture: { } tex } => tex.SourcePath,
            ParticleSystem { sprite: { } dot } => dot.name.Length > 0 ? dot.name : dot.texture.SourcePath,
            SkeletonGraphic { skeletonDataPath: { } skeleton } => skeleton,
            _ => null,
        };
        return path == null ? null : Path.GetFileNameWithoutExtension(path);
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    private sealed class Collector(List<Seen> seen) : IGraphicVisitor
    {
        private readonly Vector2 _screen = new(Screen.width, Screen.height);

        public void OnGraphic(Graphic graphic, in Matrix3x2 world, float alpha, bool blocksRaycasts, in RectF clip, bool clipped)
        {
            var shown = alpha * graphic.color.a;
            if (shown <= Faint && !(graphic.raycastTarget && blocksRaycasts)) return;
            var bounds = BoundsOf(graphic, world, clip, clipped);
            if (bounds.Width <= 0 || bounds.Height <= 0) return;
            var center = bounds.Center;
            if (center.X < 0 || center.Y < 0 || center.X > _screen.X || center.Y > _screen.Y) return;
            var label = graphic switch
            {
                Text t when shown > Faint && Plain(t.text).Length > 0 => $"\"{Plain(t.text)}\"",
                _ when shown > Faint && PictureOf(graphic) is { } p => "[" + p + "]",
                _ => "",
            };
            seen.Add(new Seen(graphic, seen.Count, center, bounds, label, shown));
        }

        public void OnPushClip(in RectF clip) { }

        public void OnPopClip() { }
    }
}
