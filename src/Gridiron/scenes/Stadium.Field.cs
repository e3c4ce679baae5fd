using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class Stadium
{
    /// <summary>
    /// Each half's picture is this many texels square (a power of two, which a software renderer
    /// samples faster): about 17 a yard, so a 4-inch line is nearly two texels wide.
    /// </summary>
    internal const int FieldTexels = 1024;

    /// <summary>Half the turf's width: four yards of grass beyond each sideline.</summary>
    internal const float TurfHalfWidth = Sideline + 4;

    /// <summary>The white border outside the sidelines and end lines.</summary>
    internal const float Border = 0.65f;

    /// <summary>From midfield to the far edge of the end line's border.</summary>
    internal const float HalfLength = EndLine + Border;

    const float LineWidth = 0.11f;
    const float YardNumberSize = 2f;
    const float EndZoneNameSize = 4.5f;

    /// <summary>
    /// The ground from midfield to the far end's border as one mesh with its own painted texture:
    /// grass stripes, every line, yard numbers with their arrows, and the end zone in a club's
    /// colour with its name (see <see cref="FieldHalf"/>). One opaque surface, nothing laid over it.
    /// </summary>
    static FieldHalf Half(Scene scene, GameObject parent, int end, Texture grass, Texture apron)
    {
        var material = new Material(end < 0 ? "field south" : "field north");
        var obj = Part(scene, parent, end < 0 ? "field south" : "field north",
            Ground(2 * TurfHalfWidth, HalfLength, material.Name), material, new Vector3(0, 0, end * HalfLength / 2));
        var half = obj.AddComponent(new FieldHalf(end, material, grass, apron));
        half.Paint(new Color(0.25f, 0.25f, 0.28f), "");
        return half;
    }

    /// <summary>
    /// A plane <paramref name="width"/> by <paramref name="length"/> centred on the origin, its
    /// texture once over it as <see cref="Mesh.Plane"/> lays it, in pieces of at most
    /// <see cref="Piece"/> yards.
    /// </summary>
    internal static Mesh Ground(float width, float length, string name)
    {
        int nx = (int)MathF.Ceiling(width / Piece), nz = (int)MathF.Ceiling(length / Piece);
        var q = new QuadMesh();
        float X(int i) => -width / 2 + width * i / nx;
        float Z(int k) => -length / 2 + length * k / nz;
        Vector2 Uv(float x, float z) => new(x / width + 0.5f, 0.5f - z / length);
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                float x0 = X(i), x1 = X(i + 1), z0 = Z(k), z1 = Z(k + 1);
                q.Quad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY,
                    Uv(x0, z0), Uv(x1, z0), Uv(x1, z1), Uv(x0, z1));
            }
        return q.Build(name);
    }

    /// <summary>Every painted line as rectangles (x0, z0, x1, z1): the border, yard lines every 5, hash marks every yard, the try marks.</summary>
    internal static List<(float X0, float Z0, float X1, float Z1)> LineRects()
    {
        var rects = new List<(float, float, float, float)>
        {
            (-Sideline - Border, -EndLine - Border, -Sideline, EndLine + Border),
            (Sideline, -EndLine - Border, Sideline + Border, EndLine + Border),
            (-Sideline, -EndLine - Border, Sideline, -EndLine),
            (-Sideline, EndLine, Sideline, EndLine + Border),
        };
        for (int z = -50; z <= 50; z += 5)
        {
            float w = z is -50 or 50 ? 0.22f : LineWidth;
            rects.Add((-Sideline, z - w, Sideline, z + w));
        }
        for (int z = -49; z <= 49; z++)
        {
            if (z % 5 == 0)
                continue;
            // Inbound marks at the hashes and short ticks inside each sideline.
            foreach (float x in new[] { -Sideline + 0.3f, -HashMark - 0.6f, HashMark, Sideline - 0.9f })
                rects.Add((x, z - LineWidth / 2, x + 0.6f, z + LineWidth / 2));
        }
        foreach (int end in new[] { -1, 1 })
            rects.Add((-0.5f, end * (GoalLine - 3) - LineWidth / 2, 0.5f, end * (GoalLine - 3) + LineWidth / 2));
        return rects;
    }

    /// <summary>A flat triangle pointing toward +z, as (x, z) corners.</summary>
    static readonly Vector2[] Arrow = [new(-0.35f, -0.3f), new(0, 0.35f), new(0.35f, -0.3f)];

    /// <summary>
    /// The numbers every 10 yards on both sides, each side's turned to its own sideline (the letters'
    /// tops toward it), and beside each but the 50 an arrow toward the nearer goal.
    /// </summary>
    internal static IEnumerable<(string Text, Vector2 At, Quaternion Turn, Vector2? ArrowAt, bool ArrowNorth)> YardMarks()
    {
        for (int z = -40; z <= 40; z += 10)
        {
            int yard = 50 - Math.Abs(z);
            foreach (int side in new[] { -1, 1 })
            {
                var at = new Vector2(side * (Sideline - 9), z);
                // Lying on the ground (pitched down), turned to be read from the nearer sideline.
                var turn = Euler.FromDegrees(90, side > 0 ? 90 : -90, 0);
                Vector2? arrow = z == 0 ? null : new Vector2(at.X, z + Math.Sign(z) * 1.9f);
                yield return (yard.ToString(System.Globalization.CultureInfo.InvariantCulture), at, turn, arrow, z > 0);
            }
        }
    }

    /// <summary>A club's name lying in its end zone, read from the field: where it sits and how it is turned.</summary>
    internal static (Vector2 At, Quaternion Turn) EndZoneNamePlace(int end) =>
        (new Vector2(0, end * (GoalLine + EndLine) / 2), Euler.FromDegrees(90, end < 0 ? 180 : 0, 0));

    /// <summary>
    /// One half of the painted ground. The end zone's colour and name are painted into its texture,
    /// which is made only when it is drawn: a headless match never paints it.
    /// </summary>
    public sealed class FieldHalf : Component
    {
        readonly Material material;
        readonly Texture grass, apron;

        internal FieldHalf(int end, Material material, Texture grass, Texture apron)
        {
            End = end;
            this.material = material;
            this.grass = grass;
            this.apron = apron;
        }

        /// <summary>-1 for the half toward -z (team A's end zone), +1 for the other.</summary>
        public int End { get; }

        /// <summary>The end zone's colour as painted.</summary>
        public Color ZoneColour { get; private set; }

        /// <summary>The club name painted in the end zone ("" for none).</summary>
        public string ZoneName { get; private set; } = "";

        /// <summary>The texture of this half (a new one each time the end zone is painted).</summary>
        public Texture Texture => material.MainTexture!;

        /// <summary>Paints the end zone in <paramref name="colour"/> with <paramref name="name"/> in it, from the next frame drawn.</summary>
        public void Paint(Color colour, string name)
        {
            ZoneColour = colour;
            ZoneName = name ?? "";
            material.MainTexture = Texture.FromContent(FieldTexels, FieldTexels, new FieldArt(End, grass, apron, colour, ZoneName), material.Name);
            // Seen at a slant the steep direction picks the level: one finer keeps the numbers and
            // lines as sharp across as they were drawn, and far lines still fade rather than break up.
            material.MainTexture.MipBias = -1;
        }
    }

    /// <summary>
    /// The pixels of one half: the turf's grass as its own texture lays it (the apron's beyond the
    /// end line), then the end zone's colour, the lines and arrows, the yard numbers, and the
    /// club's name with its dark edge. Edges are covered by the share of each texel they cover, and
    /// text is set at about one texel a font pixel, so the marks stay sharp from near and mipmap
    /// smoothly far away.
    /// </summary>
    sealed class FieldArt(int end, Texture grass, Texture apron, Color zone, string name) : ITextureContent
    {
        // The half's extent: x0..x1 across, z0..z1 along; texture row 0 is at z1 (as the plane lays it).
        readonly float x0 = -TurfHalfWidth, x1 = TurfHalfWidth;
        readonly float z0 = end < 0 ? -HalfLength : 0, z1 = end < 0 ? 0 : HalfLength;

        int width, height;
        float perX, perZ;

        public void Write(Span<Rgba32> target, int w, int h)
        {
            width = w;
            height = h;
            perX = w / (x1 - x0);
            perZ = h / (z1 - z0);
            Ground(target);
            float zoneNear = end * GoalLine, zoneFar = end * EndLine;
            Rect(target, -Sideline, MathF.Min(zoneNear, zoneFar), Sideline, MathF.Max(zoneNear, zoneFar), zone);
            foreach (var (rx0, rz0, rx1, rz1) in LineRects())
                Rect(target, rx0, rz0, rx1, rz1, LineWhite);
            var font = GlyphAtlas.FindSystemFont();
            var digits = GlyphSet.Load(font, (int)MathF.Round(YardNumberSize * PerYard), "0123456789");
            foreach (var (text, at, turn, arrowAt, north) in YardMarks())
            {
                if (arrowAt is { } a)
                    Triangle(target, a, north, LineWhite);
                if (digits != null)
                    Text(target, digits, text, at, turn, LineWhite, default, 0);
            }
            if (name.Length > 0)
            {
                var letters = GlyphSet.Load(font, (int)MathF.Round(EndZoneNameSize * PerYard), Printable);
                var (at, turn) = EndZoneNamePlace(end);
                if (letters != null)
                    Text(target, letters, name, at, turn, Color.White, new Color(0, 0, 0, 0.6f), letters.PixelSize / 24f);
            }
        }

        // Font pixels a yard: the finer of the picture's two directions.
        float PerYard => MathF.Max(perX, perZ);

        static readonly string Printable = new(Enumerable.Range(32, 95).Select(c => (char)c).ToArray());

        // Texel column and row of a point on the ground (fractional, texel centres at i + 0.5).
        float Col(float x) => (x - x0) * perX;

        float Row(float z) => (z1 - z) * perZ;

        void Ground(Span<Rgba32> target)
        {
            var g = grass.Pixels;
            var a = apron.Pixels;
            for (int j = 0; j < height; j++)
            {
                float z = z1 - (j + 0.5f) / perZ;
                for (int i = 0; i < width; i++)
                {
                    float x = x0 + (i + 0.5f) / perX;
                    // Beyond the end line and outside the border the apron shows, as it did around the turf.
                    bool apronHere = MathF.Abs(z) > EndLine && MathF.Abs(x) > Sideline + Border;
                    target[j * width + i] = apronHere
                        // The apron: 160 by 230 yards, its texture 8 by 12 times over.
                        ? Sample(a, apron.Width, apron.Height, (x + 80) / 160 * 8, (115 - z) / 230 * 12)
                        // The turf: 2 * TurfHalfWidth by 120 yards, its texture 6 by 12 times over.
                        : Sample(g, grass.Width, grass.Height, (x + TurfHalfWidth) / (2 * TurfHalfWidth) * 6, (EndLine - z) / (2 * EndLine) * 12);
                }
            }
        }

        // Bilinear, repeating, as the GPU samples the tiled texture.
        static Rgba32 Sample(ReadOnlySpan<Rgba32> p, int w, int h, float u, float v)
        {
            float x = u * w - 0.5f, y = v * h - 0.5f;
            int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
            float fx = x - ix, fy = y - iy;
            int xa = Wrap(ix, w), xb = Wrap(ix + 1, w), ya = Wrap(iy, h), yb = Wrap(iy + 1, h);
            Rgba32 c00 = p[ya * w + xa], c10 = p[ya * w + xb], c01 = p[yb * w + xa], c11 = p[yb * w + xb];
            byte Mix(byte a, byte b, byte c, byte d) =>
                (byte)MathF.Round((a * (1 - fx) + b * fx) * (1 - fy) + (c * (1 - fx) + d * fx) * fy);
            return new Rgba32(Mix(c00.R, c10.R, c01.R, c11.R), Mix(c00.G, c10.G, c01.G, c11.G), Mix(c00.B, c10.B, c01.B, c11.B));
        }

        static int Wrap(int i, int n) => ((i % n) + n) % n;

        void Blend(Span<Rgba32> target, int i, int j, Color c, float cover)
        {
            if (cover <= 0 || i < 0 || j < 0 || i >= width || j >= height)
                return;
            cover = MathF.Min(1, cover * c.A);
            ref var p = ref target[j * width + i];
            p = new Rgba32(Mix(p.R, c.R), Mix(p.G, c.G), Mix(p.B, c.B));

            byte Mix(byte from, float to) => (byte)MathF.Round(from + (to * 255 - from) * cover);
        }

        // An axis-aligned rectangle, each texel covered by the share of it inside.
        void Rect(Span<Rgba32> target, float rx0, float rz0, float rx1, float rz1, Color c)
        {
            float c0 = Col(rx0), c1 = Col(rx1), r0 = Row(rz1), r1 = Row(rz0);
            for (int j = Math.Max(0, (int)MathF.Floor(r0)); j < Math.Min(height, (int)MathF.Ceiling(r1)); j++)
            {
                float rows = MathF.Min(r1, j + 1) - MathF.Max(r0, j);
                for (int i = Math.Max(0, (int)MathF.Floor(c0)); i < Math.Min(width, (int)MathF.Ceiling(c1)); i++)
                    Blend(target, i, j, c, rows * (MathF.Min(c1, i + 1) - MathF.Max(c0, i)));
            }
        }

        // The arrow at (x, z), toward +z or -z; 4 x 4 samples a texel.
        void Triangle(Span<Rgba32> target, Vector2 at, bool north, Color c)
        {
            Span<Vector2> t = stackalloc Vector2[3];
            for (int k = 0; k < 3; k++)
            {
                var p = north ? Arrow[k] : -Arrow[k];
                t[k] = new Vector2(Col(at.X + p.X), Row(at.Y + p.Y));
            }
            float minX = MathF.Min(t[0].X, MathF.Min(t[1].X, t[2].X)), maxX = MathF.Max(t[0].X, MathF.Max(t[1].X, t[2].X));
            float minY = MathF.Min(t[0].Y, MathF.Min(t[1].Y, t[2].Y)), maxY = MathF.Max(t[0].Y, MathF.Max(t[1].Y, t[2].Y));
            for (int j = (int)MathF.Floor(minY); j < (int)MathF.Ceiling(maxY); j++)
                for (int i = (int)MathF.Floor(minX); i < (int)MathF.Ceiling(maxX); i++)
                {
                    int inside = 0;
                    for (int sy = 0; sy < 4; sy++)
                        for (int sx = 0; sx < 4; sx++)
                            if (Inside(t, new Vector2(i + (sx + 0.5f) / 4, j + (sy + 0.5f) / 4)))
                                inside++;
                    Blend(target, i, j, c, inside / 16f);
                }
        }

        static bool Inside(ReadOnlySpan<Vector2> t, Vector2 p)
        {
            static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            float d1 = Side(t[0], t[1], p), d2 = Side(t[1], t[2], p), d3 = Side(t[2], t[0], p);
            return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
        }

        /// <summary>
        /// <paramref name="text"/> centred on <paramref name="at"/>, its reading direction and its
        /// letters' up those of a text quad turned by <paramref name="turn"/>, <see cref="PerYard"/>
        /// font pixels a yard; with a dark edge <paramref name="edgeWidth"/> font pixels wide when
        /// <paramref name="edge"/> is not clear, laid as eight shifted copies under the letters.
        /// </summary>
        void Text(Span<Rgba32> target, GlyphSet glyphs, string text, Vector2 at, Quaternion turn, Color ink, Color edge, float edgeWidth)
        {
            int margin = (int)MathF.Ceiling(edgeWidth) + 1;
            int tw = glyphs.Measure(text) + 2 * margin, th = glyphs.PixelSize + 2 * margin;
            var cover = new float[tw * th];
            int pen = margin;
            foreach (char ch in text)
            {
                if (!glyphs.TryGet(ch, out var g))
                    continue;
                for (int y = 0; y < g.Height; y++)
                    for (int x = 0; x < g.Width; x++)
                    {
                        int px = pen + g.OffsetX + x, py = margin + g.OffsetY + y;
                        if (px >= 0 && py >= 0 && px < tw && py < th)
                            cover[py * tw + px] = MathF.Max(cover[py * tw + px], glyphs.Coverage(g, x, y) / 255f);
                    }
                pen += g.Advance;
            }
            var edgeCover = edge.A > 0 ? EdgeOf(cover, tw, th, edgeWidth, edge.A) : null;
            var right3 = Vector3.Transform(Vector3.UnitX, turn);
            var up3 = Vector3.Transform(Vector3.UnitY, turn);
            Vector2 right = new(right3.X, right3.Z), up = new(up3.X, up3.Z);
            float scale = PerYard;
            // The box on the ground, in texels; each texel inside reads the letters at its centre.
            float halfW = tw / 2f / scale, halfH = th / 2f / scale;
            float reachX = MathF.Abs(right.X) * halfW + MathF.Abs(up.X) * halfH, reachZ = MathF.Abs(right.Y) * halfW + MathF.Abs(up.Y) * halfH;
            int i0 = Math.Max(0, (int)MathF.Floor(Col(at.X - reachX))), i1 = Math.Min(width, (int)MathF.Ceiling(Col(at.X + reachX)));
            int j0 = Math.Max(0, (int)MathF.Floor(Row(at.Y + reachZ))), j1 = Math.Min(height, (int)MathF.Ceiling(Row(at.Y - reachZ)));
            for (int j = j0; j < j1; j++)
                for (int i = i0; i < i1; i++)
                {
                    var d = new Vector2(x0 + (i + 0.5f) / perX, z1 - (j + 0.5f) / perZ) - at;
                    // Text pixels from the box's top-left corner, centres at k + 0.5.
                    float tx = Vector2.Dot(d, right) * scale + tw / 2f - 0.5f, ty = th / 2f - Vector2.Dot(d, up) * scale - 0.5f;
                    if (edgeCover != null)
                        Blend(target, i, j, edge with { A = 1 }, Bilinear(edgeCover, tw, th, tx, ty));
                    Blend(target, i, j, ink, Bilinear(cover, tw, th, tx, ty));
                }
        }

        // Eight copies of the letters shifted by `width` around a circle, each at the edge's own
        // strength where it lies, stacked as the window once drew them.
        static float[] EdgeOf(float[] cover, int w, int h, float width, float strength)
        {
            var edge = new float[w * h];
            Array.Fill(edge, 1f);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4, dx = MathF.Cos(a) * width, dy = MathF.Sin(a) * width;
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        edge[y * w + x] *= 1 - strength * Bilinear(cover, w, h, x - dx, y - dy);
            }
            for (int i = 0; i < edge.Length; i++)
                edge[i] = 1 - edge[i];
            return edge;
        }

        static float Bilinear(float[] c, int w, int h, float x, float y)
        {
            int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
            float fx = x - ix, fy = y - iy;
            float At(int px, int py) => px < 0 || py < 0 || px >= w || py >= h ? 0 : c[py * w + px];
            return (At(ix, iy) * (1 - fx) + At(ix + 1, iy) * fx) * (1 - fy) + (At(ix, iy + 1) * (1 - fx) + At(ix + 1, iy + 1) * fx) * fy;
        }
    }
}
