namespace Mivo.Contract.Wire;

/// <summary>
/// "chore", the small grants: a step reward of the prologue and the guide quest, a touched cat's coin and a
/// silhouette's gift. The form names the reward the client expects; the server grants its own. Each answers with one
/// row of its own op whose "rs" is one of that op's codes below and, on 0, <see cref="Field.Rew"/> with what it paid
/// (<see cref="WireReward.Gold"/>, or <see cref="WireReward.Item"/> [{id, amount}]); a step with nothing (left) to
/// grant answers 0 without it. The story farm's chore objects have ops of their own (<see cref="OpFarmShown"/>,
/// <see cref="OpFarmTap"/>), so a tap is never a step claim nor a claim a tap.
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
    /// <summary>The story farm's chore objects are shown (again): the server counts the objects that can stand from now.</summary>
    public const int OpFarmShown = 5;
    /// <summary>A story farm chore object tapped on its spawn point <see cref="Field.Point"/>: <see cref="Field.Rew"/> with what it paid.</summary>
    public const int OpFarmTap = 6;

    /// <summary>The farm's spawn points; as many objects stand at once when the farm is shown, then one more each <see cref="FarmRespawnSeconds"/> while a point is free.</summary>
    public const int FarmPoints = 5, FarmFirstObjects = 3, FarmRespawnSeconds = 30;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Gold = "gold";
        public const string Item = "item";
        public const string Cnt = "cnt";
        public const string Id = "id";
        public const string Rew = WireReward.Rew;
        /// <summary>The spawn point of a tapped chore object, 0 to <see cref="FarmPoints"/> − 1.</summary>
        public const string Point = "pt";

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

    // OpFarmTap
    /// <summary>No object stands to be tapped: the farm was not shown, or every object that could have stood was paid.</summary>
    public const int TapNoObject = 1;

    public static WireApi Wire { get; } = new(Name, [OpStepReward, OpTouchCoin, OpGift, OpFarmShown, OpFarmTap],
    [
        WireRowOp.Read(Name, OpStepReward), WireRowOp.Read(Name, OpTouchCoin), WireRowOp.Read(Name, OpGift),
        WireRowOp.Read(Name, OpFarmShown), WireRowOp.Read(Name, OpFarmTap),
    ]);
}
