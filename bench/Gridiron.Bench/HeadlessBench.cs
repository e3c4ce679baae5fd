/*
 * Times game frames without a window, once for an empty scene and once for a match-like one, and
 * prints the costs through Report. Run builds both games from the same seed, warms them up, then
 * has TimeFrames measure them in turn over three rounds. Afterwards it steps the full scene's
 * physics alone to estimate its share of a frame. Runner keeps the 22 bodies moving, so that
 * steering, collisions and animation have work throughout.
 */
using System.Diagnostics;
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Bench;

/// <summary>
/// Engine cost without a window: a frame of a scene shaped like a match (22 steered capsule bodies with
/// animated skeletons and catch zones, a ball, fixed zones) against an empty frame.
/// </summary>
static class HeadlessBench
{
    /// <summary>
    /// Frames in one timed round, and also the number of physics steps timed alone.
    /// </summary>
    const int Frames = 600;

    sealed class Runner : Behaviour
    {
        public Rigidbody? Body;
        public Animator? Anim;
        public Vector3 Target;
        int speedId = -1;

        /// <summary>
        /// Both lookups need the parts in place, so BuildMatchLike adds the Runner after the body
        /// and the animated model.
        /// </summary>
        protected override void Created()
        {
            Body = GameObject.GetComponent<Rigidbody>();
            Anim = GameObject.GetComponentInChildren<Animator>();
            speedId = Anim!.ParameterId("speed");
        }

        public override void FixedUpdate()
        {
            var pos = GameObject.Position;
            var d = Target - pos;
            d.Y = 0;
            // Compares the squared distance with 1, and returns before a zero vector could be
            // normalised into NaN. The body keeps its old velocity for this tick. Target starts at
            // the origin, so all runners first head for the middle.
            if (d.LengthSquared() < 1f)
            {
                // Pick a new spot from the game stream, as a player would re-target.
                Target = new Vector3(Game.Random.Range(-20f, 20f), 0, Game.Random.Range(-40f, 40f));
                return;
            }
            d = Vector3.Normalize(d) * 8f;
            // Only the flat part is steered, at 8 units a second; the vertical speed is left to
            // the physics.
            Body!.Velocity = new Vector3(d.X, Body.Velocity.Y, d.Z);
        }

        public override void Update()
        {
            var v = Body!.Velocity;
            // A sum of the two parts, not the true length: 8 when running along an axis, about
            // 11.3 on a diagonal.
            Anim!.SetFloat(speedId, MathF.Abs(v.X) + MathF.Abs(v.Z));
        }
    }

    public static Scene BuildMatchLike(Game game)
    {
        var lib = AnimationText.LoadEmbedded(typeof(Gridiron.Scenes.ProvingGround).Assembly, "content/animation/demo.anim");
        var controller = lib.Controller("demo");
        var scene = game.Scene;
        scene.Physics.AddGround();
        for (int i = 0; i < 22; i++)
        {
            var root = new GameObject($"player{i}");
            // Two rows of eleven, with X from -15 to 15 in steps of 3: player 0 stands at -15 and
            // player 11 behind the same X, at Z 5.
            root.LocalPosition = new Vector3(-15 + (i % 11) * 3, 1.05f, i < 11 ? -5 : 5);
            var body = root.AddComponent(new Rigidbody { Mass = 100 });
            body.LockRotation = true;
            var model = root.Add(new GameObject("body"));
            model.Layer = i < 11 ? 8 : 9;
            model.AddComponent(new CapsuleCollider(0.35f, 2f));
            Skeleton.Build(model, PlayerBuild.Proportions);
            var anim = model.AddComponent(new Animator(controller));
            anim.Play("run");
            var zone = root.Add(new GameObject("catch"));
            zone.LocalPosition = new Vector3(0, 0.4f, 0.5f);
            zone.AddComponent(new SphereCollider(0.7f) { IsTrigger = true });
            root.AddComponent(new Runner());
            scene.Add(root);
        }
        for (int i = 0; i < 8; i++)
        {
            var zone = scene.Create($"zone{i}");
            zone.LocalPosition = new Vector3(i * 4 - 14, 3, i % 2 == 0 ? 55 : -55);
            zone.AddComponent(new BoxCollider(new Vector3(3, 6, 1)) { IsTrigger = true });
        }
        var ball = scene.Create("ball");
        ball.Tag = "ball";
        ball.LocalPosition = new Vector3(0, 8, 0);
        // Gravity is off because the ball's own acceleration of -16 pulls it down.
        var rb = ball.AddComponent(new Rigidbody { Mass = 0.4f, UseGravity = false, Acceleration = new Vector3(0, -16, 0) });
        rb.ContinuousCollision = true;
        rb.Velocity = new Vector3(3, 6, 12);
        ball.AddComponent(new SphereCollider(0.12f));
        return scene;
    }

    static Game NewGame()
    {
        // Both games take the same seed and an empty scene, so they differ only by what
        // BuildMatchLike adds.
        var game = new Game(new GameOptions { Seed = 7 });
        game.RegisterScene("bench", _ => { });
        game.LoadSceneNow("bench");
        return game;
    }

    public static void Run()
    {
        using var empty = NewGame();
        using var full = NewGame();
        BuildMatchLike(full);

        // Warm both up so tiered compilation settles before timing.
        for (int i = 0; i < 1200; i++)
        {
            empty.Frame(1f / 60f);
            full.Frame(1f / 60f);
        }

        double emptyUs = 0, fullUs = 0;
        long allocated = 0;
        // Empty and full frames alternate, so a slow spell of the machine is likelier to touch
        // both than to skew the ratio.
        for (int round = 0; round < 3; round++)
        {
            emptyUs += TimeFrames(empty, out _);
            fullUs += TimeFrames(full, out long bytes);
            allocated += bytes;
        }
        emptyUs /= 3;
        fullUs /= 3;

        var physics = full.Scene.Physics;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            // Events are dispatched after each step and timed with it, so physics_share covers
            // both.
            physics.Step(GameTime.FixedStep);
            physics.DispatchEvents();
        }
        double physicsUs = sw.Elapsed.TotalMicroseconds / Frames;

        Report.Figure("headless_frame_us", fullUs, "us");
        Report.Figure("headless_empty_frame_us", emptyUs, "us");
        // The floor of 0.001 prevents a division by zero.
        Report.Figure("headless_frame_ratio", fullUs / Math.Max(emptyUs, 1e-3), "x");
        // The bytes are summed over three rounds, hence 3.0 * Frames; the times were already
        // averaged.
        Report.Figure("frame_alloc_bytes", allocated / (3.0 * Frames), "bytes");
        Report.Figure("physics_share", physicsUs / fullUs, "ratio");
    }

    static double TimeFrames(Game game, out long allocatedBytes)
    {
        // Counts this thread only, so what other threads allocate is missed. The stopwatch made
        // below is included, but spread over 600 frames it hardly shows.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            game.Frame(1f / 60f);
        double us = sw.Elapsed.TotalMicroseconds / Frames;
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return us;
    }
}

static class Report
{
    /// <summary>
    /// The invariant culture keeps the decimal point, with up to three decimals: 12.3456 prints as
    /// 12.346 and 2 as 2.
    /// </summary>
    public static void Figure(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));
}
