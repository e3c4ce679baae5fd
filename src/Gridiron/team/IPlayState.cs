using System.Numerics;
using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>Where the ball is in a play.</summary>
public enum BallPhase
{
    /// <summary>Not in play: between downs, spotted, or snapped and not yet taken.</summary>
    Dead,

    /// <summary>Thrown, tossed or kicked, and not yet caught or grounded.</summary>
    InFlight,

    /// <summary>In a player's hands (<see cref="IPlayState.Carrier"/>).</summary>
    Held,

    /// <summary>Live and loose: dropped or knocked out of the hands.</summary>
    Loose,
}

/// <summary>
/// The state of the play as the sides, the players and the ball see it: the match controller owns it
/// (<c>match/PlayState</c>) and is the only place it is kept. The named fields of the rules
/// (<c>teamAa.plaDK</c>, <c>teamAa.isAtt</c>, <c>Bongg.plla</c>, <c>PlaA.isBall</c>,
/// <c>ITouchControls.playerr</c>) read through it. What the layers below write goes through the few
/// notes at the end, each for one fact: who a side's play centres on, who a person commands, who
/// threw or caught last, which side attacks, and where the ball is.
/// </summary>
public interface IPlayState
{
    /// <summary>The side that has the ball (the attacking mark), or null before the first kick-off.</summary>
    Side? Possession { get; }

    /// <summary>The line of scrimmage: the ball spot of the next snap.</summary>
    Vector3 Scrimmage { get; }

    /// <summary>The line to gain of the current series (only z counts).</summary>
    Vector3 ToGain { get; }

    /// <summary>Downs used in the current series.</summary>
    int Down { get; }

    /// <summary>The play kind of the current or last play (<see cref="PlayKind"/>).</summary>
    PlayKind Kind { get; }

    /// <summary>The live counter (<c>batDGame</c>): 0 dead; each catch and each kick contact adds 1.</summary>
    int Touches { get; }

    /// <summary>Where the ball is: dead, in flight, held or loose.</summary>
    BallPhase Phase { get; }

    /// <summary>The player whose hands hold the ball right now, or null.</summary>
    PlaA? Carrier { get; }

    /// <summary>
    /// Whether <paramref name="player"/> held the ball when he last ran his frame: the rules' <c>isBall</c>,
    /// a frame behind <see cref="Carrier"/> for a player who has not run since the ball came or went.
    /// </summary>
    bool SawBall(PlaA player);

    /// <summary><paramref name="player"/> ran his frame holding the ball (<paramref name="held"/>) or not.</summary>
    void NoteSawBall(PlaA player, bool held);

    /// <summary>The thrower of the next throw, then whoever caught the ball last.</summary>
    PlaA? BallPlayer { get; }

    /// <summary>The player <paramref name="side"/>'s play centres on: passer or kicker, then receiver, then carrier.</summary>
    PlaA? Focus(Side side);

    /// <summary>The player the person playing <paramref name="side"/> commands, or null.</summary>
    PlaA? Commanded(Side side);

    /// <summary><paramref name="side"/>'s play now centres on <paramref name="player"/>.</summary>
    void SetFocus(Side side, PlaA? player);

    /// <summary>The person playing <paramref name="side"/> now commands <paramref name="player"/> (null: nobody).</summary>
    void SetCommanded(Side side, PlaA? player);

    /// <summary><paramref name="side"/> takes the attacking mark; null takes it from <paramref name="from"/> if it has it.</summary>
    void SetPossession(Side? side, Side from);

    /// <summary>The ball was set up for a throw by <paramref name="thrower"/>, or caught by him.</summary>
    void SetBallPlayer(PlaA? thrower);

    /// <summary>The ball now hangs from <paramref name="holder"/>'s hands.</summary>
    void BallHeld(PlaA holder);

    /// <summary>The ball left every hand.</summary>
    void BallReleased();

    /// <summary>The ball became live, one touch more (a catch or a kick contact), or dead.</summary>
    void BallLive(bool live);

    /// <summary>The ball was thrown or tossed.</summary>
    void BallInFlight();
}
