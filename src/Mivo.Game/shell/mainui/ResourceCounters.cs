using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The resource counters along the top bar, as the top bar uses them; the shop's counters fill them in
/// (pressing one opens the shop).
/// </summary>
public abstract class ResourceCounters : Behaviour
{
    /// <summary>The player's records the counters show; a change of one redraws them.</summary>
    public const PlayerRecords Shown = PlayerRecords.Counters | PlayerRecords.Items;

    /// <summary>Whether a change of <paramref name="changed"/> moves an amount the counters show.</summary>
    public static bool Shows(PlayerRecords changed) => (changed & Shown) != 0;

    /// <summary>The gold counter, where a visiting cat's coin lands.</summary>
    public abstract GameObject? GoldLayer { get; }

    public abstract void Init();

    public abstract void RefreshResourceData();

    /// <summary>The amount a counter shows, by the counter's number.</summary>
    public abstract uint GetUserResource(int resourceType);
}
