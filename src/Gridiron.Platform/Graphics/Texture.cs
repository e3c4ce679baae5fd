namespace Gridiron.Platform;

/// <summary>
/// A texture kept as CPU pixels, row 0 at the top. Writes stay on the CPU until <see cref="Apply"/>
/// commits them; the window host uploads a texture again whenever its <see cref="Version"/> moved.
/// </summary>
public sealed class Texture
{
    readonly Rgba32[] pixels;

    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1x1");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Rgba32[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Counts commits; a host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Filled in by the host that draws it.</summary>
    public object? HostHandle { get; set; }

    /// <summary>All pixels, row by row from the top.</summary>
    public Span<Rgba32> Pixels => pixels;

    public Rgba32 GetPixel(int x, int y) => pixels[y * Width + x];

    public void SetPixel(int x, int y, Rgba32 c) => pixels[y * Width + x] = c;

    public void Fill(Rgba32 c) => Array.Fill(pixels, c);

    /// <summary>
    /// Bilinear sample at normalised coordinates (0..1 each way, v down), clamped at the edges,
    /// taking pixel centres at (i + 0.5) / size.
    /// </summary>
    public Color SampleBilinear(float u, float v)
    {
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

        Color At(int px, int py) => pixels[Math.Clamp(py, 0, Height - 1) * Width + Math.Clamp(px, 0, Width - 1)].ToColor();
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
