using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The fishing calls ("fish"): the free baits (op 1), a cast with the bait the player chose (op 2; the earthworm
/// sends no "bait"), the catch of that cast (op 3) and the week's ranking of a fish (op 4); and the friend request
/// sent from a rank ("friend" op 5). The server draws the fish and decides what a catch yields.
/// </summary>
public static class FishingRequest
{
    public const int OpBaitInfo = 1;
    public const int OpCast = 2;
    public const int OpCatch = 3;
    public const int OpRanking = 4;
    public const int OpFriendAsk = 5;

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

    /// <summary>"fish" op 4: this week's top three of one fish as "list", the player's own best as "me", and the "week".</summary>
    public static ApiCall Ranking(uint fish) => ApiCall.Of(ApiName.Fish, OpRanking).With("fish", fish);

    /// <summary>"friend" op 5: a friend request to the player <paramref name="uno"/>, answered by its "rs" alone.</summary>
    public static ApiCall FriendAsk(long uno) => ApiCall.Of(ApiName.Friend, OpFriendAsk).With("uno", uno);
}
