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
