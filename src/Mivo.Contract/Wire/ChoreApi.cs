namespace Mivo.Contract.Wire;

/// <summary>
/// "chore", the small grants: a step reward of the prologue and the guide quest, a touched cat's coin and a
/// silhouette's gift. The form names the reward the client expects; the server grants its own. Each answers with one
/// row of its own op whose "rs" is one of that op's codes below and, on 0, <see cref="Field.Rew"/> with what it paid
/// (<see cref="WireReward.Gold"/>, or <see cref="WireReward.Item"/> [{id, amount}]); a step with nothing (left) to
/// grant answers 0 without it.
/// </summary>
public static class ChoreApi
{
    public const string Name = ApiName.Chore;

    /// <summary>The step reward: <see cref="Field.Gold"/>, or <see cref="Field.Item"/> and <see cref="Field.Cnt"/>.</summary>
    public const int OpStepReward = 1;
    /// <summary>A touched cat's coin: <see cref="Field.Gold"/>.</summary>
    public const int OpTouchCoin = 3;
    /// <summary>A silhouette's gift: <see cref="Field.Gold"/>, or <see cref="Field.Item"/> and <see cref="Field.Cnt"/>; the server also takes the cat as <see cref="Field.Id"/>.</summary>
    public const int OpGift = 4;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Gold = "gold";
        public const string Item = "item";
        public const string Cnt = "cnt";
        public const string Id = "id";
        public const string Rew = WireReward.Rew;

        /// <summary>The fields the form claims a reward with; the server reads them only to check them.</summary>
        public static readonly IReadOnlyList<string> Claimed = [Gold, Item, Cnt];
    }

    public const int OK = WireRow.OK;

    // OpTouchCoin
    /// <summary>No cat sits on a spot of an open map.</summary>
    public const int CoinNoCat = 1;
    /// <summary>In the second of the last coin, or the next.</summary>
    public const int CoinTooSoon = 2;

    // OpGift
    public const int GiftNotGained = 1;
    /// <summary>The cat is on no open map.</summary>
    public const int GiftNoMap = 2;
    /// <summary>Before the gift's time, or (without <see cref="Field.Id"/>) no gift is due.</summary>
    public const int GiftNotDue = 3;

    public static WireApi Wire { get; } = new(Name, [OpStepReward, OpTouchCoin, OpGift],
    [
        WireRowOp.Read(Name, OpStepReward), WireRowOp.Read(Name, OpTouchCoin), WireRowOp.Read(Name, OpGift),
    ]);
}
