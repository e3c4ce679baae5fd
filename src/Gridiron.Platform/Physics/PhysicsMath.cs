/*
 * Converts vectors and quaternions between System.Numerics and Jitter, and holds the rotation
 * helper and the tolerances by which the world decides whether a collider's shape has moved on its
 * body.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Gridiron.Platform.Physics;

static class PhysicsMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToVector(in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The shortest turn that takes unit vector <paramref name="from"/> to unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f)
            return Quaternion.Identity;
        // For opposite vectors the cross product below vanishes, so a half turn about a
        // perpendicular axis is used; X crossed with from also vanishes when from lies along X,
        // hence Z.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // Normalizing (cross, 1 + dot) halves the angle: a quarter turn has dot 0 and ends with w
        // = 0.707.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// Abs, because q and -q are the same rotation.
    /// </summary>
    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
