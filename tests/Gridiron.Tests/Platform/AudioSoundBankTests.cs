/*
 * Checks the synthesized game sounds for level, clean edges, names, repeatability and a seamless
 * crowd loop, then tests the loop folding on a plain tone. The tests share one bank through the
 * class fixture, so none of them may change its samples.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>One bank for the class: building it is the expensive part.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = GameSounds.NewBank();
}

public sealed class AudioSoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    readonly SoundBank bank = fixture.Bank;

    /// <summary>
    /// Static because the test cases are listed before any fixture exists, so the names come from
    /// GameSounds and not from the bank.
    /// </summary>
    public static TheoryData<string> Names => new(GameSounds.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_and_within_full_scale(string name)
    {
        var clip = bank[name];

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, 0.1f, 10f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{name}: sample {s}"));
        double energy = 0;
        foreach (float s in clip.Samples)
            energy += s * s;
        // Root mean square over the whole clip; 0.02 is about 34 dB below full scale.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.02, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_at_rest(string name)
    {
        // The crowd is a loop and need not start or end near zero; its seam has a test of its own.
        if (name == GameSounds.Crowd)
            return;
        var s = bank[name].Samples;
        // A sound that starts or stops away from zero clicks.
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void Every_name_is_in_the_bank_once_and_unknown_names_are_refused()
    {
        // Compares as sequences, so the bank must also keep the order of the list.
        Assert.Equal(GameSounds.Names, bank.All.Select(c => c.Name));
        Assert.Equal(GameSounds.Names.Count, GameSounds.Names.Distinct().Count());
        Assert.False(bank.TryGet("trumpet", out _));
        Assert.Throws<KeyNotFoundException>(() => bank["trumpet"]);
    }

    [Fact]
    public void A_second_bank_is_sample_for_sample_the_same()
    {
        // Building twice must give identical samples, so any randomness in the sounds has to
        // repeat exactly.
        var again = GameSounds.NewBank();
        foreach (var clip in bank.All)
            Assert.True(clip.Samples.AsSpan().SequenceEqual(again[clip.Name].Samples), $"{clip.Name} differs between builds");
    }

    [Fact]
    public void The_crowd_loop_runs_over_its_seam_without_a_click()
    {
        var s = bank[GameSounds.Crowd].Samples;
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step that 99 percent of the neighbouring samples stay below. The jump from last
        // sample to first may be no larger, so the limit follows the sound's own roughness.
        float typicalLargeStep = steps[(int)(steps.Length * 0.99)];

        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLargeStep,
            $"seam step {MathF.Abs(s[0] - s[^1])} against a 99th-percentile step of {typicalLargeStep}");

        // Nor a jump in loudness: the murmur ends about as loud as it starts.
        int window = SoundBank.SampleRate / 10;
        double Rms(int from)
        {
            double sum = 0;
            for (int i = from; i < from + window; i++)
                sum += s[i] * s[i];
            return Math.Sqrt(sum / window);
        }
        Assert.InRange(Rms(s.Length - window) / Rms(0), 0.6, 1.6);
    }

    [Fact]
    public void Folding_a_clip_into_a_loop_joins_its_end_to_its_start()
    {
        // A tone whose length is not a whole number of cycles: looped as it stands, it jumps.
        var source = new float[1200];
        for (int i = 0; i < source.Length; i++)
            source[i] = MathF.Sin(i * 0.055f);
        // One cycle is about 114 samples, so sample 999 is near -1 while sample 0 is 0. This
        // confirms that a plain cut to 1000 samples would jump.
        Assert.True(MathF.Abs(source[^201] - source[0]) > 0.5f);

        var loop = Dsp.MakeLoop(source, 200);

        // The 200 samples of overlap are used up by the fold: 1200 - 200 = 1000.
        Assert.Equal(1000, loop.Length);
        // The tone itself moves by at most 0.055 per sample, so the seam may be hardly larger than
        // an ordinary step. The wider 0.1 below leaves room for the blended stretch.
        Assert.True(MathF.Abs(loop[^1] - loop[0]) <= 0.06f, $"seam step {MathF.Abs(loop[^1] - loop[0])}");
        for (int i = 1; i < loop.Length; i++)
            Assert.True(MathF.Abs(loop[i] - loop[i - 1]) <= 0.1f, $"jump at {i}");
    }
}
