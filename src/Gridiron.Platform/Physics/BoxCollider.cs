/*
 * Supplies the box shape that PhysicsWorld attaches to a body or holds as a trigger; setting Size
 * only marks the shape dirty, and the world rebuilds it when it next resolves its colliders.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gridiron.Platform.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public BoxCollider() { }

    public BoxCollider(Vector3 size) => this.size = size;

    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeDirty(); }
    }

    /// <summary>
    /// Raises each edge to at least 0.001, so a zero or negative Size still gives a box: (2, 0, 1)
    /// becomes (2, 0.001, 1).
    /// </summary>
    internal Vector3 SafeSize => Vector3.Max(size, new Vector3(1e-3f));

    internal override RigidBodyShape CreateBaseShape()
    {
        var s = SafeSize;
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override float BoundingRadius => SafeSize.Length() * 0.5f;
}
