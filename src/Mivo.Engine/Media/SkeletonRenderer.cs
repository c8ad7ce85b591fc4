using System.Numerics;

namespace Mivo.Engine.Media;

/// <summary>
/// Turns a posed skeleton into quads, back to front, for whoever draws (the UI's skeleton graphic,
/// a test). Attachments whose sprite cannot be had draw as a solid placeholder in their colour.
/// </summary>
public static class SkeletonRenderer
{
    /// <summary>Turns a sprite's resource path into a sprite (the running engine's); with none, every attachment is a placeholder.</summary>
    public static Func<string, Sprite?>? SpriteLoader
    {
        get => MediaLoaders.Current.Sprite;
        set => MediaLoaders.Current.Sprite = value;
    }

    /// <summary>One white pixel: tinted, it stands in for a missing sprite.</summary>
    public static Texture Placeholder { get; } = new(1, 1) { Pixels = [255, 255, 255, 255], PixelWidth = 1, PixelHeight = 1 };

    /// <param name="toWorld">Skeleton space to the space the quads are wanted in (the object's transform, a canvas's).</param>
    /// <param name="sink">Called once per visible attachment with its texture, quad and colour (skeleton, slot and tint multiplied).</param>
    public static void Emit(Skeleton skeleton, Matrix3x2 toWorld, Color tint, Action<Texture, Quad, Color> sink)
    {
        var baseColor = skeleton.color * tint;
        var loader = SpriteLoader;
        var slots = skeleton.slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.attachment is not { } a) continue;
            var color = baseColor * slot.color;
            if (color.a <= 0f) continue;
            var sprite = a.ResolveSprite(loader);
            var boneToWorld = slot.bone.worldMatrix * toWorld;
            var quad = MediaQuads.Place(a.x, a.y, a.width, a.height, a.rotation, boneToWorld, sprite?.uv ?? MediaQuads.WholeUv);
            sink(sprite?.texture ?? Placeholder, quad, color);
        }
    }
}
