namespace Mivo.Server.Core;

/// <summary>What one played step paid: its clip's gold and experience, and the gain they brought the player.</summary>
internal sealed record OutingPay(long Clip, long Gold, long Exp, PlayerLevels.Gain Gain);
