using Gridiron.Platform;
using Gridiron.Season;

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
            case RunMode.Play:
            case RunMode.Screenshot:
                return WindowHost.Run(new WindowOptions
                {
                    Scene = options.Scene ?? Scenes.ProvingGround.SceneName,
                    ScreenshotPath = options.ScreenshotFile,
                    ScreenshotSeconds = (float)(options.Seconds ?? 3),
                    Fullscreen = options.Fullscreen,
                    Windowed = options.Windowed,
                    Dev = options.Dev,
                    CreateAudio = () => new RaylibAudioOutput(),
                });
            case RunMode.StoreBurst:
                StoreBurst.Run(options.StoreBurstFolder!, Console.Out, NullLog.Instance);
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
            default:
                Console.Error.WriteLine($"{options.Mode.ToString().ToLowerInvariant()} is not available in this build yet");
                return 1;
        }
    }

    /// <summary>The log of a run: a file in the data folder, and standard error too with --log.</summary>
    internal static ILog OpenLog(string dataFolder, bool toStandardError)
    {
        var file = WriterLog.ToFile(Path.Combine(dataFolder, "gridiron.log"));
        return toStandardError ? new TeeLog(file, new WriterLog(Console.Error)) : file;
    }
}
