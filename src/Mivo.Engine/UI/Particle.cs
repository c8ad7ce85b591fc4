using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in the system's space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
}
