namespace Mivo.Engine;

/// <summary>A picture a drawing backend holds (its GPU copy), as <see cref="ShownPictures"/> keeps track of it.</summary>
public abstract class ShownPicture
{
    // its place in the held list, -1 while not held
    internal int Index = -1;
    internal int ShownFrame;
    internal double ShownAt;

    /// <summary>True from <see cref="ShownPictures.Hold"/> until it is released or dropped.</summary>
    public bool Held => Index >= 0;
}
