using Gridiron.Platform;

namespace Gridiron.Assets;

/// <summary>
/// The game's sounds, each made from a few oscillators, filtered noise and envelopes. Every routine
/// seeds its own noise, so a sound never depends on which others were built before it.
/// </summary>
internal static class SoundSynth
{
    const float Tau = MathF.PI * 2f;

    /// <summary>A boot on the ball: a low thump that drops in pitch, with a leather slap on top.</summary>
    public static float[] Kick(int rate)
    {
        var s = new float[(int)(0.30f * rate)];
        var noise = new Noise(0x4B1C4u);
        var slap = new Svf(1900f, 1.1f, rate);
        var body = new Svf(650f, 0.8f, rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float freq = 48f + 85f * MathF.Exp(-t / 0.025f);
            phase += Tau * freq / rate;
            float thump = MathF.Sin(phase) * Dsp.Envelope(t, 0.002f, 0.085f);
            float n = noise.Next();
            float leather = slap.BandPass(n) * Dsp.Envelope(t, 0.0008f, 0.011f);
            float knock = body.BandPass(n) * Dsp.Envelope(t, 0.001f, 0.03f);
            s[i] = Dsp.Saturate(0.9f * thump + 2.2f * leather + 1.0f * knock, 1.6f);
        }
        return Finish(s, rate, 0.95f);
    }

    /// <summary>The ball leaving a hand: a short whoosh with the flutter of a spiral.</summary>
    public static float[] Throw(int rate)
    {
        const float length = 0.34f;
        var s = new float[(int)(length * rate)];
        var noise = new Noise(0x7A30Bu);
        var air = new Svf(600f, 1.4f, rate);
        var hiss = new Svf(3500f, 0.7f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float x = t / length;
            // The centre rises while the arm comes through and falls away as the ball leaves.
            air.Tune(350f + 950f * MathF.Sin(MathF.PI * MathF.Pow(x, 0.8f)), 1.3f, rate);
            float n = noise.Next();
            float flutter = 1f - 0.35f * (0.5f + 0.5f * MathF.Sin(Tau * 19f * t));
            float env = Dsp.Hump(t, 0f, length, 0.38f);
            s[i] = (air.BandPass(n) + 0.08f * hiss.HighPass(n)) * env * flutter;
        }
        return Finish(s, rate, 0.6f);
    }

    /// <summary>The ball on the turf: a hollow thud, the air inside ringing briefly.</summary>
    public static float[] Bounce(int rate)
    {
        var s = new float[(int)(0.26f * rate)];
        var noise = new Noise(0xB0B0Eu);
        var shell = new Svf(420f, 9f, rate);
        var shell2 = new Svf(760f, 7f, rate);
        var click = new Svf(1800f, 0.7f, rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float freq = 105f + 70f * MathF.Exp(-t / 0.015f);
            phase += Tau * freq / rate;
            float thud = MathF.Sin(phase) * Dsp.Envelope(t, 0.0015f, 0.05f);
            float burst = noise.Next() * Dsp.Envelope(t, 0.0005f, 0.004f);
            float ring = shell.BandPass(burst) * 14f + shell2.BandPass(burst) * 6f;
            s[i] = thud + ring * Dsp.Envelope(t, 0f, 0.09f) + 0.3f * click.LowPass(burst);
        }
        return Finish(s, rate, 0.8f);
    }

    /// <summary>The ball into hands and chest: a soft, padded slap.</summary>
    public static float[] Catch(int rate)
    {
        var s = new float[(int)(0.18f * rate)];
        var noise = new Noise(0xCA7C4u);
        var soft = new Svf(2200f, 0.7f, rate);
        var palm = new Svf(950f, 1.0f, rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            phase += Tau * (170f + 60f * MathF.Exp(-t / 0.01f)) / rate;
            float n = soft.LowPass(noise.Next());
            float slap = palm.BandPass(n) * Dsp.Envelope(t, 0.0012f, 0.014f);
            float body = MathF.Sin(phase) * Dsp.Envelope(t, 0.002f, 0.03f);
            s[i] = 2.2f * slap + 0.45f * body;
        }
        return Finish(s, rate, 0.7f);
    }

    /// <summary>Bodies colliding: a heavy thump, the crunch of pads and a helmet's clack.</summary>
    public static float[] Hit(int rate)
    {
        var s = new float[(int)(0.45f * rate)];
        var noise = new Noise(0x417C0u);
        var crunch = new Svf(750f, 0.7f, rate);
        var crack = new Svf(2400f, 3f, rate);
        var clack = new Svf(1350f, 14f, rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            phase += Tau * (52f + 60f * MathF.Exp(-t / 0.03f)) / rate;
            float thump = MathF.Sin(phase) * Dsp.Envelope(t, 0.003f, 0.11f);
            float n = noise.Next();
            float grind = crunch.BandPass(n) * Dsp.Envelope(t, 0.002f, 0.07f);
            // Sparse cracks, thinning out as the pads settle.
            float density = 0.06f * MathF.Exp(-t / 0.08f);
            float impulse = noise.Unit() < density ? noise.Next() * 3f : 0f;
            float crackle = crack.BandPass(impulse);
            float strike = t < 0.004f ? n : 0f;
            float helmet = clack.BandPass(strike) * 3f;
            s[i] = Dsp.Saturate(thump + 1.8f * grind + 1.5f * crackle + helmet, 2f);
        }
        return Finish(s, rate, 0.95f);
    }

    /// <summary>A player taking off: a short grunt with the rush of air.</summary>
    public static float[] Leap(int rate)
    {
        var s = new float[(int)(0.40f * rate)];
        var noise = new Noise(0x1EA9u);
        var f1 = new Svf(680f, 5f, rate);
        var f2 = new Svf(1150f, 6f, rate);
        var f3 = new Svf(2500f, 7f, rate);
        var chest = new Svf(1600f, 0.7f, rate);
        var air = new Svf(500f, 1.3f, rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float f0 = 135f - 40f * MathF.Min(1f, t / 0.22f);
            phase += f0 / rate;
            phase -= MathF.Floor(phase);
            // A glottal buzz: a falling saw with some breath mixed in.
            float buzz = (1f - 2f * phase) * 0.8f + noise.Next() * 0.25f;
            float voice = f1.BandPass(buzz) + 0.6f * f2.BandPass(buzz) + 0.2f * f3.BandPass(buzz);
            voice = chest.LowPass(voice) * Dsp.Hump(t, 0.005f, 0.24f, 0.18f);
            air.Tune(400f + 1100f * MathF.Min(1f, t / 0.3f), 1.5f, rate);
            float whoosh = air.BandPass(noise.Next()) * Dsp.Hump(t, 0.02f, 0.40f, 0.45f);
            s[i] = 1.3f * voice + 0.5f * whoosh;
        }
        return Finish(s, rate, 0.7f);
    }

    /// <summary>A score: a short brass fanfare ending on a held major chord, and the crowd rising to cheer.</summary>
    public static float[] Score(int rate)
    {
        const float length = 2.8f;
        var s = new float[(int)(length * rate)];
        // G4 C5 E5, then a held C major chord over a low C.
        Brass(s, rate, 392.00f, 0.00f, 0.17f, 0.9f);
        Brass(s, rate, 523.25f, 0.19f, 0.36f, 0.9f);
        Brass(s, rate, 659.25f, 0.38f, 0.55f, 0.9f);
        Brass(s, rate, 783.99f, 0.57f, 1.75f, 0.8f);
        Brass(s, rate, 659.25f, 0.57f, 1.75f, 0.55f);
        Brass(s, rate, 523.25f, 0.57f, 1.75f, 0.55f);
        Brass(s, rate, 261.63f, 0.57f, 1.75f, 0.5f);
        Cheer(s, rate, new Noise(0x5C03Eu), 0.25f, length, 1.35f, 0.75f);
        for (int i = 0; i < s.Length; i++)
            s[i] = Dsp.Saturate(s[i], 1.2f);
        return Finish(s, rate, 0.9f);
    }

    /// <summary>The end of a quarter: the referee's whistle, a short blast then a long trilling one.</summary>
    public static float[] QuarterEnd(int rate)
    {
        var s = new float[(int)(1.25f * rate)];
        var noise = new Noise(0xE4D0u);
        var breath = new Svf(3000f, 2f, rate);
        float phase = 0f;
        float trill = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / rate;
            float env = Blast(t, 0.0f, 0.22f) + Blast(t, 0.34f, 1.2f);
            if (env <= 0f)
            {
                breath.Process(0f);
                s[i] = 0f;
                continue;
            }
            // The pea inside the whistle chops and bends the tone some 28 times a second.
            trill += Tau * 28f / rate;
            float pea = 0.5f + 0.5f * MathF.Sin(trill);
            phase += Tau * (2850f + 260f * pea) / rate;
            float tone = MathF.Sin(phase) + 0.15f * MathF.Sin(2f * phase);
            float air = breath.BandPass(noise.Next());
            s[i] = (tone * (0.55f + 0.45f * pea) + 0.35f * air) * env;
        }
        return Finish(s, rate, 0.7f);
    }

    /// <summary>
    /// The stadium's murmur: a bed of voices babbling in syllables, swelling gently, folded into a
    /// seamless loop.
    /// </summary>
    public static float[] Crowd(int rate)
    {
        const float loopSeconds = 6f;
        const float overlapSeconds = 0.6f;
        int loopLength = (int)(loopSeconds * rate);
        var raw = new float[loopLength + (int)(overlapSeconds * rate)];
        var noise = new Noise(0xC40BDu);

        var bedLow = new Svf(380f, 0.6f, rate);
        var bedMid = new Svf(1100f, 0.8f, rate);
        for (int i = 0; i < raw.Length; i++)
        {
            float n = noise.Next();
            raw[i] = 0.9f * bedLow.BandPass(n) + 0.45f * bedMid.BandPass(n);
        }

        const int voices = 8;
        for (int v = 0; v < voices; v++)
        {
            var voice = new Noise(0xC40BDu + 7919u * (uint)(v + 1));
            var formant = new Svf(600f, 4f, rate);
            float gain = voice.Range(0.5f, 1f);
            int at = 0;
            while (at < raw.Length)
            {
                // One syllable: a vowel-like band of noise rising and falling.
                int syllable = (int)(voice.Range(0.09f, 0.26f) * rate);
                int pause = voice.Unit() < 0.3f ? (int)(voice.Range(0.05f, 0.4f) * rate) : 0;
                formant.Tune(voice.Range(350f, 1300f), voice.Range(3f, 6f), rate);
                float loud = gain * voice.Range(0.4f, 1f);
                for (int k = 0; k < syllable && at + k < raw.Length; k++)
                {
                    float x = (float)k / syllable;
                    float env = 4f * x * (1f - x);
                    raw[at + k] += 0.9f * loud * env * formant.BandPass(voice.Next());
                }
                at += syllable + pause;
            }
        }

        // Swells whose periods divide the loop exactly, so the seam sits at the same level; a
        // gentle low-pass keeps the murmur distant.
        var distance = new Svf(2400f, 0.7f, rate);
        for (int i = 0; i < raw.Length; i++)
        {
            float x = (float)i / loopLength;
            float swell = 1f + 0.14f * MathF.Sin(Tau * 2f * x) + 0.07f * MathF.Sin(Tau * 5f * x + 1.3f);
            raw[i] = distance.LowPass(raw[i] * swell);
        }

        var loop = Dsp.MakeLoop(raw, raw.Length - loopLength);
        Dsp.Normalise(loop, 0.5f);
        return loop;
    }

    // One whistle blast: a quick start, a steady tone, and the breath running out at the end.
    static float Blast(float t, float start, float end)
    {
        if (t < start || t > end)
            return 0f;
        float rise = MathF.Min(1f, (t - start) / 0.012f);
        float fall = MathF.Min(1f, (end - t) / 0.05f);
        float tire = 1f - 0.2f * (t - start) / (end - start);
        return rise * fall * tire;
    }

    // A brass note added into the buffer: harmonics that brighten as the note swells, with vibrato on long notes.
    static void Brass(float[] s, int rate, float freq, float start, float end, float gain)
    {
        int from = (int)(start * rate);
        int to = Math.Min(s.Length, (int)((end + 0.12f) * rate));
        float phase = 0f;
        int harmonics = Math.Min(10, (int)(0.45f * rate / freq));
        for (int i = from; i < to; i++)
        {
            float t = (float)i / rate - start;
            float dur = end - start;
            float attack = MathF.Min(1f, t / 0.025f);
            float release = t > dur ? MathF.Max(0f, 1f - (t - dur) / 0.12f) : 1f;
            float env = attack * release * (0.85f + 0.15f * MathF.Exp(-t / 0.08f));
            float vibrato = dur > 0.5f ? 1f + 0.006f * MathF.Sin(Tau * 5.2f * t) * MathF.Min(1f, t / 0.4f) : 1f;
            // A slight scoop up into pitch, as a player's lips settle.
            float scoop = 1f - 0.03f * MathF.Exp(-t / 0.02f);
            phase += Tau * freq * vibrato * scoop / rate;
            if (phase > Tau)
                phase -= Tau;
            float brightness = 0.35f + 0.5f * env;
            // Harmonics by the recurrence sin(hx) = 2cos(x)sin((h-1)x) - sin((h-2)x): one sine and one cosine a sample.
            float twoCos = 2f * MathF.Cos(phase);
            float prev = 0f;
            float cur = MathF.Sin(phase);
            float sum = 0f;
            float amp = 1f;
            for (int h = 1; h <= harmonics; h++)
            {
                sum += amp * cur;
                amp *= brightness;
                float next = twoCos * cur - prev;
                prev = cur;
                cur = next;
            }
            s[i] += gain * 0.3f * sum * env;
        }
    }

    // A crowd rising to a cheer and fading: broadband roar, excited voices and clapping.
    static void Cheer(float[] s, int rate, Noise noise, float start, float end, float peakAt, float gain)
    {
        var roar = new Svf(900f, 0.55f, rate);
        var shout = new Svf(700f, 3f, rate);
        var clap = new Svf(1500f, 1.4f, rate);
        float peak = (peakAt - start) / (end - start);
        int nextShout = 0;
        for (int i = (int)(start * rate); i < s.Length; i++)
        {
            float t = (float)i / rate;
            float env = Dsp.Hump(t, start, end, peak);
            if (i >= nextShout)
            {
                shout.Tune(noise.Range(500f, 1400f), 3f, rate);
                nextShout = i + (int)(noise.Range(0.06f, 0.18f) * rate);
            }
            float n = noise.Next();
            float impulse = noise.Unit() < 0.012f * env ? noise.Next() * 4f : 0f;
            s[i] += gain * env * (0.7f * roar.BandPass(n) + 0.5f * shout.BandPass(noise.Next()) + 0.6f * clap.BandPass(impulse));
        }
    }

    static float[] Finish(float[] s, int rate, float peak)
    {
        Dsp.FadeEdges(s, rate);
        Dsp.Normalise(s, peak);
        return s;
    }
}
