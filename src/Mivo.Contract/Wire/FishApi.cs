namespace Mivo.Contract.Wire;

/// <summary>
/// "fish", the fishing game: the free baits, a cast, its catch and the week's ranking of a fish. Each answers with one
/// row of its own op whose "rs" is one of that op's codes below.
/// </summary>
public static class FishApi
{
    public const string Name = ApiName.Fish;

    /// <summary>No fields: the row's <see cref="Field.Baits"/>, the free earthworms left today.</summary>
    public const int OpBaits = 1;
    /// <summary>A cast with <see cref="Field.Bait"/> (none for the earthworm): <see cref="Field.Baits"/>, <see cref="Field.Type"/>, <see cref="Field.Scale"/>.</summary>
    public const int OpCast = 2;
    /// <summary>The open cast closed with <see cref="Field.Success"/>: on 0 <see cref="Field.Rew"/> and <see cref="Field.Length"/>.</summary>
    public const int OpCatch = 3;
    /// <summary>This week's ranking of <see cref="Field.Fish"/>: <see cref="Field.List"/>, <see cref="Field.Me"/>, <see cref="Field.Week"/>.</summary>
    public const int OpRanking = 4;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Baits = "baits";
        public const string Bait = "bait";
        public const string Type = "type";
        public const string Scale = "scale";
        public const string Success = "success";
        public const string Rew = "rew";
        /// <summary>In tenths of a centimetre.</summary>
        public const string Length = "len";
        public const string Fish = "fish";
        /// <summary>The top places, each {<see cref="Rank"/>, <see cref="Nick"/>, <see cref="Length"/>, <see cref="Uno"/>}.</summary>
        public const string List = "list";
        /// <summary>The player's own best, {<see cref="Length"/>}.</summary>
        public const string Me = "me";
        public const string Week = "week";
        public const string Rank = "rank";
        public const string Nick = "nick";
        public const string Uno = "uno";
    }

    /// <summary>The bought baits a cast names in <see cref="Field.Bait"/>, by item id; the free earthworm is named by none.</summary>
    public const uint BaitShrimp = 149, BaitMackerel = 150;

    /// <summary>The values of <see cref="Field.Success"/>.</summary>
    public const int Lost = 0, Caught = 1;

    public const int OK = WireRow.OK;
    /// <summary>The cast: the bait is not held.</summary>
    public const int CastNoBait = 1;
    /// <summary>The catch: no cast is open.</summary>
    public const int CatchNoCast = 1;
    /// <summary>The catch: sooner than the cast allows; it stays open.</summary>
    public const int CatchTooSoon = 2;
    /// <summary>The catch: after the cast's lifetime; it stays open.</summary>
    public const int CatchExpired = 3;

    public static WireApi Wire { get; } = new(Name, [OpBaits, OpCast, OpCatch, OpRanking],
        [WireRowOp.Read(Name, OpBaits), WireRowOp.Read(Name, OpCast), WireRowOp.Read(Name, OpCatch), WireRowOp.Read(Name, OpRanking)]);
}
