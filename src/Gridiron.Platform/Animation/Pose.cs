using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>One rotation per <see cref="Joint"/> and the pelvis offset from its rest place.</summary>
public sealed class Pose
{
    public Quaternion[] Rotations { get; } = new Quaternion[Skeleton.JointCount];

    public Vector3 PelvisOffset { get; set; }

    public Pose()
    {
        Array.Fill(Rotations, Quaternion.Identity);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Rotations, Rotations, Skeleton.JointCount);
        PelvisOffset = other.PelvisOffset;
    }

    /// <summary>Writes the blend of <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/> (0 gives a).</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        for (int i = 0; i < Skeleton.JointCount; i++)
            Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
        PelvisOffset = Vector3.Lerp(a.PelvisOffset, b.PelvisOffset, t);
    }
}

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
