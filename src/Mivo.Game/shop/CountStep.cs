namespace Mivo.Game.Shop;

/// <summary>
/// How the four count buttons of a count popup (the shop's buy count, the cook and making popups) move a count
/// within 0 and the maximum, each press carrying its hold-to-repeat step.
/// </summary>
public static class CountStep
{
    /// <summary>
    /// The count after a press of <paramref name="state"/> with step <paramref name="repeat"/>, cut to
    /// <paramref name="max"/>; null when the press changes nothing at all (plus 10 with the count at the maximum
    /// already). <paramref name="past"/> is set when plus 10 reached or passed the maximum: how far past it the
    /// count went before the cut (the popups say what the last units lack); null otherwise.
    /// </summary>
    public static long? Apply(BUTTON_STATE state, long count, long repeat, long max, out long? past)
    {
        past = null;
        var step = Math.Max(repeat, 0);
        switch (state)
        {
            case BUTTON_STATE.ADD:
                count += step;
                break;
            case BUTTON_STATE.MINUS:
                if (count != 0) count = Math.Max(0, count - step);
                break;
            case BUTTON_STATE.MINUS_10:
                count = Math.Max(0, count - 10 * step);
                break;
            case BUTTON_STATE.ADD_10:
                if (count == max) return null;
                count += 10 * step;
                if (count >= max) past = count - max;
                break;
        }
        return Math.Min(count, max);
    }

    /// <summary>The units asked beyond the maximum within the last step of ten: 1 to 10.</summary>
    public static long LastUnits(long past)
    {
        var over = past % 10;
        return over == 0 ? 10 : over;
    }
}
