using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>
/// Fades a piece of the stadium (the goal posts at one end) while it stands between the match
/// camera and the player it follows, so that no upright or crossbar cuts through the play; it comes
/// back once the view is clear. The piece is given as a box in its own (unturned) frame, wide
/// enough to take in what looms large in front of the camera around the player.
/// </summary>
public sealed class OccluderFade : Behaviour
{
    /// <summary>Alpha of the faded piece.</summary>
    public const float FadedAlpha = 0.2f;

    // Full fade or full return in a quarter of a second.
    const float FadeRate = 4;

    // Sight lines to the player's feet, middle and head.
    static readonly float[] SightHeights = { 0.2f, 1f, 1.9f };

    /// <summary>The corners of the piece's box, in this object's frame.</summary>
    public Vector3 BoxMin, BoxMax;

    /// <summary>The renderers that fade; each gets a material of its own.</summary>
    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    /// <summary>The piece's alpha now, 1 when fully shown.</summary>
    public float Alpha { get; private set; } = 1;

    CamThu? camera;
    Color[] colours = Array.Empty<Color>();

    public override int ExecutionOrder => 110;

    protected override void Created()
    {
        colours = new Color[Renderers.Length];
        for (int i = 0; i < Renderers.Length; i++)
            colours[i] = Renderers[i].OwnMaterial().Color;
    }

    public override void LateUpdate()
    {
        if (Game.Unwatched)
            return;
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

    /// <summary>Whether the piece comes between <paramref name="eye"/> and the player standing at <paramref name="feet"/>.</summary>
    public bool Hides(Vector3 eye, Vector3 feet)
    {
        var origin = GameObject.Position;
        var min = origin + BoxMin;
        var max = origin + BoxMax;
        foreach (float h in SightHeights)
            if (SegmentMeetsBox(eye, feet + new Vector3(0, h, 0), min, max))
                return true;
        return false;
    }

    /// <summary>Whether the segment from <paramref name="p"/> to <paramref name="q"/> passes through the box.</summary>
    public static bool SegmentMeetsBox(Vector3 p, Vector3 q, Vector3 min, Vector3 max)
    {
        float enter = 0, leave = 1;
        var d = q - p;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = p[axis], delta = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(delta) < 1e-9f)
            {
                if (start < lo || start > hi)
                    return false;
                continue;
            }
            float t0 = (lo - start) / delta, t1 = (hi - start) / delta;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return false;
        }
        return true;
    }
}
