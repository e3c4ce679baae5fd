using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// The frame around play: the summary card before the kick-off and at every break, pause and
/// resume, sound and camera switches, concession, auto-play, and at the end the season result and
/// the way out of the scene.
/// </summary>
public sealed class pausMenu : Behaviour
{
    /// <summary>The summary card shown before the kick-off and at every break.</summary>
    public SummaryCard? TTDoi;
    /// <summary>The scoreboard; the match controller fills it.</summary>
    public ScoreBoard? bangTiso;
    /// <summary>The pause panel, with the camera preset's label.</summary>
    public PausePanel? cheMN;
    /// <summary>The quarter-break panel; the match controller writes its message.</summary>
    public BreakPanel? hiepMoi;
    /// <summary>The concede confirmation panel.</summary>
    public ConcedePanel? thuMN;
    /// <summary>"seasonM" as read at the start: 1 for a season match.</summary>
    public int season;
    /// <summary>The season week of this match ("vongT"), 1 to 22.</summary>
    public int tuann;
    /// <summary>The summary card's title.</summary>
    public string tieuDe = "EXHIBITION";
    /// <summary>The sound on/off button.</summary>
    public UiButton? amBtn;

    /// <summary>Icon 0 sound off, icon 1 sound on.</summary>
    public Texture?[] amSpi = new Texture?[2];
    /// <summary>The match controller, found when the menu starts.</summary>
    public ManeMatch? mma;
    /// <summary>The advert controller.</summary>
    public QCfull? qcf;
    /// <summary>Club index of the home club ("chonP1"), shown in the card's first block.</summary>
    public int t1;
    /// <summary>Club index of the away club ("chonP2").</summary>
    public int t2;

    /// <summary>The scene loaded when the match is over.</summary>
    public string MScene = "menu";
    /// <summary>The match camera, found when the menu starts.</summary>
    public IMatchCamera? camme;
    /// <summary>The camera preset shown, an index into <see cref="camM"/>; stored as "CamDist".</summary>
    public int camD;
    /// <summary>Labels of the camera presets; their count is the number of presets.</summary>
    public string[] camM = { "FAR", "NEAR" };

    /// <summary>The club catalogue of the run.</summary>
    public allCLB? allT;

    bool started;

    protected override void Created() => Begin();

    /// <summary>The menu's start: finds the match and the camera, reads the settings, fills the card.</summary>
    public void Begin()
    {
        if (started)
            return;
        started = true;
        var store = Game.Store;
        mma ??= Scene.FindObjectOfType<ManeMatch>();
        camme ??= Scene.FindObjectOfType<IMatchCamera>();
        qcf ??= Scene.FindObjectOfType<QCfull>();
        allT ??= mma?.allT;

        tieuDe = "EXHIBITION";
        t1 = SavedValues.Club(store.GetInt(SavedKeys.ChonP1));
        t2 = SavedValues.Club(store.GetInt(SavedKeys.ChonP2));
        season = store.GetInt(SavedKeys.SeasonM);
        bool exh2 = false;
        if (season == 1)
        {
            tuann = store.GetInt(SavedKeys.VongT);
            tieuDe = WeekTitle(tuann);
            TTDoi?.AutoPlay.Show();
        }
        else
        {
            exh2 = store.GetInt(SavedKeys.Exh) > 0;
            TTDoi?.AutoPlay.SetVisible(!exh2);
        }
        // Only a second person can speak for team B.
        thuMN?.Offer(season != 1 && exh2);
        if (TTDoi != null)
        {
            TTDoi.LevelValue.Text = Team.Difficulty.FromSaved(store.GetInt(SavedKeys.Difficulty)).Label;
            TTDoi.Level.SetVisible(!exh2);
        }

        Show2Doi(0);

        if (!store.HasKey(SavedKeys.AmVolume))
            store.SetInt(SavedKeys.AmVolume, 1);
        ApplyVolume(store.GetInt(SavedKeys.AmVolume) != 0 ? 1 : 0);

        camD = store.GetInt(SavedKeys.CamDist);
        ShowRule();
    }

    /// <summary>The card's title for week <paramref name="week"/> of a season.</summary>
    public static string WeekTitle(int week) => week switch
    {
        <= 17 => "WEEK " + week,
        18 => "PLAYOFF ROUND 1",
        19 => "PLAYOFF ROUND 2",
        20 => "PLAYOFF ROUND 3",
        21 => "SUPER FINAL",
        _ => "EXHIBITION",
    };

    void ApplyVolume(int volume)
    {
        Game.Audio.MasterVolume = volume;
        if (amBtn?.FindChild("icon") is UiPicture icon && amSpi.Length > 1)
            icon.Texture = amSpi[volume != 0 ? 1 : 0];
    }

    bool AdvertUp => qcf?.Sdk?.IsShowing == true;

    /// <summary>True while the game stands still for the pause panel.</summary>
    public bool IsPaused => cheMN is { Visible: true } || thuMN is { Visible: true };

    public void DungGame()
    {
        // Nothing to pause before the kick-off, and a second press while paused is the resume key's.
        if (mma == null || mma.hiep == 0 || IsPaused)
            return;
        Game.Time.TimeScale = 0;
        ShowRule();
        cheMN?.Show();
    }

    public void TiepGame()
    {
        Game.Time.TimeScale = 1;
        cheMN?.Hide();
        // Resuming from the leave question answers it with "stay".
        thuMN?.Hide();
    }

    public void AmThanh()
    {
        int volume = Game.Audio.MasterVolume > 0 ? 0 : 1;
        ApplyVolume(volume);
        Game.Store.SetInt(SavedKeys.AmVolume, volume);
    }

    public void DoiCam()
    {
        camD += 1;
        if (camD < 0 || camD >= camM.Length)
            camD = 0;
        ShowRule();
        LuuSoTime();
        camme?.ChangeCam(camD);
    }

    public void ShowRule()
    {
        if (cheMN == null || camM.Length == 0)
            return;
        // A stored preset outside the labels reads as the far (0) or the near (last) one.
        int shown = camD >= 0 && camD < camM.Length ? camD : camD == 0 ? 0 : camM.Length - 1;
        cheMN.CameraLabel.Text = "CAMERA: " + camM[shown];
    }

    public void LuuSoTime() => Game.Store.SetInt(SavedKeys.CamDist, camD);

    public void VeMain()
    {
        if (mma == null || mma.hiep == 0 || mma.isEnd)
            return;
        // The question takes the pause panel's place; answering "stay" brings that back.
        cheMN?.Hide();
        thuMN?.Show();
    }

    /// <summary>Back from the leave question to the pause panel, still paused.</summary>
    public void CancelLeave()
    {
        thuMN?.Hide();
        if (Game.Time.TimeScale == 0)
            cheMN?.Show();
    }

    public void ChiuThua()
    {
        thuMN?.Hide();
        TiepGame();
        mma?.ChapNhanThua(0);
    }

    public void ChiuThang()
    {
        thuMN?.Hide();
        TiepGame();
        mma?.ChapNhanThua(1);
    }

    /// <summary>The computer plays team A for the whole match.</summary>
    public void autoChoi()
    {
        if (AdvertUp)
            return;
        if (mma != null)
            mma.teamPA.isAuto = true;
        TTDoi?.AutoPlay.Hide();
        // Two computer sides play by the rules.
        TTDoi?.Level.Hide();
    }

    public void ContinM()
    {
        Show2Doi(mma?.daoN ?? 0);
        hiepMoi?.Hide();
        TTDoi?.Show();
        qcf?.Show();
    }

    public void HiepNew()
    {
        // The key that dismisses an advert only dismisses it.
        if (mma == null || AdvertUp)
            return;
        TTDoi?.Hide();
        if (mma.hiep == 0)
        {
            TTDoi?.AutoPlay.Hide();
            mma.Enabled = true;
        }
        else if (mma.hiep < mma.hiepMax)
        {
            mma.NextHiep();
            qcf?.QcBatDau();
        }
        else
        {
            LuuKetQua();
            Game.LoadScene(MScene);
        }
    }

    /// <summary>Records the result of a season match for the week and moves the week on.</summary>
    public void LuuKetQua()
    {
        if (mma == null)
            return;
        var keeper = Scene.FindObjectOfType<BoxScoreKeeper>();
        LuuKetQua(MatchOutcome.Of(mma, keeper?.Box));
    }

    /// <summary>
    /// Records <paramref name="end"/> as this season match's result: its numbers, the week's
    /// results and the next week. A match played here and one simulated from its start are
    /// recorded alike.
    /// </summary>
    public void LuuKetQua(MatchOutcome end)
    {
        if (season != 1 || mma == null)
            return;
        // The numbers go first: a crash before the week is stored replays the week without counting it twice.
        if (end.Box != null)
            Scene.FindObjectOfType<BoxScoreKeeper>()?.RecordSeason(tuann, end.ClubA, end.Box);
        var store = Game.Store;
        using var batch = store.Batch();
        store.SetInt(SavedKeys.VongT, tuann + 1);
        Game.Log.Line(store.GetInt(SavedKeys.VongT).ToString());
        // A drawn match goes to team B.
        bool teamAWins = end.ScoreA > end.ScoreB;
        int clubA = end.DaoN == 0 ? t1 : t2;
        int clubB = end.DaoN == 0 ? t2 : t1;
        if (allT == null)
            return;
        allT.Club(clubA).LuuWeekWin(teamAWins ? 1 : 0);
        allT.Club(clubB).LuuWeekWin(teamAWins ? 0 : 1);
        allT.LuuKQ(tuann);
        Game.Keep(Summary(end));
    }

    /// <summary>The week just recorded, for the season screen to show on the way back.</summary>
    WeekSummary Summary(MatchOutcome end)
    {
        var summary = new WeekSummary { Title = WeekTitle(tuann) + " · RESULTS" };
        if (mma == null || allT == null)
            return summary;
        int home = end.DaoN == 0 ? end.ScoreA : end.ScoreB, away = end.DaoN == 0 ? end.ScoreB : end.ScoreA;
        summary.Yours = allT.Club(t1).tenTat + " " + home + " - " + away + " " + allT.Club(t2).tenTat;
        int games = Math.Min(allT.HomeT.Count, allT.AwayT.Count);
        for (int i = 0; i < games; i++)
        {
            int h = allT.HomeT[i], a = allT.AwayT[i];
            if ((h == t1 && a == t2) || (h == t2 && a == t1))
                continue;
            var (winner, loser) = allT.Club(h).winWeek == 1 ? (allT.Club(h), allT.Club(a)) : (allT.Club(a), allT.Club(h));
            summary.Others.Add(winner.tenTat + " beat " + loser.tenTat);
        }
        return summary;
    }

    /// <summary>"FINAL · GLASSBAY BEACONS WIN" once every quarter is played or the match conceded; empty before.</summary>
    public string ResultLine()
    {
        if (mma == null || mma.hiep <= 0 || mma.hiep < mma.hiepMax)
            return "";
        bool aWins = mma.scoreA > mma.scoreB;
        int clubA = mma.daoN == 0 ? t1 : t2, clubB = mma.daoN == 0 ? t2 : t1;
        var winner = allT?.Club(aWins ? clubA : clubB);
        if (mma.scoreA == mma.scoreB)
        {
            // A season week goes to team B on a draw, as the result is recorded.
            return season == 1 && winner != null ? "FINAL · TIED · " + winner.tenCLB.ToUpperInvariant() + " TAKE THE WEEK" : "FINAL · A DRAW";
        }
        return winner == null ? "FINAL" : "FINAL · " + winner.tenCLB.ToUpperInvariant() + " WIN";
    }

    /// <summary>Fills the card: home club first; <paramref name="daoNN"/> 1 crosses the scores back.</summary>
    public void Show2Doi(int daoNN)
    {
        if (TTDoi == null)
            return;
        TTDoi.Title.Text = tieuDe;
        if (allT != null)
        {
            Fill(TTDoi.First, allT.Club(t1));
            Fill(TTDoi.Second, allT.Club(t2));
        }
        int a = mma?.scoreA ?? 0;
        int b = mma?.scoreB ?? 0;
        TTDoi.First.Score.Text = (daoNN == 0 ? a : b).ToString();
        TTDoi.Second.Score.Text = (daoNN == 0 ? b : a).ToString();
        TTDoi.Result.Text = ResultLine();

        static void Fill(ClubBlock block, clb club)
        {
            block.Logo.Texture = club.logoCLB;
            block.ClubName.Text = club.tenCLB;
        }
    }
}
