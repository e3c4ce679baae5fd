using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridiron.Platform;

/// <summary>
/// The scene's rigid-body world, one unit a yard. It steps on one thread with the deterministic
/// solver, so the same scene gives the same result bit for bit in any process. Solid colliders are
/// bodies of the world; triggers are overlap tests run after each step, so that a trigger sees
/// every body it overlaps, kinematic or not, and the world holds only what pushes.
/// <para>Events of a step are delivered by <see cref="DispatchEvents"/>, contacts first, each in
/// the order the colliders were switched on: <see cref="Behaviour.OnContact"/> to both sides once
/// when a solid contact begins, and <see cref="Behaviour.OnTriggerEnter"/> once per entry, to the
/// trigger's side with the collider that came in and to that collider's side with the trigger.
/// Each side is the collider's own object and, when different, the object of its rigid body.</para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Earth's gravity in yards per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0, -10.73f, 0);

    readonly World world;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Rigidbody?> triggerOwners = new();
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly uint[] layerMasks = new uint[32];
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<ColliderPair> contacts = new();
    readonly List<ColliderPair> overlaps = new();
    readonly List<ColliderPair> entries = new();
    HashSet<long> wasOverlapping = new();
    HashSet<long> isOverlapping = new();
    readonly Action<Arbiter> onBeginCollide;
    Vector3 gravity = DefaultGravity;
    int nextId;
    bool dirty;
    bool disposed;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = PhysicsMath.ToJ(gravity),
        };
        world.BroadPhaseFilter = new LayerFilter(this);
        Array.Fill(layerMasks, uint.MaxValue);
        onBeginCollide = OnBeginCollide;
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world.Gravity = PhysicsMath.ToJ(value);
        }
    }

    /// <summary>Number of bodies in the world, fixed colliders included; triggers are not bodies.</summary>
    public int BodyCount => world.RigidBodies.Count - 1;

    // ---- layers ----

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide, trigger and see each other.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31)
            return;
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b) => (layerMasks[a & 31] & (1u << (b & 31))) != 0;

    internal bool Collides(Collider a, Collider b) => GetLayerCollision(a.GameObject.Layer, b.GameObject.Layer);

    /// <summary>A bit mask with the bits of the given layers set, for the overlap tests.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int l in layers)
            if ((uint)l <= 31)
                mask |= 1 << l;
        return mask;
    }

    // ---- the ground ----

    /// <summary>
    /// Adds a fixed ground to the scene, its top face at y = 0: a scene object named and tagged
    /// <paramref name="tag"/> with a 2000-yard-wide box collider.
    /// </summary>
    public GameObject AddGround(string tag = "ground", int layer = 0)
    {
        var ground = new GameObject(tag) { Tag = tag, Layer = layer };
        ground.AddComponent(new BoxCollider(new Vector3(2000f, 2f, 2000f)) { Center = new Vector3(0, -1f, 0) });
        Scene.Add(ground);
        return ground;
    }

    // ---- registration ----

    internal void MarkDirty() => dirty = true;

    internal void Register(Rigidbody rb)
    {
        if (disposed)
            return;
        rb.World = this;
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
        if (disposed)
        {
            rb.Released();
            rb.World = null;
            return;
        }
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
        for (int i = 0; i < colliders.Count; i++)
            Resolve(colliders[i]);
        dirty = false;
    }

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
            if (!PhysicsMath.Near(offset, c.ShapeOffset) || !PhysicsMath.Near(turn, c.ShapeTurn))
            {
                Detach(c);
                Attach(c, want, rb);
            }
        }
    }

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
                world.Remove(c.OwnBody!);
                break;
        }
        if (c.Shape != null)
            byShape.Remove(c.Shape.ShapeId);
        c.Shape = null;
        c.TriggerShape = null;
        c.OwnBody = null;
        c.AttachedTo = null;
        c.Mode = ColliderMode.None;
    }

    // ---- the step ----

    /// <summary>Advances the world by one fixed step: bodies follow code-moved objects, the world steps, objects follow bodies, triggers look.</summary>
    public void Step(float dt)
    {
        if (disposed || dt <= 0)
            return;
        ResolveAll();

        for (int i = 0; i < bodies.Count; i++)
            SyncIn(bodies[i], dt);
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Mode == ColliderMode.Fixed)
                SyncIn(colliders[i]);

        world.Step(dt, false);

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
            go.Position = PhysicsMath.ToVector(body.Position);
            rb.SyncedPosition = go.Position;
            return;
        }
        go.Position = PhysicsMath.ToVector(body.Position);
        rb.SyncedPosition = go.Position;
        if (!rb.LockRotation)
        {
            go.Rotation = PhysicsMath.ToQuaternion(body.Orientation);
            rb.SyncedRotation = go.Rotation;
        }
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (byShape.TryGetValue(key.Key1, out var a) && byShape.TryGetValue(key.Key2, out var b))
            contacts.Add(new ColliderPair(a, b));
    }

    // ---- triggers ----

    void FindTriggerEntries()
    {
        triggers.Clear();
        triggerOwners.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Mode != ColliderMode.Trigger)
                continue;
            triggers.Add(colliders[i]);
            triggerOwners.Add(Collider.FindRigidbody(colliders[i].GameObject));
        }

        overlaps.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var owner = triggerOwners[i];
            TriggerPose(t, out var position, out var rotation);
            var jp = PhysicsMath.ToJ(position);
            var jr = PhysicsMath.ToJ(rotation);
            var shape = t.TriggerShape!;
            float r = t.BoundingRadius;
            var box = new JBoundingBox(jp - new JVector(r), jp + new JVector(r));

            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var other))
                    continue;
                var otherOwner = other.AttachedTo;
                if (owner == otherOwner && (owner != null || other.Mode == ColliderMode.Fixed))
                    continue;
                if (!Collides(t, other))
                    continue;
                var body = s.RigidBody;
                if (NarrowPhase.Overlap(shape, s, jr, body.Orientation, jp, body.Position))
                    overlaps.Add(new ColliderPair(t, other));
            }

            for (int j = i + 1; j < triggers.Count; j++)
            {
                var u = triggers[j];
                var uOwner = triggerOwners[j];
                if (owner == uOwner || !Collides(t, u))
                    continue;
                TriggerPose(u, out var up, out var ur);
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
            if (isOverlapping.Add(pair.Key) && !wasOverlapping.Contains(pair.Key))
                entries.Add(pair);
        }
        (wasOverlapping, isOverlapping) = (isOverlapping, wasOverlapping);
    }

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
            ColliderPair.Sort(contacts);
            long last = 0;
            for (int i = 0; i < contacts.Count; i++)
            {
                var pair = contacts[i];
                if (pair.Key == last)
                    continue;
                last = pair.Key;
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
        if (rb != null && rb.GameObject != go && self.IsLive)
            Send(rb.GameObject, other, trigger);
    }

    static void Send(GameObject go, Collider other, bool trigger)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            if (trigger)
                b.OnTriggerEnter(other);
            else
                b.OnContact(other);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        world.Dispose();
    }

    sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not Shape a || proxyB is not Shape b)
                return true;
            var map = owner.byShape;
            if (!map.TryGetValue(a.ShapeId, out var ca) || !map.TryGetValue(b.ShapeId, out var cb))
                return true;
            return owner.Collides(ca, cb);
        }
    }
}

/// <summary>Two colliders, the one switched on first in <see cref="A"/>.</summary>
readonly struct ColliderPair
{
    public readonly Collider A;
    public readonly Collider B;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.Id <= b.Id)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    // An insertion sort: the lists are short and List.Sort with a comparer allocates.
    public static void Sort(List<ColliderPair> pairs)
    {
        for (int i = 1; i < pairs.Count; i++)
        {
            var item = pairs[i];
            int j = i - 1;
            while (j >= 0 && pairs[j].Key > item.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }
}
