using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>Turns its object steadily (the loading ring).</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = -270f;

    protected override void Update() => transform.localEulerAngles += new System.Numerics.Vector3(0, 0, degreesPerSecond * Time.unscaledDeltaTime);
}
