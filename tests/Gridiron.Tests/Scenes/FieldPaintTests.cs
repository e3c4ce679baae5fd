using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Tests.Match;

namespace Gridiron.Tests.Scenes;

/// <summary>The painted field of a real match: what a person sees on the ground, read from its two halves' pictures.</summary>
public sealed class FieldPaintTests
{
    sealed class Picture(Stadium.FieldHalf half)
    {
        readonly Rgba32[] pixels = half.Texture.Read(new Rgba32[half.Texture.Width * half.Texture.Height]).ToArray();
        readonly int w = half.Texture.Width, h = half.Texture.Height;
        readonly float z1 = half.End < 0 ? 0 : Stadium.HalfLength;

        /// <summary>The texel over ground point (x, z).</summary>
        public Rgba32 At(float x, float z)
        {
            int i = (int)((x + Stadium.TurfHalfWidth) / (2 * Stadium.TurfHalfWidth) * w);
            int j = (int)((z1 - z) / Stadium.HalfLength * h);
            return pixels[Math.Clamp(j, 0, h - 1) * w + Math.Clamp(i, 0, w - 1)];
        }

        public Rgba32 Texel(int i, int j) => pixels[j * w + i];

        public (int W, int H) Size => (w, h);
    }

    static bool White(Rgba32 c) => c.R > 200 && c.G > 200 && c.B > 200;

    static bool Green(Rgba32 c) => c.G > c.R + 40 && c.G > c.B + 40;

    static int Whites(Picture p, float x0, float z0, float x1, float z1)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 1f / 16)
            for (float z = z0; z < z1; z += 1f / 16)
                if (White(p.At(x, z)))
                    n++;
        return n;
    }

    [Fact]
    public void A_headless_match_never_paints_the_field()
    {
        using var f = new MatchFixture(7).Start();
        f.Seconds(1);
        var halves = Halves(f);
        Assert.Equal([-1, 1], halves.Select(h => h.End));
        Assert.All(halves, h => Assert.True(h.Texture.Deferred, "the field's picture was made without a window"));
    }

    [Fact]
    public void The_ground_shows_grass_lines_numbers_and_each_clubs_end_zone()
    {
        var saved = new[] { ("chonP1", 2), ("chonP2", 5) };
        using var f = new MatchFixture(7, saved).Start();
        var halves = Halves(f);
        var south = new Picture(halves[0]);
        var north = new Picture(halves[1]);

        // Yard lines every five yards, the goal line, the border, grass between them.
        Assert.True(White(south.At(0, -45)), "the 5-yard line");
        Assert.True(White(south.At(10, -50.1f)), "the goal line");
        Assert.True(White(south.At(-Stadium.Sideline - 0.3f, -20)), "the sideline's border");
        Assert.True(Green(south.At(10, -42.5f)), "grass between the lines");
        Assert.True(Green(north.At(Stadium.TurfHalfWidth - 1, 30)), "grass outside the border");
        // Numbers read from each sideline, and arrows beside them toward the nearer goal.
        foreach (float side in new[] { -1f, 1f })
        {
            Assert.True(Whites(south, side * (Stadium.Sideline - 9) - 1, -41, side * (Stadium.Sideline - 9) + 1, -39) > 40, $"the 10 on side {side}");
            Assert.True(Whites(north, side * (Stadium.Sideline - 9) - 0.3f, 21.7f, side * (Stadium.Sideline - 9) + 0.3f, 22.1f) > 4, $"the arrow by the 30 on side {side}");
        }
        // Each end zone in its club's colour with its name, team A's toward -z.
        var clubs = f.Catalogue;
        foreach (var (picture, half, club) in new[] { (south, halves[0], clubs.Club(f.Match.t1)), (north, halves[1], clubs.Club(f.Match.t2)) })
        {
            Assert.Equal((club.mauClb, club.tenCLB), (half.ZoneColour, half.ZoneName));
            float z = half.End * 51;
            var zone = picture.At(-24, z);
            var expected = club.mauClb.ToRgba32();
            Assert.True(Math.Abs(zone.R - expected.R) + Math.Abs(zone.G - expected.G) + Math.Abs(zone.B - expected.B) < 12, $"end zone {half.End} is {zone}, not {expected}");
            Assert.True(Whites(picture, -20, half.End * 55 - 1.5f, 20, half.End * 55 + 1.5f) > 500, $"the name in end zone {half.End}");
        }
    }

    // Lines, numbers and arrows are the same turned half round: each half reads from its own sideline.
    [Fact]
    public void The_two_halves_carry_the_same_marks_turned_half_round()
    {
        using var f = new MatchFixture(7).Start();
        var halves = Halves(f);
        var south = new Picture(halves[0]);
        var north = new Picture(halves[1]);
        var (w, h) = south.Size;
        int rowsBeforeGoal = (int)((Stadium.HalfLength - Stadium.GoalLine - 0.5f) / Stadium.HalfLength * h);
        // The grass under a mark's edge differs (the stripes do not turn), so the paint is compared
        // by how white each texel is, within what the grass can shift it.
        static int Paint(Rgba32 c) => Math.Min(c.R, Math.Min(c.G, c.B));
        int mismatched = 0, white = 0;
        for (int j = 0; j < h - rowsBeforeGoal; j++)
            for (int i = 0; i < w; i++)
            {
                int s = Paint(south.Texel(i, j)), n = Paint(north.Texel(w - 1 - i, h - 1 - j));
                white += s > 200 ? 1 : 0;
                mismatched += Math.Abs(s - n) > 30 ? 1 : 0;
            }
        Assert.True(white > 10000, $"only {white} white texels");
        Assert.True(mismatched < white / 200, $"{mismatched} texels differ, against {white} white ones");
    }

    static Stadium.FieldHalf[] Halves(MatchFixture f) =>
        [.. Enumerable.Range(0, Halves(f.Match).ChildCount).Select(i => Halves(f.Match).GetChild(i).GetComponent<Stadium.FieldHalf>()!)];

    static GameObject Halves(ManeMatch m) => ((MatchDressing)m.Dressing!).Halves!;
}
