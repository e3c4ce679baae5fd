using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Records;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Scenes;

/// <summary>
/// Watching a saved match in the window: it is checked headless first (a match that would play out
/// otherwise is refused, never shown half), then played back through the real match scene with the
/// settings it was played with, at 1x, 2x or 4x, with pause. The person's own keys and clicks go to
/// these controls only; the match takes every tick's input from the recording.
/// </summary>
public sealed class MatchWatch : IWatchControls
{
    static readonly Color Strip = new(0.03f, 0.05f, 0.1f, 0.86f);
    static readonly Color Gold = new(0.98f, 0.8f, 0.25f);

    MatchPlayback? playback;
    Task<string?>? checking;
    MatchRecord? checkingRecord;
    ISettingsStore? ownStore;
    SeasonStats? ownStats;
    allCLB? ownCatalogue;
    Scene? scene;
    UiLabel? state;
    readonly UiLabel?[] controls = new UiLabel?[5];
    float speed = 1;
    bool paused;

    public MatchWatch(MatchArchive archive) => Archive = archive;

    public MatchArchive Archive { get; }

    /// <summary>True between asking to watch and the match scene being built from the recording.</summary>
    public bool Starting { get; private set; }

    /// <summary>True while a saved match is on screen.</summary>
    public bool Watching => scene != null;

    /// <summary>What the matches list should say: being checked, or why the last one was refused; null otherwise.</summary>
    public string? Status { get; private set; }

    /// <summary>Set when watching ended, so that the menu opens on the list of matches again.</summary>
    public bool BackToList { get; set; }

    /// <summary>Starts checking <paramref name="record"/>; <see cref="Poll"/> starts watching once it holds.</summary>
    public void Check(MatchRecord record)
    {
        if (checking != null)
            return;
        checkingRecord = record;
        Status = "CHECKING THE RECORDING...";
        checking = Task.Run(() =>
        {
            using var replay = MatchReplay.Of(record);
            return replay.Run() ? null : replay.Playback.Problem ?? "it plays out otherwise than it was saved";
        });
    }

    /// <summary>Called every tick by the matches list: when the check is over, watch or say why not.</summary>
    public void Poll(Game game)
    {
        if (checking is not { IsCompleted: true } done)
            return;
        checking = null;
        string? problem = done.IsFaulted ? "it could not be played (" + done.Exception?.InnerException?.Message + ")" : done.Result;
        if (problem != null)
        {
            Status = "REFUSED: " + problem;
            game.Log.Line("saved match refused: " + problem);
            return;
        }
        Status = null;
        Watch(game, checkingRecord!);
    }

    /// <summary>Loads the match scene to play <paramref name="record"/> back (already checked).</summary>
    public void Watch(Game game, MatchRecord record)
    {
        playback = new MatchPlayback(record);
        Starting = true;
        game.LoadScene(MatchScene.Name);
    }

    /// <summary>The match scene is about to be built: the game takes the recording's start.</summary>
    public void Begin(Game game)
    {
        Starting = false;
        var settings = playback!.Settings();
        ownStore = game.SwapStore(settings);
        ownStats = game.Kept<SeasonStats>();
        game.Keep(new SeasonStats(new MemorySettingsStore()));
        // The clubs keep the store they were made with: the watched match gets clubs of its own.
        ownCatalogue = game.Kept<allCLB>();
        game.Keep(new allCLB(settings, ClubContent.LoadEmbedded()));
        playback.PrepareStart(game);
        game.Feed = playback;
        game.FeedEnded = false;
        game.AddTickListener(playback);
        game.WatchControls = this;
        speed = 1;
        paused = false;
        game.PlaybackSpeed = 1;
    }

    /// <summary>The match scene is built: lay the watch strip over it (labels only, so no press of the recording lands on it).</summary>
    public void Attach(Scene matchScene, ManeMatch match)
    {
        scene = matchScene;
        var strip = matchScene.Overlay.Add(new UiPanel("watch strip") { Color = Strip, CornerRadius = 10, BlocksPointer = false });
        strip.At(0.5f, 1, 0, -6, 800, 40);
        state = matchScene.Overlay.Add(new UiLabel("watch state", "") { FontSize = 18, Color = Gold, Align = TextAlign.Left });
        state.At(0.5f, 1, -270, -14, 240, 24);
        string[] names = { "1X [1]", "2X [2]", "4X [4]", "PAUSE [SPACE]", "LEAVE [ESC]" };
        float[] x = { -95, -15, 65, 175, 315 };
        float[] w = { 70, 70, 70, 130, 130 };
        for (int i = 0; i < names.Length; i++)
        {
            controls[i] = matchScene.Overlay.Add(new UiLabel("watch " + names[i], names[i]) { FontSize = 16 });
            controls[i]!.At(0.5f, 1, x[i], -14, w[i], 24);
        }
        Show();
    }

    void IWatchControls.DrawnFrame(Game game, Input live)
    {
        if (scene == null)
            return;
        // The recording left the match scene (the person went back to the menu): watching is over.
        if (game.Scene != scene)
        {
            Finish(game);
            return;
        }
        if (live.WasPressed(Key.Digit1))
            SetSpeed(1);
        if (live.WasPressed(Key.Digit2))
            SetSpeed(2);
        if (live.WasPressed(Key.Digit4))
            SetSpeed(4);
        if (live.WasPressed(Key.Space) || live.WasPressed(Key.P))
            paused = !paused;
        bool leave = live.WasPressed(Key.Escape);
        var events = live.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Phase != PointerPhase.Down)
                continue;
            switch (Hit(events[i].Position))
            {
                case 0: SetSpeed(1); break;
                case 1: SetSpeed(2); break;
                case 2: SetSpeed(4); break;
                case 3: paused = !paused; break;
                case 4: leave = true; break;
            }
        }
        if (leave)
        {
            Finish(game);
            return;
        }
        bool over = playback!.Done || game.FeedEnded || playback.Problem != null;
        game.PlaybackSpeed = paused || over ? 0 : speed;
        Show();
    }

    void SetSpeed(float to)
    {
        speed = to;
        paused = false;
    }

    int Hit(Vector2 at)
    {
        var overlay = scene!.Overlay;
        var size = overlay.Size;
        for (int i = 0; i < controls.Length; i++)
            if (controls[i] is { } c && c.ScreenRect(size).Contains(at))
                return i;
        return -1;
    }

    void Show()
    {
        if (state == null || playback == null)
            return;
        long seconds = playback.Played / 60, total = playback.Record.Ticks / 60;
        string where = $"{seconds / 60}:{seconds % 60:00} / {total / 60}:{total % 60:00}";
        state.Text = playback.Problem != null ? "STOPPED: " + playback.Problem
            : playback.Done ? "END OF THE RECORDING  " + where
            : (paused ? "PAUSED  " : $"WATCHING {speed:0}X  ") + where;
    }

    /// <summary>Back to the person's own game: their settings, their season, the menu's list of matches.</summary>
    public void Finish(Game game)
    {
        if (playback != null)
            game.RemoveTickListener(playback);
        game.Feed = null;
        game.FeedEnded = false;
        game.WatchControls = null;
        game.PlaybackSpeed = 1;
        if (ownStore != null)
            game.SwapStore(ownStore);
        if (ownStats != null)
            game.Keep(ownStats);
        if (ownCatalogue != null)
            game.Keep(ownCatalogue);
        ownCatalogue = null;
        ownStore = null;
        ownStats = null;
        playback = null;
        scene = null;
        state = null;
        Array.Clear(controls);
        BackToList = true;
        game.LoadScene(MenuScene.Name);
    }
}
