using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class GraphicsMipChainTests
{
    static Rgba32[] Pattern(int w, int h)
    {
        var px = new Rgba32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = new Rgba32((byte)(x * 37 + y * 11), (byte)(x * 5 ^ y * 29), (byte)(255 - x - y), (byte)((x + y) % 2 == 0 ? 255 : 0));
        return px;
    }

    static Rgba32[] Chain(Rgba32[] top, int w, int h)
    {
        var all = new Rgba32[MipChain.TotalPixels(w, h)];
        MipChain.Build(top, w, h, all);
        return all;
    }

    // The levels' sizes as OpenGL counts them: halved and rounded down, never below one, to 1x1.
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(64, 64, 7, 64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1)]
    [InlineData(960, 540, 10, 960 * 540 + 480 * 270 + 240 * 135 + 120 * 67 + 60 * 33 + 30 * 16 + 15 * 8 + 7 * 4 + 3 * 2 + 1 * 1)]
    [InlineData(256, 4, 9, 256 * 4 + 128 * 2 + 64 + 32 + 16 + 8 + 4 + 2 + 1)]
    public void Levels_halve_down_to_one_pixel(int w, int h, int levels, int total)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        Assert.Equal(total, MipChain.TotalPixels(w, h));
    }

    [Fact]
    public void An_even_level_is_the_rounded_mean_of_each_block_and_the_top_is_kept()
    {
        const int w = 8, h = 4;
        var top = Pattern(w, h);
        var all = Chain(top, w, h);
        Assert.Equal(top, all[..(w * h)]);
        var level1 = all.AsSpan(w * h, 4 * 2);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
            {
                Rgba32 a = top[2 * y * w + 2 * x], b = top[2 * y * w + 2 * x + 1], c = top[(2 * y + 1) * w + 2 * x], d = top[(2 * y + 1) * w + 2 * x + 1];
                var want = new Rgba32(
                    (byte)Math.Round((a.R + b.R + c.R + d.R) / 4.0 + 1e-9, MidpointRounding.AwayFromZero),
                    (byte)Math.Round((a.G + b.G + c.G + d.G) / 4.0 + 1e-9, MidpointRounding.AwayFromZero),
                    (byte)Math.Round((a.B + b.B + c.B + d.B) / 4.0 + 1e-9, MidpointRounding.AwayFromZero),
                    (byte)Math.Round((a.A + b.A + c.A + d.A) / 4.0 + 1e-9, MidpointRounding.AwayFromZero));
                Assert.Equal(want, level1[y * 4 + x]);
            }
        // The last level is the mean of the whole picture, within the rounding of each step.
        var last = all[^1];
        Assert.InRange(last.A, 127 - 2, 128 + 2);
    }

    // A flat colour stays that colour at every level and every size, odd ones included: a level
    // written at the wrong place or a sample read outside the level above would show here.
    [Theory]
    [InlineData(64, 64)]
    [InlineData(67, 35)]
    [InlineData(960, 540)]
    [InlineData(1, 77)]
    public void A_flat_picture_stays_flat_at_every_level(int w, int h)
    {
        var colour = new Rgba32(200, 30, 90, 170);
        var top = Enumerable.Repeat(colour, w * h).ToArray();
        var all = Chain(top, w, h);
        Assert.All(all, p => Assert.Equal(colour, p));
    }

    [Fact]
    public void An_odd_level_blends_its_neighbours_and_stays_within_them()
    {
        // Left half black, right half white, 5 wide: the middle of level 1 mixes both.
        const int w = 5, h = 2;
        var top = new Rgba32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                top[y * w + x] = x < 2 ? new Rgba32(0, 0, 0) : new Rgba32(255, 255, 255);
        var all = Chain(top, w, h);
        var level1 = all.AsSpan(w * h, 2);
        Assert.True(level1[0].R < 128, $"left {level1[0].R}");
        Assert.True(level1[1].R > 128, $"right {level1[1].R}");
        Assert.All(all, p => Assert.Equal(255, p.A));
    }
}
