using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron;

public static class Program
{
    public static int Main(string[] args)
    {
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
        try
        {
            // The club file is checked before anything runs, so a bad file stops the game at once.
            ClubContent.LoadEmbedded();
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
            case RunMode.Play:
            case RunMode.Screenshot:
                return RunWindow(options);
            default:
                Console.Error.WriteLine($"{options.Mode.ToString().ToLowerInvariant()} is not available in this build yet");
                return 1;
        }
    }

    static int RunWindow(CommandLineOptions options)
    {
        bool screenshot = options.Mode == RunMode.Screenshot;
        string data = JsonFileStore.ResolveDataFolder(options.DataDir);
        var log = OpenLog(options);
        // A screenshot leaves the player's saves alone unless a data folder is named for it.
        ISettingsStore store = screenshot && options.DataDir == null ? new MemorySettingsStore() : new JsonFileStore(data, log);
        var clubs = ClubContent.LoadEmbedded();
        foreach (var (text, key) in new[] { (options.Home, SavedKeys.ChonP1), (options.Away, SavedKeys.ChonP2) })
        {
            if (text == null)
                continue;
            if (CommandLine.FindClub(clubs, text) is not int club)
            {
                Console.Error.WriteLine($"unknown club '{text}'");
                return 2;
            }
            store.SetInt(key, club);
        }
        return WindowHost.Run(new WindowOptions
        {
            RegisterScenes = game =>
            {
                // The season's numbers live beside the settings, in their own file.
                ISettingsStore stats = store is JsonFileStore ? new JsonFileStore(data, log, fileName: SeasonStats.FileName) : new MemorySettingsStore();
                game.Keep(new SeasonStats(stats));
                GameScenes.RegisterAll(game, options.Autoplay, replays: true);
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
        });
    }

    /// <summary>The log file in the data folder.</summary>
    public const string LogFileName = "gridiron.log";

    /// <summary>The log of a run in any mode: the data folder's log file, and standard error too with --log.</summary>
    internal static ILog OpenLog(CommandLineOptions options, TextWriter? error = null) =>
        OpenLog(JsonFileStore.ResolveDataFolder(options.DataDir), options.Log, error);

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
