using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>
/// What the sides, the players and the ball's zones ask of the match controller (<c>ManeMatch</c>).
/// The match sits above them and tells them what to do; they reach back up only through this.
/// </summary>
public interface IMatchController
{
    /// <summary>Team A's controller.</summary>
    teamAa teamPA { get; }

    /// <summary>The play kind of the current or last play.</summary>
    PlayKind stepKick { get; }

    /// <summary>The ball spot of the next snap; its z is the line of scrimmage.</summary>
    Vector3 diemNem { get; }

    /// <summary>Team A's field anchors.</summary>
    GameObject[] p1 { get; }

    /// <summary>The route-arrow set.</summary>
    GameObject? veRN { get; }

    /// <summary>The match was ended by a concession.</summary>
    bool isEnd { get; }

    /// <summary>Team A's and team B's club indices.</summary>
    int t1 { get; }

    /// <inheritdoc cref="t1"/>
    int t2 { get; }

    /// <summary>Team A's and team B's kit indices.</summary>
    int aoT1 { get; }

    /// <inheritdoc cref="aoT1"/>
    int aoT2 { get; }

    /// <summary>The formations a scrimmage offence draws from.</summary>
    int[] formT { get; }

    /// <summary>The play's state, kept by the match; the sides, players and ball read it.</summary>
    IPlayState Play { get; }

    /// <summary>Settles the end of a play that did not score.</summary>
    void HetDown(BallEnd BallchamDat, Vector3 danhDau);

    /// <summary>The door for a down that <paramref name="side"/>'s play ended: both sides reset, then the rules settle it unless it scored.</summary>
    void EndDown(teamAa side, BallEnd end, Vector3 at, bool scored);

    /// <summary>The scoring door: the play ends and <paramref name="side"/> gets <paramref name="diem"/> points.</summary>
    void GhiDiem(int diem, Side side);

    /// <summary>Awards <paramref name="diem"/> points to side <paramref name="aGhi"/>.</summary>
    void GhiBan(int diem, Side aGhi);
}
