/*
 * Fills five short clips sample by sample when an instance is created: Thump shapes the struck
 * sounds from a decaying sine, Whoosh the throw from smoothed noise.
 */
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>The ball's and the players' sounds, synthesised: a kick, a throw, a bounce, a catch and a hit.</summary>
sealed class TeamSounds
{
    const int Rate = 22050;

    public readonly SoundClip Kick = Thump("kick", 90, 0.18f, 0.7f);
    public readonly SoundClip Throw = Whoosh("throw", 0.25f);
    public readonly SoundClip Bounce = Thump("bounce", 160, 0.1f, 0.4f);
    public readonly SoundClip Catch = Thump("catch", 240, 0.07f, 0.5f);
    public readonly SoundClip Hit = Thump("hit", 70, 0.22f, 0.8f);

    static SoundClip Thump(string name, float pitch, float seconds, float level)
    {
        var s = new float[(int)(Rate * seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The phase t * (1 - t) lowers the frequency to pitch * (1 - 2t): the kick slides from
            // 90 Hz to about 58 at 0.18 s, by when the decay leaves about 1% of its level.
            s[i] = level * MathF.Sin(2 * MathF.PI * pitch * t * (1 - t)) * MathF.Exp(-t * 25);
        }
        return new SoundClip(name, s, Rate);
    }

    static SoundClip Whoosh(string name, float seconds)
    {
        var s = new float[(int)(Rate * seconds)];
        // A fixed seed gives the same noise every time.
        uint seed = 777;
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            seed = seed * 1664525 + 1013904223;
            float noise = (seed >> 8) / 8388608f - 1f;
            low += (noise - low) * 0.1f;
            float t = i / (float)s.Length;
            // The half sine swells from zero and fades back, avoiding clicks at the ends.
            s[i] = low * MathF.Sin(MathF.PI * t) * 0.6f;
        }
        return new SoundClip(name, s, Rate);
    }
}
