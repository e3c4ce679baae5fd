using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridiron.Platform.Physics;

/// <summary>
/// Makes its object a physical body. A dynamic body drives its object's world position (and
/// rotation, unless <see cref="LockRotation"/>) after every physics step. Moving the object by code
/// teleports the body at the next step, keeping its velocity; <see cref="Teleport"/> does it at once.
/// <para>A kinematic body stands where its object is: it follows its object (so it may be parented,
/// as a held ball is), never moves by itself, and nothing pushes it; a blocker made kinematic is a
/// wall. It reports zero velocity and ignores one set on it; switched back to dynamic it starts at rest.
/// <see cref="MovePosition"/> sweeps a kinematic body to a point over the next step, pushing
/// dynamic bodies out of its way.</para>
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 velocity;
    Vector3 angularVelocity;
    bool isKinematic;
    bool useGravity = true;
    bool lockRotation;
    bool continuous;
    float mass = 1f;
    float friction = 0.5f;
    float restitution;
    float drag;
    float angularDrag;

    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal int Id;
    internal int ShapeCount;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    /// <summary>A constant force (mass times yards per second squared), applied every step while dynamic.</summary>
    public Vector3 Force;

    /// <summary>A constant acceleration applied every step whatever the mass: a body's own gravity.</summary>
    public Vector3 Acceleration;

    public bool IsLive => Body != null;

    /// <summary>The body's velocity in yards per second; always zero while kinematic.</summary>
    public Vector3 Velocity
    {
        get => isKinematic ? Vector3.Zero : Body != null ? PhysicsMath.ToVector(Body.Velocity) : velocity;
        set
        {
            if (isKinematic)
                return;
            velocity = value;
            if (Body != null)
                Body.Velocity = PhysicsMath.ToJ(value);
        }
    }

    public Vector3 AngularVelocity
    {
        get => isKinematic ? Vector3.Zero : Body != null ? PhysicsMath.ToVector(Body.AngularVelocity) : angularVelocity;
        set
        {
            if (isKinematic)
                return;
            angularVelocity = value;
            if (Body != null && !lockRotation && !isKinematic)
                Body.AngularVelocity = PhysicsMath.ToJ(value);
        }
    }

    /// <summary>A kinematic body is moved by code only; forces, contacts and its velocity do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            hasMoveTarget = false;
            if (Body == null)
                return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Sweeps a kinematic body to <paramref name="position"/> during the next step; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!isKinematic || Body == null)
        {
            Teleport(position);
            return;
        }
        moveTarget = position;
        hasMoveTarget = true;
    }

    internal Vector3 moveTarget;
    internal bool hasMoveTarget;
    internal bool sweeping;

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body upright: it never turns, whatever hits it (players' capsules).</summary>
    public bool LockRotation
    {
        get => lockRotation;
        set
        {
            lockRotation = value;
            if (Body == null)
                return;
            Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value)
                Body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Continuous collision for fast bodies (the ball), so that they cannot pass through thin ones.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Body != null)
                Body.EnableCcd = value;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
            World?.RefreshMass(this);
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Clamp(value, 0f, 10f);
            if (Body != null)
                Body.Friction = friction;
        }
    }

    /// <summary>Bounciness, 0 to 1.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = Math.Clamp(value, 0f, 1f);
            if (Body != null)
                Body.Restitution = restitution;
        }
    }

    /// <summary>Share of its speed the body loses each second through the air, 0 to 1; 0 by default.</summary>
    public float Drag
    {
        get => drag;
        set { drag = Math.Clamp(value, 0f, 1f); ApplyDamping(); }
    }

    /// <summary>Share of its spin the body loses each second, 0 to 1; 0 by default.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Clamp(value, 0f, 1f); ApplyDamping(); }
    }

    void ApplyDamping()
    {
        if (Body != null)
            Body.Damping = (drag * GameTime.FixedStep, angularDrag * GameTime.FixedStep);
    }

    /// <summary>Moves the body and its object to a world position at once, keeping its velocity.</summary>
    public void Teleport(Vector3 position)
    {
        GameObject.Position = position;
        if (Body == null)
            return;
        Body.Position = PhysicsMath.ToJ(position);
        SyncedPosition = GameObject.Position;
    }

    /// <summary>Moves and turns the body and its object at once.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        GameObject.Rotation = rotation;
        Teleport(position);
        if (Body == null)
            return;
        Body.Orientation = PhysicsMath.ToJ(GameObject.Rotation);
        SyncedRotation = GameObject.Rotation;
    }

    /// <summary>Adds an instant change of momentum (mass times velocity).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body != null && !isKinematic)
            Body.ApplyImpulse(PhysicsMath.ToJ(impulse));
    }

    internal void Configure(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = lockRotation ? MotionAxes.Linear : MotionAxes.All;
        body.EnableCcd = continuous;
        body.Friction = friction;
        body.Restitution = restitution;
        ApplyDamping();
        body.Position = PhysicsMath.ToJ(GameObject.Position);
        body.Orientation = PhysicsMath.ToJ(GameObject.Rotation);
        if (!isKinematic)
        {
            body.Velocity = PhysicsMath.ToJ(velocity);
            if (!lockRotation)
                body.AngularVelocity = PhysicsMath.ToJ(angularVelocity);
        }
        SyncedPosition = GameObject.Position;
        SyncedRotation = GameObject.Rotation;
    }

    internal void Released()
    {
        Body = null;
        hasMoveTarget = false;
        sweeping = false;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    protected internal override void Attached() => Refresh();

    protected internal override void HierarchyActiveChanged() => Refresh();

    protected internal override void Destroyed() => World?.Unregister(this);

    protected internal override void Cloned()
    {
        World = null;
        Body = null;
        Id = 0;
        ShapeCount = 0;
    }

    void Refresh()
    {
        if (!IsAttached)
            return;
        bool live = GameObject.ActiveInHierarchy;
        if (live && World == null)
            Scene.Physics.Register(this);
        else if (!live && World != null)
            World.Unregister(this);
    }
}
