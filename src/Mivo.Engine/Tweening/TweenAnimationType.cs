namespace Mivo.Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> moves on its object.</summary>
public enum TweenAnimationType
{
    /// <summary>The anchored position of a rect transform, else the local position (<see cref="TweenAnimation.endValueV3"/>).</summary>
    Move,
    LocalMove,
    /// <summary>The local scale (<see cref="TweenAnimation.endValueV3"/>).</summary>
    Scale,
    /// <summary>The local rotation about z, degrees (<see cref="TweenAnimation.endValueFloat"/>).</summary>
    Rotate,
    /// <summary>The canvas group's alpha when there is one, else the graphic's (<see cref="TweenAnimation.endValueFloat"/>).</summary>
    Fade,
    /// <summary>The graphic's colour (<see cref="TweenAnimation.endValueColor"/>).</summary>
    Color,
    /// <summary>The size delta of a rect transform (<see cref="TweenAnimation.endValueV3"/>, x and y).</summary>
    Size,
    /// <summary>The fill amount of an image (<see cref="TweenAnimation.endValueFloat"/>).</summary>
    FillAmount,
}
