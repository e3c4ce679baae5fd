using System.Numerics;

namespace Gridiron.Team;

/// <summary>
/// Overlap tests of the players' probes against the other side's body capsules. A player is on the
/// other side's list only while his body model's layer is in the asking player's opponent mask, so
/// a fallen player (moved to the no-contact layer) is never touched.
/// </summary>
static class Overlap
{
    public static bool SphereHitsOpponent(PlaA asker, Vector3 centre, float radius) =>
        FirstOpponentInSphere(asker, centre, radius) != null;

    public static PlaA? FirstOpponentInSphere(PlaA asker, Vector3 centre, float radius)
    {
        var roster = asker.tma?.tme?.playee;
        if (roster == null)
            return null;
        for (int i = 0; i < roster.Length; i++)
        {
            var p = roster[i];
            if (p == null || !IsTarget(asker, p))
                continue;
            if (DistanceToBody(p, centre) <= radius + p.bodyRadius)
                return p;
        }
        return null;
    }

    public static bool CapsuleHitsOpponent(PlaA asker, Vector3 a, Vector3 b, float radius)
    {
        var roster = asker.tma?.tme?.playee;
        if (roster == null)
            return false;
        for (int i = 0; i < roster.Length; i++)
        {
            var p = roster[i];
            if (p == null || !IsTarget(asker, p))
                continue;
            BodyAxis(p, out var p0, out var p1);
            if (SegmentDistance(a, b, p0, p1) <= radius + p.bodyRadius)
                return true;
        }
        return false;
    }

    static bool IsTarget(PlaA asker, PlaA p) =>
        p.GameObject.ActiveInHierarchy && (asker.eneMask & (1 << p.PlaCon.Layer)) != 0;

    /// <summary>Distance from <paramref name="point"/> to the axis of <paramref name="p"/>'s upright capsule.</summary>
    public static float DistanceToBody(PlaA p, Vector3 point)
    {
        BodyAxis(p, out var a, out var b);
        return PointSegmentDistance(point, a, b);
    }

    static void BodyAxis(PlaA p, out Vector3 a, out Vector3 b)
    {
        var root = p.Position;
        float r = p.bodyRadius;
        a = root + new Vector3(0, r, 0);
        b = root + new Vector3(0, MathF.Max(r, p.bodyHeight - r), 0);
    }

    public static float PointSegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>Closest distance between two segments.</summary>
    public static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
            return r.Length();
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes within <paramref name="radius"/> of <paramref name="c"/>.</summary>
    public static bool SegmentNearPoint(Vector3 a, Vector3 b, Vector3 c, float radius) =>
        PointSegmentDistance(c, a, b) <= radius;
}
