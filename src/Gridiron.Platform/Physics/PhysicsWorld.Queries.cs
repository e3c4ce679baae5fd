using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridiron.Platform;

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
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        Overlap(sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>Whether any collider on the layers of <paramref name="layerMask"/> overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = false)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        return Overlap(sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, includeTriggers, null);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that overlap the capsule whose segment runs from
    /// <paramref name="a"/> to <paramref name="b"/>. Returns their number.
    /// </summary>
    public int OverlapCapsule(Vector3 a, Vector3 b, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        CapsuleQuery(a, b, radius, out var capsule, out var rotation, out var center, out var extent);
        Overlap(capsule, rotation, center, extent, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>Whether any collider on the layers of <paramref name="layerMask"/> overlaps the capsule from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask, bool includeTriggers = false)
    {
        CapsuleQuery(a, b, radius, out var capsule, out var rotation, out var center, out var extent);
        return Overlap(capsule, rotation, center, extent, layerMask, includeTriggers, null);
    }

    static void CapsuleQuery(Vector3 a, Vector3 b, float radius, out SupportPrimitives.Capsule capsule,
        out JQuaternion rotation, out Vector3 center, out Vector3 extent)
    {
        radius = MathF.Max(radius, 1e-4f);
        var d = b - a;
        float length = d.Length();
        center = (a + b) * 0.5f;
        extent = Vector3.Abs(d) * 0.5f + new Vector3(radius);
        capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        rotation = length > 1e-6f
            ? PhysicsMath.ToJ(PhysicsMath.FromTo(Vector3.UnitY, d / length))
            : JQuaternion.Identity;
    }

    bool Overlap<T>(in T query, in JQuaternion rotation, Vector3 center, Vector3 extent, int layerMask,
        bool includeTriggers, List<Collider>? results) where T : struct, ISupportMappable
    {
        if (disposed)
            return false;
        if (dirty)
            ResolveAll();
        var jc = PhysicsMath.ToJ(center);
        var box = new JBoundingBox(PhysicsMath.ToJ(center - extent), PhysicsMath.ToJ(center + extent));
        uint mask = (uint)layerMask;
        bool found = false;

        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        for (int k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var c))
                continue;
            if ((mask & (1u << (c.GameObject.Layer & 31))) == 0)
                continue;
            var body = s.RigidBody;
            if (!NarrowPhase.Overlap(query, s, rotation, body.Orientation, jc, body.Position))
                continue;
            if (results == null)
                return true;
            results.Add(c);
            found = true;
        }

        if (includeTriggers)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var t = colliders[i];
                if (t.Mode != ColliderMode.Trigger || (mask & (1u << (t.GameObject.Layer & 31))) == 0)
                    continue;
                TriggerPose(t, out var tp, out var tr);
                float reach = t.BoundingRadius + extent.Length();
                if (Vector3.DistanceSquared(tp, center) > reach * reach)
                    continue;
                if (!NarrowPhase.Overlap(query, t.TriggerShape!, rotation, PhysicsMath.ToJ(tr), jc, PhysicsMath.ToJ(tp)))
                    continue;
                if (results == null)
                    return true;
                results.Add(t);
                found = true;
            }
        }

        if (results != null)
            SortByOrder(results);
        return found;
    }

    static void SortByOrder(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Id > item.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
