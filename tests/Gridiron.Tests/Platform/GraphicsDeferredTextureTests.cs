using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class GraphicsDeferredTextureTests
{
    // A diagonal line of the given colour; counts how often it was asked to paint.
    sealed class Diagonal(Rgba32 ink) : ITextureContent
    {
        public int Writes;

        public void Write(Span<Rgba32> target, int width, int height)
        {
            Writes++;
            for (int i = 0; i < Math.Min(width, height); i++)
                target[i * width + i] = ink;
        }
    }

    static readonly Rgba32 Ink = new(200, 10, 10);

    [Fact]
    public void A_deferred_texture_shows_its_content_and_holds_no_pixels_until_they_are_read()
    {
        var content = new Diagonal(Ink);
        var t = Texture.FromContent(8, 4, content, "line");
        Assert.True(t.Deferred);
        Assert.Equal(1, t.Version);

        // Read for an upload: into the caller's buffer, which may hold an older picture.
        var scratch = new Rgba32[40];
        scratch.AsSpan().Fill(new Rgba32(1, 2, 3));
        var read = t.Read(scratch);
        Assert.Equal(32, read.Length);
        Assert.Equal(Ink, read[2 * 8 + 2]);
        Assert.Equal(default, read[1]);
        Assert.True(t.Deferred);

        // Reading a pixel keeps the pixels; the texture still shows its content unchanged.
        Assert.Equal(Ink, t.GetPixel(3, 3));
        Assert.Equal(default, t.GetPixel(0, 3));
        Assert.False(t.Deferred);
        Assert.Same(content, t.Content);
        Assert.Equal(2, content.Writes);
    }

    [Theory]
    [InlineData("set")]
    [InlineData("fill")]
    [InlineData("span")]
    public void A_written_texture_is_no_longer_one_picture_with_the_others_of_its_content(string write)
    {
        var content = new Diagonal(Ink);
        var written = Texture.FromContent(4, 4, content);
        var other = Texture.FromContent(4, 4, content);
        switch (write)
        {
            case "set": written.SetPixel(0, 3, Ink); break;
            case "fill": written.Fill(Ink); break;
            default: written.Pixels[12] = Ink; break;
        }
        written.Apply();

        // A host sharing one copy by content would otherwise show the write on every texture.
        Assert.Null(written.Content);
        Assert.Equal(Ink, written.GetPixel(0, 3));
        Assert.Same(content, other.Content);
        Assert.True(other.Deferred);
        Assert.Equal(default, other.Read(new Rgba32[16])[12]);
    }

    [Fact]
    public void A_painted_texture_is_painted_on_demand_the_same_each_time()
    {
        int paints = 0;
        var t = Texture.Painted(3, 3, canvas =>
        {
            paints++;
            canvas.Fill(Ink);
            canvas.SetPixel(1, 1, default);
        }, "ring");
        Assert.Equal(0, paints);
        var first = t.Read(new Rgba32[9]).ToArray();
        var second = t.Read(new Rgba32[9]).ToArray();
        Assert.Equal(2, paints);
        Assert.Equal(first, second);
        Assert.Equal(default, first[4]);
        Assert.Equal(Ink, t.GetPixel(0, 0));
    }
}
