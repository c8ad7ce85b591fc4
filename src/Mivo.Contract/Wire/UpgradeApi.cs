namespace Mivo.Contract.Wire;

/// <summary>
/// "upgrade", a level-up or repair of <see cref="Field.What"/>: 101 to 105 a facility, any other value an object spot.
/// Each answers with one row of its own op whose "rs" is one of the codes below, and on 0 <see cref="Field.What"/> and
/// <see cref="Field.Level"/>, the level after it; a facility's new level comes as an <see cref="OpUpgrade"/> row too.
/// </summary>
public static class UpgradeApi
{
    public const string Name = ApiName.Upgrade;

    /// <summary>The level-up (an object's repair where it cannot rise).</summary>
    public const int OpUpgrade = 1;
    /// <summary>The repair with a repair ticket.</summary>
    public const int OpTicketRepair = 2;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string What = "what";
        public const string Level = "lvl";
    }

    public const int OK = WireRow.OK;
    /// <summary>The cost is not held.</summary>
    public const int CostShort = 1;
    /// <summary>At the last level, or whole already.</summary>
    public const int AtTop = 2;
    /// <summary>Unknown, or not owned.</summary>
    public const int Unknown = 3;

    public static WireApi Wire { get; } = new(Name, [OpUpgrade, OpTicketRepair],
        [WireRowOp.Read(Name, OpUpgrade), WireRowOp.Read(Name, OpTicketRepair)]);
}
