namespace Ironcrest.Server;

/// <summary>A rate limit: <paramref name="perSecond"/> tokens a second, saved up to <paramref name="burst"/>.</summary>
public sealed class TokenBucket(int perSecond, int burst)
{
    private double tokens = burst;
    private long lastMs = long.MinValue;

    /// <summary>Takes one token at <paramref name="nowMs"/> (milliseconds); false when none is left.</summary>
    public bool Take(long nowMs)
    {
        if (lastMs != long.MinValue)
        {
            tokens = Math.Min(burst, tokens + (nowMs - lastMs) * perSecond / 1000.0);
        }

        lastMs = nowMs;
        if (tokens < 1.0)
        {
            return false;
        }

        tokens -= 1.0;
        return true;
    }
}
