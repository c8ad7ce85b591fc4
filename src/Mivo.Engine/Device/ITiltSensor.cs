using System.Numerics;

namespace Mivo.Engine.Device;

/// <summary>The device's acceleration in units of gravity: x to the right, y up, z out of the screen (-1 lying flat).</summary>
public interface ITiltSensor
{
    Vector3 acceleration { get; }
}
