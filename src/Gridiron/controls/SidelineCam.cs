using System.Numerics;
using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Controls;

/// <summary>
/// The replay's broadcast view from the side line: it stands beyond the near side line, level with
/// the ball, high enough to see over the bench, and narrows its lens onto the ball and the players
/// near it. It drives the scene's view only while a replay runs and puts it back exactly afterwards,
/// so the match camera carries on from where it was.
/// </summary>
public sealed class SidelineCam : Behaviour
{
    /// <summary>How far outside the side line the camera stands, and how high.</summary>
    public float standOff = 10;
    public float height = 8;

    /// <summary>Players this close to the ball are kept in the picture.</summary>
    public float nearBall = 12;

    public float minFieldOfView = 16;
    public float maxFieldOfView = 42;

    /// <summary>How quickly the camera follows, per real second.</summary>
    public float follow = 4;

    public float sideline = 26.65f;

    /// <summary>The scene's view it takes over; handed in when the scene is built.</summary>
    public Camera? Lens { get; init; }
    PlaA?[] players = Array.Empty<PlaA?>();
    GameObject? ball;
    Vector3 savedAt;
    Quaternion savedTurn;
    float savedFieldOfView;
    Vector3 focus;
    float fieldOfView;
    bool active;

    public override int ExecutionOrder => 210;

    public override bool RunsWhileFrozen => true;

    /// <summary>The camera is driving the view.</summary>
    public bool Active => active;

    /// <summary>The point the camera looks at.</summary>
    public Vector3 Focus => focus;

    /// <summary>What to frame: the players and the ball.</summary>
    public void Follow(PlaA?[] figures, GameObject? theBall)
    {
        players = figures;
        ball = theBall;
    }

    /// <summary>Takes over the scene's view, set at once on the ball.</summary>
    public void Begin()
    {
        if (Lens == null || ball == null)
            return;
        var view = Lens.GameObject;
        savedAt = view.LocalPosition;
        savedTurn = view.LocalRotation;
        savedFieldOfView = Lens.FieldOfView;
        active = true;
        Frame(out focus, out fieldOfView);
        Place();
    }

    /// <summary>Gives the view back as it was.</summary>
    public void End()
    {
        if (!active || Lens == null)
            return;
        active = false;
        Lens.GameObject.RestoreLocal(savedAt, savedTurn);
        Lens.FieldOfView = savedFieldOfView;
    }

    public override void LateUpdate()
    {
        if (!active || Lens == null)
            return;
        Frame(out var target, out float wanted);
        float k = MathF.Min(1, follow * Game.Time.UnscaledDeltaTime);
        focus += (target - focus) * k;
        fieldOfView += (wanted - fieldOfView) * k;
        Place();
    }

    // The ball, pulled a little toward the players around it, and a lens wide enough for them.
    void Frame(out Vector3 target, out float fov)
    {
        var b = ball!.Position;
        var sum = Vector3.Zero;
        int n = 0;
        float spread = 4;
        for (int i = 0; i < players.Length; i++)
        {
            if (players[i] is not { } p)
                continue;
            var at = p.GameObject.Position;
            float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(b.X, b.Z));
            if (d > nearBall)
                continue;
            sum += at;
            n++;
            spread = MathF.Max(spread, d);
        }
        var centre = n > 0 ? sum / n : b;
        target = new Vector3(b.X * 0.7f + centre.X * 0.3f, 1, b.Z * 0.7f + centre.Z * 0.3f);
        float distance = Vector2.Distance(new Vector2(-sideline - standOff, height), new Vector2(target.X, target.Y));
        fov = Math.Clamp(2 * MathF.Atan((spread + 3) / distance) * 180 / MathF.PI, minFieldOfView, maxFieldOfView);
    }

    void Place()
    {
        var lens = Lens!;
        var view = lens.GameObject;
        view.Position = new Vector3(-sideline - standOff, height, focus.Z);
        view.LookAt(focus);
        lens.FieldOfView = fieldOfView;
    }
}
