using System.Numerics;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Controls;

/// <summary>How much room a receiver has: the distance to the nearest opponent, read as a word.</summary>
public enum Openness
{
    Covered,
    Close,
    Open,
}

/// <summary>
/// Where a route runner will be when a pass thrown now arrives, and how open he is. Nothing here
/// changes the play: it only reads the players, so a throw aimed this way is a pad release at a point.
/// </summary>
public static class ReceiverLead
{
    /// <summary>Yards from the nearest opponent at which a receiver reads as open, and as close.</summary>
    public const float OpenYards = 5, CloseYards = 2.5f;

    /// <summary>Whether the roster slot runs a route on this play and has not left it.</summary>
    public static bool OnRoute(PlaA? p) =>
        p != null && p.isXongLen && p.chs.typeP == Role.Runner && !p.HoldsBall
        && p.stepRun is RouteStep.ToFirstWaypoint or RouteStep.ToSecondWaypoint or RouteStep.Running;

    public static Openness Read(float yards) =>
        yards >= OpenYards ? Openness.Open : yards >= CloseYards ? Openness.Close : Openness.Covered;

    /// <summary>Distance in yards, along the ground, from <paramref name="p"/> to the nearest player of <paramref name="other"/>.</summary>
    public static float Room(PlaA p, teamAa? other)
    {
        float best = float.MaxValue;
        if (other == null)
            return best;
        var at = p.Position;
        foreach (var e in other.playee)
        {
            if (e == null)
                continue;
            var d = e.Position - at;
            float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (flat < best)
                best = flat;
        }
        return best;
    }

    /// <summary>
    /// Seconds a full throw spends in the air from a release at height <paramref name="fromY"/> to
    /// a target at <paramref name="toY"/>: the ball rises 2 above the higher of the two, so the time
    /// does not depend on the distance.
    /// </summary>
    public static float FlightTime(float fromY, float toY, float g)
    {
        if (g <= 0)
            return 0;
        float apex = MathF.Max(fromY, toY) + 2;
        return MathF.Sqrt(2 * (apex - fromY) / g) + MathF.Sqrt(2 * (apex - toY) / g);
    }

    /// <summary>
    /// The receiver's spot <paramref name="seconds"/> from now: along the rest of his route at his
    /// speed, then on upfield as he runs once it is done (in <paramref name="ahead"/>, the attack's direction).
    /// </summary>
    public static Vector3 Lead(PlaA p, float seconds, Vector3 ahead)
    {
        var at = p.Position;
        float speed = p.chs.speed, t = seconds;
        var route = p.route;
        if (p.stepRun == RouteStep.ToFirstWaypoint && route != null)
            at = Walk(at, route.First.Position, speed, ref t);
        if (p.stepRun is RouteStep.ToFirstWaypoint or RouteStep.ToSecondWaypoint && route != null)
            at = Walk(at, route.Second.Position, speed, ref t);
        var v = p.Velocity;
        float flat = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        // Past his last waypoint he keeps on as he runs now; standing, he sets off upfield.
        var on = flat > 0.5f && p.stepRun == RouteStep.Running ? new Vector3(v.X, 0, v.Z) : ahead * p.RunSpeed;
        return new Vector3(at.X + on.X * t, at.Y, at.Z + on.Z * t);
    }

    static Vector3 Walk(Vector3 from, Vector3 to, float speed, ref float t)
    {
        var d = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float len = d.Length();
        if (len < 1e-4f || t <= 0)
            return from;
        float reach = speed * t;
        if (reach < len)
        {
            t = 0;
            return from + d / len * reach;
        }
        t -= len / MathF.Max(speed, 1e-3f);
        return new Vector3(to.X, from.Y, to.Z);
    }

    /// <summary>
    /// A world point clamped into the pass pad's reach, as the landing marker's local point: at most
    /// <see cref="DKK.AimSide"/> to either side and <see cref="DKK.AimNearest"/> to <see cref="DKK.AimDepth"/>
    /// ahead; <paramref name="forward"/> is +1 for a side attacking toward +z, -1 otherwise.
    /// </summary>
    public static Vector2 ClampToAim(Vector2 local, float forward)
    {
        float x = local.X * forward, z = local.Y * forward;
        x = Math.Clamp(x, -DKK.AimSide, DKK.AimSide);
        z = Math.Clamp(z, DKK.AimNearest, DKK.AimDepth);
        return new Vector2(x * forward, z * forward);
    }
}
