using Gridiron.Platform.Window;

namespace Gridiron.Platform.Audio;

/// <summary>
/// White noise from a seed of its own (xorshift32), so the synthesised sounds come out the same on
/// every run and never draw from a game's random streams.
/// </summary>
public struct Noise
{
    uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / 2147483648f);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => Next() * 0.5f + 0.5f;

    public float Range(float min, float max) => min + (max - min) * Unit();
}
