namespace Gridiron.Platform;

/// <summary>
/// White noise from a seed of its own (xorshift32), so the synthesised sounds come out the same on
/// every run and never draw from a game's random streams.
/// </summary>
internal struct Noise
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

/// <summary>
/// A state-variable filter (trapezoidal form): stable while its cutoff sweeps every sample, which
/// the whooshes need. One call gives low-, band- and high-pass outputs.
/// </summary>
internal struct Svf
{
    float a1, a2, a3, k;
    float ic1, ic2;

    public float Low, Band, High;

    public Svf(float cutoff, float q, int sampleRate) : this() => Tune(cutoff, q, sampleRate);

    public void Tune(float cutoff, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, 0.45f * sampleRate) / sampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float input)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    /// <summary>Band-pass output normalised to unit gain at the centre.</summary>
    public float BandPass(float input)
    {
        Process(input);
        return Band * k;
    }

    public float LowPass(float input)
    {
        Process(input);
        return Low;
    }

    public float HighPass(float input)
    {
        Process(input);
        return High;
    }
}

/// <summary>Small shaping routines shared by the synthesised sounds.</summary>
internal static class Dsp
{
    /// <summary>Linear rise over <paramref name="attack"/> seconds, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Envelope(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth hump from 0 at <paramref name="start"/> to 1 and back to 0 at <paramref name="end"/>, peaking at <paramref name="peak"/> (0..1 of the span).</summary>
    public static float Hump(float t, float start, float end, float peak)
    {
        if (t <= start || t >= end)
            return 0f;
        float x = (t - start) / (end - start);
        float s = x < peak ? x / peak : 1f - (x - peak) / (1f - peak);
        return s * s * (3f - 2f * s);
    }

    /// <summary>Soft clipping that keeps quiet parts linear.</summary>
    public static float Saturate(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    /// <summary>Scales <paramref name="samples"/> so that its largest magnitude is <paramref name="peak"/>.</summary>
    public static void Normalise(Span<float> samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Short fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, float fadeIn = 0.0005f, float fadeOut = 0.008f)
    {
        int inLen = Math.Min(samples.Length, Math.Max(1, (int)(fadeIn * sampleRate)));
        for (int i = 0; i < inLen; i++)
            samples[i] *= (float)i / inLen;
        int outLen = Math.Min(samples.Length, Math.Max(1, (int)(fadeOut * sampleRate)));
        for (int i = 0; i < outLen; i++)
            samples[samples.Length - 1 - i] *= (float)i / outLen;
    }

    /// <summary>
    /// Folds the last <paramref name="overlap"/> samples of <paramref name="source"/> over its start with an
    /// equal-power cross-fade, giving a clip of <c>source.Length - overlap</c> samples whose end runs
    /// straight into its beginning when it loops.
    /// </summary>
    public static float[] MakeLoop(ReadOnlySpan<float> source, int overlap)
    {
        int length = source.Length - overlap;
        var loop = source[..length].ToArray();
        for (int i = 0; i < overlap; i++)
        {
            float w = (i + 0.5f) / overlap;
            float fadeIn = MathF.Sin(w * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(w * MathF.PI * 0.5f);
            loop[i] = source[i] * fadeIn + source[length + i] * fadeOut;
        }
        return loop;
    }
}
