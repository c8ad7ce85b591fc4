using System.Numerics;

namespace Mivo.Engine.Tweening;

/// <summary>
/// Swings a value about where it was at the start, through a row of turning points that shrink
/// to nothing, so it ends exactly where it began (punches and shakes).
/// </summary>
internal sealed class VibrationTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly float _duration;
    // offsets at the turns; the first and the last are zero
    private readonly Vector3[] _turns;
    private Vector3 _origin;

    internal VibrationTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3[] turns)
    {
        _getter = getter;
        _setter = setter;
        _duration = Math.Max(0f, duration);
        _turns = turns;
        EaseType = Ease.Linear;
    }

    private protected override float LoopDuration => _duration;

    private protected override void OnStartup() => _origin = _getter();

    private protected override void Render(int loop, float local, bool fire)
    {
        var x = Math.Clamp(EasedProgress(loop, local), 0f, 1f) * (_turns.Length - 1);
        var i = Math.Min((int)x, _turns.Length - 2);
        var f = x - i;
        // eased between turns: the value slows into each turn and out of it again
        f = f * f * (3f - 2f * f);
        _setter(_origin + Vector3.Lerp(_turns[i], _turns[i + 1], f));
    }

    /// <summary>Out along the punch, back past the start by <paramref name="elasticity"/> of it, and so on, shrinking.</summary>
    internal static Vector3[] PunchTurns(Vector3 punch, int vibrato, float elasticity)
    {
        var n = Math.Max(1, vibrato) + 1;
        var turns = new Vector3[n + 1];
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        for (var i = 1; i < n; i++)
        {
            var side = (i & 1) == 1 ? 1f : -elasticity;
            turns[i] = punch * (side * (1f - (float)i / n));
        }
        return turns;
    }

    /// <summary>Random turns within the strength on each axis, swinging to alternate sides and shrinking.</summary>
    internal static Vector3[] ShakeTurns(Vector3 strength, int vibrato, Random random)
    {
        var n = Math.Max(1, vibrato) + 1;
        var turns = new Vector3[n + 1];
        var side = new Vector3(Sign(random), Sign(random), Sign(random));
        for (var i = 1; i < n; i++)
        {
            var reach = new Vector3(Reach(random), Reach(random), Reach(random));
            turns[i] = strength * side * reach * (1f - (float)(i - 1) / n);
            side = -side;
        }
        return turns;
    }

    private static float Sign(Random random) => random.Next(2) == 0 ? -1f : 1f;

    // never a turn so small that the shake stalls
    private static float Reach(Random random) => 0.4f + 0.6f * (float)random.NextDouble();
}
