using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>Drives the UI of a host (<see cref="HeadlessHost"/>, a window) as a finger would: taps and drags by object path.</summary>
public sealed class UiDriver(IFrameHost host)
{
    /// <summary>Taps the centre of the object: finger down in one frame, up in the next.</summary>
    public void Click(string path)
    {
        var p = CenterOf(path);
        Tap(p);
    }

    /// <summary>Taps a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        host.Engine.Input.Enqueue(InputEvent.Down(screen));
        host.Step();
        host.Engine.Input.Enqueue(InputEvent.Up(screen));
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames));
        host.Engine.Input.Enqueue(InputEvent.Down(from));
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Engine.Input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            host.Step();
        }
        host.Engine.Input.Enqueue(InputEvent.Up(to));
        host.Step();
    }

    /// <summary>Drags from the centre of the object by <paramref name="delta"/>.</summary>
    public void Drag(string path, Vector2 delta, int frames = 5)
    {
        var from = CenterOf(path);
        Drag(from, from + delta, frames);
    }

    /// <summary>The text of the first <see cref="Text"/> on or under the object.</summary>
    public string TextOf(string path)
    {
        var go = Resolve(path, requireActive: false);
        var label = go.GetComponentInChildren<Text>(includeInactive: true) ?? throw new InvalidOperationException($"'{path}' has no Text.");
        return label.text;
    }

    /// <summary>Whether the object exists and is active in the hierarchy (false when there is none).</summary>
    public bool IsActive(string path) => GameObject.FindIncludingInactive(path)?.activeInHierarchy ?? false;

    /// <summary>The world centre of the object's rectangle; the object must be active.</summary>
    public Vector2 CenterOf(string path)
    {
        var go = Resolve(path, requireActive: true);
        var rt = go.rectTransform ?? throw new InvalidOperationException($"'{path}' has no RectTransform.");
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>What a tap at the object's centre would hit, topmost first.</summary>
    public GameObject? HitAt(string path) => EventSystem.current.Raycast(CenterOf(path));

    private static GameObject Resolve(string path, bool requireActive)
    {
        var go = GameObject.FindIncludingInactive(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
        if (requireActive && !go.activeInHierarchy) throw new InvalidOperationException($"'{path}' is inactive.");
        return go;
    }
}
