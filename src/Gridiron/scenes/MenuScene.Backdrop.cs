using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MenuScene
{
    /// <summary>
    /// A night game seen from the sideline, painted once: striped turf with its yard lines running
    /// to the far stands, end zones, a packed crowd under the light banks, darkened on the left where
    /// the menu sits.
    /// </summary>
    static readonly Color[] BackdropCrowd =
    [
        new(0.75f, 0.15f, 0.15f), new(0.9f, 0.9f, 0.9f), new(0.15f, 0.3f, 0.75f), new(0.85f, 0.7f, 0.2f),
        new(0.3f, 0.3f, 0.35f), new(0.55f, 0.4f, 0.3f), new(0.2f, 0.5f, 0.3f),
    ];

    static readonly Lazy<Task<Texture>> backdrop = new(() => Task.Run(() => Backdrop(960, 540)));

    /// <summary>
    /// Starts painting the backdrop on a worker, so that it is ready by the time the window is open.
    /// It is painted once a run: it depends on nothing but its size, and nobody draws on it.
    /// </summary>
    public static void WarmBackdrop() => _ = backdrop.Value;

    static Texture SharedBackdrop() => backdrop.Value.GetAwaiter().GetResult();

    internal static Texture Backdrop(int width, int height)
    {
        var t = new Texture(width, height, "menu backdrop");
        float focal = height * 1.1f;
        float horizon = height * 0.3f;
        const float cameraHeight = 12;
        const float farSideline = 67;
        float farRow = horizon + focal * cameraHeight / farSideline;
        float standsTop = height * 0.2f;
        var turfLight = new Color(0.2f, 0.48f, 0.21f);
        var turfDark = new Color(0.15f, 0.39f, 0.17f);
        var zoneLeft = new Color(0.55f, 0.1f, 0.12f);
        var zoneRight = new Color(0.1f, 0.2f, 0.52f);
        var paint = new Color(0.95f, 0.95f, 0.92f);
        var night = new Color(0.03f, 0.05f, 0.1f);
        var crowd = BackdropCrowd;

        // Every pixel depends on its place alone, so the rows are painted side by side: this is on the
        // way to the first frame of the game.
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                Color c;
                if (y >= farRow)
                {
                    float depth = cameraHeight * focal / (y + 0.5f - horizon);
                    float along = (x + 0.5f - width / 2f) / focal * depth;
                    float yardsPerPixel = depth / focal;
                    float a = MathF.Abs(along);
                    c = a > 50 ? (along < 0 ? zoneLeft : zoneRight) : (MathF.Floor(along / 5) % 2 == 0 ? turfLight : turfDark);
                    // Yard lines every five yards, the goal lines twice as wide; coverage keeps them smooth far away.
                    float nearest = MathF.Round(along / 5) * 5;
                    if (MathF.Abs(nearest) <= 50)
                    {
                        float half = MathF.Abs(nearest) == 50 ? 0.35f : 0.18f;
                        float cover = Math.Clamp((half - MathF.Abs(along - nearest)) / yardsPerPixel + 0.5f, 0, 1);
                        c = Color.Lerp(c, paint, cover * 0.9f);
                    }
                    float sideline = Math.Clamp(1.2f - MathF.Abs(depth - farSideline) / (0.4f * yardsPerPixel + 0.3f), 0, 1);
                    c = Color.Lerp(c, paint, sideline * 0.8f);
                    // The floodlights fall off toward the far side.
                    c = Color.Lerp(c, night, Math.Clamp((depth - 20) / 140, 0, 0.45f));
                }
                else if (y >= standsTop)
                {
                    int cx = x / 3, cy = y / 3;
                    uint h = Hash(cx, cy);
                    float tier = (y - standsTop) % 26 < 3 ? 0.45f : 1f;
                    var fan = crowd[(int)(h % (uint)crowd.Length)];
                    float lit = 0.35f + 0.45f * ((h >> 8) & 255) / 255f;
                    bool gap = ((h >> 16) & 7) == 0 || (x % 3 == 2) || (y % 3 == 2);
                    c = gap ? new Color(0.08f, 0.09f, 0.13f) : new Color(fan.R * lit, fan.G * lit, fan.B * lit);
                    c = new Color(c.R * tier, c.G * tier, c.B * tier);
                    c = Color.Lerp(c, night, 0.35f * (1 - (y - standsTop) / (farRow - standsTop)));
                }
                else
                {
                    float up = y / Math.Max(1f, standsTop);
                    c = Color.Lerp(new Color(0.01f, 0.02f, 0.05f), new Color(0.07f, 0.09f, 0.17f), up);
                }
                c = Glow(c, x, y, width, height);
                c = Grade(c, x, y, width, height, night);
                t.SetPixel(x, y, c.WithAlpha(1).ToRgba32());
            }
        });
        t.Apply();
        return t;
    }

    // Four light banks along the stadium roof, with a soft halo.
    static Color Glow(Color c, int x, int y, int width, int height)
    {
        float glow = 0;
        for (int i = 0; i < 4; i++)
        {
            float lx = width * (0.2f + 0.2f * i), ly = height * 0.09f;
            float dx = (x - lx) / (width * 0.05f), dy = (y - ly) / (height * 0.025f);
            float d2 = dx * dx + dy * dy;
            glow += d2 < 1 ? 1 : 0.5f * MathF.Exp(-(d2 - 1) * 0.12f);
        }
        glow = Math.Min(glow, 1);
        return Color.Lerp(c, new Color(1f, 0.97f, 0.85f), glow * 0.85f);
    }

    // Darker on the left, where the buttons are read, and toward the corners.
    static Color Grade(Color c, int x, int y, int width, int height, Color night)
    {
        float left = Math.Clamp(1 - x / (width * 0.62f), 0, 1);
        c = Color.Lerp(c, night, 0.82f * MathF.Sqrt(left));
        float dx = x / (float)width - 0.5f, dy = y / (float)height - 0.5f;
        float vignette = Math.Clamp((dx * dx + dy * dy - 0.12f) * 1.3f, 0, 0.5f);
        return Color.Lerp(c, Color.Black, vignette);
    }

    static uint Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
