using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// The formation panel's pictures and names, drawn from the line-ups themselves: the line and the
/// passer as the offence stands, and each route from where its runner starts to its two waypoints,
/// as seen from behind the offence (downfield up the picture).
/// </summary>
public static class FormationPictures
{
    public const int Width = 136, Height = 88;

    // Yards to pixels, and where the line of scrimmage sits: routes reach 25 downfield, the passer 5 back.
    const float Scale = 2.45f;
    const float LineY = 68;

    static readonly Rgba32 Grass = new(24, 74, 38), Stripe = new(30, 86, 45), Scrimmage = new(235, 235, 235, 160);
    static readonly Rgba32 Lineman = new(170, 176, 190), Passer = new(255, 255, 255), Runner = new(120, 200, 255), Route = new(255, 214, 60);

    /// <summary>The formations' names by number, told by the route that stands out in each.</summary>
    public static readonly IReadOnlyDictionary<int, string> Names = new Dictionary<int, string>
    {
        [1] = "SPREAD",
        [2] = "TWIN SEAMS",
        [3] = "FLY LEFT",
        [4] = "SLOT SLANTS",
        [5] = "POST AND GO",
        [6] = "STREAK RIGHT",
    };

    /// <summary>The name of formation <paramref name="number"/>; its number for one without a name.</summary>
    public static string Name(int number) => Names.TryGetValue(number, out var name) ? name : "FORMATION " + number;

    /// <summary>
    /// One picture per entry of <paramref name="formations"/> from <paramref name="book"/>, in a list
    /// of <paramref name="length"/> (at least as many): slots past the formations stay empty.
    /// </summary>
    public static Texture?[] Draw(LineupBook book, IReadOnlyList<int> formations, int length, string side)
    {
        var pictures = new Texture?[Math.Max(length, formations.Count)];
        for (int i = 0; i < formations.Count; i++)
            if (book.Get("att", formations[i]) is { } lineup)
                pictures[i] = Picture(lineup, side + " formation " + formations[i]);
        return pictures;
    }

    /// <summary>The names of <paramref name="formations"/>, in a list as long as the pictures.</summary>
    public static string[] NamesOf(IReadOnlyList<int> formations, int length)
    {
        var names = new string[Math.Max(length, formations.Count)];
        for (int i = 0; i < names.Length; i++)
            names[i] = i < formations.Count ? Name(formations[i]) : "";
        return names;
    }

    /// <summary>Where a place of the line-up (yards, +z downfield) falls in the picture.</summary>
    public static (int X, int Y) PixelOf(Vector3 place) =>
        ((int)MathF.Round(Width / 2f + place.X * Scale), (int)MathF.Round(LineY - place.Z * Scale));

    // Painted only when something shows it: a headless match never does.
    static Texture Picture(Lineup lineup, string name) => Texture.Painted(Width, Height, t => Paint(t, lineup), name);

    static void Paint(Texture t, Lineup lineup)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                t.SetPixel(x, y, (y / 12) % 2 == 0 ? Grass : Stripe);
        for (int x = 0; x < Width; x++)
            t.SetPixel(x, (int)LineY, Scrimmage);
        foreach (var route in lineup.Routes)
        {
            var a = PixelOf(route[0]);
            var b = PixelOf(route[1]);
            var c = PixelOf(route[2]);
            Line(t, a, b, Route);
            Line(t, b, c, Route);
            Head(t, b, c, Route);
        }
        for (int i = 0; i <= Roster.LastLineman; i++)
            Dot(t, PixelOf(lineup.Anchors[i]), 2, Lineman);
        Dot(t, PixelOf(lineup.Anchors[Roster.Passer]), 2, Passer);
        foreach (var route in lineup.Routes)
            Dot(t, PixelOf(route[0]), 2, Runner);
    }

    static void Dot(Texture t, (int X, int Y) at, int r, Rgba32 c)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r + 1)
                    Put(t, at.X + x, at.Y + y, c);
    }

    // Two pixels wide, so the route reads at the panel's size.
    static void Line(Texture t, (int X, int Y) from, (int X, int Y) to, Rgba32 c)
    {
        int steps = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        for (int s = 0; s <= steps; s++)
        {
            float f = steps == 0 ? 0 : s / (float)steps;
            int x = (int)MathF.Round(from.X + (to.X - from.X) * f), y = (int)MathF.Round(from.Y + (to.Y - from.Y) * f);
            Put(t, x, y, c);
            Put(t, x + 1, y, c);
            Put(t, x, y + 1, c);
        }
    }

    // An arrowhead at the route's end, pointing the way it runs.
    static void Head(Texture t, (int X, int Y) from, (int X, int Y) to, Rgba32 c)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        if (d.LengthSquared() < 1e-6f)
            return;
        d = Vector2.Normalize(d);
        var side = new Vector2(-d.Y, d.X);
        var tip = new Vector2(to.X, to.Y);
        foreach (var wing in new[] { tip - 6 * d + 4 * side, tip - 6 * d - 4 * side })
            Line(t, to, ((int)MathF.Round(wing.X), (int)MathF.Round(wing.Y)), c);
    }

    static void Put(Texture t, int x, int y, Rgba32 c)
    {
        if (x >= 0 && y >= 0 && x < t.Width && y < t.Height)
            t.SetPixel(x, y, c);
    }
}
