/*
 * Builds the stadium's scenery from simple meshes and two textures painted pixel by pixel.
 * BuildStadium places nearly everything through Part, and takes its field measures from the
 * constants of MatchScene, so turf, paint and posts stay aligned when those change. Turf, lines,
 * posts and stands hang under one stadium object, while the seated spectators hang under the crowd
 * object passed in, so they can be switched off without losing the concrete. Grass and Crowd take
 * their noise from the same look generator, Grass first.
 */
using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchScene
{
    static readonly Color LineWhite = new(0.96f, 0.96f, 0.94f);

    /// <summary>
    /// The stadium around the anchors: striped turf, painted lines and numbers, goal posts, stands
    /// whose crowd (<paramref name="crowd"/>) is shown only when the settings want it, lights, and a
    /// broadcast view from the sideline.
    /// </summary>
    static void BuildStadium(Scene scene, GameObject crowd)
    {
        var look = scene.Game.LookRandom;
        scene.Create("light").AddComponent(new Lighting { HazeDistance = 280 });

        // Stands 31 yards out on the negative x side, 4.35 beyond the sideline, and looks at the
        // centre, so the goal-to-goal z axis runs across the picture.
        var view = scene.Create("broadcast view");
        view.Position = new Vector3(-31, 19, 0);
        view.LookAt(new Vector3(0, 0, 0));
        view.AddComponent(new Camera { FieldOfView = 46 });

        var field = scene.Create("stadium");
        // Flat layers are stacked by small heights so that they do not share a plane and flicker:
        // surround at -0.03, turf at 0, lines at 0.012, numbers at 0.02.
        Part(scene, field, "surround", Mesh.Plane(120, 180), new Material("surround") { Color = new Color(0.16f, 0.36f, 0.16f) }, new Vector3(0, -0.03f, 0));
        // Twelve 10-yard repeats of a light and a dark 5-yard stripe from end line to end line.
        Part(scene, field, "turf", Mesh.Plane(2 * Sideline + 8, 2 * EndLine, 6, 12), new Material("turf") { MainTexture = Grass(look) }, Vector3.Zero);

        var white = new Material("lines") { Color = LineWhite };
        var goalLine = Mesh.Plane(2 * Sideline, 0.35f);
        var yardLine = Mesh.Plane(2 * Sideline, 0.18f);
        var hash = Mesh.Plane(0.6f, 0.12f);
        // z % 50 is zero at -50, 0 and 50, so midfield gets the wide goal-line strip as well as
        // both goal lines.
        for (int z = -50; z <= 50; z += 5)
            Part(scene, field, "yard line " + z, z % 50 == 0 ? goalLine : yardLine, white, new Vector3(0, 0.012f, z));
        foreach (int side in new[] { -1, 1 })
        {
            Part(scene, field, "sideline " + side, Mesh.Plane(0.3f, 2 * EndLine), white, new Vector3(side * Sideline, 0.012f, 0));
            Part(scene, field, "end line " + side, Mesh.Plane(2 * Sideline, 0.3f), white, new Vector3(0, 0.012f, side * EndLine));
            // Single-yard marks skip multiples of five, where a yard line already crosses, which
            // leaves 80 marks a side.
            for (int z = -49; z <= 49; z++)
                if (z % 5 != 0)
                    Part(scene, field, "hash", hash, white, new Vector3(side * HashMark, 0.012f, z));
        }
        for (int z = -40; z <= 40; z += 10)
            foreach (int side in new[] { -1, 1 })
            {
                var number = scene.Create("yard " + (50 - Math.Abs(z)), field);
                number.LocalPosition = new Vector3(side * (Sideline - 7), 0.02f, z);
                // Lying flat, read from the nearer sideline.
                number.LocalEulerAngles = new Vector3(90, side > 0 ? 90 : -90, 0);
                // Counts up from each goal line to midfield: z = -40 and z = 40 both read 10, and
                // z = 0 reads 50.
                number.AddComponent(new Text3D((50 - Math.Abs(z)).ToString(), LineWhite, 1.8f));
            }

        var yellow = new Material("posts") { Color = new Color(0.98f, 0.85f, 0.15f) };
        var post = Mesh.Cylinder(0.15f, 3.3f);
        // Drawn as wide as the scoring zone, which is wider than real posts for arcade kicking.
        const float postHalf = TeamSceneData.PostsHalfWidth;
        var bar = Mesh.Cylinder(0.1f, 2 * postHalf);
        var upright = Mesh.Cylinder(0.08f, 10f);
        foreach (int end in new[] { -1, 1 })
        {
            var posts = scene.Create("posts " + end, field);
            posts.LocalPosition = new Vector3(0, 0, end * EndLine);
            // Heights given to Part are centres: the 3.3 post sits at 1.65 to touch the ground,
            // and the 10-long upright at 8.3 spans 3.3 to 13.3, starting at the crossbar.
            Part(scene, posts, "post", post, yellow, new Vector3(0, 1.65f, 0));
            Part(scene, posts, "crossbar", bar, yellow, new Vector3(0, 3.3f, 0), new Vector3(0, 0, 90));
            Part(scene, posts, "upright", upright, yellow, new Vector3(-postHalf, 8.3f, 0));
            Part(scene, posts, "upright", upright, yellow, new Vector3(postHalf, 8.3f, 0));
        }

        var concrete = new Material("concrete") { Color = new Color(0.55f, 0.56f, 0.6f) };
        var seats = new Material("crowd") { MainTexture = Crowd(look) };
        var lamps = new Material("lamps") { Color = new Color(1, 0.98f, 0.85f), Unlit = true };
        foreach (int side in new[] { -1, 1 })
        {
            var stand = scene.Create(side < 0 ? "stand west" : "stand east", field);
            stand.LocalPosition = new Vector3(side * (Sideline + 9), 0, 0);
            var people = scene.Create("crowd", crowd);
            // Copies the stand's world position, so the same tier offsets fit both objects
            // although they have different parents.
            people.Position = stand.Position;
            for (int row = 0; row < 6; row++)
            {
                var tier = new Vector3(side * row * 3, 0.8f + row * 1.6f, 0);
                Part(scene, stand, "tier " + row, Mesh.Box(3, 1.6f, 110), concrete, tier);
                // Slightly larger than the tier and raised 0.01, so the seat texture covers the
                // top and front of the concrete while the bottoms stay level.
                Part(scene, people, "seated " + row, Mesh.Box(3.02f, 1.62f, 109), seats, tier + new Vector3(0, 0.01f, 0));
            }
            Part(scene, stand, "roof", Mesh.Box(20, 0.5f, 114), concrete, new Vector3(side * 8, 14, 0));
            Part(scene, stand, "back", Mesh.Box(1, 14, 114), concrete, new Vector3(side * 17.5f, 7, 0));
            foreach (int end in new[] { -1, 1 })
            {
                var tower = Part(scene, stand, "light tower", Mesh.Cylinder(0.4f, 30), concrete, new Vector3(side * 19, 15, end * 58));
                // Placed relative to the tower's centre, not its foot: 15 + 15.5 puts the lamps at
                // height 30.5.
                Part(scene, tower, "lamps", Mesh.Box(4, 2, 0.6f), lamps, new Vector3(0, 15.5f, 0));
            }
        }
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

    /// <summary>A light and a dark 5-yard stripe, with a little noise so the turf never looks flat.</summary>
    static Texture Grass(GameRandom look)
    {
        const int w = 64, h = 128;
        var t = new Texture(w, h, "grass");
        var light = new Color(0.31f, 0.6f, 0.25f);
        var dark = new Color(0.2f, 0.43f, 0.17f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = y < h / 2 ? light : dark;
                float n = look.Range(-0.03f, 0.03f);
                // One noise value moves all three channels, green the most: n = 0.03 adds 0.024,
                // 0.042 and 0.018.
                t.SetPixel(x, y, new Color(c.R + n * 0.8f, c.G + n * 1.4f, c.B + n * 0.6f).ToRgba32());
            }
        t.Apply();
        return t;
    }

    /// <summary>Rows of seated supporters in many shirts.</summary>
    static Texture Crowd(GameRandom look)
    {
        const int w = 32, h = 256;
        var t = new Texture(w, h, "crowd");
        Color[] shirts = { new(0.75f, 0.12f, 0.14f), new(0.1f, 0.25f, 0.7f), Color.White, new(0.95f, 0.8f, 0.2f), new(0.2f, 0.2f, 0.22f) };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Every fourth column and every third row is seat, leaving blocks 3 wide and 2
                // high for people; each pixel there draws its own shirt.
                bool seat = x % 4 == 3 || y % 3 == 2;
                var c = seat ? new Color(0.3f, 0.3f, 0.34f) : shirts[look.Range(0, shirts.Length - 1)];
                float f = look.Range(0.75f, 1f);
                t.SetPixel(x, y, new Color(c.R * f, c.G * f, c.B * f).ToRgba32());
            }
        t.Apply();
        return t;
    }
}
