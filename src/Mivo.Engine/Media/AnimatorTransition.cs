namespace Mivo.Engine.Media;

/// <summary>
/// A move between states: from <see cref="from"/> (null: from any state) to <see cref="to"/>, when
/// <see cref="trigger"/> is set, or (without a trigger) once the state's normalised time reaches
/// <see cref="exitTime"/>.
/// </summary>
public sealed record AnimatorTransition(string? from, string to, string? trigger = null, float exitTime = 1f);
