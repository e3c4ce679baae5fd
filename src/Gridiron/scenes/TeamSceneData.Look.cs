using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;
using Gridiron.Team;

namespace Gridiron.Scenes;

// How the players, the ball and the posts look in the window. Until the kits are painted on,
// players wear their club's colour undressed: one shirt material per side, tinted at the first line-up.
public static partial class TeamSceneData
{
    /// <summary>Meshes shared by every figure of the scene, one per joint's segment.</summary>
    sealed class FigureParts
    {
        public readonly Mesh[] Segments = new Mesh[Skeleton.JointCount];
        public readonly Mesh Helmet = Mesh.Sphere(0.19f, 12, 8, "helmet");
        public readonly Mesh Chest = Mesh.Box(0.46f, 0.5f, 0.3f, "chest");
        public readonly Mesh Pads = Mesh.Box(0.7f, 0.14f, 0.38f, "pads");
        public readonly Mesh Boot = Mesh.Box(0.13f, 0.09f, 0.27f, "boot");
        public readonly Material Pants = new("pants") { Color = new Color(0.92f, 0.92f, 0.88f) };
        public readonly Material Skin = new("skin") { Color = new Color(0.72f, 0.52f, 0.4f) };
        public readonly Material Boots = new("boots") { Color = new Color(0.08f, 0.08f, 0.09f) };

        public FigureParts()
        {
            var skeleton = Skeleton.Build(new GameObject("measure"));
            for (int i = 0; i < Skeleton.JointCount; i++)
            {
                skeleton.Segment((Joint)i, out var a, out var b, out float r);
                Segments[i] = Mesh.Capsule(r, Vector3.Distance(a, b) + 2 * r, 8, 3, Skeleton.JointName((Joint)i));
            }
        }
    }

    /// <summary>Hangs the drawn parts of a player on the joints of his figure.</summary>
    static void DressFigure(Skeleton skeleton, FigureParts parts, Material shirt, Material helmet)
    {
        for (int i = 0; i < Skeleton.JointCount; i++)
        {
            var joint = (Joint)i;
            skeleton.Segment(joint, out var a, out var b, out _);
            var at = skeleton[joint];
            switch (joint)
            {
                case Joint.Head:
                    Part(at, "helmet", parts.Helmet, helmet, (a + b) / 2 + new Vector3(0, 0.02f, 0));
                    break;
                case Joint.Spine:
                    var chest = Part(at, "chest", parts.Chest, shirt, (a + b) / 2);
                    var r = chest.GetComponent<MeshRenderer>()!;
                    r.CastBlobShadow = true;
                    r.ShadowRadius = 0.6f;
                    Part(at, "pads", parts.Pads, shirt, b - new Vector3(0, 0.06f, 0));
                    break;
                default:
                    var material = joint switch
                    {
                        Joint.LeftForearm or Joint.RightForearm => parts.Skin,
                        Joint.LeftUpperArm or Joint.RightUpperArm => shirt,
                        _ => parts.Pants,
                    };
                    Part(at, "segment", parts.Segments[i], material, (a + b) / 2);
                    if (joint is Joint.LeftShin or Joint.RightShin)
                        Part(at, "boot", parts.Boot, parts.Boots, b + new Vector3(0, 0.04f, 0.06f));
                    break;
            }
        }
    }

    static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = parent.Add(new GameObject(name) { LocalPosition = at });
        o.AddComponent(new MeshRenderer(mesh, material));
        return o;
    }

    /// <summary>The ball's look: a brown spheroid with a white stripe, its trail a thin pale streak.</summary>
    static void DressBall(GameObject ball)
    {
        var leather = new Material("leather") { Color = new Color(0.45f, 0.24f, 0.1f) };
        ball.GetChild(0).AddComponent(new MeshRenderer(Mesh.Spheroid(0.095f, 0.155f, 14, 10, "ball"), leather) { CastBlobShadow = true, ShadowRadius = 0.15f });
        var streak = new Material("trail") { Color = new Color(1f, 1f, 1f, 0.35f) };
        var trail = ball.GetChild(1);
        trail.AddComponent(new MeshRenderer(Mesh.Box(0.05f, 0.05f, 1.2f, "trail"), streak) { Transparent = true });
        trail.LocalPosition = new Vector3(0, 0, -0.7f);
    }

    /// <summary>Tints a side's shirts and helmets in its club's colour; any club index is safe.</summary>
    static void TintSide(teamAa team, Material shirt, Material helmet)
    {
        var clubs = team.mma?.allT;
        int club = team.mma == null ? 0 : team.isDK ? team.mma.t1 : team.mma.t2;
        if (clubs != null && Season.allCLB.IsClub(club))
        {
            var c = clubs.Club(club).mauClb;
            shirt.Color = c;
            helmet.Color = new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f);
        }
    }
}
