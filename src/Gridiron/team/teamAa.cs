using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>
/// One side of the match: the roster of eleven, line-ups and roles, the snap and the computer
/// passer, the defence's assignments and the end of every down. The match controller places it,
/// marks it attacking and lines it up; at the end of each down it resets both sides (<see cref="ResetAfterDown"/>).
/// </summary>
public partial class teamAa : Behaviour
{
    /// <summary>The roster 0 to 10: the side's player templates until the first line-up makes the players.</summary>
    public PlaA?[] playee = new PlaA?[11];

    /// <summary>The player the side's play centres on: passer or kicker, then receiver, then carrier. Kept by the play's state.</summary>
    public PlaA? plaDK => play?.Focus(OwnSide);

    /// <summary>This side's play now centres on <paramref name="p"/>.</summary>
    public void CentreOn(PlaA? p) => play?.SetFocus(OwnSide, p);

    /// <summary>The person playing this side now commands <paramref name="p"/> (null: nobody).</summary>
    void Command(PlaA? p) => play?.SetCommanded(OwnSide, p);

    /// <summary>The player the person playing this side commands, or null. Kept by the play's state.</summary>
    public PlaA? Commanded => play?.Commanded(OwnSide);

    /// <summary>The play's state, which the match keeps; null until the match has taken this side.</summary>
    public IPlayState? play => mma?.Play;

    /// <summary>Team A or team B.</summary>
    public Side OwnSide => isDK ? Side.A : Side.B;

    /// <summary>The direction object.</summary>
    public GameObject? huong;

    /// <summary>The point of the direction object that lies ahead in the side's attack direction.</summary>
    internal GameObject? ahead;

    /// <summary>The line-up anchor set: 11 player anchors, the ball spot with its snap target, one spare.</summary>
    public GameObject? LineP;

    /// <summary>The line-up set's player anchors, roster 0 to 10.</summary>
    internal GameObject[] anchors = Array.Empty<GameObject>();

    /// <summary>The line-up set's ball spot and the snap's target beside it.</summary>
    internal GameObject? ballSpot, snapTarget;

    /// <summary>The route set: routes 0 to 4 for roster 5 to 9.</summary>
    public GameObject? RunP;

    /// <summary>The route set's routes with their waypoints, for roster 5 to 9.</summary>
    internal RoutePath[] routes = Array.Empty<RoutePath>();

    /// <summary>The computer plays this side.</summary>
    public bool isAuto;

    /// <summary>Set on team A, which attacks toward +z.</summary>
    public bool isDK;

    /// <summary>Exactly one side carries the attacking mark between plays. Kept by the play's state.</summary>
    public bool isAtt => play is { } s && s.Possession == OwnSide;

    /// <summary>A declared flag; nothing reads or writes it.</summary>
    public bool isNem;
    /// <summary>A declared flag; nothing reads or writes it.</summary>
    public bool isRun;
    /// <summary>A declared flag; nothing reads or writes it.</summary>
    public bool isShoot;
    /// <summary>A declared flag; nothing reads or writes it.</summary>
    public bool isPause;

    /// <summary>The match's one ball, shared by both sides once the first line-up has made it.</summary>
    public IBall? Balll;

    /// <summary>The match camera, handed in when the scene is built; null in a scene without one.</summary>
    public IFollowCamera? camm;

    /// <summary>The touch controls' template; a side a person plays makes its own copy.</summary>
    public GameObject? dkC;

    /// <summary>The formation number of the latest scrimmage line-up.</summary>
    public int fm;

    /// <summary>A formation a person picked for the next scrimmage line-up; 0 for none.</summary>
    public int formPick;

    /// <summary>The other side.</summary>
    public teamAa? tme;

    /// <summary>Set by the match controller when the match starts.</summary>
    public IMatchController? mma;

    /// <summary>The side's collision layer, given to every body model at each line-up.</summary>
    public int pheT;

    /// <summary>The other side's layers.</summary>
    public int doiMask;

    /// <summary>A declared table of the club record's name; nothing reads it.</summary>
    public int[] offens = Array.Empty<int>();
    /// <summary>A declared table; nothing reads it.</summary>
    public int[] defens = Array.Empty<int>();
    /// <summary>A declared table; nothing reads it.</summary>
    public int[] kikk = Array.Empty<int>();
    /// <summary>A declared table; nothing reads it.</summary>
    public int[] kikkR = Array.Empty<int>();
    /// <summary>A declared table; nothing reads it.</summary>
    public int[] puntt = Array.Empty<int>();
    /// <summary>A declared table; nothing reads it.</summary>
    public int[] punttR = Array.Empty<int>();

    /// <summary>The computer passer's throw plan: delay, and target offset across and along.</summary>
    public float tthc;
    /// <summary>The throw plan's target offset across the field, yards.</summary>
    public float xx;
    /// <summary>The throw plan's target offset along the field, yards (sign of the attack direction).</summary>
    public float zz;

    /// <summary>What the computer's passer and kicker draw from; the scene data sets it.</summary>
    public ComputerPlays? plays;

    internal ComputerPlays Plays => plays ?? throw new InvalidOperationException("the side has no ComputerPlays: the scene data sets them");

    /// <summary>Where the side's players and the ball report what happens in a play (the match controller); null when nobody listens.</summary>
    public IPlayReport? report;

    /// <summary>The touch controls of a side a person plays, or null.</summary>
    public ITouchControls? touch;

    /// <summary>Tints the players in their club's colours at the first line-up (club index, kit index, player).</summary>
    public Action<int, int, PlaA>? dress;

    protected override void Created()
    {
        if (isAuto || dkC == null)
            return;
        var copy = Scene.Instantiate(dkC, dkC.Position, dkC.Rotation);
        dkC = copy;
        touch = copy.GetComponent<ITouchControls>();
        if (touch != null)
        {
            touch.HideButtons();
            touch.tma = this;
        }
    }

    /// <summary>Both sides are played by people.</summary>
    bool BothPeople => !isAuto && tme != null && !tme.isAuto;

    /// <summary>Either side is played by the computer.</summary>
    bool AnyComputer => isAuto || tme == null || tme.isAuto;

    /// <summary>The level chosen for the match; it tells only while the computer plays this side against a person.</summary>
    public Difficulty difficulty = Difficulty.Pro;

    /// <summary>
    /// The level this side plays at now: the chosen one while the computer plays it against a
    /// person, the rules otherwise (two computer sides, two people, or the person's own side).
    /// </summary>
    public Difficulty Level => isAuto && tme is { isAuto: false } ? difficulty : Difficulty.Pro;

    internal void Follow(PlaA p)
    {
        if (camm != null)
            camm.Player = p.GameObject;
    }

    /// <summary>The ball spot of the line-up set.</summary>
    public GameObject? BallSpot => ballSpot;

    PlaA? At(int i) => i >= 0 && i < playee.Length ? playee[i] : null;

    /// <summary>
    /// The one place the attacking mark changes: <paramref name="on"/> takes it and <paramref name="off"/>
    /// loses it, so that exactly one side carries it.
    /// </summary>
    public static void MarkAttacking(teamAa? on, teamAa? off)
    {
        var from = off ?? on;
        from?.play?.SetPossession(on?.OwnSide, from.OwnSide);
    }

    /// <summary>Opens the play menu of this side's touch controls (a side a person plays).</summary>
    public void MoTypeMenu(PlayKind stpK, float vz) => touch?.MoTypeMenu(stpK, vz);
}
