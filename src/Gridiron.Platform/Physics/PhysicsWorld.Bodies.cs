/*
 * Keeps the Jitter world in step with the scene's bodies and colliders. Registering a Rigidbody
 * creates its Jitter body at once, while a collider is only listed and the world marked dirty.
 * ResolveAll later decides for each collider whether it is a trigger, part of a body or a fixed
 * body of its own, and rebuilds the lists derived from that; ResolveMoved is the cheaper pass for
 * colliders on a body's children. Both go through Resolve, which swaps shapes with Detach followed
 * by Attach.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridiron.Platform.Physics;

// Bodies and colliders joining and leaving the world, and solid shapes attached to their bodies.
public sealed partial class PhysicsWorld
{
    internal void MarkDirty() => dirty = true;

    internal void MarkReparented() => reparented = true;

    /// <summary>Every body's place and motion, in the order the bodies joined.</summary>
    public void AddStateTo(ref StateHasher hash)
    {
        // The count goes in first and the bodies follow in list order, so equal hashes need the
        // same bodies joined in the same order.
        hash.Add(bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body;
            if (body == null)
                continue;
            hash.Add(rb.Id);
            hash.Add(new Vector3(body.Position.X, body.Position.Y, body.Position.Z));
            hash.Add(new Vector3(body.Velocity.X, body.Velocity.Y, body.Velocity.Z));
            hash.Add(new Vector3(body.AngularVelocity.X, body.AngularVelocity.Y, body.AngularVelocity.Z));
        }
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed)
            return;
        rb.World = this;
        // Bodies and colliders draw from one counter, so an id is unique across both and a later
        // arrival has a higher one.
        rb.Id = ++nextId;
        var body = world.CreateRigidBody();
        rb.Configure(body);
        body.SetMassInertia(rb.Mass);
        body.BeginCollide += onBeginCollide;
        bodies.Add(rb);
        dirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this)
            return;
        // After disposal only the links are cleared; the lists and the Jitter world are left
        // alone.
        if (disposed)
        {
            rb.Released();
            rb.World = null;
            return;
        }
        // Shapes come off while the Jitter body still exists. Their colliders drop to mode None
        // but stay listed, so the next ResolveAll attaches them to another body above them or
        // makes them fixed.
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].AttachedTo == rb)
                Detach(colliders[i]);
        var body = rb.Body!;
        body.BeginCollide -= onBeginCollide;
        world.Remove(body);
        rb.Released();
        rb.World = null;
        bodies.Remove(rb);
        dirty = true;
    }

    internal void Register(Collider c)
    {
        if (disposed)
            return;
        c.World = this;
        c.Id = ++nextId;
        c.ShapeDirty = true;
        colliders.Add(c);
        dirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this)
            return;
        if (disposed)
        {
            c.World = null;
            return;
        }
        Detach(c);
        colliders.Remove(c);
        c.World = null;
        dirty = true;
    }

    internal void RefreshMass(Rigidbody rb)
    {
        rb.Body?.SetMassInertia(rb.Mass);
    }

    // ---- attaching shapes ----

    void ResolveAll()
    {
        // Resolve sets Mode and AttachedTo, which the lists below are built from, so this loop has
        // to run first.
        for (int i = 0; i < colliders.Count; i++)
            Resolve(colliders[i]);
        dirty = false;
        reparented = false;

        // What stays true until something joins, leaves, changes shape or moves to another parent.
        triggers.Clear();
        triggerOwners.Clear();
        onChildren.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Mode == ColliderMode.Trigger)
            {
                triggers.Add(c);
                // Added in step with triggers, so one index serves both lists; the entry is null
                // when no live body is on or above the trigger.
                triggerOwners.Add(Collider.FindRigidbody(c.GameObject));
            }
            else if (c.Mode == ColliderMode.OnRigidbody && c.AttachedTo!.GameObject != c.GameObject)
            {
                // The count at the time of attaching, which ResolveMoved compares with. Colliders
                // on the body's own object are left out because their offset is just Center.
                c.PlaceChanges = PlaceChanges(c);
                onChildren.Add(c);
            }
        }
    }

    // Between those changes only a collider on a body's child can need attaching again: when an
    // object between it and the body has moved under its parent.
    void ResolveMoved()
    {
        for (int i = 0; i < onChildren.Count; i++)
        {
            var c = onChildren[i];
            int changes = PlaceChanges(c);
            // An equal sum means nothing between collider and body has moved, so the pose need not
            // be worked out.
            if (changes == c.PlaceChanges)
                continue;
            c.PlaceChanges = changes;
            Resolve(c);
        }
    }

    // The local changes of the objects from the collider's own up to the body's, which is left out.
    static int PlaceChanges(Collider c)
    {
        // A collider's object with 3 changes under a parent with 2 gives 5. The body's own count
        // stays out, so a moving body does not cause its shapes to be checked.
        int sum = 0;
        var owner = c.AttachedTo!.GameObject;
        for (var o = c.GameObject; o != null && o != owner; o = o.Parent)
            sum += o.LocalChanges;
        return sum;
    }

    /// <summary>
    /// Brings one collider to the mode its trigger flag and the nearest live body call for. A
    /// different mode, body or shape forces a new attachment; otherwise only the pose on the body
    /// is compared.
    /// </summary>
    void Resolve(Collider c)
    {
        ColliderMode want;
        Rigidbody? rb = null;
        if (c.IsTrigger)
        {
            want = ColliderMode.Trigger;
        }
        else
        {
            rb = Collider.FindRigidbody(c.GameObject);
            want = rb != null ? ColliderMode.OnRigidbody : ColliderMode.Fixed;
        }
        if (want != c.Mode || rb != c.AttachedTo || c.ShapeDirty)
        {
            Detach(c);
            Attach(c, want, rb);
        }
        else if (want == ColliderMode.OnRigidbody)
        {
            RelativePose(c, rb!, out var offset, out var turn);
            // The tolerance keeps rounding in the world poses from rebuilding the shape.
            if (!PhysicsMath.Near(offset, c.ShapeOffset) || !PhysicsMath.Near(turn, c.ShapeTurn))
            {
                Detach(c);
                Attach(c, want, rb);
            }
        }
    }

    /// <summary>
    /// Gives the shape's centre and turn in the body's frame. With the body at (10, 0, 0) turned 90
    /// degrees about y, a centre at (10, 0, -1) is (0, 0, -1) away and becomes the offset (1, 0,
    /// 0).
    /// </summary>
    static void RelativePose(Collider c, Rigidbody rb, out Vector3 offset, out Quaternion turn)
    {
        var go = c.GameObject;
        var owner = rb.GameObject;
        if (go == owner)
        {
            offset = c.Center;
            turn = c.ShapeRotation(Quaternion.Identity);
            return;
        }
        var inverse = Quaternion.Inverse(owner.Rotation);
        var rotation = go.Rotation;
        var worldCenter = go.Position + Vector3.Transform(c.Center, rotation);
        offset = Vector3.Transform(worldCenter - owner.Position, inverse);
        turn = c.ShapeRotation(Quaternion.Normalize(inverse * rotation));
    }

    /// <summary>
    /// Expects a collider that Detach has just cleared or that was never attached, since it
    /// overwrites the links without releasing what they held.
    /// </summary>
    void Attach(Collider c, ColliderMode mode, Rigidbody? rb)
    {
        c.ShapeDirty = false;
        c.Mode = mode;
        switch (mode)
        {
            case ColliderMode.Trigger:
                c.TriggerShape = c.CreateBaseShape();
                break;
            case ColliderMode.OnRigidbody:
            {
                RelativePose(c, rb!, out var offset, out var turn);
                var shape = MakeShape(c, offset, turn);
                // Preserve leaves the mass alone while the shape is added; SetMassInertia below
                // then applies rb.Mass, so the total mass does not grow with the number of shapes.
                rb!.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
                rb.ShapeCount++;
                rb.Body.SetMassInertia(rb.Mass);
                c.AttachedTo = rb;
                break;
            }
            case ColliderMode.Fixed:
            {
                var go = c.GameObject;
                var body = world.CreateRigidBody();
                // The tag leads from the static body back to its collider, as no Rigidbody stands
                // for it.
                body.Tag = c;
                body.Position = PhysicsMath.ToJ(go.Position);
                body.Orientation = PhysicsMath.ToJ(go.Rotation);
                body.AddShape(MakeShape(c, c.Center, c.ShapeRotation(Quaternion.Identity)));
                body.MotionType = MotionType.Static;
                c.OwnBody = body;
                c.SyncedPosition = go.Position;
                c.SyncedRotation = go.Rotation;
                break;
            }
        }
    }

    /// <summary>
    /// Records the pose the shape is built with, which Resolve compares later, and enters the shape
    /// in byShape so that its id leads to the collider.
    /// </summary>
    TransformedShape MakeShape(Collider c, Vector3 offset, Quaternion turn)
    {
        var shape = new TransformedShape(c.CreateBaseShape(), PhysicsMath.ToJ(offset),
            JMatrix.CreateFromQuaternion(PhysicsMath.ToJ(turn)));
        c.Shape = shape;
        c.ShapeOffset = offset;
        c.ShapeTurn = turn;
        byShape[shape.ShapeId] = c;
        return shape;
    }

    /// <summary>
    /// Undoes Attach for the current mode and returns the collider to None. A trigger or an
    /// unattached collider has nothing in the Jitter world, so only its fields are reset.
    /// </summary>
    void Detach(Collider c)
    {
        switch (c.Mode)
        {
            case ColliderMode.OnRigidbody:
                var rb = c.AttachedTo!;
                if (rb.Body != null)
                {
                    rb.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
                    rb.ShapeCount--;
                    rb.Body.SetMassInertia(rb.Mass);
                }
                break;
            case ColliderMode.Fixed:
                // The fixed body belongs to this collider alone, so it goes together with its
                // shape.
                world.Remove(c.OwnBody!);
                break;
        }
        // The id is read from the shape, so the map entry has to go before Shape is cleared.
        if (c.Shape != null)
            byShape.Remove(c.Shape.ShapeId);
        c.Shape = null;
        c.TriggerShape = null;
        c.OwnBody = null;
        c.AttachedTo = null;
        c.Mode = ColliderMode.None;
    }
}
