using Gridiron.Platform;

namespace Gridiron;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && (args[0] == "--window" || args[0] == "--screenshot"))
        {
            string? shot = args[0] == "--screenshot" && args.Length > 1 ? args[1] : null;
            string scene = "proving-ground";
            float seconds = 3;
            for (int i = 0; i + 1 < args.Length; i++)
            {
                if (args[i] == "--scene")
                    scene = args[i + 1];
                if (args[i] == "--seconds")
                    seconds = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            }
            return WindowHost.Run(new WindowOptions { ScreenshotPath = shot, Scene = scene, ScreenshotSeconds = seconds, Fullscreen = args.Contains("--fullscreen"), Windowed = args.Contains("--windowed") });
        }
        var game = new Game();
        var host = new HeadlessHost(game);
        host.RunFrames(1);
        Console.WriteLine("Gridiron");
        return args.Length == 0 ? 0 : 2;
    }
}
