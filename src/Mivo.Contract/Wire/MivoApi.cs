namespace Mivo.Contract.Wire;

/// <summary>
/// "mivo", the map cats: the prologue's cat call, the scheduler's cat moves, a new cat's first meeting and the treat
/// stick. Each answers with one row of its own op whose "rs" is one of that op's codes below; the cats whose record
/// changed come as <see cref="OpCats"/>, a cat met for the first time as <see cref="OpNewCat"/>.
/// </summary>
public static class MivoApi
{
    public const string Name = ApiName.Mivo;

    /// <summary>A cat put in a slot of a spot: <see cref="Field.Id"/>, <see cref="Field.Spot"/> (0 for none), <see cref="Field.Slot"/>, <see cref="Field.Sudden"/>.</summary>
    public const int OpCall = 1;
    /// <summary>The map a cat hangs around: <see cref="Field.Map"/> as "cat id:map id", map 0 for none.</summary>
    public const int OpMove = 2;
    /// <summary>A new cat's first meeting claimed: <see cref="Field.Id"/>; on 0 the row's <see cref="Field.Rew"/> is what it paid.</summary>
    public const int OpReveal = 3;
    /// <summary>The treat stick given to a cat: <see cref="Field.Id"/>; on 0 the row's <see cref="Field.Spot"/> is where the cat sits.</summary>
    public const int OpTreat = 4;

    /// <summary>The cats whose record changed, as the list <see cref="Field.Cats"/>.</summary>
    public const int OpCats = 101;
    /// <summary>A cat met for the first time, as <see cref="Field.New"/>.</summary>
    public const int OpNewCat = 102;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Id = "id";
        public const string Spot = "oid";
        public const string Slot = "slot";
        public const string Sudden = "sudden";
        /// <summary>The move's one field, "cat id:map id".</summary>
        public const string Map = "map";
        public const string Rew = "rew";
        public const string Cats = "mivo";
        public const string New = "new";

        // a cat of the list Cats and of the login's state: its Id, the counts below, its Map, the rewards text it gave
        // and its memory ids
        public const string Obtain = "obtain";
        public const string Memory = "memory";
        public const string Visits = "visits";
        public const string FavFood = "fav_food";
        public const string FavToy = "fav_toy";
        public const string State = "state";
        public const string Rewards = "rewards";
        public const string Mem = "mem";

        /// <summary>What parts <see cref="Map"/>'s cat id from its map id.</summary>
        public const char MapSeparator = ':';
    }

    public const int OK = WireRow.OK;

    // OpCall
    /// <summary>A cat that cannot be met or placed.</summary>
    public const int CallNoCat = 1;
    /// <summary>A spot or slot the cat's map cannot give it.</summary>
    public const int CallBadPlace = 2;
    /// <summary>An object not standing, or a map not open.</summary>
    public const int CallClosed = 3;
    /// <summary>The map is busy: the game tells the player to try again later (this server does not send it).</summary>
    public const int CallBusy = 4;

    // OpMove
    public const int MoveNotGained = 1;
    /// <summary>A map the cat never visits (or no map at all).</summary>
    public const int MoveNotVisited = 2;
    public const int MoveClosed = 3;
    /// <summary>The map's bowl is empty.</summary>
    public const int MoveNoFood = 4;
    /// <summary>The map has its cap of other cats already.</summary>
    public const int MoveFull = 5;

    // OpReveal
    /// <summary>No such cat, or one the player has not met.</summary>
    public const int RevealNotMet = 1;
    /// <summary>Claimed before: it pays nothing.</summary>
    public const int RevealClaimed = 2;

    // OpTreat
    /// <summary>The cat is not met, or the player has no stick.</summary>
    public const int TreatRefused = 3;
    /// <summary>No free place on a fed map of the cat's.</summary>
    public const int TreatNoPlace = 5;

    public static WireApi Wire { get; } = new(Name, [OpCall, OpMove, OpReveal, OpTreat],
    [
        WireRowOp.Read(Name, OpCall), WireRowOp.Read(Name, OpMove), WireRowOp.Read(Name, OpReveal), WireRowOp.Read(Name, OpTreat),
        WireRowOp.Read(Name, OpCats), WireRowOp.Read(Name, OpNewCat),
    ]);
}
