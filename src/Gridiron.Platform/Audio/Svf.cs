namespace Gridiron.Platform.Audio;

/// <summary>
/// A state-variable filter (trapezoidal form): stable while its cutoff sweeps every sample, which
/// the whooshes need. One call gives low-, band- and high-pass outputs.
/// </summary>
public struct Svf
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
