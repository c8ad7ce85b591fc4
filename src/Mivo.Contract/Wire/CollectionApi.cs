namespace Mivo.Contract.Wire;

/// <summary>"collection", the cat collections. The game posts none of it; a reply may carry a collection's reward or one completed.</summary>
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

    public static WireApi Wire { get; } = new(Name, [], [WireRowOp.Read(Name, OpReward), WireRowOp.Read(Name, OpDone)]);
}
