using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron;

public static class Program
{
    public static int Main(string[] args) => Run(args, afterFrame: null);

    /// <summary>
    /// The game as <see cref="Main"/> runs it; in the window, <paramref name="afterFrame"/> (when
    /// given) sees the game after every frame and ends the run by returning false. The bench's
    /// start-up figures take the game's own path through it.
    /// </summary>
    internal static int Run(string[] args, Func<Game, bool>? afterFrame)
    {
        StartupTrace.Mark("main");
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine(parsed.Error);
            return 2;
        }
        var options = parsed.Options!;
        switch (options.Mode)
        {
            case RunMode.Help:
                Console.WriteLine(CommandLine.Usage);
                return 0;
            case RunMode.StoreBurst:
                StoreBurst.Run(options.StoreBurstFolder!, Console.Out, options.Log ? new WriterLog(Console.Error) : NullLog.Instance);
                return 0;
        }
        // The club file is checked before anything runs, so a bad file stops the game at once. The
        // window's start reads it on a worker meanwhile and waits for it before the window opens.
        var clubs = Task.Run(ClubContent.LoadEmbedded);
        if (options.Mode is RunMode.Play or RunMode.Screenshot)
        {
            try
            {
                return RunWindow(options, clubs, afterFrame);
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
        try
        {
            clubs.GetAwaiter().GetResult();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        switch (options.Mode)
        {
            case RunMode.Season:
                return SeasonRun.Run(options, Console.Out, Console.Error, null, log: OpenLog(options));
            case RunMode.Simulate:
                return Sim.Simulation.Run(options, Console.Out, Console.Error, OpenLog(options));
            case RunMode.Replay:
                return Sim.MatchReplay.Run(options, Console.Out, Console.Error, OpenLog(options));
            default:
                Console.Error.WriteLine($"{options.Mode.ToString().ToLowerInvariant()} is not available in this build yet");
                return 1;
        }
    }

    /// <exception cref="ContentException">The club file fails its checks (before any window opens).</exception>
    static int RunWindow(CommandLineOptions options, Task<IReadOnlyList<ClubData>> clubCheck, Func<Game, bool>? afterFrame)
    {
        bool screenshot = options.Mode == RunMode.Screenshot;
        string data = JsonFileStore.ResolveDataFolder(GameIdentity.DataFolder, options.DataDir);
        var log = OpenLog(options);
        // A screenshot leaves the player's saves alone unless a data folder is named for it.
        ISettingsStore store = screenshot && options.DataDir == null ? new MemorySettingsStore() : new JsonFileStore(data, log, neighbours: [SeasonStats.FileName]);
        if (ApplyMatchOptions(options, store, () => clubCheck.GetAwaiter().GetResult()) is { } error)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // As if chosen in the match settings, so the picker and the next matches show it too.
        if (options.Difficulty is { } level)
            store.SetInt(SavedKeys.Difficulty, (int)level);
        return WindowHost.Run(new WindowOptions
        {
            Title = GameIdentity.Title,
            RegisterScenes = game =>
            {
                // Here at the latest, while no window is open yet.
                clubCheck.GetAwaiter().GetResult();
                StartupTrace.Mark("clubs checked");
                // The season's numbers live beside the settings, in their own file.
                game.Keep(store is JsonFileStore ? SeasonStats.InFolder(data, log) : new SeasonStats(new MemorySettingsStore(), log));
                // Matches a person plays are kept to be watched again, unless nothing is being saved.
                var archive = screenshot || store is not JsonFileStore ? null : new Records.MatchArchive(data, log);
                if (archive != null)
                    game.Keep(new MatchWatch(archive));
                GameScenes.RegisterAll(game, options.Autoplay, replays: true, archive);
                game.AddToEveryScene(StoreNotice.AddTo);
            },
            Scene = options.Scene ?? (options.Autoplay ? MatchScene.Name : MenuScene.Name),
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotSeconds = (float)(options.Seconds ?? 3),
            Fullscreen = options.Fullscreen,
            Windowed = options.Windowed,
            Dev = options.Dev,
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Store = store,
            Log = log,
            CreateAudio = () => new RaylibAudioOutput(log),
            AfterFrame = afterFrame,
        });
    }

    /// <summary>
    /// Writes what the command line asks of the window's match where the match reads it: the clubs
    /// (and the exhibition picker's), the number and length of the quarters, and for <c>--autoplay</c> an exhibition between two
    /// clubs. An error line for the person, or null.
    /// </summary>
    internal static string? ApplyMatchOptions(CommandLineOptions options, ISettingsStore store, Func<IReadOnlyList<ClubData>> loadClubs)
    {
        IReadOnlyList<ClubData>? clubs = null;
        foreach (var (text, key) in new[] { (options.Home, SavedKeys.ChonP1), (options.Away, SavedKeys.ChonP2) })
        {
            if (text == null)
                continue;
            clubs ??= loadClubs();
            if (CommandLine.FindClub(clubs, text) is not int club)
                return $"unknown club '{text}'";
            store.SetInt(key, club);
        }
        // The exhibition picker opens on the last pick, so clubs given here become that pick too.
        if (clubs != null && !options.Autoplay)
            new ExhibitionPick(store.GetInt(SavedKeys.ChonP1), 0, store.GetInt(SavedKeys.ChonP2), 0).Write(store);
        if (options.Quarters is int quarters)
            store.SetInt(SavedKeys.QuarMax, quarters == 4 ? 1 : 0);
        if (options.QuarterTime is int quarterTime)
            store.SetInt(SavedKeys.QuarTime, quarterTime);
        if (options.Autoplay)
            AutoPlay.PrepareExhibition(store, clubs ?? loadClubs(), options.Home != null, options.Away != null);
        return null;
    }

    /// <summary>The log file in the data folder.</summary>
    public const string LogFileName = "gridiron.log";

    /// <summary>The log of a run in any mode: the data folder's log file, and standard error too with --log.</summary>
    internal static ILog OpenLog(CommandLineOptions options, TextWriter? error = null) =>
        OpenLog(JsonFileStore.ResolveDataFolder(GameIdentity.DataFolder, options.DataDir), options.Log, error);

    /// <summary>
    /// The data folder's log file, and <paramref name="error"/> (standard error when null) too when
    /// <paramref name="toStandardError"/>. A log file that cannot be written says so once on standard error.
    /// </summary>
    internal static ILog OpenLog(string dataFolder, bool toStandardError, TextWriter? error = null)
    {
        error ??= Console.Error;
        var file = WriterLog.ToFile(Path.Combine(dataFolder, LogFileName), error);
        return toStandardError ? new TeeLog(file, new WriterLog(error)) : file;
    }
}
