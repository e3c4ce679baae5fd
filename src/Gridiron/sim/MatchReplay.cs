using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Records;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>
/// Plays a saved match again headless, through the same match scene the window played it in, and
/// checks it comes to the same states. <c>--replay FILE</c> prints the line <c>--simulate</c> prints
/// for a match; a file that is damaged, from another build or that plays out otherwise is refused.
/// </summary>
public sealed class MatchReplay : IDisposable
{
    MatchReplay(MatchRecord record, ILog log)
    {
        Record = record;
        Playback = new MatchPlayback(record);
        Game = new Game(new GameOptions { Seed = record.Seed, Store = Playback.Settings(), Log = log });
        // The season's numbers of a watched match go nowhere.
        Game.Keep(new SeasonStats(new MemorySettingsStore()));
        foreach (var other in new[] { MenuScene.Name, SeasonScene.Name, PickerScene.Name })
            Game.RegisterScene(other, _ => { });
        Game.RegisterScene(MatchScene.Name, scene =>
        {
            Playback.PrepareStart(Game);
            var parts = GameScenes.BuildMatch(scene, replays: true);
            Match = parts.Match;
            keeper = parts.Keeper;
            StoreNotice.AddTo(scene);
            Stats = new PlayStats();
            Match.PlayEnded += Stats.Count;
        });
        Game.LoadSceneNow(MatchScene.Name);
        Scene = Game.Scene;
        Game.Feed = Playback;
        Game.AddTickListener(Playback);
    }

    public MatchRecord Record { get; }
    public MatchPlayback Playback { get; }
    public Game Game { get; }
    public Scene Scene { get; }
    public ManeMatch Match { get; private set; } = null!;
    BoxScoreKeeper? keeper;
    public PlayStats Stats { get; private set; } = new();

    /// <summary>Builds the replay of <paramref name="record"/>, ready to tick.</summary>
    public static MatchReplay Of(MatchRecord record, ILog? log = null) => new(record, log ?? NullLog.Instance);

    /// <summary>Plays every recorded tick; true when the match came to the recorded states.</summary>
    public bool Run()
    {
        while (!Playback.Done && Playback.Problem == null)
            Game.Tick();
        return Playback.Matched == true;
    }

    /// <summary>The match as <c>--simulate</c> reports one.</summary>
    public MatchResult Result(long wallMs)
    {
        return new MatchResult(Record.Seed, Record.Home, Record.Away, Match.HomeScore, Match.AwayScore, Stats,
            Scene.Routines.Now, wallMs, Match.Over, keeper?.Box, !Match.Sides.Swapped);
    }

    public void Dispose() => Game.Dispose();

    /// <summary><c>--replay FILE [--json]</c>: 0 played and matched, 1 refused, 2 no such file.</summary>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error, ILog log)
    {
        var path = options.ReplayFile!;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error.WriteLine($"--replay: no file '{path}'");
                return 2;
            }
            if (info.Length > MatchRecord.MaxBytes)
            {
                error.WriteLine($"--replay: '{path}' is refused: it is too large to be a saved match");
                return 1;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--replay: '{path}' cannot be read: {e.Message}");
            return 2;
        }
        MatchRecord record;
        try
        {
            record = MatchRecord.Read(bytes);
        }
        catch (MatchFileException e)
        {
            error.WriteLine($"--replay: '{path}' is refused: {e.Message}");
            return 1;
        }
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var replay = Of(record, log);
        if (!replay.Run())
        {
            error.WriteLine($"--replay: '{path}' is refused: {replay.Playback.Problem ?? "it plays out otherwise than it was saved"}");
            return 1;
        }
        var clubs = ClubContent.LoadEmbedded();
        var result = replay.Result(watch.ElapsedMilliseconds);
        output.WriteLine(options.Json ? Simulation.Json(result, clubs) : Simulation.Line(result, clubs));
        return 0;
    }
}
