using Mivo.Contract;
using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>
/// The fishing calls of one attempt ("fish"): the free baits (op 1), a cast with the bait the player chose
/// (op 2; the earthworm sends no "bait"), and the catch of that cast (op 3). The server draws the fish and
/// decides what a catch yields.
/// </summary>
public static class FishingRequest
{
    public const int OpBaitInfo = 1;
    public const int OpCast = 2;
    public const int OpCatch = 3;

    /// <summary>The two bought baits by slot; slot 0, the earthworm, is free and named by no item.</summary>
    public static readonly uint[] BaitItems = [0, 149, 150];

    /// <summary>"fish" op 1: how many free baits the player has.</summary>
    public static ApiCall BaitInfo() => ApiCall.Of(ApiName.Fish, OpBaitInfo);

    /// <summary>"fish" op 2: a cast with the bait of <paramref name="slot"/>.</summary>
    public static ApiCall Cast(int slot)
    {
        var call = ApiCall.Of(ApiName.Fish, OpCast);
        return slot is > 0 and < 3 ? call.With("bait", BaitItems[slot]) : call;
    }

    /// <summary>"fish" op 3: the fish of the open cast was struck in time.</summary>
    public static ApiCall Catch() => ApiCall.Of(ApiName.Fish, OpCatch).With("success", 1);
}
