using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>
/// The joints of the humanoid figure. Every joint's rest rotation is the identity, so a pose's
/// rotation is the joint's local rotation. Arms and legs hang along −y from their joint, the spine
/// and head rise along +y. Positive x bends a hanging segment's far end toward −z (a knee bending,
/// an arm swinging back) and tips a rising one toward +z (leaning forward). The figure faces +z
/// with its right side toward +x.
/// </summary>
public enum Joint
{
    Pelvis,
    Spine,
    Head,
    LeftUpperArm,
    LeftForearm,
    RightUpperArm,
    RightForearm,
    LeftThigh,
    LeftShin,
    RightThigh,
    RightShin,
}
