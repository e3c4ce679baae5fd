using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// Paints a club's logo, helmet and kit textures from its colours, on the CPU. Every club's art is
/// made for every match and season scene, but only the two clubs of a match are drawn: helmets and
/// kits are deferred, painted only when their pixels are first wanted.
///
/// Texture layouts (u across, v down, as the figure meshes map them):
/// kit parts are, in order, the shirt, the trousers, the socks and the shoes-and-gloves. The shirt
/// follows <see cref="ShirtLayout"/>, which it shares with the number decal; the others are
/// wrapped around their limb with u = 0 at the back, so u = 0.25 and 0.75 are the sides.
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
        var ring = Distinct(look.Kit[0], look.Club);
        var club = look.Club;
        var ink = Contrast(look.Club);
        string initials = look.Initials;
        // Painted at once: the main menu shows every club's emblem, so every one is wanted anyway.
        var logo = new Texture(LogoSize, LogoSize, $"{name} logo");
        PaintLogo(logo, club, ring, ink, initials);
        logo.Apply();
        return logo;
    }

    static void PaintLogo(Texture t, Color club, Color ring, Color ink, string initials)
    {
        float c = LogoSize / 2f;
        for (int y = 0; y < LogoSize; y++)
        {
            for (int x = 0; x < LogoSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                var px = d < c - 8 ? club : ring;
                // One pixel of soft edge keeps the disc round at small sizes.
                float alpha = Math.Clamp(c - 1 - d, 0f, 1f);
                t.SetPixel(x, y, px.WithAlpha(alpha).ToRgba32());
            }
        }
        int scale = initials.Length <= 2 ? 5 : 4;
        DrawText(t, initials, LogoSize / 2, LogoSize / 2, scale, ink);
    }

    /// <summary>The helmet: a shell in the common colour, a crown stripe in the club colour, the emblem on each side.</summary>
    public static Texture Helmet(ClubLook look, Texture logo, string name)
    {
        var shell = look.Kit[0];
        var stripe = Distinct(look.Club, shell);
        var edge = Distinct(look.Kit[2], stripe);
        return Texture.Painted(HelmetWidth, HelmetHeight, t => PaintHelmet(t, logo, shell, stripe, edge), $"{name} helmet");
    }

    static void PaintHelmet(Texture t, Texture logo, Color shell, Color stripe, Color edge)
    {
        t.Fill(shell.ToRgba32());
        // The crown stripe runs front to back over the top: across the u = 0.5 line, down from the crown.
        Rect(t, HelmetWidth / 2 - 6, 0, 12, HelmetHeight / 2, stripe);
        Rect(t, HelmetWidth / 2 - 8, 0, 2, HelmetHeight / 2, edge);
        Rect(t, HelmetWidth / 2 + 6, 0, 2, HelmetHeight / 2, edge);
        int s = 36;
        Stamp(t, logo, HelmetWidth / 4 - s / 2, HelmetHeight / 2 - s / 2, s);
        Stamp(t, logo, 3 * HelmetWidth / 4 - s / 2, HelmetHeight / 2 - s / 2, s);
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

    // Laid out for the numbered shirt mesh (ShirtLayout): plain chest panels front and back where
    // the numbers go, striped sleeves, pads in the second colour, side panels on the flanks.
    static Texture Shirt(Color main, Color second, Color trim, string name) =>
        Texture.Painted(KitSize, KitSize, t => PaintShirt(t, main, second, trim), name);

    static void PaintShirt(Texture t, Color main, Color second, Color trim)
    {
        t.Fill(main.ToRgba32());
        void Patch(ShirtLayout.Patch p, Action<int, int, int, int> paint) =>
            paint((int)(p.U0 * KitSize), (int)(p.V0 * KitSize), (int)((p.U1 - p.U0) * KitSize), (int)((p.V1 - p.V0) * KitSize));
        // A collar line across the top of each chest face.
        Patch(ShirtLayout.Front, (x, y, w, h) => Rect(t, x, y, w, 2, trim));
        Patch(ShirtLayout.Back, (x, y, w, h) => Rect(t, x, y, w, 2, trim));
        Patch(ShirtLayout.Sleeves, (x, y, w, h) =>
        {
            Rect(t, x, y + h / 2, w, 3, second);
            Rect(t, x, y + h / 2 + 4, w, 2, trim);
            Rect(t, x, y + h - 5, w, 5, second);
        });
        Patch(ShirtLayout.Pads, (x, y, w, h) =>
        {
            Rect(t, x, y, w, h, second);
            Rect(t, x, y + h / 2, w, 2, trim);
        });
        Patch(ShirtLayout.Sides, (x, y, w, h) => Rect(t, x + w / 3, y, w / 3, h, second));
    }

    static Texture Trousers(Color main, Color stripe, Color trim, string name) =>
        Texture.Painted(KitSize, KitSize, t => PaintTrousers(t, main, stripe, trim), name);

    static void PaintTrousers(Texture t, Color main, Color stripe, Color trim)
    {
        t.Fill(main.ToRgba32());
        // Side stripes down each leg, edged in the trim colour; a waistband at the top.
        foreach (int side in (ReadOnlySpan<int>)[KitSize / 4, 3 * KitSize / 4])
        {
            Rect(t, side - 4, 0, 8, KitSize, trim);
            Rect(t, side - 3, 0, 6, KitSize, stripe);
        }
        Rect(t, 0, 0, KitSize, 5, stripe);
    }

    static Texture Socks(Color main, Color second, Color trim, string name) =>
        Texture.Painted(KitSize, KitSize, t => PaintSocks(t, main, second, trim), name);

    static void PaintSocks(Texture t, Color main, Color second, Color trim)
    {
        t.Fill(main.ToRgba32());
        Rect(t, 0, 10, KitSize, 6, second);
        Rect(t, 0, 18, KitSize, 3, trim);
        Rect(t, 0, 23, KitSize, 6, second);
    }

    static Texture Shoes(Color main, Color sole, string name) =>
        Texture.Painted(KitSize, KitSize, t => PaintShoes(t, main, sole), name);

    static void PaintShoes(Texture t, Color main, Color sole)
    {
        t.Fill(main.ToRgba32());
        Rect(t, 0, KitSize - 10, KitSize, 10, sole);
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
