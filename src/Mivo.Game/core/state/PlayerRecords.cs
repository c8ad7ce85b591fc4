namespace Mivo.Game.Core;

/// <summary>The player's records a reply may change, as one change names them.</summary>
[Flags]
public enum PlayerRecords
{
    None = 0,

    /// <summary>The user record's counters: gold, catnip, points, experience, level, the step.</summary>
    Counters = 1,

    /// <summary>The items the player holds (the cat sticks and pass tickets among them).</summary>
    Items = 2,

    /// <summary>The cats met and their states.</summary>
    Cats = 4,

    /// <summary>The facilities, their levels and the map's objects.</summary>
    Facilities = 8,

    /// <summary>The season pass and its missions.</summary>
    Pass = 16,

    /// <summary>The cards the player holds with their memos, the album's flags and the collections claimed.</summary>
    Cards = 32,

    /// <summary>The story mode's stages and the areas open with their clear rewards claimed.</summary>
    Adventures = 64,

    All = Counters | Items | Cats | Facilities | Pass | Cards | Adventures,
}
