/*
 * Assembles a figure from shared meshes on a skeleton and then cycles its animation. A scene makes
 * one Parts and passes it to Build for each figure; Build creates the objects, materials, collider
 * and animator, and attaches the Figure behaviour last. From then on Update picks the clip from
 * elapsed time plus the figure's offset.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Scenes;

/// <summary>A jointed figure in a kit whose animator steps through every clip in turn.</summary>
sealed class Figure : Behaviour
{
    /// <summary>
    /// Played in this order, and the names are passed to the animator as they stand, so they must
    /// match the "demo" controller.
    /// </summary>
    static readonly string[] Clips = { "idle", "run", "ready", "throw", "tackle", "fall" };
    const float ClipSeconds = 2.2f;

    public Animator? Animator;
    /// <summary>
    /// Seconds added to the clock, so figures with different seeds are at different points of the
    /// cycle.
    /// </summary>
    public float Offset;
    float time;
    /// <summary>
    /// Matches no index, so the first Update always starts a clip; ClipName shows the first one
    /// until then.
    /// </summary>
    int clip = -1;

    public string ClipName => Clips[Math.Max(0, clip)];

    /// <summary>Meshes shared by every figure of a scene, one per joint's segment.</summary>
    public sealed class Parts
    {
        public readonly Mesh[] Segments = new Mesh[Skeleton.JointCount];
        public readonly Mesh Helmet = Mesh.Sphere(0.19f, 14, 10, "helmet");
        public readonly Mesh Mask = Mesh.Box(0.2f, 0.1f, 0.05f, "mask");
        public readonly Mesh Pads = Mesh.Box(0.68f, 0.14f, 0.36f, "pads");
        public readonly Mesh Chest = Mesh.Box(0.44f, 0.48f, 0.3f, "chest");
        public readonly Mesh Boot = Mesh.Box(0.13f, 0.09f, 0.27f, "boot");
        public readonly Mesh Plate = Mesh.Quad(0.36f, 0.36f, "number");
        public readonly AnimatorController Controller;

        public Parts()
        {
            var sizes = PlayerBuild.Proportions;
            // A throwaway object that only carries a skeleton for measuring, with the same
            // proportions Build uses, so the meshes fit the real joints.
            var probe = new GameObject("probe");
            var skeleton = Skeleton.Build(probe, sizes);
            for (int i = 0; i < Skeleton.JointCount; i++)
            {
                skeleton.Segment((Joint)i, out var a, out var b, out float r);
                // The length adds one radius at each end: joints 0.4 apart with r = 0.05 give 0.5,
                // so neighbouring segments overlap at the joint.
                Segments[i] = Mesh.Capsule(r, Vector3.Distance(a, b) + 2 * r, 10, 3, Skeleton.JointName((Joint)i));
            }
            Controller = AnimationText.LoadEmbedded(typeof(ProvingGround).Assembly, "content/animation/demo.anim").Controller("demo");
        }
    }

    /// <summary>
    /// Meshes and the controller come from parts, but the materials are made anew here, so the
    /// colours belong to this figure alone. The seed sets both the shirt number and the clip
    /// offset.
    /// </summary>
    public static GameObject Build(Scene scene, Parts parts, string name, Vector3 at, float yaw, Color shirt, Color helmet, int seed)
    {
        var root = scene.Create(name);
        root.LocalPosition = at;
        root.LocalEulerAngles = new Vector3(0, yaw, 0);
        var body = scene.Create("body", root);
        var skeleton = Skeleton.Build(body, PlayerBuild.Proportions);
        var kit = new Material("shirt") { Color = shirt };
        var pants = new Material("pants") { Color = new Color(0.9f, 0.9f, 0.86f) };
        var skin = new Material("skin") { Color = new Color(0.72f, 0.52f, 0.4f) };
        var lid = new Material("helmet") { Color = helmet };
        var dark = new Material("boots") { Color = new Color(0.08f, 0.08f, 0.09f) };
        for (int i = 0; i < Skeleton.JointCount; i++)
        {
            var joint = (Joint)i;
            skeleton.Segment(joint, out var a, out var b, out _);
            var material = joint switch
            {
                Joint.Pelvis or Joint.LeftThigh or Joint.RightThigh or Joint.LeftShin or Joint.RightShin => pants,
                Joint.LeftForearm or Joint.RightForearm => skin,
                Joint.Head => skin,
                _ => kit,
            };
            // The head gets a helmet and mask in place of a segment, hence the continue.
            if (joint == Joint.Head)
            {
                var mid = (a + b) / 2;
                ProvingGround.Part(scene, skeleton[joint], "helmet", parts.Helmet, lid, mid + new Vector3(0, 0.02f, 0));
                ProvingGround.Part(scene, skeleton[joint], "mask", parts.Mask, dark, mid + new Vector3(0, -0.05f, 0.17f));
                continue;
            }
            if (joint == Joint.Spine)
            {
                // The chest box replaces the spine's segment and carries the figure's blob shadow,
                // set here once so that the limbs do not each ask for one.
                var chest = ProvingGround.Part(scene, skeleton[joint], "chest", parts.Chest, kit, (a + b) / 2);
                var r = chest.GetComponent<MeshRenderer>()!;
                r.CastBlobShadow = true;
                r.ShadowRadius = 0.6f;
                ProvingGround.Part(scene, skeleton[joint], "pads", parts.Pads, kit, b - new Vector3(0, 0.06f, 0));
                // The number laid over the shirt as a decal in the number colour, on the back and the front.
                var number = new Material("number") { Color = shirt, DecalTexture = NumberDecal(seed % 89 + 1), Color2 = helmet };
                // The chest is 0.3 deep, so plates at 0.16 from the centre stand 0.01 clear of its
                // faces. The front one is turned by 180 degrees to face the other way.
                var centre = (a + b) / 2;
                ProvingGround.Part(scene, skeleton[joint], "number back", parts.Plate, number, centre + new Vector3(0, 0.02f, -0.16f));
                ProvingGround.Part(scene, skeleton[joint], "number front", parts.Plate, number, centre + new Vector3(0, 0.02f, 0.16f), new Vector3(0, 180, 0));
                continue;
            }
            ProvingGround.Part(scene, skeleton[joint], "segment", parts.Segments[i], material, (a + b) / 2);
            if (joint is Joint.LeftShin or Joint.RightShin)
                ProvingGround.Part(scene, skeleton[joint], "boot", parts.Boot, dark, b + new Vector3(0, 0.04f, 0.06f));
        }
        var animator = body.AddComponent(new Animator(parts.Controller));
        // Kinematic, so the ball does not push the figure over. Having a body also lets BallToss
        // tell a figure from the turf when it picks the contact sound.
        root.AddComponent(new Rigidbody { IsKinematic = true });
        // Height 2 centred at 1 spans from the root's origin to 2 above it, so the root belongs at
        // ground level.
        root.AddComponent(new CapsuleCollider(0.35f, 2f) { Center = new Vector3(0, 1, 0) });
        // Seed 3 starts 1.23 s into the cycle.
        root.AddComponent(new Figure { Animator = animator, Offset = seed * 0.41f });
        return root;
    }

    /// <summary>
    /// Indexed by digit; each string is five rows of three cells, first row first, so "1" reads
    /// 010, 110, 010, 010, 111.
    /// </summary>
    static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    };

    /// <summary>A shirt number in blocky digits, white where the number is and clear elsewhere.</summary>
    static Texture NumberDecal(int number)
    {
        // Sizes are in pixels. Two digits take 2 * 24 + 4 = 52 across, leaving 6 on the left, and
        // 40 down, leaving 12 above. Three digits would need 80 and no longer fit.
        const int size = 64, cell = 8, gap = 4;
        var t = new Texture(size, size, $"number {number}");
        var text = number.ToString();
        int width = text.Length * 3 * cell + (text.Length - 1) * gap;
        int left = (size - width) / 2, top = (size - 5 * cell) / 2;
        for (int d = 0; d < text.Length; d++)
        {
            var bits = Digits[text[d] - '0'];
            // Each set cell is painted as a block of 8 by 8 pixels; clear cells are left as the
            // new texture has them.
            for (int r = 0; r < 5; r++)
                for (int c = 0; c < 3; c++)
                    if (bits[r * 3 + c] == '1')
                        for (int y = 0; y < cell; y++)
                            for (int x = 0; x < cell; x++)
                                t.SetPixel(left + d * (3 * cell + gap) + c * cell + x, top + r * cell + y, new Rgba32(255, 255, 255));
        }
        t.Apply();
        return t;
    }

    public override void Update()
    {
        time += Game.Time.DeltaTime;
        // With time 5 and offset 0.41, 5.41 / 2.2 truncates to 2, "ready"; the whole cycle lasts
        // 13.2 s.
        int now = (int)((time + Offset) / ClipSeconds) % Clips.Length;
        // Play restarts its clip, so calling it on each frame would hold the figure at the clip's
        // beginning.
        if (now == clip)
            return;
        clip = now;
        Animator?.Play(Clips[clip], 0.2f, restart: true);
    }
}
