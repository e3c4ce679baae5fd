using System.Numerics;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Match;

// The play's state lives in one owner, Play; the match's own names for its downs and spots read and
// write it in place.
public sealed partial class ManeMatch
{
    /// <summary>The one owner of the play's state.</summary>
    public PlayState Play { get; } = new();

    IPlayState IMatchController.Play => Play;

    /// <summary>The play kind of the current or last play.</summary>
    public ref PlayKind stepKick => ref Play.kind;

    /// <summary>Downs used in the current series.</summary>
    public ref int turnTH => ref Play.down;

    /// <summary>The ball spot of the next snap; its z is the line of scrimmage.</summary>
    public ref Vector3 diemNem => ref Play.scrimmage;

    /// <summary>Only z is used: the line to gain of the current series.</summary>
    public ref Vector3 diemToi => ref Play.toGain;

    void IMatchController.EndDown(teamAa side, BallEnd end, Vector3 at, bool scored) => EndDown(side, end, at, scored);

    /// <summary>The scoring door: the play ends and <paramref name="side"/> gets <paramref name="diem"/> points.</summary>
    public void GhiDiem(int diem, Side side) => Score(diem, side);

    teamAa SideOf(Side side) => side == Side.A ? teamPA : teamPB;

    /// <summary>
    /// The end of a down: both sides' players are reset (the side whose play ended also puts its
    /// central player's catch zones and marker away), and unless the play scored the rules settle it.
    /// </summary>
    void EndDown(teamAa ended, BallEnd end, Vector3 at, bool scored)
    {
        Play.NoteDownEnded(new DownEnd(ended.OwnSide, end, at, scored));
        veRN?.SetActive(false);
        Ball?.SetLive(false);
        ended.tme?.ResetAfterDown(false);
        ended.ResetAfterDown(true);
        if (!scored)
            HetDown(end, at);
    }

    /// <summary>A score: the ball goes dead, both sides reset, and <paramref name="scorer"/> gets the points.</summary>
    void Score(int points, Side scorer)
    {
        var ball = Ball;
        ball?.SetLive(false);
        EndDown(Attacking, BallEnd.Loose, ball?.GameObject.Position ?? Vector3.Zero, true);
        GhiBan(points, scorer);
    }
}
