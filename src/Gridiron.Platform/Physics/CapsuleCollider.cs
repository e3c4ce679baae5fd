/*
 * Turns a radius and a total height into the capsule shape the physics world attaches, clamping
 * both so that odd sizes still give a shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gridiron.Platform.Physics;

/// <summary>A capsule along the object's local y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public CapsuleCollider() { }

    public CapsuleCollider(float radius, float height)
    {
        this.radius = radius;
        this.height = height;
    }

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => height;
        set { height = value; MarkShapeDirty(); }
    }

    internal float SafeRadius => MathF.Max(radius, 1e-3f);

    /// <summary>
    /// Half the straight part between the caps: radius 0.5 and height 2 give 1 - 0.5 = 0.5. A
    /// height below twice the radius gives 0, which leaves a sphere.
    /// </summary>
    internal float HalfLength => MathF.Max(height * 0.5f - SafeRadius, 0f);

    internal override RigidBodyShape CreateBaseShape() => new CapsuleShape(SafeRadius, 2f * HalfLength);

    internal override float BoundingRadius => SafeRadius + HalfLength;

    /// <summary>
    /// Keeps only where the y axis points. A spin about that axis gives identity, so Resolve finds
    /// the same turn and keeps the shape.
    /// </summary>
    internal override Quaternion ShapeRotation(Quaternion rotation)
    {
        var axis = Vector3.Transform(Vector3.UnitY, rotation);
        return PhysicsMath.FromTo(Vector3.UnitY, axis);
    }
}
