using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Scenes;

// How the ball looks in the window; the players wear the kits (Gridiron.Kits).
public static partial class TeamSceneData
{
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
}
