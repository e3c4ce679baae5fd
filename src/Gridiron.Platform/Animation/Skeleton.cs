using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>
/// A jointed figure under a body-model object: one child object per <see cref="Joint"/>, named as
/// <see cref="JointName"/> gives, each a place for a drawn part and for attachments (helmet, the
/// ball's holding point, a contact collider). Sits on the body model beside its <see cref="Animator"/>.
/// </summary>
public sealed class Skeleton : Component
{
    public const int JointCount = 11;

    static readonly string[] Names =
    {
        "pelvis", "spine", "head",
        "leftUpperArm", "leftForearm", "rightUpperArm", "rightForearm",
        "leftThigh", "leftShin", "rightThigh", "rightShin",
    };

    static readonly Joint[] Parents =
    {
        Joint.Pelvis, Joint.Pelvis, Joint.Spine,
        Joint.Spine, Joint.LeftUpperArm, Joint.Spine, Joint.RightUpperArm,
        Joint.Pelvis, Joint.LeftThigh, Joint.Pelvis, Joint.RightThigh,
    };

    // Remapped to the copy's joints by the template copier.
    GameObject[] joints = Array.Empty<GameObject>();
    Vector3[] rest = Array.Empty<Vector3>();

    Skeleton(BodyProportions proportions)
    {
        Proportions = proportions;
    }

    public BodyProportions Proportions { get; }

    /// <summary>The object name of a joint ("pelvis", "spine", "leftForearm" ...).</summary>
    public static string JointName(Joint joint) => Names[(int)joint];

    /// <summary>The joint a joint hangs from; the pelvis hangs from the body model and returns itself.</summary>
    public static Joint ParentOf(Joint joint) => Parents[(int)joint];

    /// <summary>The joint with this object name, or false.</summary>
    public static bool TryParseJoint(string name, out Joint joint)
    {
        int i = Array.IndexOf(Names, name);
        joint = (Joint)Math.Max(i, 0);
        return i >= 0;
    }

    /// <summary>Builds the joints under <paramref name="bodyModel"/> and attaches the skeleton to it.</summary>
    public static Skeleton Build(GameObject bodyModel, BodyProportions proportions)
    {
        var p = proportions;
        var skeleton = new Skeleton(p);
        skeleton.rest = RestPositions(p);
        skeleton.joints = new GameObject[JointCount];
        for (int i = 0; i < JointCount; i++)
        {
            var joint = new GameObject(Names[i]) { LocalPosition = skeleton.rest[i] };
            var parent = i == (int)Joint.Pelvis ? bodyModel : skeleton.joints[(int)Parents[i]];
            parent.Add(joint);
            skeleton.joints[i] = joint;
        }
        bodyModel.AddComponent(skeleton);
        return skeleton;
    }

    static Vector3[] RestPositions(BodyProportions p)
    {
        var r = new Vector3[JointCount];
        r[(int)Joint.Pelvis] = new Vector3(0, p.HipHeight, 0);
        r[(int)Joint.Spine] = new Vector3(0, p.SpineOffset, 0);
        r[(int)Joint.Head] = new Vector3(0, p.ChestLength + p.NeckLength, 0);
        float shoulderY = p.ChestLength - p.ShoulderDrop;
        r[(int)Joint.LeftUpperArm] = new Vector3(-p.ShoulderWidth, shoulderY, 0);
        r[(int)Joint.RightUpperArm] = new Vector3(p.ShoulderWidth, shoulderY, 0);
        r[(int)Joint.LeftForearm] = new Vector3(0, -p.UpperArmLength, 0);
        r[(int)Joint.RightForearm] = new Vector3(0, -p.UpperArmLength, 0);
        r[(int)Joint.LeftThigh] = new Vector3(-p.HipWidth, 0, 0);
        r[(int)Joint.RightThigh] = new Vector3(p.HipWidth, 0, 0);
        r[(int)Joint.LeftShin] = new Vector3(0, -p.ThighLength, 0);
        r[(int)Joint.RightShin] = new Vector3(0, -p.ThighLength, 0);
        return r;
    }

    /// <summary>The object of a joint.</summary>
    public GameObject this[Joint joint] => joints[(int)joint];

    /// <summary>A joint's position under its parent when no pose moves it.</summary>
    public Vector3 RestPosition(Joint joint) => rest[(int)joint];

    /// <summary>
    /// The drawn segment of a joint in the joint's own frame: a rounded part from
    /// <paramref name="start"/> to <paramref name="end"/> with <paramref name="radius"/>.
    /// The end of a forearm is the hand, the end of a shin the sole.
    /// </summary>
    public void Segment(Joint joint, out Vector3 start, out Vector3 end, out float radius)
    {
        var p = Proportions;
        start = Vector3.Zero;
        switch (joint)
        {
            case Joint.Pelvis:
                start = new Vector3(0, -0.05f, 0);
                end = new Vector3(0, p.SpineOffset, 0);
                radius = p.PelvisRadius;
                break;
            case Joint.Spine:
                end = new Vector3(0, p.ChestLength, 0);
                radius = p.ChestRadius;
                break;
            case Joint.Head:
                start = new Vector3(0, p.HeadRadius, 0);
                end = new Vector3(0, p.HeadLength - p.HeadRadius, 0);
                radius = p.HeadRadius;
                break;
            case Joint.LeftUpperArm:
            case Joint.RightUpperArm:
                end = new Vector3(0, -p.UpperArmLength, 0);
                radius = p.UpperArmRadius;
                break;
            case Joint.LeftForearm:
            case Joint.RightForearm:
                end = new Vector3(0, -p.ForearmLength, 0);
                radius = p.ForearmRadius;
                break;
            case Joint.LeftThigh:
            case Joint.RightThigh:
                end = new Vector3(0, -p.ThighLength, 0);
                radius = p.ThighRadius;
                break;
            default:
                end = new Vector3(0, -p.ShinLength, 0);
                radius = p.ShinRadius;
                break;
        }
    }

    /// <summary>The far end of a joint's segment in the joint's frame: the hand of a forearm, the sole of a shin, the top of the head.</summary>
    public Vector3 EndOf(Joint joint)
    {
        Segment(joint, out _, out var end, out float radius);
        return joint == Joint.Head ? end + new Vector3(0, radius, 0) : end;
    }

    /// <summary>Adds a new object under a joint at <paramref name="localPosition"/> (a helmet, the ball's holding point, a collider).</summary>
    public GameObject Attach(Joint joint, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name) { LocalPosition = localPosition };
        return this[joint].Add(obj);
    }

    /// <summary>
    /// Puts a new pose into the joints: rotations as given, the pelvis at its rest place plus
    /// <paramref name="pose"/>'s pelvis offset.
    /// </summary>
    public void Apply(Pose pose)
    {
        for (int i = 0; i < JointCount; i++)
            joints[i].LocalRotation = pose.Rotations[i];
        joints[(int)Joint.Pelvis].LocalPosition = rest[(int)Joint.Pelvis] + pose.PelvisOffset;
    }
}
