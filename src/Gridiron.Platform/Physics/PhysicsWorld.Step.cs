using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridiron.Platform.Physics;

// The fixed step: bodies follow code-moved objects, the world steps, objects follow their bodies.
public sealed partial class PhysicsWorld
{
    /// <summary>Advances the world by one fixed step: bodies follow code-moved objects, the world steps, objects follow bodies, triggers look.</summary>
    public void Step(float dt)
    {
        if (disposed || dt <= 0)
            return;
        if (dirty || reparented)
            ResolveAll();
        else
            ResolveMoved();

        for (int i = 0; i < bodies.Count; i++)
            SyncIn(bodies[i], dt);
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Mode == ColliderMode.Fixed)
                SyncIn(colliders[i]);

        // An empty world has nothing to step: it is made with the first body or trigger.
        jitter?.Step(dt, false);

        for (int i = 0; i < bodies.Count; i++)
            SyncOut(bodies[i]);

        FindTriggerEntries();
    }

    static void SyncIn(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var go = rb.GameObject;
        var position = go.Position;
        var rotation = go.Rotation;
        if (rb.IsKinematic && rb.hasMoveTarget)
        {
            // Moving by velocity lets the solver push what lies on the way.
            rb.hasMoveTarget = false;
            rb.sweeping = true;
            body.Velocity = PhysicsMath.ToJ((rb.moveTarget - PhysicsMath.ToVector(body.Position)) / dt);
        }
        else if (position != rb.SyncedPosition)
        {
            body.Position = PhysicsMath.ToJ(position);
        }
        if (rotation != rb.SyncedRotation)
            body.Orientation = PhysicsMath.ToJ(rotation);
        rb.SyncedPosition = position;
        rb.SyncedRotation = rotation;
        if (!rb.IsKinematic)
        {
            var force = rb.Force + rb.Mass * rb.Acceleration;
            if (force != Vector3.Zero)
                body.AddForce(PhysicsMath.ToJ(force));
        }
    }

    static void SyncIn(Collider c)
    {
        var go = c.GameObject;
        var position = go.Position;
        var rotation = go.Rotation;
        if (position != c.SyncedPosition)
            c.OwnBody!.Position = PhysicsMath.ToJ(position);
        if (rotation != c.SyncedRotation)
            c.OwnBody!.Orientation = PhysicsMath.ToJ(rotation);
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
    }

    static void SyncOut(Rigidbody rb)
    {
        var body = rb.Body!;
        var go = rb.GameObject;
        if (rb.IsKinematic)
        {
            // A kinematic body's object leads; only a sweep moves the object.
            if (!rb.sweeping)
                return;
            rb.sweeping = false;
            body.Velocity = JVector.Zero;
            FollowBody(rb, go, body);
            return;
        }
        FollowBody(rb, go, body);
        if (!rb.LockRotation)
        {
            go.Rotation = PhysicsMath.ToQuaternion(body.Orientation);
            rb.SyncedRotation = go.Rotation;
        }
    }

    static void FollowBody(Rigidbody rb, GameObject go, RigidBody body)
    {
        var position = PhysicsMath.ToVector(body.Position);
        go.Position = position;
        // A root reads back what it was given, up to the sign of a zero, which compares equal; under
        // a parent the way through the parent's inverse may round, so the object's own answer counts.
        rb.SyncedPosition = go.Parent == null ? position : go.Position;
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (byShape.TryGetValue(key.Key1, out var a) && byShape.TryGetValue(key.Key2, out var b))
            contacts.Add(new ColliderPair(a, b));
    }
}
