namespace Mivo.Engine.Media;

/// <summary>What one curve of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The anchored position of a rect transform, else the local position (x, y).</summary>
    Position,
    /// <summary>The local scale (x, y).</summary>
    Scale,
    /// <summary>The local rotation about z, degrees anticlockwise.</summary>
    Rotation,
    /// <summary>The colour of the object's graphic.</summary>
    Color,
    /// <summary>The alpha of the object's canvas group when it has one, else of its graphic's colour.</summary>
    Alpha,
    /// <summary>The fill amount of the object's image.</summary>
    FillAmount,
    /// <summary>Whether the object is active; stepped, never blended.</summary>
    Active,
}
