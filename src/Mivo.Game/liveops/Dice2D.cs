using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The board's die: a cube of six face pictures drawn in the flat interface, turned by its own Euler angles. A roll
/// spins and pops it for 0.8 s, lands it on the face the server drew and pulses it, 2.25 s in all, then hides it and
/// tells the board. Every frame the faces are drawn back to front.
/// </summary>
public sealed class Dice2D : Behaviour
{
    public const float RollTime = 2.25f;

    /// <summary>The six face objects, faces 1 to 6, children of one parent so their drawing order can change.</summary>
    public GameObject?[] face = new GameObject?[6];

    /// <summary>Half the cube's edge, in the interface's units.</summary>
    public float halfSize = 60f;

    /// <summary>The cube's turn (degrees, about z, then x, then y) and its scale.</summary>
    public Vector3 euler;
    public float scale = 1f;

    private readonly Random _random = new();
    private Sequence? _spin;
    private Sequence? _roll;

    /// <summary>Plays a roll that ends on <paramref name="targetnum"/> and calls <paramref name="callback"/> once, after the die is hidden.</summary>
    public void OnDice(int targetnum, Action? callback)
    {
        Stop();
        transform.parent?.gameObject.SetActive(true);
        _spin = Tweens.Sequence().SetTarget(this);
        var at = DicePoses.Shortest(euler, new Vector3(180 + 180 * R(), 180 + 180 * R(), 180 + 180 * R()));
        _spin.Append(Turn(at, 0.3f));
        for (var i = 0; i < 7; i++)
        {
            var next = DicePoses.Shortest(at, new Vector3(360 * R(), 360 * R(), 360 * R()));
            _spin.Append(Turn(next, 0.1f));
            at = next;
        }
        scale = 0.8f;
        _roll = Tweens.Sequence().SetTarget(this);
        _roll.Append(Tweens.To(() => scale, s => scale = s, 1.2f, 0.3f));
        _roll.Append(Tweens.To(() => scale, s => scale = s, 0.8f, 0.5f).SetEase(Ease.OutBounce));
        _roll.AppendCallback(() => Land(targetnum, callback));
    }

    /// <summary>Hides the die, stopping a roll (whose callback then never runs).</summary>
    public void Clear()
    {
        Stop();
        transform.parent?.gameObject.SetActive(false);
    }

    private void Land(int targetnum, Action? callback)
    {
        _spin?.Kill();
        _spin = null;
        var poses = DicePoses.Nearest(targetnum, euler);
        _roll = Tweens.Sequence().SetTarget(this);
        if (poses.Length > 0)
        {
            var near = DicePoses.Shortest(euler, poses[0]);
            var end = DicePoses.Shortest(near, poses[_random.Next(poses.Length)]);
            _roll.Append(Turn(near, 0.1f));
            _roll.Append(Turn(end, 0.1f));
        }
        else _roll.AppendInterval(0.2f);
        foreach (var s in (float[])[0.8f, 1.1f, 1.0f, 1.1f, 1.0f])
            _roll.Append(Tweens.To(() => scale, v => scale = v, s, 0.25f));
        _roll.AppendCallback(() =>
        {
            _roll = null;
            transform.parent?.gameObject.SetActive(false);
            callback?.Invoke();
        });
    }

    // each turn starts where the one before it ended, so the targets are worked out in advance
    private Tweener<Vector3> Turn(Vector3 to, float time) => Tweens.To(() => euler, e => euler = e, to, time).SetTarget(this);

    private float R() => (float)_random.NextDouble();

    private void Stop()
    {
        _spin?.Kill();
        _roll?.Kill();
        _spin = _roll = null;
    }

    protected override void OnDestroy() => Stop();

    protected override void LateUpdate() => Draw();

    /// <summary>
    /// Lays each face's picture on its side of the turned cube and puts the nearest face last in drawing order. A face
    /// is a square picture under a turn, a stretch and a second turn (its first, second and third objects), which
    /// together give the parallelogram the side makes on the screen.
    /// </summary>
    public void Draw()
    {
        var turn = DicePoses.Turn(euler);
        var order = new List<(float Z, GameObject Face)>(6);
        for (var f = 1; f <= 6; f++)
        {
            if (face[f - 1]?.transform is not RectTransform outer || outer.childCount == 0 || outer.GetChild(0) is not { } stretch || stretch.childCount == 0) continue;
            var n = DicePoses.Sides[f];
            var (u, v) = Axes(n);
            var centre = Vector3.TransformNormal(n * halfSize, turn) * scale;
            var du = Vector3.TransformNormal(u, turn) * scale;
            var dv = Vector3.TransformNormal(v, turn) * scale;
            // the viewer stands a little way off, so the far side of the cube is drawn a touch smaller
            var k = 6 * halfSize / (6 * halfSize - centre.Z);
            var (first, sx, sy, second) = Split(du.X * k, dv.X * k, du.Y * k, dv.Y * k);
            outer.anchoredPosition = new Vector2(centre.X * k, centre.Y * k);
            outer.localRotationZ = first;
            stretch.localScale = new Vector3(sx, sy, 1);
            stretch.GetChild(0).localRotationZ = second;
            order.Add((centre.Z, outer.gameObject));
        }
        order.Sort(static (a, b) => a.Z.CompareTo(b.Z));
        for (var i = 0; i < order.Count; i++) order[i].Face.transform.SetSiblingIndex(i);
    }

    /// <summary>
    /// The linear map [[a, b], [c, d]] as a turn, a stretch along the axes and a second turn (degrees, the second
    /// applied first): the picture's square becomes any parallelogram this way.
    /// </summary>
    public static (float First, float Sx, float Sy, float Second) Split(float a, float b, float c, float d)
    {
        float e = (a + d) / 2, f = (a - d) / 2, g = (c + b) / 2, h = (c - b) / 2;
        float q = MathF.Sqrt(e * e + h * h), r = MathF.Sqrt(f * f + g * g);
        float a1 = MathF.Atan2(g, f), a2 = MathF.Atan2(h, e);
        const float deg = 180f / MathF.PI;
        return ((a2 + a1) / 2 * deg, q + r, q - r, (a2 - a1) / 2 * deg);
    }

    /// <summary>The picture's right and up on the side facing <paramref name="n"/>, so each face reads unmirrored from outside.</summary>
    private static (Vector3 U, Vector3 V) Axes(Vector3 n)
    {
        if (n.Z > 0.5f) return (Vector3.UnitX, Vector3.UnitY);
        if (n.Z < -0.5f) return (-Vector3.UnitX, Vector3.UnitY);
        if (n.X > 0.5f) return (-Vector3.UnitZ, Vector3.UnitY);
        if (n.X < -0.5f) return (Vector3.UnitZ, Vector3.UnitY);
        return n.Y > 0 ? (Vector3.UnitX, -Vector3.UnitZ) : (Vector3.UnitX, Vector3.UnitZ);
    }
}
