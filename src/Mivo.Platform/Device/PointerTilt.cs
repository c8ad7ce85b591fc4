using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Device;

namespace Mivo.Platform;

/// <summary>
/// The desktop's tilt: the pointer's offset from the window's centre, as if the device leaned towards
/// it; level (0, 0, -1) without a window.
/// </summary>
public sealed class PointerTilt(GameEngine engine) : ITiltSensor
{
    public Vector3 acceleration
    {
        get
        {
            var o = engine.GetService<IPointerOffset>()?.Offset ?? Vector2.Zero;
            float x = Math.Clamp(float.IsFinite(o.X) ? o.X : 0f, -1f, 1f), y = Math.Clamp(float.IsFinite(o.Y) ? o.Y : 0f, -1f, 1f);
            // the rest of gravity stays on z, so the vector keeps its length of 1 g
            return new Vector3(x, y, -MathF.Sqrt(MathF.Max(0f, 1f - Math.Min(1f, x * x + y * y))));
        }
    }
}
