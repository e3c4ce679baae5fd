using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>The colours a club's art is painted from.</summary>
/// <param name="Initials">Letters of the emblem (A-Z, 0-9; others are left blank).</param>
/// <param name="Club">The club colour: the emblem's disc and the helmet stripe.</param>
/// <param name="Kit">Five swatches: 0 common to both kits (helmet shell, trim), 1-2 kit 0, 3-4 kit 1.</param>
/// <param name="Numbers">Shirt-number colour of kit 0 and kit 1.</param>
public sealed record ClubLook(string Initials, Color Club, Color[] Kit, Color[] Numbers);

/// <summary>
/// Paints a club's logo, helmet and kit textures from its colours, on the CPU.
///
/// Texture layouts (u across, v down, as the figure meshes map them):
/// kit parts are, in order, the shirt, the trousers, the socks and the shoes-and-gloves; each is
/// wrapped around its limb or body with u = 0 at the back, so u = 0.25 and 0.75 are the sides.
/// The helmet wraps the same way with the crown at the top; its emblems sit on the sides.
/// </summary>
public static class ClubArt
{
    public const int LogoSize = 96;
    public const int KitSize = 64;
    public const int HelmetWidth = 128;
    public const int HelmetHeight = 64;

    /// <summary>The initials of a name: the first letter of each word, at most three.</summary>
    public static string Initials(string fullName)
    {
        Span<char> letters = stackalloc char[3];
        int n = 0;
        foreach (var word in fullName.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (n == letters.Length)
                break;
            letters[n++] = char.ToUpperInvariant(word[0]);
        }
        return new string(letters[..n]);
    }

    /// <summary>A round emblem: a disc in the club colour, a ring in the common colour, the initials in block letters.</summary>
    public static Texture Logo(ClubLook look, string name)
    {
        var t = new Texture(LogoSize, LogoSize, $"{name} logo");
        var ring = Distinct(look.Kit[0], look.Club);
        float c = LogoSize / 2f;
        for (int y = 0; y < LogoSize; y++)
        {
            for (int x = 0; x < LogoSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                var px = d < c - 8 ? look.Club : ring;
                // One pixel of soft edge keeps the disc round at small sizes.
                float alpha = Math.Clamp(c - 1 - d, 0f, 1f);
                t.SetPixel(x, y, px.WithAlpha(alpha).ToRgba32());
            }
        }
        var ink = Contrast(look.Club);
        int scale = look.Initials.Length <= 2 ? 5 : 4;
        DrawText(t, look.Initials, LogoSize / 2, LogoSize / 2, scale, ink);
        t.Apply();
        return t;
    }

    /// <summary>The helmet: a shell in the common colour, a crown stripe in the club colour, the emblem on each side.</summary>
    public static Texture Helmet(ClubLook look, Texture logo, string name)
    {
        var t = new Texture(HelmetWidth, HelmetHeight, $"{name} helmet");
        var shell = look.Kit[0];
        var stripe = Distinct(look.Club, shell);
        var edge = Distinct(look.Kit[2], stripe);
        t.Fill(shell.ToRgba32());
        // The crown stripe runs front to back over the top: across the u = 0.5 line, down from the crown.
        Rect(t, HelmetWidth / 2 - 6, 0, 12, HelmetHeight / 2, stripe);
        Rect(t, HelmetWidth / 2 - 8, 0, 2, HelmetHeight / 2, edge);
        Rect(t, HelmetWidth / 2 + 6, 0, 2, HelmetHeight / 2, edge);
        int s = 36;
        Stamp(t, logo, HelmetWidth / 4 - s / 2, HelmetHeight / 2 - s / 2, s);
        Stamp(t, logo, 3 * HelmetWidth / 4 - s / 2, HelmetHeight / 2 - s / 2, s);
        t.Apply();
        return t;
    }

    /// <summary>The champion's cup: a gold bowl with handles on a stem and a dark plinth, on a clear background.</summary>
    public static Texture Cup()
    {
        var t = new Texture(LogoSize, LogoSize, "cup");
        var gold = new Color(0.93f, 0.74f, 0.2f);
        var shade = new Color(0.72f, 0.52f, 0.1f);
        var plinth = new Color(0.25f, 0.18f, 0.12f);
        float cx = LogoSize / 2f;
        for (int y = 0; y < LogoSize; y++)
        {
            for (int x = 0; x < LogoSize; x++)
            {
                float dx = x + 0.5f - cx;
                Color? c = null;
                // Bowl: the lower half of an ellipse from y 10 to 52, shaded on its right.
                float ey = (y + 0.5f - 10f) / 42f;
                if (ey is >= 0 and <= 1 && dx * dx / (26f * 26f) + ey * ey <= 1f)
                    c = dx > 10 ? shade : gold;
                // Handles: rings beside the bowl's rim.
                foreach (float side in (ReadOnlySpan<float>)[-30f, 30f])
                {
                    float hx = dx - side, hy = y + 0.5f - 24f;
                    float r = MathF.Sqrt(hx * hx + hy * hy);
                    if (r is >= 6f and <= 10f && MathF.Abs(dx) > 24f)
                        c = gold;
                }
                if (y is >= 52 and < 70 && MathF.Abs(dx) <= 4 + (y - 52) / 6f)
                    c = gold;
                if (y is >= 70 and < 76 && MathF.Abs(dx) <= 18)
                    c = shade;
                if (y is >= 76 and < 90 && MathF.Abs(dx) <= 24)
                    c = plinth;
                t.SetPixel(x, y, (c ?? Color.Clear).ToRgba32());
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>The eight kit-part textures: shirt, trousers, socks, shoes of kit 0, then the same of kit 1.</summary>
    public static Texture[] Kits(ClubLook look, string name)
    {
        var parts = new Texture[8];
        for (int k = 0; k < 2; k++)
        {
            var main = look.Kit[2 * k + 1];
            var second = Distinct(look.Kit[2 * k + 2], main);
            var trim = Distinct(look.Kit[0], main);
            parts[4 * k] = Shirt(main, second, trim, $"{name} kit {k} shirt");
            parts[4 * k + 1] = Trousers(k == 0 ? second : main, k == 0 ? main : second, trim, $"{name} kit {k} trousers");
            parts[4 * k + 2] = Socks(main, second, trim, $"{name} kit {k} socks");
            parts[4 * k + 3] = Shoes(trim, second, $"{name} kit {k} shoes");
        }
        return parts;
    }

    static Texture Shirt(Color main, Color second, Color trim, string name)
    {
        var t = new Texture(KitSize, KitSize, name);
        t.Fill(main.ToRgba32());
        // Shoulder yoke with a trim line under it, then two sleeve-height bands and side panels.
        Rect(t, 0, 0, KitSize, 12, second);
        Rect(t, 0, 12, KitSize, 2, trim);
        Rect(t, 0, 20, KitSize, 3, second);
        Rect(t, 0, 25, KitSize, 3, second);
        Rect(t, KitSize / 4 - 3, 14, 6, KitSize - 14, second);
        Rect(t, 3 * KitSize / 4 - 3, 14, 6, KitSize - 14, second);
        Rect(t, 0, KitSize - 3, KitSize, 3, trim);
        t.Apply();
        return t;
    }

    static Texture Trousers(Color main, Color stripe, Color trim, string name)
    {
        var t = new Texture(KitSize, KitSize, name);
        t.Fill(main.ToRgba32());
        // Side stripes down each leg, edged in the trim colour; a waistband at the top.
        foreach (int side in (ReadOnlySpan<int>)[KitSize / 4, 3 * KitSize / 4])
        {
            Rect(t, side - 4, 0, 8, KitSize, trim);
            Rect(t, side - 3, 0, 6, KitSize, stripe);
        }
        Rect(t, 0, 0, KitSize, 5, stripe);
        t.Apply();
        return t;
    }

    static Texture Socks(Color main, Color second, Color trim, string name)
    {
        var t = new Texture(KitSize, KitSize, name);
        t.Fill(main.ToRgba32());
        Rect(t, 0, 10, KitSize, 6, second);
        Rect(t, 0, 18, KitSize, 3, trim);
        Rect(t, 0, 23, KitSize, 6, second);
        t.Apply();
        return t;
    }

    static Texture Shoes(Color main, Color sole, string name)
    {
        var t = new Texture(KitSize, KitSize, name);
        t.Fill(main.ToRgba32());
        Rect(t, 0, KitSize - 10, KitSize, 10, sole);
        t.Apply();
        return t;
    }

    /// <summary>Black or white, whichever reads better on <paramref name="background"/>.</summary>
    public static Color Contrast(Color background) =>
        Luminance(background) < 0.5f ? Color.White : new Color(0.1f, 0.1f, 0.1f);

    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // A detail painted in nearly the colour under it would vanish; fall back to black or white.
    static Color Distinct(Color wanted, Color under)
    {
        float d = MathF.Abs(wanted.R - under.R) + MathF.Abs(wanted.G - under.G) + MathF.Abs(wanted.B - under.B);
        return d < 0.25f ? Contrast(under) : wanted;
    }

    static void Rect(Texture t, int x0, int y0, int w, int h, Color c)
    {
        var px = c.ToRgba32();
        int x1 = Math.Min(t.Width, x0 + w), y1 = Math.Min(t.Height, y0 + h);
        for (int y = Math.Max(0, y0); y < y1; y++)
            for (int x = Math.Max(0, x0); x < x1; x++)
                t.SetPixel(x, y, px);
    }

    // Lays a scaled copy of src over t, blending by src's alpha.
    static void Stamp(Texture t, Texture src, int x0, int y0, int size)
    {
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int tx = x0 + x, ty = y0 + y;
                if (tx < 0 || ty < 0 || tx >= t.Width || ty >= t.Height)
                    continue;
                var s = src.SampleBilinear((x + 0.5f) / size, (y + 0.5f) / size);
                var under = t.GetPixel(tx, ty).ToColor();
                t.SetPixel(tx, ty, Color.Lerp(under, s.WithAlpha(1f), s.A).WithAlpha(1f).ToRgba32());
            }
        }
    }

    /// <summary>Draws block letters centred on (cx, cy), each font pixel a scale-by-scale square.</summary>
    public static void DrawText(Texture t, string text, int cx, int cy, int scale, Color ink)
    {
        int advance = (BlockFont.Width + 1) * scale;
        int width = text.Length * advance - scale;
        int x = cx - width / 2;
        int y = cy - BlockFont.Height * scale / 2;
        foreach (char ch in text)
        {
            var rows = BlockFont.Glyph(ch);
            for (int r = 0; r < BlockFont.Height; r++)
                for (int col = 0; col < BlockFont.Width; col++)
                    if ((rows[r] & (1 << (BlockFont.Width - 1 - col))) != 0)
                        Rect(t, x + col * scale, y + r * scale, scale, scale, ink);
            x += advance;
        }
    }
}

/// <summary>A 5x7 capital-letter and digit font, one bit per pixel, top row first, high bit on the left.</summary>
public static class BlockFont
{
    public const int Width = 5;
    public const int Height = 7;

    static readonly byte[] Blank = new byte[Height];

    static readonly byte[][] Letters =
    [
        [0x0E, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11], // A
        [0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E], // B
        [0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E], // C
        [0x1E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1E], // D
        [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F], // E
        [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10], // F
        [0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F], // G
        [0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11], // H
        [0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E], // I
        [0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C], // J
        [0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11], // K
        [0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F], // L
        [0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11], // M
        [0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11], // N
        [0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], // O
        [0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10], // P
        [0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D], // Q
        [0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11], // R
        [0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E], // S
        [0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04], // T
        [0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], // U
        [0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04], // V
        [0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A], // W
        [0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11], // X
        [0x11, 0x11, 0x11, 0x0A, 0x04, 0x04, 0x04], // Y
        [0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F], // Z
    ];

    static readonly byte[][] Digits =
    [
        [0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E], // 0
        [0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E], // 1
        [0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F], // 2
        [0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E], // 3
        [0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02], // 4
        [0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E], // 5
        [0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E], // 6
        [0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08], // 7
        [0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E], // 8
        [0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C], // 9
    ];

    /// <summary>The seven rows of a character; blank for anything but A-Z, a-z and 0-9.</summary>
    public static ReadOnlySpan<byte> Glyph(char c) => c switch
    {
        >= 'A' and <= 'Z' => Letters[c - 'A'],
        >= 'a' and <= 'z' => Letters[c - 'a'],
        >= '0' and <= '9' => Digits[c - '0'],
        _ => Blank,
    };
}
