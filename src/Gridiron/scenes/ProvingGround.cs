/*
 * Builds a self-contained demonstration scene in code, with procedural textures, a field, stands,
 * 22 figures, a ball and an overlay. Build runs once per load, creates the world first, then hands
 * the ball, sounds and figures to a Director and passes that to BuildOverlay, which adds the
 * labels and pad and binds the buttons to it. From then on the Director does the work, with button
 * presses arriving in Pressed and polling done in Update. The texture builders share one random
 * generator, so the order in which they run affects the patterns they get.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Scenes;

/// <summary>
/// The window host's own scene: everything it can draw and take as input in one place. A field
/// with its lines and end zones, stands, goal posts, jointed figures cycling through their moves,
/// a ball in flight, 3D text, and one of every overlay control wired to a status label.
/// </summary>
public static class ProvingGround
{
    public const string SceneName = "proving-ground";

    /// <summary>
    /// The field is centred on the origin in yards, x across and z along it, so these are distances
    /// from the middle: 53.3 wide, goal lines at z = ±50, end lines at ±60.
    /// </summary>
    public const float HalfWidth = 26.65f;
    public const float GoalLine = 50f;
    public const float EndLine = 60f;

    public static void Register(Game game) => game.RegisterScene(SceneName, Build);

    static void Build(Scene scene)
    {
        var game = scene.Game;
        var rnd = game.LookRandom;

        var sky = scene.Create("light");
        sky.AddComponent(new Lighting { HazeDistance = 260 });

        var cam = scene.Create("camera");
        cam.LocalPosition = new Vector3(0, 8.5f, -24);
        cam.LocalEulerAngles = new Vector3(17, 0, 0);
        cam.AddComponent(new Camera { FieldOfView = 48 });

        BuildField(scene, rnd);
        BuildStands(scene, rnd);

        var figures = new List<GameObject>();
        // One Parts object goes to all 22 figures.
        var parts = new Figure.Parts();
        var home = new Color(0.75f, 0.12f, 0.14f);
        var away = new Color(0.1f, 0.25f, 0.7f);
        // Each team spreads from x = -20 to 20 in steps of 4, in three ranks by i % 3. For i = 4,
        // x is -4 and the rank is 1, so the home figure stands at z = -7 and the away one at z =
        // 7, turned 180 degrees to face it. The last argument runs 0 to 10 for home and 11 to 21
        // for away, so no two figures share it.
        for (int i = 0; i < 11; i++)
        {
            figures.Add(Figure.Build(scene, parts, $"home {i}", new Vector3(-20 + 4 * i, 0, -4 - (i % 3) * 3), 0, home, Color.White, i));
            figures.Add(Figure.Build(scene, parts, $"away {i}", new Vector3(-20 + 4 * i, 0, 4 + (i % 3) * 3), 180, away, new Color(0.95f, 0.8f, 0.2f), i + 11));
        }

        // The bank is kept on the game, not the scene, so starting the scene again with R finds it
        // instead of making another.
        var sounds = game.Kept<SoundBank>() ?? game.Keep(GameSounds.NewBank());
        var ground = scene.Create("ground");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, level with the turf
        // and the figures' feet.
        ground.AddComponent(new BoxCollider(new Vector3(120, 1, 180)) { Center = new Vector3(0, -0.5f, 0) });

        var ball = scene.Create("ball");
        ball.LocalPosition = new Vector3(0, 1.8f, -6);
        ball.AddComponent(new MeshRenderer(Mesh.Spheroid(0.19f, 0.3f), BallMaterial()) { CastBlobShadow = true, ShadowRadius = 0.35f });
        ball.AddComponent(new Rigidbody { Mass = 0.4f, Restitution = 0.55f, Friction = 0.6f, ContinuousCollision = true, Drag = 0.05f, AngularDrag = 0.3f });
        ball.AddComponent(new SphereCollider(0.19f));
        var flight = ball.AddComponent(new BallToss { Sounds = sounds });
        var crowd = scene.Create("crowd noise").AddComponent(new AudioSource { Clip = sounds[GameSounds.Crowd], Loop = true, Volume = 0.35f, PlayOnEnable = true });
        _ = crowd;

        var title = scene.Create("title");
        title.LocalPosition = new Vector3(0, 6, EndLine + 4);
        title.AddComponent(new Text3D("GRIDIRON PROVING GROUND", Color.White, 2.2f) { Outline = new Color(0, 0, 0, 0.8f) });

        // The Director is attached before its members are filled in, which is why it checks them
        // for null. BuildOverlay sets the rest of them.
        var director = scene.Create("director").AddComponent(new Director());
        director.Ball = flight;
        director.Sounds = sounds;
        director.Figures = figures;
        BuildOverlay(scene, director);
    }

    // ---- field ----

    static void BuildField(Scene scene, GameRandom rnd)
    {
        var grass = GrassTexture(rnd);
        var field = scene.Create("field");
        // Ten 10-yard repeats of a light and a dark 5-yard stripe from end line to end line.
        var turf = scene.Create("turf", field);
        // The length of 120 split into 12 makes each texture repeat 10 yards, and GrassTexture
        // holds two stripes per repeat, so a stripe is 5 yards.
        turf.AddComponent(new MeshRenderer(Mesh.Plane(2 * HalfWidth + 8, 2 * EndLine, 6, 12), new Material("turf") { MainTexture = grass }));
        var surround = scene.Create("surround", field);
        surround.LocalPosition = new Vector3(0, -0.03f, 0);
        surround.AddComponent(new MeshRenderer(Mesh.Plane(110, 170), new Material("surround") { Color = new Color(0.16f, 0.36f, 0.16f) }));

        var white = new Material("lines") { Color = new Color(0.96f, 0.96f, 0.94f), Unlit = false };
        var lines = scene.Create("lines", field);
        lines.LocalPosition = new Vector3(0, 0.01f, 0);
        lines.AddComponent(new MeshRenderer(Stadium.FieldLines(), white));

        var homeZone = EndZone(scene, field, "home end zone", -1, new Color(0.65f, 0.1f, 0.12f), "EMBERS");
        var awayZone = EndZone(scene, field, "away end zone", 1, new Color(0.1f, 0.22f, 0.6f), "TIDES");
        _ = homeZone;
        _ = awayZone;

        for (int z = -40; z <= 40; z += 10)
        {
            // Counts up to midfield and down again: z = -40 gives 10, z = 0 gives 50, z = 40 gives
            // 10.
            int yard = 50 - Math.Abs(z);
            foreach (int side in new[] { -1, 1 })
            {
                var n = scene.Create($"yard {z} {side}", field);
                n.LocalPosition = new Vector3(side * (HalfWidth - 7), 0.02f, z);
                // Lying flat, read from the sideline they are nearest to.
                n.LocalEulerAngles = new Vector3(90, side > 0 ? 90 : -90, 0);
                n.AddComponent(new Text3D(yard.ToString(), new Color(0.96f, 0.96f, 0.94f), 1.8f));
            }
        }

        // The broadcast lines: scrimmage in blue and the line to gain in yellow, laid over the turf see-through.
        foreach (var (z, color) in new[] { (-2.5f, new Color(0.2f, 0.45f, 1f, 0.6f)), (7.5f, new Color(1f, 0.85f, 0.1f, 0.65f)) })
        {
            // The sign of z picks the name, so this holds only while scrimmage is on the negative
            // side and the line to gain on the positive. They lie ten yards apart, at -2.5 and
            // 7.5.
            var line = scene.Create(z < 0 ? "scrimmage line" : "line to gain", field);
            line.LocalPosition = new Vector3(0, 0.015f, z);
            line.AddComponent(new MeshRenderer(Mesh.Plane(2 * HalfWidth, 0.45f), new Material("broadcast line") { Color = color, Unlit = true }) { Transparent = true });
        }

        var yellow = new Material("posts") { Color = new Color(0.98f, 0.85f, 0.15f) };
        foreach (int end in new[] { -1, 1 })
        {
            var posts = scene.Create($"posts {end}", field);
            posts.LocalPosition = new Vector3(0, 0, end * EndLine);
            // The pieces meet by arithmetic: the post spans heights 0 to 3.3, the crossbar is
            // turned on its side at 3.3 and reaches 3.1 each way, and the uprights at ±3.08 run
            // from 3.3 to 13.3. Changing one length means moving its neighbours.
            Part(scene, posts, "post", Mesh.Cylinder(0.15f, 3.3f), yellow, new Vector3(0, 1.65f, 0));
            Part(scene, posts, "crossbar", Mesh.Cylinder(0.1f, 6.2f), yellow, new Vector3(0, 3.3f, 0), new Vector3(0, 0, 90));
            Part(scene, posts, "upright L", Mesh.Cylinder(0.08f, 10f), yellow, new Vector3(-3.08f, 8.3f, 0));
            Part(scene, posts, "upright R", Mesh.Cylinder(0.08f, 10f), yellow, new Vector3(3.08f, 8.3f, 0));
        }
    }

    static GameObject EndZone(Scene scene, GameObject field, string name, int end, Color color, string club)
    {
        var zone = scene.Create(name, field);
        // The middle of the zone is 55 yards out. At 9.7 deep it runs from 50.15 to 59.85, leaving
        // 0.15 at each edge so the colour stops short of the goal and end lines.
        zone.LocalPosition = new Vector3(0, 0.005f, end * (GoalLine + 5));
        zone.AddComponent(new MeshRenderer(Mesh.Plane(2 * HalfWidth - 0.3f, 9.7f), new Material(name) { Color = color }));
        var label = scene.Create("name", zone);
        label.LocalPosition = new Vector3(0, 0.02f, 0);
        label.LocalEulerAngles = new Vector3(90, end > 0 ? 0 : 180, 0);
        label.AddComponent(new Text3D(club, Color.White, 4f));
        return zone;
    }

    // Two 5-yard stripes, mown light and dark, with blades of noise and soft blotches so the turf never looks flat.
    static Texture GrassTexture(GameRandom rnd)
    {
        const int w = 128, h = 256;
        var t = new Texture(w, h, "grass");
        var light = new Color(0.31f, 0.6f, 0.25f);
        var dark = new Color(0.2f, 0.43f, 0.17f);
        // A coarse grid of 8 by 16 random offsets, one for every 16 pixels each way, blended below
        // into soft patches.
        var blotch = new float[(w / 16) * (h / 16)];
        for (int i = 0; i < blotch.Length; i++)
            blotch[i] = rnd.Range(-0.025f, 0.025f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The first half of the rows is light and the second dark, one stripe each.
                var c = y < h / 2 ? light : dark;
                float bx = x / 16f, by = y / 16f;
                // Grid indices wrap round, so the blotches join up where the texture repeats. At x
                // = 120, bx is 7.5, which blends column 7 with column 0 half and half.
                int x0 = (int)bx % (w / 16), y0 = (int)by % (h / 16);
                int x1 = (x0 + 1) % (w / 16), y1 = (y0 + 1) % (h / 16);
                float fx = bx - (int)bx, fy = by - (int)by;
                float soft = Lerp(Lerp(blotch[y0 * (w / 16) + x0], blotch[y0 * (w / 16) + x1], fx),
                    Lerp(blotch[y1 * (w / 16) + x0], blotch[y1 * (w / 16) + x1], fx), fy);
                // Fine noise and blotch together stay within about ±0.055. Green gets the largest
                // share at 1.4 times, or ±0.077, which keeps every channel between 0 and 1 for
                // both base colours.
                float n = rnd.Range(-0.03f, 0.03f) + soft;
                t.SetPixel(x, y, new Color(c.R + n * 0.8f, c.G + n * 1.4f, c.B + n * 0.6f).ToRgba32());
            }
        t.Apply();
        return t;

        static float Lerp(float a, float b, float f) => a + (b - a) * f;
    }

    // ---- stands ----

    static void BuildStands(Scene scene, GameRandom rnd)
    {
        var crowd = CrowdTexture(rnd);
        var concrete = new Material("concrete") { Color = new Color(0.55f, 0.56f, 0.6f) };
        var seats = new Material("crowd") { MainTexture = crowd };
        foreach (int side in new[] { -1, 1 })
        {
            var stand = scene.Create(side < 0 ? "stand west" : "stand east");
            stand.LocalPosition = new Vector3(side * (HalfWidth + 9), 0, 0);
            for (int row = 0; row < 6; row++)
            {
                // Each tier goes 3 further out and 1.6 higher. Multiplying by side makes both
                // stands rise away from the field: row 5 is centred 15 out and spans heights 8 to
                // 9.6.
                var step = Part(scene, stand, $"tier {row}", Mesh.Box(3, 1.6f, 110), seats,
                    new Vector3(side * row * 3, 0.8f + row * 1.6f, 0));
                step.LocalScale = Vector3.One;
            }
            // The roof covers from 2 in front of the stand's origin to 18 behind it, where it
            // meets the outer face of the 14-high back wall.
            Part(scene, stand, "roof", Mesh.Box(20, 0.5f, 114), concrete, new Vector3(side * 8, 14, 0));
            Part(scene, stand, "back", Mesh.Box(1, 14, 114), concrete, new Vector3(side * 17.5f, 7, 0));
            foreach (int end in new[] { -1, 1 })
            {
                var tower = Part(scene, stand, "light tower", Mesh.Cylinder(0.4f, 30), concrete, new Vector3(side * 19, 15, end * 58));
                // The lamps are a child of the tower, whose origin is its middle at height 15, so
                // 15.5 here is 30.5 above the ground, at the tower's top.
                Part(scene, tower, "lamps", Mesh.Box(4, 2, 0.6f), new Material("lamps") { Color = new Color(1, 0.98f, 0.85f), Unlit = true }, new Vector3(0, 15.5f, 0));
            }
        }
    }

    static Texture CrowdTexture(GameRandom rnd)
    {
        const int w = 32, h = 256;
        var t = new Texture(w, h, "crowd");
        Color[] shirts = { new(0.75f, 0.12f, 0.14f), new(0.1f, 0.25f, 0.7f), Color.White, new(0.95f, 0.8f, 0.2f), new(0.2f, 0.2f, 0.22f) };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Every fourth column and every third row is seat colour, leaving shirt patches 3
                // wide and 2 high. Shirt colours are drawn per pixel, so a patch can mix several.
                bool seat = (x % 4 == 3) || (y % 3 == 2);
                var c = seat ? new Color(0.3f, 0.3f, 0.34f) : shirts[rnd.Range(0, shirts.Length - 1)];
                float f = rnd.Range(0.75f, 1f);
                t.SetPixel(x, y, new Color(c.R * f, c.G * f, c.B * f).ToRgba32());
            }
        t.Apply();
        return t;
    }

    static Material BallMaterial()
    {
        var laces = new Texture(32, 32, "laces");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Laces along the top of the ball: a stitch line with short crossings.
                bool stripe = (x == 15 || x == 16) && y > 9 && y < 22;
                // Crossings fall on rows 12, 15, 18 and 21 and reach two pixels beyond the stitch
                // line on either side. All other pixels have zero alpha.
                bool cross = y > 9 && y < 22 && y % 3 == 0 && x > 12 && x < 19;
                laces.SetPixel(x, y, stripe || cross ? new Rgba32(255, 255, 255) : new Rgba32(0, 0, 0, 0));
            }
        laces.Apply();
        return new Material("ball") { Color = new Color(0.52f, 0.26f, 0.12f), DecalTexture = laces, Color2 = Color.White };
    }

    /// <summary>
    /// Creates a child with a mesh at a position local to its parent. With no euler the new
    /// object's rotation is left alone. The object is returned so that callers can hang more parts
    /// on it, as the light towers do.
    /// </summary>
    internal static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = at;
        if (euler is { } e)
            o.LocalEulerAngles = e;
        o.AddComponent(new MeshRenderer(mesh, material));
        return o;
    }

    // ---- overlay ----

    static void BuildOverlay(Scene scene, Director director)
    {
        var overlay = scene.Overlay;

        var board = overlay.Add(new UiPanel("scoreboard") { Color = new Color(0.05f, 0.07f, 0.12f, 0.82f), CornerRadius = 12 });
        // The first two arguments of At name a point as fractions of the parent, and the control
        // is aligned by that same point of its own. Then come the offset and the size, so controls
        // on the right or bottom edge take negative offsets to move inwards.
        board.At(0.5f, 0, 0, 14, 520, 64);
        var left = board.Add(new UiPanel("home") { Color = new Color(0.75f, 0.12f, 0.14f), CornerRadius = 10 });
        left.At(0, 0.5f, 8, 0, 120, 48);
        left.Add(new UiLabel("home name", "RED 14") { FontSize = 22 }).Fill();
        var right = board.Add(new UiPanel("away") { Color = new Color(0.1f, 0.25f, 0.7f), CornerRadius = 10 });
        right.At(1, 0.5f, -8, 0, 120, 48);
        right.Add(new UiLabel("away name", "BLUE 10") { FontSize = 22 }).Fill();
        director.Status = board.Add(new UiLabel("status", "tap a button or press its key\nR starts the scene again") { FontSize = 15, Color = new Color(1, 1, 1, 0.92f) });
        director.Status.At(0.5f, 0.5f, 0, 0, 250, 56);

        var logo = overlay.Add(new UiPicture("logo") { Texture = LogoTexture(), Tint = Color.White });
        logo.At(0, 0, 18, 14, 64, 64);

        director.Clip = overlay.Add(new UiLabel("clip", "") { FontSize = 16, Align = TextAlign.Left, Color = new Color(1, 1, 1, 0.85f) });
        director.Clip.At(0, 0, 94, 20, 300, 24);

        var pad = overlay.Add(new UiDragPad("pass pad") { Color = new Color(0, 0, 0, 0.38f) });
        pad.At(0, 1, 30, -30, 190, 190);
        director.Pad = pad;
        director.PadLabel = overlay.Add(new UiLabel("pad label", "pad 0.00, 0.00") { FontSize = 15 });
        // The pad's bottom is 30 above the screen's edge and it is 190 high, so its top is at 220.
        // The label's bottom at 226 leaves a gap of 6.
        director.PadLabel.At(0, 1, 30, -226, 190, 22);

        var buttons = overlay.Add(new UiPanel("actions") { Color = new Color(0.02f, 0.04f, 0.08f, 0.5f), CornerRadius = 16 });
        buttons.At(1, 1, -24, -24, 360, 176);
        // These three arrays are read by one index and must stay equally long. The same index goes
        // to Director.Pressed, so the order must also match Director.Names and the numbers tested
        // there.
        string[] names = { "Pass", "Run", "Kick", "Cut left", "Cut right", "Locked" };
        Key[] keys = { Key.Space, Key.Enter, Key.K, Key.Left, Key.Right, Key.None };
        Color[] colors =
        {
            new(0.13f, 0.45f, 0.85f), new(0.15f, 0.62f, 0.3f), new(0.85f, 0.5f, 0.1f),
            new(0.3f, 0.32f, 0.4f), new(0.3f, 0.32f, 0.4f), new(0.3f, 0.32f, 0.4f),
        };
        for (int i = 0; i < names.Length; i++)
        {
            var b = buttons.Add(new UiButton($"button {names[i]}", names[i]) { HotKey = keys[i], Color = colors[i], CornerRadius = 10, FontSize = 20 });
            // Lays out three columns and two rows with gaps of 6 across and 14 down. Button 4
            // lands in column 1, row 1, at 126, 94.
            b.At(0, 0, 12 + (i % 3) * 114, 14 + (i / 3) * 80, 108, 66);
            b.Bind(director.Pressed, i);
            // The last entry is shown disabled, so a name added after "Locked" would become the
            // disabled one instead.
            if (i == names.Length - 1)
                b.Interactable = false;
        }
    }

    static Texture LogoTexture()
    {
        const int s = 64;
        var t = new Texture(s, s, "logo");
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Maps pixel centres to -1 to 1, so the picture is symmetrical: x = 0 gives about
                // -0.98 and x = 63 about 0.98. The shapes below are tested in these units, from
                // the outside in: clear corners, a gold ring beyond 0.86, a white cross, then red
                // shaded by height.
                float dx = (x + 0.5f) / s * 2 - 1, dy = (y + 0.5f) / s * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                Color c;
                if (r > 1)
                    c = Color.Clear;
                else if (r > 0.86f)
                    c = new Color(0.95f, 0.8f, 0.2f);
                else if (MathF.Abs(dx) < 0.1f && MathF.Abs(dy) < 0.55f || MathF.Abs(dy) < 0.08f && MathF.Abs(dx) < 0.4f)
                    c = Color.White;
                else
                    c = new Color(0.55f + 0.1f * -dy, 0.12f, 0.14f);
                t.SetPixel(x, y, c.ToRgba32());
            }
        t.Apply();
        return t;
    }

    /// <summary>Shows what the controls did, and throws the ball when asked.</summary>
    sealed class Director : Behaviour
    {
        /// <summary>
        /// These members are null until Build and BuildOverlay set them, and a missing one only
        /// switches off its own part of the behaviour.
        /// </summary>
        public UiLabel? Status;
        public UiLabel? PadLabel;
        public UiLabel? Clip;
        public UiDragPad? Pad;
        public BallToss? Ball;
        public List<GameObject> Figures = new();
        /// <summary>
        /// What the labels last showed, kept so that Update rewrites their text only on a change.
        /// The zero start matches the pad label's initial "0.00, 0.00".
        /// </summary>
        Vector2 shownKnob;
        string? shownClip;
        static readonly string[] Names = { "Pass", "Run", "Kick", "Cut left", "Cut right", "Locked" };

        public SoundBank? Sounds;

        /// <summary>
        /// Takes a button's index. Run (1) plays the leap sound and the cuts (3 and 4) the catch
        /// sound, while Pass (0) throws at 1 and Kick (2) at 1.6. The clamp protects only the name
        /// lookup, so an index out of range shows the nearest name and does nothing else.
        /// </summary>
        public void Pressed(int which)
        {
            if (Sounds != null && which is 1 or 3 or 4)
                Game.Audio.Play(Sounds[which == 1 ? GameSounds.Leap : GameSounds.Catch], 0.7f, false);
            if (Status != null)
                Status.Text = $"pressed {Names[Math.Clamp(which, 0, Names.Length - 1)]}";
            if (which is 0 or 2)
                Ball?.Throw(which == 2 ? 1.6f : 1f);
        }

        public override void Update()
        {
            // R builds the scene afresh: the window must let go of the old one's textures and meshes.
            if (Game.Input.WasPressed(Key.R))
                Game.LoadScene(SceneName);
            // The squared distance of 1e-4 is a move of 0.01, the smallest step the two decimals
            // can show.
            if (Pad != null && PadLabel != null && Vector2.DistanceSquared(Pad.Knob, shownKnob) > 1e-4f)
            {
                shownKnob = Pad.Knob;
                PadLabel.Text = $"pad {Pad.Knob.X:0.00}, {Pad.Knob.Y:0.00}";
            }
            // The first figure's clip stands for all of them. An empty list or a missing Figure
            // gives null, which leaves the label as it was.
            var clip = Figures.Count > 0 ? Figures[0].GetComponent<Figure>()?.ClipName : null;
            // Compares references, not text, which is cheap enough for each frame. A different
            // string with equal text would merely write the same label again.
            if (Clip != null && clip != null && !ReferenceEquals(clip, shownClip))
            {
                shownClip = clip;
                Clip.Text = "figures: " + clip;
            }
        }
    }
}
