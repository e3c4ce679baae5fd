using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Controls;

/// <summary>
/// The match camera: looks along the field from behind and above its follow target, its height
/// smoothed and its offset turned partly toward the target's camera anchor.
/// </summary>
public sealed class CamThu : Behaviour, IMatchCamera, IFollowCamera
{
    /// <summary>The follow target (a player's root); none keeps the camera still.</summary>
    public GameObject? Player;

    GameObject? IFollowCamera.Player
    {
        get => Player;
        set => Player = value;
    }

    /// <summary>The names of a player root's body and camera anchor, as the team's scene data makes them.</summary>
    public const string BodyName = "body", AnchorName = "camAnchor";

    /// <summary>The target's camera anchor.</summary>
    public GameObject? childTran;

    // The target's body and anchor, looked up once per target.
    GameObject? resolvedFor;
    GameObject? targetBody;
    GameObject? targetAnchor;

    void Resolve()
    {
        if (Player == resolvedFor)
            return;
        resolvedFor = Player;
        targetBody = Player?.FindChild(BodyName);
        targetAnchor = Player?.FindChild(AnchorName);
    }

    /// <summary>Horizontal distance behind the target, in yards (19 far, 15 near, 6 in the close-up).</summary>
    public float distance = 19;
    /// <summary>Height above the target, in yards (11.4 far, 9 near, 3 in the close-up).</summary>
    public float height = 11.4f;
    /// <summary>How fast the offset turns toward the anchor's yaw, per second.</summary>
    public float rotationDamping = 3;
    /// <summary>How fast the height follows the target, per second; 2 from creation.</summary>
    public float heightDamping = 2;

    /// <summary>The anchor's yaw in degrees.</summary>
    public float rotaionVecto;

    const float Rad = MathF.PI / 180f;

    public override int ExecutionOrder => 100;

    protected override void Created()
    {
        heightDamping = 2;
        ChangeCam(Game.Store.GetInt("CamDist"));
    }

    /// <summary>The far preset for 0, the near one otherwise.</summary>
    public void ChangeCam(int camD)
    {
        if (camD != 0)
        {
            distance = 15;
            height = 9;
        }
        else
        {
            distance = 19;
            height = 11.4f;
        }
    }

    public void ChuyenCam()
    {
        Resolve();
        if (childTran == null || targetBody == null)
            return;
        childTran.EulerAngles = new Vector3(0, targetBody.EulerAngles.Y, 0);
    }

    public void ChuyenCamNhin()
    {
        Resolve();
        if (childTran == null || targetBody == null)
            return;
        childTran.EulerAngles = new Vector3(0, targetBody.EulerAngles.Y + 180, 0);
        distance = 6;
        height = 3;
    }

    public override void FixedUpdate()
    {
        if (Player == null || Game.Unwatched)
            return;
        Resolve();
        if (targetAnchor != null)
        {
            childTran = targetAnchor;
            rotaionVecto = childTran.EulerAngles.Y;
        }
        var team = Player.GetComponent<PlaA>()?.tma;
        float yaw = 180;
        if (team != null)
        {
            PlayKind kind = team.mma?.stepKick ?? PlayKind.None;
            bool computer = team.isAuto || (team.tme?.isAuto ?? false);
            if (team.isDK || (computer && kind != PlayKind.FieldGoal && kind != PlayKind.KickTry))
                yaw = 0;
        }
        var e = GameObject.EulerAngles;
        GameObject.EulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    public override void LateUpdate()
    {
        if (Player == null || Game.Unwatched)
            return;
        float dt = DeltaTime;
        float current = GameObject.EulerAngles.Y;
        float diff = ((rotaionVecto - current) % 360 + 540) % 360 - 180;
        float yaw = current + diff * MathF.Min(1, rotationDamping * dt);
        var pos = GameObject.Position;
        var target = Player.Position;
        float h = pos.Y + (target.Y + height - pos.Y) * MathF.Min(1, heightDamping * dt);
        var offset = new Vector3(MathF.Sin(yaw * Rad), 0, MathF.Cos(yaw * Rad)) * distance;
        GameObject.Position = new Vector3(target.X - offset.X, h, target.Z - offset.Z);
    }
}
