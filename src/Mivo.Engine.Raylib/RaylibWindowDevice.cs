using System.Numerics;
using Mivo.Engine.Device;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>What the window stands in for on a desktop: the shake for the vibration, the pointer for the tilt.</summary>
public sealed class RaylibWindowDevice : IWindowShaker, IPointerOffset
{
    private readonly IClock _clock;
    private Vector2 _home;
    private double _until = double.NegativeInfinity;
    private float _pixels;
    private bool _shaking;

    public RaylibWindowDevice(IClock clock) => _clock = clock;

    public void Shake(float seconds, float pixels)
    {
        if (!(seconds > 0f) || !(pixels > 0f)) return;
        if (!_shaking) _home = RL.GetWindowPosition();
        _shaking = true;
        _pixels = Math.Min(pixels, 32f);
        _until = Math.Max(_until, _clock.Seconds + Math.Min(seconds, 2f));
    }

    public void Stop()
    {
        // the next update finds the time up and puts the window home
        if (_shaking) _until = double.NegativeInfinity;
    }

    /// <summary>Moves the shaking window a step; puts it back when the time is up.</summary>
    public void Update()
    {
        if (!_shaking) return;
        var now = _clock.Seconds;
        if (now >= _until)
        {
            _shaking = false;
            RL.SetWindowPosition((int)_home.X, (int)_home.Y);
            return;
        }
        // a fast side-to-side beat that dies away, as a buzz would feel
        var left = (float)(_until - now);
        var dx = MathF.Sin((float)now * 90f) * _pixels * Math.Min(1f, left * 8f);
        var dy = MathF.Cos((float)now * 70f) * _pixels * 0.5f * Math.Min(1f, left * 8f);
        RL.SetWindowPosition((int)(_home.X + dx), (int)(_home.Y + dy));
    }

    public Vector2 Offset
    {
        get
        {
            float w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            if (w <= 0 || h <= 0) return Vector2.Zero;
            var m = RL.GetMousePosition();
            return new Vector2(Math.Clamp((m.X - w / 2) / (w / 2), -1f, 1f), Math.Clamp((h / 2 - m.Y) / (h / 2), -1f, 1f));
        }
    }
}
