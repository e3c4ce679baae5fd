using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>
/// The stadium of the match scene around the field anchors: striped turf with every line, the
/// yard numbers with their arrows and the end zones painted into it, goal posts on goosenecks,
/// stands on all four sides whose crowd stands up and cheers at a score, light towers, a video
/// board and a sky.
/// </summary>
public static partial class Stadium
{
    public const float GoalLine = 50;
    public const float EndLine = 60;
    public const float Sideline = 26.65f;
    public const float HashMark = 3.08f;

    static readonly Color LineWhite = new(0.96f, 0.96f, 0.94f);

    /// <summary>
    /// Builds the stadium into <paramref name="scene"/>; the seated crowd goes under
    /// <paramref name="crowd"/>, the two painted halves of the field (<see cref="FieldHalf"/>, the
    /// one toward -z first) under <paramref name="ground"/> (the stadium's own object when null).
    /// </summary>
    public static void Build(Scene scene, GameObject crowd, GameObject? ground = null)
    {
        var look = scene.Game.LookRandom;
        scene.Create("light").AddComponent(new Lighting
        {
            Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)),
            HazeDistance = 340,
        });

        var view = scene.Create("broadcast view");
        view.Position = new Vector3(-31, 19, 0);
        view.LookAt(Vector3.Zero);
        view.AddComponent(new Camera { FieldOfView = 46, Background = SkyHorizon });

        var field = scene.Create("stadium");
        Sky(scene, field);
        var apron = Apron(look);
        Part(scene, field, "surround", Surround(160, 230, 8, 12, 2 * TurfHalfWidth - 1, 2 * HalfLength - 1), new Material("surround") { MainTexture = apron }, new Vector3(0, -0.03f, 0));
        // Twelve 10-yard repeats of a light and a dark 5-yard stripe from end line to end line,
        // painted into the two halves with every line, number and end zone.
        var grass = Grass(look);
        Half(scene, ground ?? field, -1, grass, apron);
        Half(scene, ground ?? field, 1, grass, apron);
        GoalPosts(scene, field);
        Stands(scene, field, crowd, look);
    }

    /// <summary>
    /// Whether a point lies over the field and its surround, short of every stand's front wall by
    /// a yard: where the match camera may be.
    /// </summary>
    public static bool IsInOpenBowl(Vector3 at) =>
        at.Y > 0 && MathF.Abs(at.X) < Sideline + SideGap - FasciaAhead - 1 && MathF.Abs(at.Z) < EndLine + EndGap - FasciaAhead - 1;

    // ---- the field ----

    /// <summary>The largest piece of the ground between corners, in yards: far enough apart for few triangles, near enough for the haze.</summary>
    const float Piece = 20;

    /// <summary>
    /// The apron around the turf: the plane <paramref name="width"/> by <paramref name="length"/>
    /// with its texture as <see cref="Mesh.Plane"/> lays it, less a hole under the turf (a little
    /// smaller than the turf, so no crack shows at its edge), which would only be drawn over.
    /// </summary>
    internal static Mesh Surround(float width, float length, float repeatU, float repeatV, float holeWidth, float holeLength)
    {
        float x0 = -width / 2, x1 = width / 2, z0 = -length / 2, z1 = length / 2;
        float hx = holeWidth / 2, hz = holeLength / 2;
        var q = new QuadMesh();
        Vector2 Uv(float x, float z) => new((x - x0) / width * repeatU, (z1 - z) / length * repeatV);
        // In pieces of at most Piece yards: the haze is worked out at the corners.
        void Rect(float ax, float az, float bx, float bz)
        {
            int nx = (int)MathF.Ceiling((bx - ax) / Piece), nz = (int)MathF.Ceiling((bz - az) / Piece);
            for (int i = 0; i < nx; i++)
                for (int k = 0; k < nz; k++)
                {
                    float ix = ax + (bx - ax) * i / nx, jx = ax + (bx - ax) * (i + 1) / nx;
                    float iz = az + (bz - az) * k / nz, jz = az + (bz - az) * (k + 1) / nz;
                    q.Quad(new(ix, 0, iz), new(jx, 0, iz), new(jx, 0, jz), new(ix, 0, jz), Vector3.UnitY,
                        Uv(ix, iz), Uv(jx, iz), Uv(jx, jz), Uv(ix, jz));
                }
        }
        Rect(x0, z0, x1, -hz);
        Rect(x0, hz, x1, z1);
        Rect(x0, -hz, -hx, hz);
        Rect(hx, -hz, x1, hz);
        return q.Build("surround");
    }

    /// <summary>Every painted line as one mesh (for a field drawn without the painted halves).</summary>
    internal static Mesh FieldLines()
    {
        var pos = new List<Vector3>();
        var idx = new List<int>();
        foreach (var (x0, z0, x1, z1) in LineRects())
        {
            int i = pos.Count;
            pos.Add(new(x0, 0, z0));
            pos.Add(new(x0, 0, z1));
            pos.Add(new(x1, 0, z1));
            pos.Add(new(x1, 0, z0));
            idx.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        var normals = new Vector3[pos.Count];
        Array.Fill(normals, Vector3.UnitY);
        return Mesh.FromVertices(pos.ToArray(), idx.ToArray(), normals: normals, name: "field lines");
    }

    /// <summary>
    /// Posts on a gooseneck behind each end line: the crossbar over the end line, uprights high above
    /// it. Each end's posts fade while they stand between the match camera and the player it follows.
    /// </summary>
    static void GoalPosts(Scene scene, GameObject field)
    {
        // A dozen sides round: the thickest of them is a few pixels across from the match camera,
        // and every triangle costs a software renderer its setup.
        const int sides = 12;
        var post = Mesh.Cylinder(0.15f, 3.3f, sides);
        var neck = Mesh.Cylinder(0.12f, 2f, sides);
        // As wide as the scoring zone between them, which is wider than real posts for arcade kicking.
        const float half = TeamSceneData.PostsHalfWidth;
        var bar = Mesh.Cylinder(0.09f, 2 * half, sides);
        var upright = Mesh.Cylinder(0.07f, 10f, sides);
        var padding = Mesh.Cylinder(0.3f, 2f, sides);
        var ribbon = Mesh.Box(0.05f, 1.2f, 0.12f);
        foreach (int end in new[] { -1, 1 })
        {
            var yellow = new Material("posts") { Color = new Color(0.98f, 0.84f, 0.12f) };
            var pad = new Material("post pad") { Color = new Color(0.12f, 0.2f, 0.45f) };
            var red = new Material("wind ribbon") { Color = new Color(0.9f, 0.15f, 0.1f), Unlit = true };
            var posts = scene.Create("posts " + end, field);
            posts.LocalPosition = new Vector3(0, 0, end * EndLine);
            var parts = new List<MeshRenderer>
            {
                Part(scene, posts, "post", post, yellow, new Vector3(0, 1.65f, end * 2f)).GetComponent<MeshRenderer>()!,
                Part(scene, posts, "padding", padding, pad, new Vector3(0, 1f, end * 2f)).GetComponent<MeshRenderer>()!,
                Part(scene, posts, "gooseneck", neck, yellow, new Vector3(0, 3.3f, end * 1f), new Vector3(90, 0, 0)).GetComponent<MeshRenderer>()!,
                Part(scene, posts, "crossbar", bar, yellow, new Vector3(0, 3.33f, 0), new Vector3(0, 0, 90)).GetComponent<MeshRenderer>()!,
            };
            foreach (int s in new[] { -1, 1 })
            {
                parts.Add(Part(scene, posts, "upright", upright, yellow, new Vector3(s * half, 8.33f, 0)).GetComponent<MeshRenderer>()!);
                parts.Add(Part(scene, posts, "ribbon", ribbon, red, new Vector3(s * half, 12.8f, 0.05f)).GetComponent<MeshRenderer>()!);
            }
            // The posts, and a margin around them: right in front of the camera an upright looms
            // large however far to the side of the sight line it stands.
            float near = end > 0 ? -0.5f : -2.5f, far = end > 0 ? 2.5f : 0.5f;
            posts.AddComponent(new OccluderFade
            {
                Renderers = parts.ToArray(),
                BoxMin = new Vector3(-half - 4, 0, near),
                BoxMax = new Vector3(half + 4, 14.5f, far),
            });
        }
    }

    // ---- the sky ----

    static readonly Color SkyHorizon = new(0.72f, 0.8f, 0.9f);

    /// <summary>A dome seen from inside, deep blue overhead fading to a pale horizon, with soft clouds.</summary>
    static void Sky(Scene scene, GameObject field)
    {
        var dome = Mesh.Sphere(420, 24, 12, "sky");
        // Turned inside out: the camera is within it.
        // Only the upper half: below the horizon the ground and stands hide it, and the clear colour
        // is the horizon's, so the half that is never seen costs no depth tests.
        var kept = new List<int>();
        var all = dome.Indices;
        for (int i = 0; i < all.Length; i += 3)
        {
            float high = MathF.Max(dome.Positions[all[i]].Y, MathF.Max(dome.Positions[all[i + 1]].Y, dome.Positions[all[i + 2]].Y));
            if (high > 0)
                kept.AddRange([all[i], all[i + 2], all[i + 1]]);
        }
        var indices = kept.ToArray();
        var normals = new Vector3[dome.Normals.Length];
        for (int i = 0; i < normals.Length; i++)
            normals[i] = -dome.Normals[i];
        var inside = new Mesh(dome.Positions, normals, dome.Uvs, indices, "sky");
        var t = new Texture(64, 64, "sky");
        var top = new Color(0.24f, 0.45f, 0.78f);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // v = 0 at one pole; the upper half of the dome is the sky, the lower half below the ground.
                float v = y / (float)(t.Height - 1);
                float up = MathF.Abs(v - 0.5f) * 2;
                var c = Color.Lerp(SkyHorizon, top, MathF.Pow(up, 0.6f));
                float cloud = MathF.Max(0, MathF.Sin(x * 0.39f + MathF.Sin(y * 0.7f) * 2) * MathF.Sin(y * 0.45f + x * 0.1f) - 0.55f) * 1.6f * (1 - up);
                t.SetPixel(x, y, Color.Lerp(c, Color.White, Math.Clamp(cloud, 0, 0.6f)).ToRgba32());
            }
        t.Apply();
        Part(scene, field, "sky", inside, new Material("sky") { MainTexture = t, Unlit = true }, Vector3.Zero);
    }

    // ---- textures ----

    /// <summary>A light and a dark 5-yard stripe, with mown blades and soft blotches so the turf never looks flat.</summary>
    static Texture Grass(GameRandom look)
    {
        const int w = 64, h = 128;
        var t = new Texture(w, h, "grass");
        var light = new Color(0.3f, 0.58f, 0.24f);
        var dark = new Color(0.21f, 0.44f, 0.17f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = y < h / 2 ? light : dark;
                float n = look.Range(-0.03f, 0.03f) + 0.015f * MathF.Sin(x * 0.4f + y * 0.05f);
                t.SetPixel(x, y, new Color(c.R + n * 0.8f, c.G + n * 1.4f, c.B + n * 0.6f).ToRgba32());
            }
        t.Apply();
        return t;
    }

    static Texture Apron(GameRandom look)
    {
        const int s = 32;
        var t = new Texture(s, s, "apron");
        var c = new Color(0.17f, 0.37f, 0.17f);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float n = look.Range(-0.025f, 0.025f);
                t.SetPixel(x, y, new Color(c.R + n, c.G + n * 1.5f, c.B + n).ToRgba32());
            }
        t.Apply();
        return t;
    }

    static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = at;
        if (euler is { } e)
            obj.LocalEulerAngles = e;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }
}
