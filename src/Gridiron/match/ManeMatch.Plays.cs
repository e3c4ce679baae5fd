using System.Numerics;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Match;

// The play record: the ball, its zones and the players report what happens (IPlayReport); the
// match turns that into one PlayStarted when the ball becomes live and one PlayEnded when the
// rules have settled the play. Statistics and recorders listen here instead of counting inline.
public sealed partial class ManeMatch : IPlayReport, IMatchController
{
    /// <summary>Raised when the ball becomes live for a new play (the snap was taken or the kick met the ball).</summary>
    public event Action<PlayStart>? PlayStarted;

    /// <summary>Raised once per play that started, when the rules have settled it: the result, the spot, who did what.</summary>
    public event Action<PlayEnd>? PlayEnded;

    /// <summary>Raised when a kicker's foot meets the ball, with the kick type (<see cref="KickType"/>).</summary>
    public event Action<KickType>? Kicked;

    /// <summary>A play has started and has not ended yet.</summary>
    public bool PlayOpen => playOpen;

    bool playOpen;
    PlayStart playStart;
    bool passThrown, passCaught, leftField, kickInAir, kickCaught;
    PlayerRef passer, receiver, holder, tackler, kicker;
    KickType kickType;
    float kickFrom, kickDistance;

    Side AttackingSide => teamPA.isAtt ? Side.A : Side.B;

    float ClockSeconds => timer * 60 + giay;

    void IPlayReport.BallLive()
    {
        PlayKind kind = stepKick;
        float startZ = kind == PlayKind.KickOff && Ball != null ? Ball.GameObject.Position.Z : diemNem.Z;
        float toGo = kind == PlayKind.KickOff || PlayKind.IsTry(kind) ? 0 : MathF.Abs(diemNem.Z - diemToi.Z);
        playStart = new PlayStart(kind, AttackingSide, startZ, kind == PlayKind.KickOff ? 0 : turnTH, toGo,
            hiep, ClockSeconds, Scene.Routines.Now);
        playOpen = true;
        passThrown = passCaught = leftField = kickInAir = kickCaught = false;
        passer = receiver = holder = tackler = kicker = PlayerRef.None;
        kickType = KickType.None;
        kickFrom = kickDistance = 0;
        PlayStarted?.Invoke(playStart);
    }

    void IPlayReport.ThrowReleased(PlayerRef thrower, Side side, Vector3 target, ThrowKind kind)
    {
        veRN?.SetActive(false);
        if (kind == ThrowKind.Pass)
        {
            passThrown = true;
            passer = thrower;
        }
        SideOf(side).ThrowOnItsWay(target, kind);
    }

    void IPlayReport.BallCaught(PlayerRef catcher, bool onWay, bool attacking, KickType catcherKickType, float z, bool hold)
    {
        // The camera goes with team A's catches.
        if (!hold && catcher.Side == Side.A && catcher.IsSome && teamPA.playee[catcher.Slot] is { } caught)
            teamPA.Follow(caught);
        holder = catcher;
        if (!onWay)
            return;
        if (passThrown && attacking)
        {
            passCaught = true;
            receiver = catcher;
        }
        if (kickInAir)
        {
            kickDistance = MathF.Abs(z - kickFrom);
            kickInAir = false;
            kickCaught = true;
        }
    }

    void IPlayReport.BallKicked(PlayerRef foot, KickType type, float z)
    {
        kicker = foot;
        kickType = type;
        switch (type)
        {
            case KickType.Punt:
                kickFrom = diemNem.Z;
                kickInAir = true;
                break;
            case KickType.KickOff:
                kickFrom = z;
                kickInAir = true;
                break;
            case KickType.PlaceKick:
                // A place kick is measured from the line of scrimmage to the posts: the goal line plus 17.
                kickDistance = MathF.Abs(Z(foot.Side == Side.A ? p1 : p2, FieldAnchor.GoalLine) - diemNem.Z) + 17;
                break;
        }
        Kicked?.Invoke(type);
        // A kick-off sends the kicking side to cover and the other to return it; a punt also hands
        // the ball over, 0.3 s on.
        var kicking = SideOf(foot.Side);
        if (type == KickType.KickOff)
        {
            kicking.BatDauTanCong(SnapPlay.AsCalled, KickMode.KickOff);
            kicking.tme?.NhanBong();
        }
        else if (type == KickType.Punt)
        {
            kicking.DoiNgcLai();
            kicking.tme?.NhanBong();
        }
    }

    void IPlayReport.CarrierDown(PlayerRef carrier, PlayerRef by, Vector3 spot)
    {
        holder = carrier;
        tackler = by;
        EndDown(SideOf(carrier.Side), BallEnd.Held, spot, false);
    }

    void IPlayReport.BallDead(Vector3 spot, BallEnd end) => EndDown(Attacking, end, spot, false);

    void IPlayReport.ThroughPosts(Side attacker)
    {
        if (stepKick == PlayKind.FieldGoal)
            Score(3, attacker);
        else if (stepKick == PlayKind.KickTry)
            Score(1, attacker);
    }

    /// <summary>How a play that did not score went dead, before the rules' own outcomes are applied.</summary>
    PlayResult DeadBallResult(bool loose)
    {
        if (leftField)
            return PlayResult.OutOfBounds;
        if (loose)
            return passThrown ? PlayResult.Incompletion : PlayResult.BallDown;
        return tackler.IsSome ? PlayResult.Tackle : PlayResult.CarrierDown;
    }

    /// <summary>Closes the open play with <paramref name="result"/> and tells the listeners.</summary>
    void EndPlay(PlayResult result, Side possession, Vector3 at, bool loose, bool firstDown, int points, Side scorer)
    {
        if (!playOpen)
            return;
        playOpen = false;
        if (kickInAir)
        {
            kickDistance = MathF.Abs(at.Z - kickFrom);
            kickInAir = false;
        }
        bool scoredTouchdown = result == PlayResult.Touchdown;
        PlayEnded?.Invoke(new PlayEnd
        {
            Kind = playStart.Kind,
            Result = result,
            Offence = playStart.Offence,
            Possession = possession,
            StartZ = playStart.StartZ,
            EndZ = at.Z,
            Loose = loose,
            LeftField = leftField,
            PassThrown = passThrown,
            PassCaught = passCaught && (points > 0 || !loose),
            Passer = passer,
            Receiver = receiver,
            Carrier = loose && !scoredTouchdown ? PlayerRef.None : holder,
            Tackler = tackler,
            Kicker = kicker,
            KickType = kickType,
            KickDistance = kickDistance,
            KickCaught = kickCaught,
            Points = points,
            Scorer = scorer,
            FirstDown = firstDown,
            Down = playStart.Down,
            Quarter = hiep,
            ClockSeconds = ClockSeconds,
            StartTime = playStart.GameTime,
            EndTime = Scene.Routines.Now,
            ScoreA = scoreA,
            ScoreB = scoreB,
        });
    }
}
