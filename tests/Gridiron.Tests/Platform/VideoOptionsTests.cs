/*
 * Checks how video settings are stored, read back and combined with the renderer's name.
 * VideoOptions turns three stored integers into vsync, antialiasing and a render scale, and an
 * antialiasing value of null leaves that choice to VideoPolicy, which goes by whether the name
 * belongs to a software renderer. The tests use an in-memory store, so no file is involved.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class VideoOptionsTests
{
    /// <summary>
    /// The columns are stored vsync, antialiasing and scale, then the expected options. Vsync is
    /// off only for 1; antialiasing is off for 1, on for 2 and otherwise null; scale is an index,
    /// with 0, 1 and 2 meaning 100, 75 and 50 percent. So 1, 7, 99 reads as vsync off, null and
    /// 100: a bad value does not spoil its neighbours.
    /// </summary>
    public static TheoryData<int?, int?, int?, bool, bool?, int> Stored => new()
    {
        // Nothing stored: vsync on, antialiasing as the renderer's default, full size.
        { null, null, null, true, null, 100 },
        { 1, 1, 1, false, false, 75 },
        // 0 is what earlier builds wrote for on without anyone choosing it: the renderer's default.
        { 0, 0, 2, true, null, 50 },
        { 0, 2, 0, true, true, 100 },
        // Values no panel writes fall back to the defaults, each on its own.
        { 2, -1, 3, true, null, 100 },
        { int.MinValue, int.MaxValue, -1, true, null, 100 },
        { 1, 7, 99, false, null, 100 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void StoredValuesReadAsOptionsWithOutOfRangeOnesAtTheirDefaults(int? vsync, int? aa, int? scale, bool wantVsync, bool? wantAa, int wantScale)
    {
        var store = new MemorySettingsStore();
        // A null leaves the key out of the store altogether, which is a different case from a
        // stored 0.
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
    [InlineData(false, null, 100)]
    public void WrittenOptionsReadBackTheSame(bool vsync, bool? aa, int scale)
    {
        var store = new MemorySettingsStore();
        var options = new VideoOptions(vsync, aa, scale);

        options.Write(store);

        Assert.Equal(options, VideoOptions.Read(store));
        // The scale is stored as its position in Scales, not as a percentage: 75 is saved as 1.
        Assert.InRange(store.GetInt(VideoOptions.RenderScaleKey), 0, VideoOptions.Scales.Count - 1);
    }

    [Fact]
    public void TheRenderScaleStepsThroughEveryOfferedSizeAndBack()
    {
        var seen = new List<int>();
        var o = VideoOptions.Default;
        // Four steps over three sizes, so the last one shows the wrap from 50 back to 100.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(o.RenderScalePercent);
            o = o with { RenderScalePercent = o.NextScale() };
        }
        Assert.Equal([100, 75, 50, 100], seen);
    }

    /// <summary>
    /// A hardware driver can mention LLVM too, as the Radeon row does, so that word alone must not
    /// mark a renderer as software. An empty name counts as hardware and so gets antialiasing by
    /// default.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    public void SoftwareRenderersAreKnownByTheirGlName(string renderer, bool software)
    {
        Assert.Equal(software, VideoPolicy.IsSoftware(renderer));
        Assert.Equal(!software, VideoPolicy.DefaultAntialias(renderer));
    }

    // The person's choice wins on every renderer; without one the renderer decides.
    [Theory]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(2, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(1, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(1, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(2, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    public void APersonsChoiceWinsOverTheRenderersDefault(int? stored, string renderer, bool on)
    {
        // A stored 2 reads as true and 1 as false, and either overrides the renderer: 2 on
        // llvmpipe gives on, though its default is off. With nothing stored the option is null and
        // the name decides.
        var store = new MemorySettingsStore();
        if (stored is { } a)
            store.SetInt(VideoOptions.AntialiasKey, a);
        Assert.Equal(on, VideoOptions.Read(store).AntialiasOn(renderer));
    }
}
