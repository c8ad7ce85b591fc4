namespace Mivo.Engine.Media;

/// <summary>
/// A named moment of an animation (a footstep, the bite of a fish): its time in the animation and
/// the values it carries. Made once with the data and handed to every listener as it is.
/// </summary>
public sealed record SkeletonEvent(string name, float time, int intValue, float floatValue, string? stringValue) : IKeyframe
{
    public MediaEase ease => MediaEase.Linear;
}
