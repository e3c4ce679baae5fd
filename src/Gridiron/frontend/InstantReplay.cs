using System.Numerics;
using Gridiron.Controls;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Platform.Animation;
using Gridiron.Team;

namespace Gridiron.Frontend;

/// <summary>
/// The instant replay of the last play. While <see cref="Record"/> is on it samples every player
/// and the ball from just before the ball goes live to the dead ball. Between plays (and on the
/// match-end card) the REPLAY control plays it back from the side-line camera while the scene stands
/// frozen: the clock, the play call and the next play wait, and every figure is put back exactly
/// where it stood when the replay ends, so the match goes on as if it had never run.
/// </summary>
public sealed class InstantReplay : Behaviour
{
    /// <summary>Players of both sides.</summary>
    public const int Figures = 22;

    /// <summary>Samples kept: 30 seconds of play at the sample rate.</summary>
    public const int Capacity = 900;

    /// <summary>The last frame stays up this many real seconds before the replay ends by itself.</summary>
    public const float HoldAtEnd = 1.2f;

    public ManeMatch match = null!;
    public pausMenu? menu;
    public SidelineCam? camera;

    /// <summary>The REPLAY control, shown while there is a play to watch.</summary>
    public UiButton? button;

    /// <summary>The layer over the screen while a replay runs: a tap on it ends the replay.</summary>
    public UiPanel? layer;

    /// <summary>The half-speed toggle on the layer; its key is the REPLAY key.</summary>
    public UiButton? speedButton;

    /// <summary>Samples are taken only when asked: the window asks, a headless run does not.</summary>
    public bool Record;

    /// <summary>The key that asks for a replay (and toggles the speed during one); the pad's left trigger presses it.</summary>
    public const Key ReplayKey = Key.V;

    public const string Badge = "V · LT";

    readonly PlaA?[] players = new PlaA?[Figures];
    readonly Skeleton?[] skeletons = new Skeleton?[Figures];
    readonly Quaternion[] pose = new Quaternion[ReplayBuffer.Joints];

    // What every figure looked like when the replay began, put back bit for bit at its end.
    readonly Vector3[] savedRootAt = new Vector3[Figures];
    readonly Quaternion[] savedRootTurn = new Quaternion[Figures];
    readonly Vector3[] savedBodyAt = new Vector3[Figures];
    readonly Quaternion[] savedBodyTurn = new Quaternion[Figures];
    readonly Vector3[] savedPelvis = new Vector3[Figures];
    readonly Quaternion[] savedJoints = new Quaternion[Figures * ReplayBuffer.Joints];
    Vector3 savedBallAt;
    Quaternion savedBallTurn;
    string savedLabel = "";
    bool cardWasUp;
    bool breakWasUp;
    // The people's play menus (one a person) that stepped aside for the replay.
    readonly UiElement?[] menusHidden = new UiElement?[2];

    bool tracked;
    double playTime;
    float held;
    long startedFrame;

    public override int ExecutionOrder => 200;

    public override bool RunsWhileFrozen => true;

    /// <summary>The recording, made once per match when recording is on.</summary>
    public ReplayBuffer? Buffer { get; private set; }

    /// <summary>A replay is running.</summary>
    public bool Playing { get; private set; }

    /// <summary>Playback runs at half speed.</summary>
    public bool HalfSpeed { get; private set; }

    /// <summary>The replay has reached the dead ball and holds its last frame.</summary>
    public bool AtEnd => Playing && Buffer != null && playTime >= Buffer.EndTime;

    protected override void Created()
    {
        if (Record)
            Buffer = new ReplayBuffer(Figures, Capacity);
        button?.Hide();
        layer?.Hide();
    }

    /// <summary>The ball has become live: a new play is recorded, with the moments just before it.</summary>
    public void PlayBegan()
    {
        if (Buffer == null)
            return;
        Track();
        Buffer.Begin(Scene.Routines.Now);
    }

    /// <summary>The play is over: its dead-ball moment is the last sample, taken now, before anyone is moved.</summary>
    public void PlayOver()
    {
        if (Buffer == null || !tracked)
            return;
        Sample();
        Buffer.Close();
    }

    /// <summary>A play can be watched now: one was recorded, the ball is dead and nothing else holds the screen.</summary>
    public bool CanReplay =>
        Buffer is { HasPlay: true } && !Playing && tracked
        && !(match.Ball is { batDGame: > 0 })
        && !(menu?.IsPaused ?? false)
        && !(menu?.qcf?.Sdk?.IsShowing ?? false)
        && (Scene.Overlay.Modal == null || Scene.Overlay.Modal == layer)
        && !(menu?.thuMN?.Visible ?? false);

    public override void Update()
    {
        if (Playing)
        {
            // A pause (the window losing focus) ends the replay and keeps the pause.
            if (menu?.IsPaused ?? false)
                Stop();
            return;
        }
        button?.SetVisible(CanReplay);
    }

    public override void LateUpdate()
    {
        if (Playing)
        {
            Play();
            return;
        }
        if (Buffer == null || !tracked || Scene.Frozen)
            return;
        double now = Scene.Routines.Now;
        if (now - Buffer.LastTime >= 1 / ReplayBuffer.SampleRate - 1e-6 && Buffer.CanWrite)
            Sample();
    }

    // ---- recording ----

    void Track()
    {
        for (int i = 0; i < Figures; i++)
        {
            var team = i < 11 ? match.teamPA : match.teamPB;
            var p = team.playee.Length > i % 11 ? team.playee[i % 11] : null;
            // Until the first line-up the roster holds templates, which are not in the scene.
            if (p == null || !p.IsAttached || p.GameObject.Scene == null)
            {
                tracked = false;
                return;
            }
            players[i] = p;
            skeletons[i] = p.PlaCon?.GetComponent<Skeleton>();
        }
        tracked = match.Ball != null;
        camera?.Follow(players, match.Ball?.GameObject);
    }

    void Sample()
    {
        var buffer = Buffer!;
        int slot = buffer.BeginSample(Scene.Routines.Now);
        for (int i = 0; i < Figures; i++)
        {
            var p = players[i]!;
            var root = p.GameObject;
            var body = p.PlaCon;
            var sk = skeletons[i];
            var pelvis = Vector3.Zero;
            if (sk != null)
            {
                for (int k = 0; k < ReplayBuffer.Joints; k++)
                    pose[k] = sk[(Joint)k].LocalRotation;
                pelvis = sk[Joint.Pelvis].LocalPosition;
            }
            else
            {
                Array.Fill(pose, Quaternion.Identity);
            }
            buffer.WriteFigure(slot, i, root.Position, root.Rotation, body.LocalPosition, body.LocalRotation, pelvis, pose);
        }
        var ball = match.Ball!.GameObject;
        buffer.WriteBall(slot, ball.Position, ball.Rotation);
    }

    // ---- playback ----

    /// <summary>Starts the replay of the last play, if one can be watched now.</summary>
    public void Begin()
    {
        if (!CanReplay)
            return;
        var buffer = Buffer!;
        for (int i = 0; i < Figures; i++)
        {
            var p = players[i]!;
            savedRootAt[i] = p.GameObject.LocalPosition;
            savedRootTurn[i] = p.GameObject.LocalRotation;
            savedBodyAt[i] = p.PlaCon.LocalPosition;
            savedBodyTurn[i] = p.PlaCon.LocalRotation;
            if (skeletons[i] is { } sk)
            {
                for (int k = 0; k < ReplayBuffer.Joints; k++)
                    savedJoints[i * ReplayBuffer.Joints + k] = sk[(Joint)k].LocalRotation;
                savedPelvis[i] = sk[Joint.Pelvis].LocalPosition;
            }
        }
        var ball = match.Ball!.GameObject;
        savedBallAt = ball.LocalPosition;
        savedBallTurn = ball.LocalRotation;

        Playing = true;
        HalfSpeed = false;
        held = 0;
        playTime = buffer.StartTime;
        startedFrame = Game.Time.FrameCount;
        Scene.Frozen = true;
        Scene.Overlay.Modal = layer;
        layer?.Show();
        button?.Hide();
        ShowSpeed();
        if (menu?.bangTiso is { } board)
        {
            savedLabel = board.PlayLabel.Text;
            board.PlayLabel.Text = "REPLAY";
        }
        // The field is what is watched: a card or break panel steps aside and comes back after.
        cardWasUp = menu?.TTDoi is { Visible: true };
        breakWasUp = menu?.hiepMoi is { Visible: true };
        menu?.TTDoi?.Hide();
        menu?.hiepMoi?.Hide();
        HidePlayMenus();
        Apply();
        camera?.Begin();
        Game.Log.Line("replay");
    }

    // A play call waiting between plays would cover the field being replayed.
    void HidePlayMenus()
    {
        int n = 0;
        foreach (var controls in Scene.FindObjectsOfType<DKK>())
        {
            if (n < menusHidden.Length && controls.TypeMenu is { Visible: true } typeMenu)
            {
                typeMenu.Hide();
                menusHidden[n++] = typeMenu;
            }
        }
    }

    /// <summary>Toggles playback between normal and half speed.</summary>
    public void ToggleSpeed()
    {
        if (!Playing)
            return;
        HalfSpeed = !HalfSpeed;
        ShowSpeed();
    }

    void ShowSpeed()
    {
        if (speedButton != null)
            speedButton.Text = HalfSpeed ? "NORMAL SPEED" : "HALF SPEED";
    }

    /// <summary>Ends the replay: every figure back where it stood, the scene running again.</summary>
    public void Stop()
    {
        if (!Playing)
            return;
        Playing = false;
        for (int i = 0; i < Figures; i++)
        {
            var p = players[i]!;
            p.GameObject.RestoreLocal(savedRootAt[i], savedRootTurn[i]);
            p.PlaCon.RestoreLocal(savedBodyAt[i], savedBodyTurn[i]);
            if (skeletons[i] is { } sk)
            {
                for (int k = 0; k < ReplayBuffer.Joints; k++)
                {
                    var joint = sk[(Joint)k];
                    joint.RestoreLocal(k == (int)Joint.Pelvis ? savedPelvis[i] : joint.LocalPosition, savedJoints[i * ReplayBuffer.Joints + k]);
                }
            }
        }
        match.Ball!.GameObject.RestoreLocal(savedBallAt, savedBallTurn);
        camera?.End();
        if (menu?.bangTiso is { } board && board.PlayLabel.Text == "REPLAY")
            board.PlayLabel.Text = savedLabel;
        layer?.Hide();
        if (cardWasUp)
            menu?.TTDoi?.Show();
        if (breakWasUp)
            menu?.hiepMoi?.Show();
        for (int i = 0; i < menusHidden.Length; i++)
        {
            menusHidden[i]?.Show();
            menusHidden[i] = null;
        }
        if (Scene.Overlay.Modal == layer)
            Scene.Overlay.Modal = null;
        Scene.Frozen = false;
        Game.Log.Line("replay end");
    }

    void Play()
    {
        var buffer = Buffer!;
        // Any key ends it, bar the replay key, which toggles the speed; not the key that started it.
        if (Game.Time.FrameCount > startedFrame && AnyKeyButReplay(Game.Input))
        {
            Stop();
            return;
        }
        float dt = Game.Time.UnscaledDeltaTime;
        if (playTime >= buffer.EndTime)
        {
            held += dt;
            if (held >= HoldAtEnd)
            {
                Stop();
                return;
            }
        }
        else
        {
            playTime = Math.Min(buffer.EndTime, playTime + dt * (HalfSpeed ? 0.5 : 1));
        }
        Apply();
    }

    static bool AnyKeyButReplay(Input input)
    {
        for (var k = Key.A; k < Key.Count; k++)
            if (k != ReplayKey && input.WasPressed(k))
                return true;
        return false;
    }

    void Apply()
    {
        var buffer = Buffer!;
        var (index, blend) = buffer.Locate(playTime);
        for (int i = 0; i < Figures; i++)
        {
            var p = players[i]!;
            buffer.ReadFigure(index, blend, i, out var root, out var rootTurn, out var body, out var bodyTurn, out var pelvis, pose);
            p.GameObject.Position = root;
            p.GameObject.Rotation = rootTurn;
            p.PlaCon.LocalPosition = body;
            p.PlaCon.LocalRotation = bodyTurn;
            if (skeletons[i] is { } sk)
            {
                for (int k = 0; k < ReplayBuffer.Joints; k++)
                    sk[(Joint)k].LocalRotation = pose[k];
                sk[Joint.Pelvis].LocalPosition = pelvis;
            }
        }
        buffer.ReadBall(index, blend, out var at, out var turn);
        var ball = match.Ball!.GameObject;
        ball.Position = at;
        ball.Rotation = turn;
    }

    /// <summary>Where figure <paramref name="figure"/> (team A 0 to 10, team B 11 to 21) stands now.</summary>
    public Vector3 FigureAt(int figure) => players[figure]?.GameObject.Position ?? Vector3.Zero;
}
