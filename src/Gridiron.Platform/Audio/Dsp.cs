namespace Gridiron.Platform.Audio;

/// <summary>Small shaping routines shared by the synthesised sounds.</summary>
public static class Dsp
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
