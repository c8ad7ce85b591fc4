/*
 * Carries one finger's id, position, movement and phase as a mutable struct, copied on assignment.
 */
using System.Numerics;

namespace Mivo.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
