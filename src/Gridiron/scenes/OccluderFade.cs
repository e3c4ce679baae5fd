using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>
/// Fades a piece of the stadium (the goal posts at one end) while it stands between the match
/// camera and the player it follows, so that no upright or crossbar hides the play; it comes back
/// once the view is clear. The piece is given as thick line segments in its own frame.
/// </summary>
public sealed class OccluderFade : Behaviour
{
    /// <summary>Alpha of the faded piece.</summary>
    public const float FadedAlpha = 0.2f;

    // Full fade or full return in a quarter of a second.
    const float FadeRate = 4;

    // Sight lines to the player's feet, middle and head.
    static readonly float[] SightHeights = { 0.2f, 1f, 1.9f };

    /// <summary>The piece's parts as segments (pairs of points in this object's frame), each as thick as <see cref="Thickness"/>.</summary>
    public Vector3[] Segments = Array.Empty<Vector3>();

    /// <summary>How close a sight line may pass a part before it counts as hidden: the part's radius and a player's half width.</summary>
    public float Thickness = 0.8f;

    /// <summary>The renderers that fade; each gets a material of its own.</summary>
    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    /// <summary>The piece's alpha now, 1 when fully shown.</summary>
    public float Alpha { get; private set; } = 1;

    CamThu? camera;
    Vector3[] world = Array.Empty<Vector3>();
    Color[] colours = Array.Empty<Color>();

    public override int ExecutionOrder => 110;

    protected override void Created()
    {
        world = new Vector3[Segments.Length];
        for (int i = 0; i < Segments.Length; i++)
            world[i] = GameObject.TransformPoint(Segments[i]);
        colours = new Color[Renderers.Length];
        for (int i = 0; i < Renderers.Length; i++)
            colours[i] = Renderers[i].OwnMaterial().Color;
    }

    public override void LateUpdate()
    {
        camera ??= Scene.FindObjectOfType<CamThu>();
        bool hiding = camera?.Player is { } player && Hides(camera.GameObject.Position, player.Position);
        float target = hiding ? FadedAlpha : 1;
        if (Alpha == target)
            return;
        float step = FadeRate * DeltaTime;
        Alpha = Alpha < target ? MathF.Min(target, Alpha + step) : MathF.Max(target, Alpha - step);
        for (int i = 0; i < Renderers.Length; i++)
        {
            var r = Renderers[i];
            var c = colours[i];
            r.Transparent = Alpha < 1;
            if (r.Material != null)
                r.Material.Color = new Color(c.R, c.G, c.B, c.A * Alpha);
        }
    }

    /// <summary>Whether any part comes between <paramref name="eye"/> and the player standing at <paramref name="feet"/>.</summary>
    public bool Hides(Vector3 eye, Vector3 feet)
    {
        foreach (float h in SightHeights)
        {
            var to = feet + new Vector3(0, h, 0);
            for (int i = 0; i + 1 < world.Length; i += 2)
                if (SegmentMath.SegmentDistance(eye, to, world[i], world[i + 1]) < Thickness)
                    return true;
        }
        return false;
    }
}
