using System.Diagnostics;
using Gridiron.Platform;

namespace Gridiron.Bench;

/// <summary>
/// The window's costs, each measured in a fresh child process of this bench so that every window
/// starts from a clean library: a bare frame (clear and present) against a frame of the proving
/// ground (field, 22 figures, ball, stands, overlay), and launch to the first drawn frame against a
/// bare window's. Needs a display (run under xvfb-run).
/// </summary>
public static class WindowBench
{
    /// <summary>The first argument by which the bench runs one measurement as a child.</summary>
    public const string ChildArgument = "window-child";

    const int WarmupFrames = 60;
    const int Frames = 600;
    const int StartupRuns = 5;

    public static void Run()
    {
        if (WindowHost.FindDisplayProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } problem)
        {
            Console.WriteLine($"window: skipped ({problem})");
            return;
        }
        var bare = Frame("frames-bare");
        var scene = Frame("frames-scene");
        if (bare == null || scene == null)
        {
            Console.WriteLine("window: frame measurement failed");
            return;
        }
        Console.WriteLine($"bare_frame_p50_ms: {bare.Value.P50:0.000} ms");
        Console.WriteLine($"bare_frame_p99_ms: {bare.Value.P99:0.000} ms");
        Console.WriteLine($"scene_frame_p50_ms: {scene.Value.P50:0.000} ms");
        Console.WriteLine($"scene_frame_p99_ms: {scene.Value.P99:0.000} ms");
        Console.WriteLine($"scene_frame_ratio: {scene.Value.P50 / Math.Max(1e-6, bare.Value.P50):0.00} x");

        double startup = Median(StartupRuns, "startup-game");
        double bareStartup = Median(StartupRuns, "startup-bare");
        Console.WriteLine($"startup_ms: {startup:0.0} ms");
        Console.WriteLine($"bare_startup_ms: {bareStartup:0.0} ms");
        Console.WriteLine($"startup_ratio: {startup / Math.Max(1e-6, bareStartup):0.00} x");
    }

    static (double P50, double P99)? Frame(string mode)
    {
        var lines = RunChild(mode, out _);
        var line = lines.FirstOrDefault(l => l.StartsWith("frames "));
        if (line == null)
            return null;
        var parts = line.Split(' ');
        return (double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    static double Median(int runs, string mode)
    {
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            RunChild(mode, out double firstFrameMs);
            if (firstFrameMs > 0)
                times.Add(firstFrameMs);
        }
        if (times.Count == 0)
            return double.NaN;
        times.Sort();
        return times[times.Count / 2];
    }

    // Runs this bench again with one measurement; the launch-to-first-frame time is taken when the
    // child's "first" line arrives.
    static List<string> RunChild(string mode, out double firstFrameMs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Gridiron.Bench.dll", the child needs the assembly named again.
        var self = typeof(WindowBench).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(Path.GetFileNameWithoutExtension(self), StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(self);
        start.ArgumentList.Add(ChildArgument);
        start.ArgumentList.Add(mode);
        var lines = new List<string>();
        firstFrameMs = 0;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? l;
        while ((l = p.StandardOutput.ReadLine()) != null)
        {
            if (l == "first" && firstFrameMs == 0)
                firstFrameMs = clock.Elapsed.TotalMilliseconds;
            lines.Add(l);
        }
        p.WaitForExit();
        return lines;
    }

    /// <summary>
    /// The window smoke check's verdict on a screenshot: 0 when <paramref name="path"/> is a PNG of
    /// more than one colour, else 1 with a line saying why. Reads the file without a window.
    /// </summary>
    public static int CheckPicture(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"window check: {path} was not written");
            return 1;
        }
        if (!WindowProbe.CountColours(path, 64, out int width, out int height, out int colours))
        {
            Console.Error.WriteLine($"window check: {path} is not a picture");
            return 1;
        }
        if (colours < 2)
        {
            Console.Error.WriteLine($"window check: {path} is a single colour");
            return 1;
        }
        Console.WriteLine($"window check: {path} {width}x{height}, {(colours > 64 ? "more than 64" : colours.ToString())} colours");
        return 0;
    }

    /// <summary>One measurement, in the child process.</summary>
    public static int Child(string[] args)
    {
        var mode = args.Length > 1 ? args[1] : "";
        switch (mode)
        {
            case "startup-bare":
                return BareWindowFirstFrame();
            case "startup-game":
                return WindowHost.Run(new WindowOptions
                {
                    AfterFrame = _ => { Console.WriteLine("first"); Console.Out.Flush(); return false; },
                });
            case "frames-bare":
            case "frames-scene":
                return MeasureFrames(mode == "frames-bare");
            default:
                Console.Error.WriteLine($"unknown window measurement '{mode}'");
                return 2;
        }
    }

    static int BareWindowFirstFrame()
    {
        WindowProbe.BareWindowFirstFrame(() => { Console.WriteLine("first"); Console.Out.Flush(); });
        return 0;
    }

    static int MeasureFrames(bool bare)
    {
        var times = new double[Frames];
        int frame = 0;
        var clock = new Stopwatch();
        int code = WindowHost.Run(new WindowOptions
        {
            VSync = false,
            Scene = bare ? "bare" : Scenes.ProvingGround.SceneName,
            RegisterScenes = game =>
            {
                Scenes.ProvingGround.Register(game);
                game.RegisterScene("bare", s => s.Create("camera").AddComponent(new Camera()));
            },
            AfterFrame = _ =>
            {
                // Each sample is a whole loop turn: input, the game's frame, drawing and the present.
                if (frame >= WarmupFrames)
                    times[frame - WarmupFrames] = clock.Elapsed.TotalMilliseconds;
                frame++;
                clock.Restart();
                return frame < WarmupFrames + Frames;
            },
        });
        Array.Sort(times);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames {times[Frames / 2]} {times[(int)(Frames * 0.99)]}"));
        return code;
    }
}
