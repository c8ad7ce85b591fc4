namespace Mivo.Engine.Media;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (for a clip: <see cref="Once"/>).</summary>
    Default,
    /// <summary>Holds the last pose and stops.</summary>
    Once,
    /// <summary>Starts over.</summary>
    Loop,
    /// <summary>Plays back and forth.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps playing (it never ends by itself).</summary>
    ClampForever,
}
