using System.Numerics;
using Gridiron.Ball;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

/// <summary>
/// The kick camera: from the moment a kicker's foot meets the ball until the ball is dead or caught,
/// the view rides behind and above the ball along its flight, looking at it. It is drawn only: at the
/// start of every tick the view is put back exactly where the match camera left it, so everything
/// the tick does (the match camera's own smoothing, markers placed through the lens) sees the Match
/// camera, and the kick camera only takes the view over once the tick's movement is done.
/// </summary>
public sealed class KickCam : Behaviour, ITickListener
{
    /// <summary>How far behind the ball along its flight, and how high above it, the camera rides.</summary>
    public float behind = 7;
    public float above = 2.5f;

    /// <summary>Seconds the camera takes to swing from the match camera's place onto the ball; then it rides exactly there.</summary>
    public float swing = 0.6f;

    /// <summary>How quickly the camera comes round behind a ball whose flight has turned, per second.</summary>
    public float turn = 5;

    /// <summary>The match whose kicks this follows; scene data, else the scene's.</summary>
    public ManeMatch? Match;
    Vector3 from, along = Vector3.UnitZ;
    float riding;
    Vector3 rulesAt, matchAt;
    Quaternion rulesTurn, matchTurn;
    bool active, placed;
    Game? listening;

    // After the match camera (100) has moved the view, before the fades that look through it (110).
    public override int ExecutionOrder => 105;

    /// <summary>A kicked ball is in the air and the camera follows it.</summary>
    public bool Active => active;

    /// <summary>The camera holds the view now, until the next tick starts.</summary>
    public bool Placed => placed;

    /// <summary>Where the match camera stands and how it is turned: the view's own place, or while this camera holds the view, the one it gives back.</summary>
    public Vector3 MatchCameraAt => placed ? matchAt : GameObject.Position;
    public Quaternion MatchCameraTurn => placed ? matchTurn : GameObject.Rotation;

    protected override void OnEnabled()
    {
        if (Match != null)
            Match.Kicked += OnKicked;
        listening = Game;
        listening.AddTickListener(this);
    }

    protected override void OnDisabled()
    {
        if (Match != null)
            Match.Kicked -= OnKicked;
        // On the way out of its scene the object has no game to ask for any more.
        listening?.RemoveTickListener(this);
        listening = null;
        if (GameObject.Scene != null)
            GiveBack();
        placed = false;
        active = false;
    }

    void OnKicked(KickType kickType)
    {
        // From where the match camera stands now, so the view swings off it rather than cutting.
        active = true;
        from = GameObject.Position;
        riding = 0;
        along = Vector3.UnitZ;
    }

    void ITickListener.TickStarted(Game game) => GiveBack();

    void ITickListener.TickEnded(Game game) { }

    void GiveBack()
    {
        if (!placed)
            return;
        placed = false;
        GameObject.RestoreLocal(rulesAt, rulesTurn);
    }

    public override void LateUpdate()
    {
        if (!active)
            return;
        var ball = Match?.Ball;
        if (ball == null || ball.batDGame <= 0 || ball.IsHeld || !(Match?.PlayOpen ?? false))
        {
            active = false;
            return;
        }
        var eye = Follow(ball);
        rulesAt = GameObject.LocalPosition;
        rulesTurn = GameObject.LocalRotation;
        matchAt = GameObject.Position;
        matchTurn = GameObject.Rotation;
        placed = true;
        GameObject.Position = eye;
        GameObject.LookAt(ball.GameObject.Position);
    }

    // Where the camera stands: behind and above the ball along its flight, reached from the match
    // camera's place in an eased swing. It looks at the ball itself, so the ball stays in the middle
    // of the picture whichever way it bounces.
    Vector3 Follow(Bongg ball)
    {
        var at = ball.GameObject.Position;
        var v = ball.Velocity;
        var flat = new Vector3(v.X, 0, v.Z);
        if (flat.LengthSquared() > 1)
        {
            // Along the kick at once; after a bounce the camera comes round rather than jumping.
            var dir = Vector3.Normalize(flat);
            var turned = riding == 0 ? dir : along + (dir - along) * MathF.Min(1, turn * DeltaTime);
            if (turned.LengthSquared() > 0.01f)
                along = Vector3.Normalize(turned);
        }
        riding += DeltaTime;
        float k = MathF.Min(1, riding / swing);
        var want = at - along * behind + new Vector3(0, above, 0);
        return Vector3.Lerp(from, want, k * k * (3 - 2 * k));
    }
}
