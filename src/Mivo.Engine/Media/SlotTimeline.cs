namespace Mivo.Engine.Media;

/// <summary>One slot's keys in an animation.</summary>
public sealed record SlotTimeline(int slotIndex, AttachmentKey[]? attachment, ColorKey[]? color);
