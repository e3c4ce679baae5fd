using System.Numerics;
using Gridiron.Ball;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Match;

/// <summary>
/// Runs one match: set-up from the saved settings, the clock and the quarters, downs and the ball
/// spot, kick-offs, scoring and play calling. Disabled when the scene loads; the pause menu's first
/// continue switches it on, and the set-up runs then, once.
/// </summary>
public sealed partial class ManeMatch : Behaviour, IHashedState
{
    /// <summary>Team A, which attacks toward +z.</summary>
    public teamAa teamPA = null!;
    /// <summary>Team B, which attacks toward -z.</summary>
    public teamAa teamPB = null!;

    /// <summary>Which side kicks the half's first kick-off: 1 team A, 0 team B.</summary>
    public int kickFirst;
    /// <summary>Team A's points.</summary>
    public int scoreA;
    /// <summary>Team B's points.</summary>
    public int scoreB;

    /// <summary>Puts the clubs' looks on the end zones and the bench at set-up; none leaves them as built.</summary>
    public IMatchDressing? Dressing { get; init; }
    /// <summary>The scrimmage marker across the field (a hidden copy after set-up).</summary>
    public GameObject? diemB;
    /// <summary>The line-to-gain marker (a hidden copy after set-up).</summary>
    public GameObject? diemDest;
    /// <summary>The route-arrow set (a hidden copy after set-up), shown for a person's offence.</summary>
    public GameObject? veRN;
    /// <summary>The crowd, shown when the sideline set piece is on.</summary>
    public GameObject? KGia;
    /// <summary>The bench template; copied and dressed at set-up, or dropped.</summary>
    public GameObject? BenHC;
    /// <summary>The sideline set piece; copied at set-up, or dropped.</summary>
    public GameObject? camNg;

    /// <summary>A quarter is in progress.</summary>
    public bool isPlaying;

    /// <summary>The match was ended by a concession.</summary>
    public bool isEnd;

    /// <summary>Team A's field anchors, 7 entries (<see cref="FieldAnchor"/>).</summary>
    public GameObject[] p1 = Array.Empty<GameObject>();
    /// <summary>Team B's field anchors, 7 entries (<see cref="FieldAnchor"/>).</summary>
    public GameObject[] p2 = Array.Empty<GameObject>();
    /// <summary>Team A's and team B's hash marks; without them the ball is spotted where the play left it across the field.</summary>
    public HashMarks? HashesA { get; init; }
    public HashMarks? HashesB { get; init; }
    /// <summary>The field-boundary anchors, 4 entries (<see cref="Boundary"/>).</summary>
    public GameObject[] bounce = Array.Empty<GameObject>();

    /// <summary>1: the last play ended with the ball loose; 0: carried (or a kick rule set the spot).</summary>
    public int bongRoiDat;

    /// <summary>The formation number last chosen, by a person or drawn by the computer.</summary>
    public int formM;
    /// <summary>The formation numbers the scrimmage line-up draws from.</summary>
    public int[] formT = Array.Empty<int>();
    /// <summary>One picture per formation for the formation panel; its length bounds the computer's draw.</summary>
    public Texture?[] spiAttForm = Array.Empty<Texture?>();
    /// <summary>The formation panel's caption of each picture of <see cref="spiAttForm"/>; none: the entries keep their own.</summary>
    public string[] FormationNames = Array.Empty<string>();
    /// <summary>Team B's pictures, index for index with <see cref="spiAttForm"/> (some of its routes are cut its own way); none: it is shown team A's.</summary>
    public Texture?[] FormationIconsB = Array.Empty<Texture?>();

    /// <summary>The crowd's loop, played when the set piece is off.</summary>
    public AudioSource? AmbientSound { get; init; }
    /// <summary>Played on every score.</summary>
    public AudioSource? ScoreSound { get; init; }
    /// <summary>Played when a quarter's clock runs out.</summary>
    public AudioSource? QuarterEndSound { get; init; }

    // The scoring code plays the score sound by this name.
    AudioSource? scoreSound => ScoreSound;

    /// <summary>1 in a season match, anything else an exhibition.</summary>
    public int season;
    /// <summary>In a season match, the person's club index (0 to 31).</summary>
    public int chon;

    /// <summary>1 when team A is the human's club playing away, so the scoreboard crosses the scores back.</summary>
    public int daoN;
    /// <summary>Team A's club index, 0 to 31.</summary>
    public int t1;
    /// <summary>Team B's club index, 0 to 31.</summary>
    public int t2;
    /// <summary>Team A's kit index, 0 or 1.</summary>
    public int aoT1;
    /// <summary>Team B's kit index, 0 or 1.</summary>
    public int aoT2;
    /// <summary>The current quarter, from 1; 0 until the set-up has run.</summary>
    public int hiep;
    /// <summary>Quarters in the match, 2 or 4.</summary>
    public int hiepMax;

    /// <summary>Clock minutes in one quarter.</summary>
    public float TimeOfGame = 5;

    /// <summary>Real minutes of live ball that one quarter takes.</summary>
    public float RealTime = 1.5f;
    /// <summary>Whole minutes on the clock, from <see cref="TimeOfGame"/> down to 0.</summary>
    public float timer;
    /// <summary>The clock minutes a quarter starts with.</summary>
    public float timeOver;
    /// <summary>Seconds on the clock, unrounded, 0 to 59.</summary>
    public float giay;
    /// <summary>The clock's rate: clock seconds per real second of live ball.</summary>
    public float tile;

    /// <summary>The clock is stopped: the quarter's time is up (also during set-up and after a concession).</summary>
    public bool stopTimee;

    /// <summary>A touchdown was scored and its try has not started.</summary>
    public bool Ghi6p;
    /// <summary>Where the last play ended with the ball carried, or the spot a kick rule gave.</summary>
    public Vector3 diemBallRoi;
    /// <summary>The field position kept for the play menu while the clock was stopped.</summary>
    public float vtvz;

    /// <summary>The match's ball once the first line-up has made it.</summary>
    public Bongg? Ball => (teamPA.Balll ?? teamPB.Balll) as Bongg;

    bool BallLive => Ball is { batDGame: > 0 };

    /// <summary>The side marked attacking: team A if marked, else team B.</summary>
    teamAa Attacking => teamPA.isAtt ? teamPA : teamPB;

    protected override void Created() => SetUp();

    void SetUp()
    {
        var store = Game.Store;

        var markerAt = new Vector3(At(bounce, Boundary.MarkerStart).X, 0.1f, At(bounce, Boundary.MarkerStart).Z);
        diemB = CopyHidden(diemB, markerAt);
        diemDest = CopyHidden(diemDest, markerAt);
        veRN = CopyHidden(veRN, veRN?.Position ?? Vector3.Zero);

        teamPA.mma = this;
        teamPB.mma = this;
        teamPA.report = this;
        teamPB.report = this;

        t1 = SavedValues.Club(store.GetInt(SavedKeys.ChonP1));
        t2 = SavedValues.Club(store.GetInt(SavedKeys.ChonP2));
        aoT1 = SavedValues.Kit(store.GetInt(SavedKeys.MauAo1));
        aoT2 = SavedValues.Kit(store.GetInt(SavedKeys.MauAo2));
        season = store.GetInt(SavedKeys.SeasonM);

        if (season == 1)
        {
            chon = store.GetInt(SavedKeys.MyTeam) - 1;
            if (chon == t2)
            {
                daoN = 1;
                t2 = t1;
                t1 = chon;
                (aoT1, aoT2) = (aoT2, aoT1);
            }
            else
            {
                daoN = 0;
            }
        }
        else
        {
            daoN = 0;
            teamPB.isAuto = store.GetInt(SavedKeys.Exh) == 0;
        }

        // Both sides hold the level; only a computer side facing a person plays by it.
        var level = Difficulty.FromSaved(store.GetInt(SavedKeys.Difficulty));
        teamPA.difficulty = level;
        teamPB.difficulty = level;

        hiepMax = store.GetInt(SavedKeys.QuarMax) == 0 ? 2 : 4;
        switch (store.GetInt(SavedKeys.QuarTime))
        {
            case 0: RealTime = 1.0f; break;
            case 1: RealTime = 1.5f; break;
            case 2: RealTime = 2.0f; break;
        }

        if (store.GetInt(SavedKeys.KgCo) != 0)
        {
            BenHC = null;
            camNg = null;
            if (AmbientSound != null)
                AmbientSound.Enabled = true;
        }
        else
        {
            KGia?.SetActive(true);
            MoBench();
        }

        Dressing?.PaintEndZones(t1, t2);

        hiep = 1;
        stopTimee = true;
        giay = 0;
        tile = TimeOfGame / RealTime;
        timer = timeOver = TimeOfGame;
        PrepareClockTexts();
        SetClock(timeeH(timeOver) + ":00");
        SetQuarter(QuarterText(hiep));

        Began?.Invoke();
        ShowScores();

        // The teams come to life once the settings have decided who plays them, so that a side a
        // person plays makes its controls.
        teamPA.Enabled = true;
        teamPB.Enabled = true;

        kickFirst = Game.Random.Range(0, 1);
        KickOFF(kickFirst == 1 ? Side.A : Side.B, LineUpRound.Opening);
    }

    /// <summary>The computer plays team A (the person's club) from now on.</summary>
    public void HandTeamAToComputer() => teamPA.isAuto = true;

    /// <summary>
    /// The person continues from the summary card: the first card starts the match (its set-up runs
    /// then), a break's card the next quarter; after the last, nothing follows.
    /// </summary>
    public CardStep Continue()
    {
        if (hiep == 0)
        {
            Enabled = true;
            return CardStep.KickOff;
        }
        if (hiep < hiepMax)
        {
            NextHiep();
            return CardStep.NextQuarter;
        }
        return CardStep.Finished;
    }

    GameObject? CopyHidden(GameObject? template, Vector3 at)
    {
        if (template == null)
            return null;
        var copy = Scene.Instantiate(template, at, template.Rotation);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Copies the bench, dresses its players in both clubs' kits with their numbers, and copies the sideline set piece.</summary>
    void MoBench()
    {
        if (BenHC != null)
        {
            BenHC = Scene.Instantiate(BenHC);
            Dressing?.DressBench(BenHC, t1, aoT1, t2, aoT2);
        }
        if (camNg != null)
            Scene.Instantiate(camNg);
    }

    public override void Update()
    {
        // After a concession nothing on the field counts any more.
        if (isEnd)
            return;
        bool live = BallLive;
        if (stopTimee)
        {
            if (isPlaying && !live)
                EndHiep();
        }
        else if (live)
        {
            CountDownTimer(tile);
        }
        if (!live)
            return;
        if (DeadBallCheck())
            return;
        ScoringCheck();
    }

    /// <summary>Places a team controller at (x, its own height, z).</summary>
    static void Place(teamAa team, float x, float z)
    {
        var at = team.GameObject.Position;
        team.GameObject.Position = new Vector3(x, at.Y, z);
    }

    /// <summary>Gives the attacking mark to team A (true) or team B.</summary>
    void MarkAttacking(bool teamA) => teamAa.MarkAttacking(teamA ? teamPA : teamPB, teamA ? teamPB : teamPA);

    /// <summary>Where anchor <paramref name="entry"/> stands; a missing anchor counts as the centre spot.</summary>
    static Vector3 At(GameObject[] anchors, int entry) => anchors.Length > entry ? anchors[entry].Position : Vector3.Zero;

    static float Z(GameObject[] anchors, int entry) => At(anchors, entry).Z;

    // The match as the sides, players and zones below it see it.
    teamAa IMatchController.teamPA => teamPA;
    PlayKind IMatchController.stepKick => stepKick;
    Vector3 IMatchController.diemNem => diemNem;
    GameObject[] IMatchController.p1 => p1;
    GameObject? IMatchController.veRN => veRN;
    bool IMatchController.isEnd => isEnd;
    int IMatchController.t1 => t1;
    int IMatchController.t2 => t2;
    int IMatchController.aoT1 => aoT1;
    int IMatchController.aoT2 => aoT2;
    int[] IMatchController.formT => formT;
}
