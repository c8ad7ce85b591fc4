using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The map's blur under popups, on the main camera beside its <see cref="BlurEffect"/>: the graphic quality
/// ("Setting_GraphicSet") sets how long a blurred picture is kept though the map under it moves, so a low
/// quality blurs once per 10 s, medium once a second and high every frame. A change of the blur's own strength
/// (a popup fading in) always redraws at once: the blur sees the change in what it draws.
/// </summary>
public sealed class CompactBlur : Behaviour
{
    public const string GraphicSetKey = "Setting_GraphicSet";

    private float refreshCycle = 1f;
    private bool _covered, _coveredWhole;

    /// <summary>Seconds between two redraws of an unchanged blur; 0 redraws every frame.</summary>
    public float RefreshCycleTime
    {
        get => refreshCycle;
        set
        {
            refreshCycle = Math.Max(0f, value);
            Apply();
        }
    }

    /// <summary>
    /// Popups stand over the blurred map, their fade in done (<paramref name="whole"/>: one covers the whole screen).
    /// Their blurred picture then stays as it was made: the cats and gulls walking on the map under a popup go unseen, and
    /// a picture blurred again every second or ten would make them jump. Only the high quality, made to follow every
    /// frame, follows them still, and that only where the map shows at all, beside a popup.
    /// </summary>
    public void CoveredByPopups(bool covered, bool whole = false)
    {
        _covered = covered;
        _coveredWhole = covered && whole;
        Apply();
    }

    /// <summary>Whether the blurred picture stays as it is for now.</summary>
    public bool Holds => _coveredWhole || _covered && refreshCycle > 0f;

    private void Apply()
    {
        if (GetComponent<BlurEffect>() is not { } blur) return;
        blur.refreshInterval = refreshCycle;
        blur.hold = Holds;
    }

    /// <summary>The cycle of a graphic quality (0 low, 1 medium, 2 high); null for a value outside them.</summary>
    public static float? CycleOf(int graphicState) => graphicState switch
    {
        0 => 10f,
        1 => 1f,
        2 => 0f,
        _ => null,
    };

    protected override void Awake()
    {
        // a stored value outside the three keeps the scene's cycle
        RefreshCycleTime = CycleOf(PlayerPrefs.GetInt(GraphicSetKey, 1)) ?? refreshCycle;
    }
}
