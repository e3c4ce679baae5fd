using System.Numerics;
using Gridiron.Platform;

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
    int stepKick { get; }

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

    /// <summary>Settles the end of a play that did not score.</summary>
    void HetDown(int BallchamDat, Vector3 danhDau);

    /// <summary>Awards points to team A (<paramref name="aGhi"/> 1) or team B.</summary>
    void GhiBan(int diem, int aGhi);
}
