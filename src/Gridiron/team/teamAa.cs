using System.Numerics;
using Gridiron.Ball;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>
/// One side of the match: its roster, line-ups and play routines. The match controller places it,
/// marks it attacking, lines it up and asks it to open its play menu; the end of every down comes
/// back to the match controller through <see cref="HetDown"/>.
/// </summary>
public class teamAa : Behaviour
{
    public PlaA?[] playee = new PlaA?[11];

    /// <summary>The player the side's play centres on: passer or kicker, then receiver, then carrier.</summary>
    public PlaA? plaDK;

    public GameObject? huong;
    public GameObject? LineP;
    public GameObject? RunP;

    /// <summary>The computer plays this side.</summary>
    public bool isAuto;

    /// <summary>Set on team A, which attacks toward +z.</summary>
    public bool isDK;

    /// <summary>Exactly one side carries the attacking mark between plays.</summary>
    public bool isAtt;

    public bool isNem;
    public bool isRun;
    public bool isShoot;
    public bool isPause;

    /// <summary>The match's one ball, shared by both sides once the first line-up has made it.</summary>
    public Bongg? Balll;

    public int fm;

    /// <summary>The other side.</summary>
    public teamAa? tme;

    /// <summary>Set by the match controller when the match starts.</summary>
    public ManeMatch? mma;

    /// <summary>
    /// Lines the side up with line-up code <paramref name="atk"/>; <paramref name="daCo"/> is 0 only at
    /// the opening kick-off, when the players and the ball are first made.
    /// </summary>
    public virtual void XepHDoi(int atk, int daCo) { }

    /// <summary>Opens the play menu of this side's touch controller (a side played by a person).</summary>
    public virtual void MoTypeMenu(int stpK, float vz) { }

    /// <summary>Resets both sides' players at the end of a down (in-play flags, routes, kick types).</summary>
    protected virtual void ResetPlayers() { }

    /// <summary>
    /// End of a down on this side: resets the players and, unless the play scored, hands the end of
    /// the play to the match controller.
    /// </summary>
    public virtual void HetDown(int BallchamDat, Vector3 danhDau, int ghi)
    {
        mma?.veRN?.SetActive(false);
        if (Balll != null)
            Balll.batDGame = 0;
        ResetPlayers();
        if (ghi != 0)
            return;
        Game.Log.Line(danhDau.ToString());
        mma?.HetDown(BallchamDat, danhDau);
    }
}
