/*
 * Checks how VideoOptions maps to the integers kept in a settings store and back, using an
 * in-memory store. The flags are stored as 0 for on and 1 for off, and the scale as an index, so
 * 0, 1 and 2 mean 100, 75 and 50 percent.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class VideoOptionsTests
{
    public static TheoryData<int?, int?, int?, bool, bool, int> Stored => new()
    {
        // Nothing stored: vsync and antialiasing on, full size.
        { null, null, null, true, true, 100 },
        { 1, 1, 1, false, false, 75 },
        { 0, 0, 2, true, true, 50 },
        // Values no panel writes fall back to the defaults, each on its own.
        { 2, -1, 3, true, true, 100 },
        { int.MinValue, int.MaxValue, -1, true, true, 100 },
        { 1, 7, 99, false, true, 100 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void StoredValuesReadAsOptionsWithOutOfRangeOnesAtTheirDefaults(int? vsync, int? aa, int? scale, bool wantVsync, bool wantAa, int wantScale)
    {
        var store = new MemorySettingsStore();
        // Null leaves the key unwritten, which is not the same as storing 0: it tests the default
        // for a missing key.
        if (vsync is { } v)
            store.SetInt(VideoOptions.VSyncKey, v);
        if (aa is { } a)
            store.SetInt(VideoOptions.AntialiasKey, a);
        if (scale is { } s)
            store.SetInt(VideoOptions.RenderScaleKey, s);

        Assert.Equal(new VideoOptions(wantVsync, wantAa, wantScale), VideoOptions.Read(store));
    }

    [Theory]
    [InlineData(true, true, 100)]
    [InlineData(false, true, 75)]
    [InlineData(true, false, 50)]
    public void WrittenOptionsReadBackTheSame(bool vsync, bool aa, int scale)
    {
        var store = new MemorySettingsStore();
        var options = new VideoOptions(vsync, aa, scale);

        options.Write(store);

        Assert.Equal(options, VideoOptions.Read(store));
        // What is stored must be a position in Scales, not the percentage itself.
        Assert.InRange(store.GetInt(VideoOptions.RenderScaleKey), 0, VideoOptions.Scales.Count - 1);
    }

    [Fact]
    public void TheRenderScaleStepsThroughEveryOfferedSizeAndBack()
    {
        var seen = new List<int>();
        var o = VideoOptions.Default;
        // Three steps visit the three sizes; the fourth reading shows that 50 wraps round to 100.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(o.RenderScalePercent);
            o = o with { RenderScalePercent = o.NextScale() };
        }
        Assert.Equal([100, 75, 50, 100], seen);
    }
}
