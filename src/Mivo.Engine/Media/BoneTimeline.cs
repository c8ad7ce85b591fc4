namespace Mivo.Engine.Media;

/// <summary>One bone's keys in an animation; a missing kind leaves that part at the setup pose.</summary>
public sealed record BoneTimeline(int boneIndex, RotateKey[]? rotate, Vector2Key[]? translate, Vector2Key[]? scale);
