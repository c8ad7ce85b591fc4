using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>On a text: four copies of its glyphs, offset diagonally by <see cref="Shadow.effectDistance"/>, under it.</summary>
public sealed class Outline : Shadow
{
    protected override int CopyCount => 4;

    protected override Vector2 CopyOffset(int index)
    {
        var d = effectDistance;
        return index switch
        {
            0 => d,
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => -d,
        };
    }
}
