using Gridiron.Controls;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// The frame around play: the summary card before the kick-off and at every break, pause and
/// resume, sound and camera switches, concession, auto-play, and at the end the result and the way
/// out of the scene. It follows the match's breaks and end (<see cref="Follow"/>).
/// </summary>
public sealed class pausMenu : Behaviour
{
    /// <summary>The summary card shown before the kick-off and at every break.</summary>
    public SummaryCard? TTDoi;
    /// <summary>The scoreboard; it follows the match itself.</summary>
    public ScoreBoard? bangTiso;
    /// <summary>The pause panel, with the camera preset's label.</summary>
    public PausePanel? cheMN;
    /// <summary>The quarter-break panel, written and shown as the match's quarters end.</summary>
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
    /// <summary>The match controller, handed in when the scene is built.</summary>
    public ManeMatch? mma;
    /// <summary>The advert controller.</summary>
    public QCfull? qcf;
    /// <summary>Club index of the home club ("chonP1"), shown in the card's first block.</summary>
    public int t1;
    /// <summary>Club index of the away club ("chonP2").</summary>
    public int t2;

    /// <summary>The scene loaded when the match is over.</summary>
    public string MScene = "menu";
    /// <summary>The match camera, handed in when the scene is built.</summary>
    public IMatchCamera? camme;
    /// <summary>The camera preset shown, an index into <see cref="camM"/>; stored as "CamDist".</summary>
    public int camD;
    /// <summary>Labels of the camera presets; their count is the number of presets.</summary>
    public string[] camM = { "FAR", "NEAR" };

    /// <summary>The club catalogue of the run.</summary>
    public allCLB? allT;

    bool started;

    protected override void Created() => Begin();

    /// <summary>Writes the break panel as <paramref name="match"/>'s quarters end and brings it up when each break is due.</summary>
    public void Follow(ManeMatch match)
    {
        mma = match;
        match.QuarterEnded += WriteBreak;
        match.BreakOpened += OpenBreak;
    }

    void WriteBreak(QuarterBreak b)
    {
        if (hiepMoi != null)
            hiepMoi.Message.Text = BreakMessage(b);
    }

    void OpenBreak() => hiepMoi?.Show();

    /// <summary>"END OF 1ST QUARTER" … "END OF THE MATCH".</summary>
    public static string BreakMessage(QuarterBreak b) => b.Final ? "END OF THE MATCH" : "END OF " + b.Quarter + b.Quarter switch
    {
        1 => "ST QUARTER",
        2 => "ND QUARTER",
        3 => "RD QUARTER",
        _ => "TH QUARTER",
    };

    /// <summary>The menu's start: reads the settings, fills the card.</summary>
    public void Begin()
    {
        if (started)
            return;
        started = true;
        var store = Game.Store;

        tieuDe = "EXHIBITION";
        t1 = SavedValues.Club(store.GetInt(SavedKeys.ChonP1));
        t2 = SavedValues.Club(store.GetInt(SavedKeys.ChonP2));
        season = store.GetInt(SavedKeys.SeasonM);
        bool exh2 = false;
        if (season == 1)
        {
            tuann = store.GetInt(SavedKeys.VongT);
            tieuDe = SeasonWeek.WeekTitle(tuann);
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

        Show2Doi();

        if (!store.HasKey(SavedKeys.AmVolume))
            store.SetInt(SavedKeys.AmVolume, 1);
        ApplyVolume(store.GetInt(SavedKeys.AmVolume) != 0 ? 1 : 0);

        camD = store.GetInt(SavedKeys.CamDist);
        ShowRule();
    }

    void ApplyVolume(int volume)
    {
        Game.Audio.MasterVolume = volume;
        if (amBtn?.FindChild("icon") is UiPicture icon && amSpi.Length > 1)
            icon.Texture = amSpi[volume != 0 ? 1 : 0];
    }

    bool AdvertUp => qcf?.Sdk?.IsShowing == true;

    /// <summary>A break panel or the summary card is up: the match waits for its continue.</summary>
    public bool CardUp => hiepMoi is { Visible: true } || TTDoi is { Visible: true };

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
        // Once the result stands there is nothing left to concede.
        if (mma == null || mma.hiep == 0 || mma.isEnd || mma.Result != null)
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
        mma?.HandTeamAToComputer();
        TTDoi?.AutoPlay.Hide();
        // Two computer sides play by the rules.
        TTDoi?.Level.Hide();
    }

    public void ContinM()
    {
        Show2Doi();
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
            TTDoi?.AutoPlay.Hide();
        switch (mma.Continue())
        {
            case CardStep.NextQuarter:
                qcf?.QcBatDau();
                break;
            case CardStep.Finished:
                // The result was recorded when the match ended.
                Game.LoadScene(MScene);
                break;
        }
    }

    /// <summary>"FINAL · GLASSBAY BEACONS WIN" once the result stands; empty before.</summary>
    public string ResultLine()
    {
        if (mma?.Result is not { } end)
            return "";
        var winner = allT?.Club(end.WinnerClub);
        if (end.Drawn)
        {
            // A season week goes to the side that takes a draw, as the result is recorded.
            return season == 1 && winner != null ? "FINAL · TIED · " + winner.tenCLB.ToUpperInvariant() + " TAKE THE WEEK" : "FINAL · A DRAW";
        }
        return winner == null ? "FINAL" : "FINAL · " + winner.tenCLB.ToUpperInvariant() + " WIN";
    }

    /// <summary>Fills the card: home club first.</summary>
    public void Show2Doi()
    {
        if (TTDoi == null)
            return;
        TTDoi.Title.Text = tieuDe;
        if (allT != null)
        {
            Fill(TTDoi.First, allT.Club(t1));
            Fill(TTDoi.Second, allT.Club(t2));
        }
        TTDoi.First.Score.Text = (mma?.HomeScore ?? 0).ToString();
        TTDoi.Second.Score.Text = (mma?.AwayScore ?? 0).ToString();
        TTDoi.Result.Text = ResultLine();

        static void Fill(ClubBlock block, clb club)
        {
            block.Logo.Texture = club.logoCLB;
            block.ClubName.Text = club.tenCLB;
        }
    }
}
