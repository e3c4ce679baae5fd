using System.Numerics;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Match;

/// <summary>
/// The one owner of a play's state: possession, the line of scrimmage and the line to gain, the
/// down, the play kind, where the ball is and who holds it, and the players each side's play and
/// each person's controls centre on. The match controller owns it and decides what changes; the
/// sides, the players and the ball read it and note their facts through <see cref="IPlayState"/>.
/// </summary>
public sealed class PlayState : IPlayState
{
    // The match's downs and spots, which its rules change in place (ManeMatch.diemNem and the rest).
    internal Vector3 scrimmage;
    internal Vector3 toGain;
    internal int down;
    internal PlayKind kind;

    // The live counter (Bongg.batDGame): 0 dead; each catch and each kick contact adds 1.
    internal int touches;

    Side? possession;
    // How a live ball moves when nobody holds it: in flight or loose.
    BallPhase motion = BallPhase.Loose;
    PlaA? carrier;
    PlaA? ballPlayer;
    PlaA? focusA, focusB, commandedA, commandedB;

    /// <summary>Raised at the end of every down, before it is settled: the side whose play ended, loose or held, the spot, whether it scored.</summary>
    public event Action<DownEnd>? DownEnded;

    public Side? Possession => possession;
    public Vector3 Scrimmage => scrimmage;
    public Vector3 ToGain => toGain;
    public int Down => down;
    public PlayKind Kind => kind;
    public int Touches => touches;
    public BallPhase Phase => touches == 0 ? BallPhase.Dead : carrier != null ? BallPhase.Held : motion;
    public PlaA? Carrier => carrier;
    public PlaA? BallPlayer => ballPlayer;

    // The players who held the ball at their own latest frame (the rules' isBall): the carrier, and
    // for a frame after a throw or a catch the one the ball just left or reached. A fixed table.
    readonly PlaA?[] sawBall = new PlaA?[22];
    int sawCount;

    public bool SawBall(PlaA player)
    {
        for (int i = 0; i < sawCount; i++)
            if (sawBall[i] == player)
                return true;
        return false;
    }

    public void NoteSawBall(PlaA player, bool held)
    {
        for (int i = 0; i < sawCount; i++)
        {
            if (sawBall[i] != player)
                continue;
            if (!held)
            {
                sawBall[i] = sawBall[--sawCount];
                sawBall[sawCount] = null;
            }
            return;
        }
        if (held && sawCount < sawBall.Length)
            sawBall[sawCount++] = player;
    }

    /// <summary>Whether <paramref name="side"/> has the attacking mark.</summary>
    public bool Attacks(Side side) => possession == side;

    public PlaA? Focus(Side side) => side == Side.A ? focusA : focusB;

    public PlaA? Commanded(Side side) => side == Side.A ? commandedA : commandedB;

    public void SetFocus(Side side, PlaA? player)
    {
        if (side == Side.A)
            focusA = player;
        else
            focusB = player;
    }

    public void SetCommanded(Side side, PlaA? player)
    {
        if (side == Side.A)
            commandedA = player;
        else
            commandedB = player;
    }

    public void SetPossession(Side? side, Side from)
    {
        if (side != null)
            possession = side;
        else if (possession == from)
            possession = null;
    }

    public void SetBallPlayer(PlaA? thrower) => ballPlayer = thrower;

    public void BallHeld(PlaA holder) => carrier = holder;

    public void BallReleased()
    {
        carrier = null;
        motion = BallPhase.Loose;
    }

    public void BallLive(bool live)
    {
        if (!live)
        {
            touches = 0;
            return;
        }
        touches++;
        // A kick meets a ball nobody holds: it flies.
        if (carrier == null)
            motion = BallPhase.InFlight;
    }

    public void BallInFlight() => motion = BallPhase.InFlight;

    internal void NoteDownEnded(in DownEnd end) => DownEnded?.Invoke(end);
}

/// <summary>The end of one down as the match took it: whose play, loose or held, where, and whether it scored.</summary>
public readonly record struct DownEnd(Side Side, BallEnd End, Vector3 At, bool Scored);
