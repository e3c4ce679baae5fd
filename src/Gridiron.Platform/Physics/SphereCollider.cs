/*
 * Holds a settable radius and derives the collider's shape and bounds from a floored copy of it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gridiron.Platform.Physics;

/// <summary>A sphere around the object's position plus <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public SphereCollider() { }

    public SphereCollider(float radius) => this.radius = radius;

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    /// <summary>
    /// Zero or negative radii become 0.001, while Radius still returns the value as set.
    /// </summary>
    internal float SafeRadius => MathF.Max(radius, 1e-3f);

    internal override RigidBodyShape CreateBaseShape() => new SphereShape(SafeRadius);

    internal override float BoundingRadius => SafeRadius;

    /// <summary>
    /// A sphere is unchanged by turning, so the given rotation is ignored.
    /// </summary>
    internal override Quaternion ShapeRotation(Quaternion rotation) => Quaternion.Identity;
}
