namespace Vantorra.Engine;

internal static class KeyIndex
{
    /// <summary>Index of the last key at or before <paramref name="time"/>; -1 when time is before the first key.</summary>
    public static int Before(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1;
        if (time < times[0]) return -1;
        if (time >= times[hi]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
