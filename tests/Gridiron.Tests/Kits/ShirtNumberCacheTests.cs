/*
 * Compares the shirt-number decals that ShirtNumberCache hands out with those the painter draws
 * itself, pixel for pixel, and pins the cases in which the cache declines by returning null. Each
 * test gets its fonts from ShirtFonts, takes a painter from those fonts and calls KhoiD on it
 * before asking for a decal. Settings such as decalTextureSize are changed before that call.
 */
using Gridiron.Kits;
using Gridiron.Platform;

namespace Gridiron.Tests.Kits;

[Heavy]
public class ShirtNumberCacheTests
{
    /// <summary>Each font source is a class of its own, so the two run side by side.</summary>
    public abstract class EveryNumber(bool systemFont)
    {
        // Every number a shirt can carry, from the cache, against the painter's own painting.
        [Fact]
        public void EveryCachedNumberIsTheDecalThePainterPaints()
        {
            var fonts = systemFont ? ShirtFonts.Make(GlyphAtlas.FindSystemFont()) : ShirtFonts.Blocks();
            var painter = fonts.Painter();
            painter.Log = NullLog.Instance;
            painter.KhoiD();
            // The number is turned to text without padding, so 7 is asked for as "7"; the padded
            // "07" is refused, as a test below holds.
            for (int n = 0; n < ShirtNumberCache.Count; n++)
            {
                string text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var cached = ShirtNumberCache.Decal(fonts, painter, text);
                Assert.NotNull(cached);
                var painted = painter.CreateTextToTexture(text, painter.decalTextureSize);
                Assert.Equal(painted.Width, cached!.Width);
                Assert.Equal(painted.Name, cached.Name);
                Assert.True(painted.Pixels.SequenceEqual(cached.Pixels), $"number {n} differs from its painting");
            }
        }
    }

    [Heavy]
    public sealed class EveryNumberInTheSystemFont() : EveryNumber(true);

    [Heavy]
    public sealed class EveryNumberInBlocks() : EveryNumber(false);

    [Fact]
    public void EachShirtGetsADecalOfItsOwn()
    {
        var fonts = ShirtFonts.Blocks();
        var painter = fonts.Painter();
        painter.KhoiD();
        // One shared instance handed out for both requests would fail here, even with the right
        // pixels.
        Assert.NotSame(ShirtNumberCache.Decal(fonts, painter, "7"), ShirtNumberCache.Decal(fonts, painter, "7"));
    }

    [Theory]
    [InlineData("07")]
    [InlineData("100")]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("-1")]
    public void WhatIsNotANumberFromZeroTo99IsLeftToThePainter(string text)
    {
        var fonts = ShirtFonts.Blocks();
        var painter = fonts.Painter();
        painter.KhoiD();
        Assert.Null(ShirtNumberCache.Decal(fonts, painter, text));
    }

    [Fact]
    public void APainterSetUpAnotherWayPaintsForItself()
    {
        var fonts = ShirtFonts.Blocks();
        var painter = fonts.Painter();
        // A texture size of 600 is enough for the cache to decline even a plain number such as 12,
        // and the null leaves the painting to the caller.
        painter.decalTextureSize = 600;
        painter.KhoiD();
        Assert.Null(ShirtNumberCache.Decal(fonts, painter, "12"));
    }
}
