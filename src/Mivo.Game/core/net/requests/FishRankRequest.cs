using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The weekly fishing ranking ("fish" op 4) and the friend request sent from one of its ranks ("friend" op 5).</summary>
public static class FishRankRequest
{
    public const int OpRanking = 4;
    public const int OpFriendAsk = 5;

    /// <summary>"fish" op 4: this week's top three of one fish as "list", the player's own best as "me", and the "week".</summary>
    public static ApiCall Ranking(uint fish) => ApiCall.Of(ApiName.Fish, OpRanking).With("fish", fish);

    /// <summary>"friend" op 5: a friend request to the player <paramref name="uno"/>, answered by its "rs" alone.</summary>
    public static ApiCall FriendAsk(long uno) => ApiCall.Of(ApiName.Friend, OpFriendAsk).With("uno", uno);
}
