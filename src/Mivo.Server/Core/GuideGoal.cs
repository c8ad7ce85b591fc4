namespace Mivo.Server.Core;

/// <summary>
/// What one guide quest asks. A state goal (<see cref="Kinds.FacilityLevel"/>, <see cref="Kinds.ItemOwned"/>) holds
/// whenever the stored state shows it, also when it was so before the quest began. A served goal counts the
/// <see cref="Counted"/> actions the server served since the quest began, of <see cref="Recipe"/> when it names one and
/// while <see cref="Facility"/> stands at <see cref="Level"/> at least when it names one, up to <see cref="Count"/>. A
/// touch goal counts touches of cats of which no request tells (the hearts); the touches the server does see
/// (<see cref="Counted"/>, when named) are counted as for a served goal.
/// </summary>
internal sealed record GuideGoal(GuideGoal.Kinds Kind, long Count, GuideEvent? Counted = null, uint Facility = 0, long Level = 0, long Item = 0, long Recipe = 0)
{
    public enum Kinds { FacilityLevel, ItemOwned, Served, Touches }

    /// <summary>The facility at the level or above.</summary>
    public static GuideGoal AtLevel(uint facility, long level) => new(Kinds.FacilityLevel, 1, Facility: facility, Level: level);

    /// <summary>At least one of the item owned.</summary>
    public static GuideGoal Owns(long item) => new(Kinds.ItemOwned, 1, Item: item);

    /// <summary>Served actions of a kind (of a recipe, when not 0), <paramref name="count"/> in all.</summary>
    public static GuideGoal Served(GuideEvent served, long count = 1, long recipe = 0) => new(Kinds.Served, count, served, Recipe: recipe);

    /// <summary>Served actions of a kind, counted only while the facility stands at the level or above.</summary>
    public static GuideGoal ServedAt(GuideEvent served, long count, uint facility, long level) => new(Kinds.Served, count, served, facility, level);

    /// <summary><paramref name="count"/> touches, of which the server sees only the <paramref name="seen"/> ones.</summary>
    public static GuideGoal Touches(long count, GuideEvent? seen = null) => new(Kinds.Touches, count, seen);

    /// <summary>Whether a served action is one this goal counts, before the facility's level is looked at.</summary>
    public bool Counts(GuideEvent served, long recipe) => Counted == served && (Recipe == 0 || Recipe == recipe);
}
