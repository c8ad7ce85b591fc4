namespace Mivo.Engine.Media;

/// <summary>A place on a bone where one attachment at a time is drawn; slots draw in their order.</summary>
public sealed record SlotData(int index, string name, BoneData bone, string? attachmentName, Color color);
