namespace Mivo.Contract.Wire;

/// <summary>
/// "collection", the card collections. The game claims a collection's reward (<see cref="OpReward"/>, its
/// <see cref="Field.Id"/>), once, while the player holds each of its cards at its level; the row answers "rs" and "id"
/// and, on 0, <see cref="Field.Rew"/> with what it paid.
/// </summary>
public static class CollectionApi
{
    public const string Name = ApiName.Collection;

    /// <summary>A collection's reward: <see cref="Field.Id"/> and <see cref="Field.Rew"/>.</summary>
    public const int OpReward = 1;
    /// <summary>A collection completed: <see cref="Field.Id"/>.</summary>
    public const int OpDone = 101;

    public static class Field
    {
        public const string Id = "id";
        public const string Rew = WireReward.Rew;
    }

    public const int OK = WireRow.OK;
    /// <summary>No collection of that id.</summary>
    public const int NoCollection = 1;
    /// <summary>A card of it is not held, or below its level.</summary>
    public const int NotComplete = 2;
    public const int AlreadyClaimed = 3;

    public static WireApi Wire { get; } = new(Name, [OpReward], [WireRowOp.Read(Name, OpReward), WireRowOp.Read(Name, OpDone)]);
}
