namespace Mivo.Server.Storage;

/// <summary>The season pass: experience, level, step (how many reward grades are open) and, per level from 1, the mask of grades taken.</summary>
public sealed record PlayerPass(long Season, long Exp, long Level, long Step, IReadOnlyList<long> Rewarded);
