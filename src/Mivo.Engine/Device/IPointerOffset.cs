using System.Numerics;

namespace Mivo.Engine.Device;

/// <summary>The host's pointer relative to the window's centre: a desktop's stand-in for the device's tilt.</summary>
public interface IPointerOffset
{
    /// <summary>-1 at the left and bottom edges, 1 at the right and top ones, 0 at the centre; y points up.</summary>
    Vector2 Offset { get; }
}
