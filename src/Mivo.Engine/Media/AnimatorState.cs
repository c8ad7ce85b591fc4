namespace Mivo.Engine.Media;

/// <summary>A named state of an <see cref="AnimatorController"/>: the clip it plays (none holds the pose), its speed and whether it loops.</summary>
public sealed record AnimatorState(string name, AnimationClip? clip, float speed = 1f, bool loop = false)
{
    public float length => clip?.length ?? 0f;
}
