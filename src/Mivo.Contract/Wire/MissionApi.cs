namespace Mivo.Contract.Wire;

/// <summary>
/// "mission", the season pass and its missions. Each request answers with one row of its own op whose "rs" is one of
/// the codes below (a refusal is the bare row); the pass's experience comes as <see cref="OpPassExp"/>, the missions
/// that moved as <see cref="OpMissionsMoved"/>.
/// </summary>
public static class MissionApi
{
    public const string Name = ApiName.Mission;

    /// <summary>The pass state: <see cref="Field.PassColumns"/> and <see cref="Field.Rewarded"/>, the taken-grades mask of each level.</summary>
    public const int OpPassState = 1;
    /// <summary>One reward (<see cref="Field.Level"/> and <see cref="Field.Step"/>) or, without fields, every one: the row's <see cref="Field.Rewarded"/> and <see cref="Field.Rew"/>.</summary>
    public const int OpPassReward = 2;
    /// <summary>One pass ticket spent for the next level.</summary>
    public const int OpPassTicket = 3;
    /// <summary>The missions of a <see cref="Field.Type"/>: the row's <see cref="Field.Missions"/>.</summary>
    public const int OpMissions = 4;
    /// <summary>The claim of one finished mission (<see cref="Field.Mid"/>) or of every finished one of a <see cref="Field.Type"/>.</summary>
    public const int OpClaim = 5;

    /// <summary>The pass's experience (<see cref="Field.Exp"/>), with <see cref="Field.Level"/> when one was reached.</summary>
    public const int OpPassExp = 101;
    /// <summary>The missions that moved, as <see cref="Field.Missions"/>.</summary>
    public const int OpMissionsMoved = 102;

    /// <summary>The pass grades as <see cref="Field.Step"/> names them.</summary>
    public const int FreeGrade = 1, TopGrade = 3;

    /// <summary>The kinds of missions as <see cref="Field.Type"/> names them.</summary>
    public const int DailyType = 1, SeasonType = 2;

    /// <summary>A mission's <see cref="Field.State"/>.</summary>
    public const int InProgress = 1, Done = 2, Taken = 3;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Season = "season";
        public const string Donation = "donation";
        /// <summary>The grade owned, or the grade of a reward.</summary>
        public const string Step = "step";
        public const string Exp = "exp";
        public const string Level = "level";
        public const string Rewarded = "rewarded";
        public const string Rew = WireReward.Rew;
        public const string Type = "type";
        public const string Mid = "mid";
        /// <summary>A list of missions, each with <see cref="Id"/>, <see cref="State"/> and <see cref="Cur"/> (its count).</summary>
        public const string Missions = "missions";
        public const string Id = "id";
        public const string State = "state";
        public const string Cur = "cur";
    }

    public const int OK = WireRow.OK;
    public const int NoSeason = 1;
    /// <summary>The level is not reached, or the mission not done.</summary>
    public const int NotReached = 2;
    /// <summary>Taken before.</summary>
    public const int Received = 3;
    /// <summary>The grade is not owned.</summary>
    public const int NotOwned = 4;
    public const int NothingToClaim = 5;
    public const int NoTicket = 6;
    public const int LastLevel = 7;
    /// <summary>A level or a mission the tables do not have.</summary>
    public const int Unknown = 8;

    public static WireApi Wire { get; } = new(Name, [OpPassState, OpPassReward, OpPassTicket, OpMissions, OpClaim],
    [
        WireRowOp.Read(Name, OpPassState), WireRowOp.Read(Name, OpPassReward), WireRowOp.Read(Name, OpPassTicket),
        WireRowOp.Read(Name, OpMissions), WireRowOp.Read(Name, OpClaim),
        WireRowOp.Read(Name, OpPassExp), WireRowOp.Read(Name, OpMissionsMoved),
    ]);
}
