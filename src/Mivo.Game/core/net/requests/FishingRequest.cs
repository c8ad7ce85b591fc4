using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The fishing calls ("fish"): the free baits (op 1), a cast with the bait the player chose (op 2; the earthworm
/// sends no "bait"), the catch of that cast (op 3) and the week's ranking of a fish (op 4); and the friend request
/// sent from a rank ("friend" op 5). The server draws the fish and decides what a catch yields.
/// </summary>
public static class FishingRequest
{
    /// <summary>The two bought baits by slot; slot 0, the earthworm, is free and named by no item.</summary>
    public static readonly uint[] BaitItems = [0, FishApi.BaitShrimp, FishApi.BaitMackerel];

    /// <summary>"fish" op 1: how many free baits the player has.</summary>
    public static ApiCall BaitInfo() => ApiCall.Of(FishApi.Name, FishApi.OpBaits);

    /// <summary>"fish" op 2: a cast with the bait of <paramref name="slot"/>.</summary>
    public static ApiCall Cast(int slot)
    {
        var call = ApiCall.Of(FishApi.Name, FishApi.OpCast);
        return slot is > 0 and < 3 ? call.With(FishApi.Field.Bait, BaitItems[slot]) : call;
    }

    /// <summary>"fish" op 3: the fish of the open cast was struck in time.</summary>
    public static ApiCall Catch() => ApiCall.Of(FishApi.Name, FishApi.OpCatch).With(FishApi.Field.Success, FishApi.Caught);

    /// <summary>"fish" op 4: this week's top three of one fish as "list", the player's own best as "me", and the "week".</summary>
    public static ApiCall Ranking(uint fish) => ApiCall.Of(FishApi.Name, FishApi.OpRanking).With(FishApi.Field.Fish, fish);

    /// <summary>"friend" op 5: a friend request to the player <paramref name="uno"/>, answered by its "rs" alone.</summary>
    public static ApiCall FriendAsk(long uno) => ApiCall.Of(FriendApi.Name, FriendApi.OpRequest).With(FriendApi.Field.Uno, uno);
}
