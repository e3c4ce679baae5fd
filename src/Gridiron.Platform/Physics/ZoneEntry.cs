using System.Numerics;

namespace Gridiron.Platform.Physics;

/// <summary>
/// Entry of a moving point into a zone, tested over its path since the last physics step (so a
/// fast object cannot skip a small zone): an entry counts once, until the point has left again.
/// A query rather than a trigger body, for zones that come and go within a play.
/// </summary>
public struct ZoneEntry
{
    bool inside;

    /// <summary>Forgets whether the point was inside: its next overlap is an entry.</summary>
    public void Reset() => inside = false;

    /// <summary>Whether the path <paramref name="from"/>-<paramref name="to"/> has just come within <paramref name="reach"/> of <paramref name="centre"/>.</summary>
    public bool EnteredSphere(Vector3 from, Vector3 to, Vector3 centre, float reach) =>
        Update(SegmentMath.SegmentNearPoint(from, to, centre, reach));

    /// <summary>
    /// Whether the point has just come into the box of half size <paramref name="half"/> around
    /// <paramref name="centre"/> (axis-aligned), or crossed its middle plane across z inside it.
    /// </summary>
    public bool EnteredBox(Vector3 from, Vector3 to, Vector3 centre, Vector3 half)
    {
        var p = to - centre;
        bool now = MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
        if (!now)
        {
            // A fast point may cross a thin box between two steps.
            var q = from - centre;
            if (MathF.Sign(p.Z) != MathF.Sign(q.Z) && MathF.Abs(p.Z - q.Z) > 1e-6f)
            {
                float t = q.Z / (q.Z - p.Z);
                var m = q + (p - q) * t;
                now = MathF.Abs(m.X) <= half.X && MathF.Abs(m.Y) <= half.Y;
            }
        }
        return Update(now);
    }

    bool Update(bool now)
    {
        bool entered = now && !inside;
        inside = now;
        return entered;
    }
}
