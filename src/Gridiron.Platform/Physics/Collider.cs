using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gridiron.Platform.Physics;

/// <summary>
/// A collision shape on a scene object, solid or a trigger. A solid collider becomes part of the
/// nearest <see cref="Rigidbody"/> on its object or above it; with none, it is a fixed body that
/// follows its transform. A trigger pushes nothing: each step it reports the colliders that came
/// into it (<see cref="Behaviour.OnTriggerEnter"/>). Sizes are in world units; object scale is not
/// applied to them.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    bool enabled = true;
    Vector3 center;

    // ---- world bookkeeping, owned by PhysicsWorld ----
    internal PhysicsWorld? World;
    internal int Id;
    internal bool ShapeDirty = true;
    internal ColliderMode Mode;
    internal Rigidbody? AttachedTo;
    internal RigidBody? OwnBody;
    internal TransformedShape? Shape;
    internal RigidBodyShape? TriggerShape;
    internal Vector3 ShapeOffset;
    internal Quaternion ShapeTurn = Quaternion.Identity;
    internal Vector3 SyncedPosition;
    internal int PlaceChanges;
    internal Quaternion SyncedRotation;

    /// <summary>A trigger reports entries and pushes nothing; may be switched at any time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            World?.MarkDirty();
        }
    }

    /// <summary>A disabled collider takes no part in collisions, triggers or queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Offset of the shape's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    /// <summary>The body this collider moves with, or null for a fixed collider or a trigger without one.</summary>
    public Rigidbody? AttachedRigidbody => IsAttached ? FindRigidbody(GameObject) : null;

    /// <summary>True while the collider is enabled and its object is active in a scene.</summary>
    public bool IsLive => World != null;

    /// <summary>The shape centred on the origin, in the collider's own frame.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    /// <summary>Half the size of a box that holds the shape in any orientation.</summary>
    internal abstract float BoundingRadius { get; }

    /// <summary>
    /// The part of a rotation that changes the shape; a sphere ignores it and a capsule ignores its
    /// turn about its own axis, so that a turning body model does not rebuild its shape.
    /// </summary>
    internal virtual Quaternion ShapeRotation(Quaternion rotation) => rotation;

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        World?.MarkDirty();
    }

    internal static Rigidbody? FindRigidbody(GameObject from)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsLive)
                    return rb;
        }
        return null;
    }

    protected internal override void Attached() => Refresh();

    protected internal override void HierarchyActiveChanged() => Refresh();

    protected internal override void Destroyed()
    {
        World?.Unregister(this);
    }

    protected internal override void Cloned()
    {
        World = null;
        Id = 0;
        ShapeDirty = true;
        Mode = ColliderMode.None;
        AttachedTo = null;
        OwnBody = null;
        Shape = null;
        TriggerShape = null;
    }

    void Refresh()
    {
        if (!IsAttached)
            return;
        bool live = enabled && GameObject.ActiveInHierarchy;
        if (live && World == null)
            Scene.Physics.Register(this);
        else if (!live && World != null)
            World.Unregister(this);
    }
}
