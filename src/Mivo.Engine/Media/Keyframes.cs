namespace Mivo.Engine.Media;

/// <summary>Finding the keys around a time on a sorted timeline; shared by clips and skeletons.</summary>
internal static class Keyframes
{
    /// <summary>
    /// The index of the last key at or before <paramref name="t"/> (0 before the first) and the eased
    /// fraction towards the key after it. The fraction is 0 when there is no key after, so
    /// <c>f &gt; 0 ? keys[i + 1] : keys[i]</c> is always the second end.
    /// </summary>
    public static int Locate<T>(T[] keys, float t, out float fraction) where T : struct, IKeyframe
    {
        fraction = 0f;
        if (keys.Length == 0 || t <= keys[0].time) return 0;
        var last = keys.Length - 1;
        if (t >= keys[last].time) return last;
        // binary search: timelines can be long and this runs every frame
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].time <= t) lo = mid;
            else hi = mid;
        }
        var span = keys[hi].time - keys[lo].time;
        var f = span > 0f ? (t - keys[lo].time) / span : 0f;
        fraction = Ease(keys[lo].ease, f);
        return lo;
    }

    public static float Ease(MediaEase ease, float f) => ease == MediaEase.EaseInOut ? f * f * (3f - 2f * f) : f;

    public static float Lerp(float a, float b, float f) => a + (b - a) * f;
}
