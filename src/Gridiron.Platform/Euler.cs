using System.Numerics;

namespace Gridiron.Platform;

/// <summary>Conversions between quaternions and Euler degrees applied z, then x, then y.</summary>
public static class Euler
{
    const float Deg = 180f / MathF.PI;
    const float Rad = MathF.PI / 180f;

    public static Quaternion FromDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Quaternion FromDegrees(float x, float y, float z) => FromDegrees(new Vector3(x, y, z));

    public static Vector3 ToDegrees(Quaternion q)
    {
        var zAxis = Vector3.Transform(Vector3.UnitZ, q);
        var xAxis = Vector3.Transform(Vector3.UnitX, q);
        var yAxis = Vector3.Transform(Vector3.UnitY, q);
        float sx = Math.Clamp(-zAxis.Y, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(zAxis.X, zAxis.Z);
            z = MathF.Atan2(xAxis.Y, yAxis.Y);
        }
        else
        {
            // Looking straight up or down: fold the roll into the yaw.
            y = MathF.Atan2(-xAxis.Z, xAxis.X);
            z = 0;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0)
            a += 360f;
        return a >= 360f ? 0f : a;
    }
}
