namespace Ironcrest.Runtime.Animation;

/// <summary>Binary search over keys sorted by time.</summary>
internal static class KeySearch
{
    /// <summary>Index of the key that starts the segment holding <paramref name="time"/> (0 before the first, the second-to-last after the end).</summary>
    public static int SegmentAt<TKey>(TKey[] keys, float time) where TKey : ITimedKey
    {
        int lo = 0;
        int hi = keys.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }
}
