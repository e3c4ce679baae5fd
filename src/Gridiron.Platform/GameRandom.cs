namespace Gridiron.Platform;

/// <summary>
/// A seedable source of uniform draws (xoshiro128**), the same on every machine and .NET version, so
/// that a seed replays a match exactly.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>The stream's whole state: a copy taken now and given back later resumes the same draws.</summary>
    public (uint S0, uint S1, uint S2, uint S3) State
    {
        get => (s0, s1, s2, s3);
        set
        {
            (s0, s1, s2, s3) = value;
            if ((s0 | s1 | s2 | s3) == 0)
                s0 = 1;
        }
    }

    public void AddTo(ref StateHasher hash)
    {
        hash.Add(s0);
        hash.Add(s1);
        hash.Add(s2);
        hash.Add(s3);
    }

    public void Reseed(ulong seed)
    {
        // SplitMix64 spreads any seed, including 0, over the whole state.
        ulong z = seed;
        s0 = (uint)Next(ref z);
        s1 = (uint)Next(ref z);
        s2 = (uint)Next(ref z);
        s3 = (uint)Next(ref z);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;

        static ulong Next(ref ulong x)
        {
            ulong r = x += 0x9E3779B97F4A7C15UL;
            r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
            r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
            return r ^ (r >> 31);
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        uint result = uint.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = uint.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        ulong span = (ulong)((long)max - min + 1);
        // Lemire's multiply-shift with rejection keeps the draw exactly uniform.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(min + (long)(m >> 32));
    }

    /// <summary>A uniform real in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform real from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();
}
