namespace Mivo.Engine.Media;

/// <summary>From this time the slot shows the named attachment (none for null); attachments do not blend.</summary>
public readonly record struct AttachmentKey(float time, string? name) : IKeyframe
{
    public MediaEase ease => MediaEase.Linear;
}
