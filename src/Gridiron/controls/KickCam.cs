using System.Numerics;
using Gridiron.Ball;
using Gridiron.Match;
using Gridiron.Platform;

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
    public float behind = 10;
    public float above = 5;

    /// <summary>How quickly the camera's place closes on where it should be, per second.</summary>
    public float follow = 4;

    /// <summary>The match whose kicks this follows; scene data, else the scene's.</summary>
    public ManeMatch? Match;
    Vector3 eye, along = Vector3.UnitZ;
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
        Match ??= Scene.FindObjectOfType<ManeMatch>();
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

    void OnKicked(int kickType)
    {
        // From where the match camera stands now, so the view swings off it rather than cutting.
        active = true;
        eye = GameObject.Position;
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
        var look = Follow(ball);
        rulesAt = GameObject.LocalPosition;
        rulesTurn = GameObject.LocalRotation;
        matchAt = GameObject.Position;
        matchTurn = GameObject.Rotation;
        placed = true;
        GameObject.Position = eye;
        GameObject.LookAt(look);
    }

    // Moves the eye on toward its place behind and above the ball; the camera looks at the ball
    // itself, so it stays in the middle of the picture whichever way it bounces.
    Vector3 Follow(Bongg ball)
    {
        var at = ball.GameObject.Position;
        var v = ball.Velocity;
        var flat = new Vector3(v.X, 0, v.Z);
        if (flat.LengthSquared() > 1)
            along = Vector3.Normalize(flat);
        var wantEye = at - along * behind + new Vector3(0, above, 0);
        eye += (wantEye - eye) * MathF.Min(1, follow * DeltaTime);
        return at;
    }
}
