namespace Gridiron.Platform.Graphics;

/// <summary>
/// A texture kept as CPU pixels, row 0 at the top. Writes stay on the CPU until <see cref="Apply"/>
/// commits them; the window host uploads a texture again whenever its <see cref="Version"/> moved.
/// A texture made <see cref="FromContent"/> holds no pixels until something reads or writes them:
/// a headless run never does, and the window host uploads it straight from its content.
/// </summary>
public sealed class Texture
{
    Rgba32[]? pixels;
    ITextureContent? content;

    public Texture(int width, int height, string name = "texture")
        : this(width, height, name, null)
    {
        pixels = new Rgba32[width * height];
    }

    Texture(int width, int height, string name, ITextureContent? content)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1x1");
        Width = width;
        Height = height;
        Name = name;
        this.content = content;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="content"/> writes when they are first wanted. Textures
    /// made from the same content stay one picture until one of them is written to, so a host may
    /// keep a single copy of it for all of them (see <see cref="Content"/>).
    /// </summary>
    public static Texture FromContent(int width, int height, ITextureContent content, string name = "texture")
    {
        ArgumentNullException.ThrowIfNull(content);
        var t = new Texture(width, height, name, content);
        t.Version = 1;
        return t;
    }

    /// <summary>
    /// A deferred texture that <paramref name="paint"/> paints, on a texture of its own, each time
    /// its pixels are wanted; <paramref name="paint"/> must paint the same picture every time.
    /// </summary>
    public static Texture Painted(int width, int height, Action<Texture> paint, string name = "texture") =>
        FromContent(width, height, new PaintedContent(paint, name), name);

    sealed class PaintedContent(Action<Texture> paint, string name) : ITextureContent
    {
        public void Write(Span<Rgba32> target, int width, int height)
        {
            var canvas = new Texture(width, height, name);
            paint(canvas);
            canvas.Pixels.CopyTo(target);
        }
    }

    /// <summary>The content this texture still shows unchanged; null for a texture made pixel by pixel, or once its pixels were handed out to be written.</summary>
    public ITextureContent? Content => content;

    /// <summary>True while the pixels are not yet in memory (they are made from <see cref="Content"/> when wanted).</summary>
    public bool Deferred => pixels == null;

    /// <summary>
    /// The pixels to read, row by row from the top, without keeping them: a deferred texture
    /// writes its content into <paramref name="scratch"/> (at least Width x Height) and stays deferred.
    /// </summary>
    public ReadOnlySpan<Rgba32> Read(Span<Rgba32> scratch)
    {
        if (pixels != null)
            return pixels;
        var target = scratch[..(Width * Height)];
        target.Clear();
        content!.Write(target, Width, Height);
        return target;
    }

    // The pixels in memory, made from the content the first time they are read.
    Rgba32[] Loaded()
    {
        if (pixels == null)
        {
            var made = new Rgba32[Width * Height];
            content!.Write(made, Width, Height);
            pixels = made;
        }
        return pixels;
    }

    // Anything that may write the pixels comes here: the texture is no longer one picture with
    // the others of its content.
    Rgba32[] Own()
    {
        var own = Loaded();
        content = null;
        return own;
    }

    public string Name { get; }

    /// <summary>
    /// Mip levels the sampler leans toward the sharper ones (negative: sharper): a ground seen at
    /// a slant picks its level by the steep direction and blurs the other without it.
    /// </summary>
    public float MipBias { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Counts commits; a host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Filled in by the host that draws it.</summary>
    public object? HostHandle { get; set; }

    /// <summary>All pixels, row by row from the top.</summary>
    public Span<Rgba32> Pixels => Own();

    public Rgba32 GetPixel(int x, int y) => Loaded()[y * Width + x];

    public void SetPixel(int x, int y, Rgba32 c) => Own()[y * Width + x] = c;

    public void Fill(Rgba32 c) => Array.Fill(Own(), c);

    /// <summary>
    /// Bilinear sample at normalised coordinates (0..1 each way, v down), clamped at the edges,
    /// taking pixel centres at (i + 0.5) / size.
    /// </summary>
    public Color SampleBilinear(float u, float v)
    {
        var data = Loaded();
        float x = u * Width - 0.5f;
        float y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        var c00 = At(x0, y0);
        var c10 = At(x0 + 1, y0);
        var c01 = At(x0, y0 + 1);
        var c11 = At(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, fx), Color.Lerp(c01, c11, fx), fy);

        Color At(int px, int py) => data[Math.Clamp(py, 0, Height - 1) * Width + Math.Clamp(px, 0, Width - 1)].ToColor();
    }

    /// <summary>Commits the pixel writes so that the next drawn frame shows them.</summary>
    public void Apply() => Version++;

    public static Texture Solid(Color c, string name = "solid")
    {
        var t = new Texture(1, 1, name);
        t.Fill(c.ToRgba32());
        t.Apply();
        return t;
    }
}
