using System.Numerics;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI;

public class DrawListHashTests
{
    private static ulong Hash(Action<DrawListHash> draw)
    {
        var hash = new DrawListHash();
        hash.Reset(1f);
        draw(hash);
        return hash.Value;
    }

    private static readonly MeshVertex[] Triangle =
        [new(Vector2.Zero, Vector2.Zero, Color.white), new(new Vector2(10, 0), Vector2.Zero, Color.white), new(new Vector2(0, 10), Vector2.Zero, Color.white)];

    private static readonly MeshQuad[] Shape = [new() { Quad = Quad.FromRect(new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1)), Tint = Color.white }];

    /// <summary>Meshes and masks under a blurred camera count too, so a gradient or a masked list that changes is blurred again.</summary>
    [Fact]
    public void Meshes_and_masks_change_the_hash()
    {
        var plain = Hash(h => h.DrawTriangles(null, Triangle, [0, 1, 2]));
        var recoloured = Triangle.ToArray();
        recoloured[2].Color = Color.black;
        Assert.Equal(plain, Hash(h => h.DrawTriangles(null, Triangle, [0, 1, 2])));
        Assert.NotEqual(plain, Hash(h => h.DrawTriangles(null, recoloured, [0, 1, 2])));

        var masked = Hash(h => { h.PushMask(Shape, false); h.PopMask(); });
        Assert.NotEqual(masked, Hash(h => { h.PushMask(Shape, true); h.PopMask(); }));
        Assert.NotEqual(masked, Hash(_ => { }));

        var soft = Hash(h => { h.PushSoftMask(new RectF(0, 0, 10, 10), 3f); h.PopSoftMask(); });
        Assert.NotEqual(soft, Hash(h => { h.PushSoftMask(new RectF(0, 0, 10, 10), 4f); h.PopSoftMask(); }));
        Assert.NotEqual(soft, Hash(h => { h.PushClip(new RectF(0, 0, 10, 10)); h.PopClip(); }));
    }
}
