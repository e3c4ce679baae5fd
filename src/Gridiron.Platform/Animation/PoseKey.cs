using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>A key of a clip: a whole pose at a time. Joints it does not name stay at rest.</summary>
public sealed class PoseKey
{
    internal readonly Quaternion[] Rotations = new Quaternion[Skeleton.JointCount];
    internal readonly Vector3[] Degrees = new Vector3[Skeleton.JointCount];

    internal PoseKey(float time)
    {
        Time = time;
        Array.Fill(Rotations, Quaternion.Identity);
    }

    public float Time { get; }

    public Vector3 PelvisOffset { get; private set; }

    /// <summary>Turns a joint by Euler degrees, applied z, then x, then y.</summary>
    public PoseKey Rotate(Joint joint, float x, float y = 0, float z = 0)
    {
        Degrees[(int)joint] = new Vector3(x, y, z);
        Rotations[(int)joint] = Euler.FromDegrees(x, y, z);
        return this;
    }

    /// <summary>Moves the pelvis from its rest place (a crouch is a negative y).</summary>
    public PoseKey Pelvis(float x, float y, float z)
    {
        PelvisOffset = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Same as <see cref="Pelvis(float, float, float)"/> with only a height change.</summary>
    public PoseKey Pelvis(float y) => Pelvis(0, y, 0);

    /// <summary>The Euler degrees given for a joint (zero if not given).</summary>
    public Vector3 AnglesOf(Joint joint) => Degrees[(int)joint];
}
