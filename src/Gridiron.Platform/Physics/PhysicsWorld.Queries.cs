using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridiron.Platform.Physics;

// The overlap queries: a sphere or a capsule against the colliders on a layer mask. Capsules and
// spheres are tested exactly against the segment of the query, at their objects' current poses
// (so a body moved by code since the last step is found where it now stands); boxes go through
// Jitter2's narrow phase.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that overlap the sphere, in the order they were switched on.
    /// Triggers count only with <paramref name="includeTriggers"/>. Returns their number.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        Overlap(center, center, radius, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>Whether any collider on the layers of <paramref name="layerMask"/> overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = false) =>
        Overlap(center, center, radius, layerMask, includeTriggers, null);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that overlap the capsule whose segment runs from
    /// <paramref name="a"/> to <paramref name="b"/>, in the order they were switched on. Returns their number.
    /// </summary>
    public int OverlapCapsule(Vector3 a, Vector3 b, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        Overlap(a, b, radius, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>Whether any collider on the layers of <paramref name="layerMask"/> overlaps the capsule from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask, bool includeTriggers = false) =>
        Overlap(a, b, radius, layerMask, includeTriggers, null);

    bool Begin()
    {
        if (disposed)
            return false;
        if (dirty)
            ResolveAll();
        return true;
    }

    static bool Counts(Collider c, uint mask, bool includeTriggers) =>
        c.Mode != ColliderMode.None
        && (includeTriggers || c.Mode != ColliderMode.Trigger)
        && (mask & (1u << (c.GameObject.Layer & 31))) != 0;

    // The colliders list is kept in the order they were switched on, so results come out in that order.
    bool Overlap(Vector3 a, Vector3 b, float radius, int layerMask, bool includeTriggers, List<Collider>? results)
    {
        if (!Begin())
            return false;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, (uint)layerMask, includeTriggers) || !Touches(c, a, b, radius))
                continue;
            if (results == null)
                return true;
            results.Add(c);
            found = true;
        }
        return found;
    }

    /// <summary>Whether collider <paramref name="c"/> comes within <paramref name="radius"/> of the segment <paramref name="a"/>-<paramref name="b"/>.</summary>
    static bool Touches(Collider c, Vector3 a, Vector3 b, float radius)
    {
        if (c is CapsuleCollider or SphereCollider && Beyond(c, a, b, radius))
            return false;
        TriggerPose(c, out var at, out var turn);
        switch (c)
        {
            case CapsuleCollider capsule:
            {
                var axis = Vector3.Transform(Vector3.UnitY, turn) * capsule.HalfLength;
                return SegmentMath.SegmentDistance(a, b, at - axis, at + axis) <= radius + capsule.SafeRadius;
            }
            case SphereCollider sphere:
                return SegmentMath.PointSegmentDistance(at, a, b) <= radius + sphere.SafeRadius;
            default:
                return ShapeTouches(c, at, turn, a, b, radius);
        }
    }

    // Every point of a capsule or a sphere lies within its bounding radius plus its centre's offset
    // of its object's position, so one farther than that from the segment cannot touch it; the slack
    // is far above what rounding can move either test, so this only spares the exact test.
    static bool Beyond(Collider c, Vector3 a, Vector3 b, float radius)
    {
        var origin = c.GameObject.Position;
        float reach = radius + c.BoundingRadius + c.Center.Length();
        float scale = MathF.Abs(origin.X) + MathF.Abs(origin.Y) + MathF.Abs(origin.Z)
            + MathF.Abs(a.X) + MathF.Abs(a.Y) + MathF.Abs(a.Z) + MathF.Abs(b.X) + MathF.Abs(b.Y) + MathF.Abs(b.Z);
        return SegmentMath.PointSegmentDistance(origin, a, b) > reach + 1e-3f + 1e-5f * (scale + reach);
    }

    static bool ShapeTouches(Collider c, Vector3 at, Quaternion turn, Vector3 a, Vector3 b, float radius)
    {
        RigidBodyShape? shape;
        JVector position;
        JQuaternion orientation;
        if (c.Mode == ColliderMode.Trigger)
        {
            shape = c.TriggerShape;
            position = PhysicsMath.ToJ(at);
            orientation = PhysicsMath.ToJ(turn);
        }
        else
        {
            shape = c.Shape;
            if (shape?.RigidBody is not { } body)
                return false;
            position = body.Position;
            orientation = body.Orientation;
        }
        if (shape == null)
            return false;
        radius = MathF.Max(radius, 1e-4f);
        var d = b - a;
        float length = d.Length();
        var jc = PhysicsMath.ToJ((a + b) * 0.5f);
        if (length <= 1e-6f)
            return NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), shape, JQuaternion.Identity, orientation, jc, position);
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        var rotation = PhysicsMath.ToJ(PhysicsMath.FromTo(Vector3.UnitY, d / length));
        return NarrowPhase.Overlap(capsule, shape, rotation, orientation, jc, position);
    }
}
