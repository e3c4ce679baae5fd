/*
 * Compares the overlaps of this step with those of the last one, so that a trigger reports a
 * collider when it comes in and not while it stays. Step runs FindTriggerEntries after objects
 * have followed their bodies, and new pairs gather in entries, while OnBeginCollide gathers solid
 * contacts during the step itself. Both lists wait until DispatchEvents sorts and empties them, so
 * several steps may pass before one dispatch. From there Deliver picks the objects on each side
 * and Send calls their behaviours.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridiron.Platform.Physics;

// Trigger entries found after each step, and the contact and trigger callbacks they lead to.
public sealed partial class PhysicsWorld
{
    // The triggers and their bodies were gathered when the colliders were last settled.
    void FindTriggerEntries()
    {
        overlaps.Clear();
        // Nothing moves while the triggers look, so each trigger's pose and layer is read once.
        int count = triggers.Count;
        // The three arrays grow together and never shrink, so only their first count slots are
        // current. With length 4 and 5 triggers the new size is max(5, 8) = 8.
        if (triggerPositions.Length < count)
        {
            int size = Math.Max(count, 2 * triggerPositions.Length);
            triggerPositions = new Vector3[size];
            triggerRotations = new Quaternion[size];
            triggerLayers = new int[size];
        }
        for (int i = 0; i < count; i++)
        {
            TriggerPose(triggers[i], out triggerPositions[i], out triggerRotations[i]);
            triggerLayers[i] = triggers[i].GameObject.Layer;
        }
        for (int i = 0; i < count; i++)
        {
            var t = triggers[i];
            var owner = triggerOwners[i];
            var position = triggerPositions[i];
            var rotation = triggerRotations[i];
            uint meets = layerMasks[triggerLayers[i] & 31];
            var jp = PhysicsMath.ToJ(position);
            var jr = PhysicsMath.ToJ(rotation);
            var shape = t.TriggerShape!;
            float r = t.BoundingRadius;
            // A cube of half-width r around the trigger's centre; it ignores rotation, and only
            // picks candidates for the exact test below.
            var box = new JBoundingBox(jp - new JVector(r), jp + new JVector(r));

            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var other))
                    continue;
                var otherOwner = other.AttachedTo;
                // A trigger skips solids of its own body. With no body on either side the owners
                // are both null, and then only fixed colliders are skipped.
                if (owner == otherOwner && (owner != null || other.Mode == ColliderMode.Fixed))
                    continue;
                if (!Collides(t, other))
                    continue;
                var body = s.RigidBody;
                if (NarrowPhase.Overlap(shape, s, jr, body.Orientation, jp, body.Position))
                    overlaps.Add(new ColliderPair(t, other));
            }

            // Starting at i + 1 tests each pair of triggers once.
            for (int j = i + 1; j < count; j++)
            {
                // Two triggers without a body have equal null owners, so they never meet each
                // other.
                if (owner == triggerOwners[j] || (meets & (1u << (triggerLayers[j] & 31))) == 0)
                    continue;
                var u = triggers[j];
                var up = triggerPositions[j];
                var ur = triggerRotations[j];
                float reach = r + u.BoundingRadius;
                if (Vector3.DistanceSquared(position, up) > reach * reach)
                    continue;
                if (NarrowPhase.Overlap(shape, u.TriggerShape!, jr, PhysicsMath.ToJ(ur), jp, PhysicsMath.ToJ(up)))
                    overlaps.Add(new ColliderPair(t, u));
            }
        }

        isOverlapping.Clear();
        for (int i = 0; i < overlaps.Count; i++)
        {
            var pair = overlaps[i];
            // Add returns false for a pair already seen this step, so a pair listed twice enters
            // once. The swap below then makes this step's set the one the next step compares with.
            if (isOverlapping.Add(pair.Key) && !wasOverlapping.Contains(pair.Key))
                entries.Add(pair);
        }
        (wasOverlapping, isOverlapping) = (isOverlapping, wasOverlapping);
    }

    /// <summary>
    /// The centre offset turns with the object: at (5, 0, 0), turned 90 degrees about Y, a Center
    /// of (0, 0, 1) gives (6, 0, 0).
    /// </summary>
    static void TriggerPose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var go = c.GameObject;
        rotation = go.Rotation;
        position = go.Position + Vector3.Transform(c.Center, rotation);
    }

    // ---- events ----

    /// <summary>Sends the contact and trigger-entry callbacks gathered by the last step.</summary>
    public void DispatchEvents()
    {
        if (contacts.Count > 0)
        {
            // Sorting also brings equal keys together, which the comparison with last relies on:
            // keys 7, 7, 9 deliver two contacts.
            ColliderPair.Sort(contacts);
            long last = 0;
            for (int i = 0; i < contacts.Count; i++)
            {
                var pair = contacts[i];
                if (pair.Key == last)
                    continue;
                last = pair.Key;
                // An earlier callback may have taken either collider out of the world, so this is
                // checked per pair and again before the second side.
                if (!pair.A.IsLive || !pair.B.IsLive)
                    continue;
                Deliver(pair.A, pair.B, trigger: false);
                if (pair.B.IsLive && pair.A.IsLive)
                    Deliver(pair.B, pair.A, trigger: false);
            }
            contacts.Clear();
        }
        if (entries.Count > 0)
        {
            ColliderPair.Sort(entries);
            for (int i = 0; i < entries.Count; i++)
            {
                var pair = entries[i];
                if (!pair.A.IsLive || !pair.B.IsLive)
                    continue;
                Deliver(pair.A, pair.B, trigger: true);
                if (pair.B.IsLive && pair.A.IsLive)
                    Deliver(pair.B, pair.A, trigger: true);
            }
            entries.Clear();
        }
    }

    static void Deliver(Collider self, Collider other, bool trigger)
    {
        var go = self.GameObject;
        Send(go, other, trigger);
        var rb = Collider.FindRigidbody(go);
        // The body's object is told only when it differs from the collider's, so none hears twice,
        // and only if the first callbacks left the collider live.
        if (rb != null && rb.GameObject != go && self.IsLive)
            Send(rb.GameObject, other, trigger);
    }

    static void Send(GameObject go, Collider other, bool trigger)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked just before each call, so a behaviour disabled by an earlier one's callback
            // is passed over.
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            if (trigger)
                b.OnTriggerEnter(other);
            else
                b.OnContact(other);
        }
    }
}
