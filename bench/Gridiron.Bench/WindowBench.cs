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
    const int StartupRuns = 7;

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
            return;
        Console.WriteLine($"bare_frame_p50_ms: {bare.Value.P50:0.000} ms");
        Console.WriteLine($"bare_frame_p99_ms: {bare.Value.P99:0.000} ms");
        Console.WriteLine($"scene_frame_p50_ms: {scene.Value.P50:0.000} ms");
        Console.WriteLine($"scene_frame_p99_ms: {scene.Value.P99:0.000} ms");
        Console.WriteLine($"scene_frame_ratio: {scene.Value.P50 / Math.Max(1e-6, bare.Value.P50):0.00} x");

        // Taken in turns, so that a machine busy with something else for a while weighs on both alike.
        var game = new List<double>();
        var bareRuns = new List<double>();
        for (int i = 0; i < StartupRuns; i++)
        {
            if (!FirstFrame("startup-bare", bareRuns, i == 0) || !FirstFrame("startup-game", game, i == 0))
                return;
        }
        double startup = Median(game);
        double bareStartup = Median(bareRuns);
        Console.WriteLine($"startup_ms: {startup:0.0} ms");
        Console.WriteLine($"bare_startup_ms: {bareStartup:0.0} ms");
        Console.WriteLine($"startup_ratio: {startup / Math.Max(1e-6, bareStartup):0.00} x");
        // Where the last launch's time went, mark by mark from the start of its process.
        foreach (var line in lastTrace)
            Console.WriteLine("# " + line);

        var loads = new List<double[]>();
        for (int i = 0; i < StartupRuns; i++)
        {
            var output = BenchChild.Run([ChildArgument, "match-load"]);
            if (output.Line("load ") is not { } line)
            {
                Console.WriteLine("window: match-load drew no match frame");
                foreach (var why in output.Why())
                    Console.WriteLine(why);
                return;
            }
            loads.Add(line.Split(' ').Skip(1).Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        }
        var median = loads.OrderBy(l => l[0]).ElementAt(loads.Count / 2);
        Console.WriteLine($"match_load_ms: {median[0]:0.0} ms");
        Console.WriteLine($"match_load_shirts_ms: {median[1]:0.0} ms");
        Console.WriteLine($"match_load_fonts_ms: {median[2]:0.0} ms");
        Console.WriteLine($"match_load_sounds_ms: {median[3]:0.0} ms");
    }

    static (double P50, double P99)? Frame(string mode)
    {
        var output = BenchChild.Run([ChildArgument, mode]);
        var line = output.Line("frames ");
        if (line == null)
        {
            Console.WriteLine($"window: {mode} measurement failed");
            foreach (var why in output.Why())
                Console.WriteLine(why);
            return null;
        }
        var parts = line.Split(' ');
        return (double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    // One launch to its first drawn frame, timed when the child's "first" line arrives; false (and
    // why) when the first run of a kind draws nothing.
    static bool FirstFrame(string mode, List<double> times, bool first)
    {
        double firstFrameMs = 0;
        var clock = Stopwatch.StartNew();
        var output = BenchChild.Run([ChildArgument, mode], l =>
        {
            if (l == "first" && firstFrameMs == 0)
                firstFrameMs = clock.Elapsed.TotalMilliseconds;
        });
        if (firstFrameMs > 0)
        {
            times.Add(firstFrameMs);
            if (mode == "startup-game")
                lastTrace = output.Lines.Where(l => l.StartsWith("startup ", StringComparison.Ordinal)).ToList();
            return true;
        }
        if (!first)
            return true;
        Console.WriteLine($"window: {mode} drew no first frame");
        foreach (var why in output.Why())
            Console.WriteLine(why);
        return false;
    }

    static List<string> lastTrace = new();

    static double Median(List<double> times)
    {
        if (times.Count == 0)
            return double.NaN;
        var sorted = times.OrderBy(t => t).ToList();
        return sorted[sorted.Count / 2];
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
                StartupTrace.Mark("bench child: main");
                return GameWindow(_ =>
                {
                    Console.WriteLine("first");
                    Console.Out.Flush();
                    foreach (var line in StartupTrace.Lines())
                        Console.WriteLine(line);
                    return false;
                });
            case "match-load":
                return MatchLoad();
            case "frames-bare":
            case "frames-scene":
                return MeasureFrames(mode == "frames-bare");
            default:
                Console.Error.WriteLine($"unknown window measurement '{mode}'");
                return 2;
        }
    }

    /// <summary>
    /// The game as a player starts it, through its own entry point with its own command line: a data
    /// folder of its own (fresh, as on a first run), the sound device, every scene, opening on the
    /// menu. <paramref name="afterFrame"/> sees every frame and ends the run by returning false.
    /// </summary>
    internal static int GameWindow(Func<Game, bool> afterFrame)
    {
        var data = Path.Combine(Path.GetTempPath(), "gridiron-bench-" + Environment.ProcessId);
        try
        {
            return Gridiron.Program.Run(["--data-dir", data], afterFrame);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // From the picker's PLAY to the first drawn frame of the match, as a player presses it: the
    // menu, then the picker, then PLAY once the picker has settled.
    static int MatchLoad()
    {
        const int settleFrames = 30;
        int frame = 0;
        var clock = new Stopwatch();
        var before = new LoadShares();
        return GameWindow(game =>
        {
            if (frame < settleFrames && game.Scene.Name == Scenes.MenuScene.Name)
            {
                game.LoadScene(Scenes.PickerScene.Name);
                return true;
            }
            if (++frame == settleFrames)
            {
                if (game.Scene.FindObjectOfType<Frontend.SelectDoi>() is not { } picker)
                {
                    Console.Error.WriteLine("the picker scene has no picker");
                    return false;
                }
                before = LoadShares.Of(game);
                clock.Start();
                picker.Play();
                return true;
            }
            if (frame < settleFrames || game.Scene.Name != Scenes.MatchScene.Name)
                return frame < settleFrames + 600;
            var spent = LoadShares.Of(game) - before;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"load {clock.Elapsed.TotalMilliseconds} {spent.Shirts} {spent.Fonts} {spent.Sounds}"));
            return false;
        });
    }

    /// <summary>Milliseconds the main thread has spent so far painting shirts, rasterising fonts and making sounds.</summary>
    readonly record struct LoadShares(double Shirts, double Fonts, double Sounds)
    {
        public static LoadShares Of(Game game) => new(
            game.Scene.FindObjectOfType<Kits.themText>()?.PaintMs ?? 0,
            game.Kept<RenderStats>()?.FontMs ?? 0,
            GameSounds.SharedWaitMs);

        public static LoadShares operator -(LoadShares a, LoadShares b) => new(a.Shirts - b.Shirts, a.Fonts - b.Fonts, a.Sounds - b.Sounds);
    }

    static int BareWindowFirstFrame()
    {
        StartupTrace.Mark("bench child: main");
        WindowProbe.BareWindowFirstFrame(() => { Console.WriteLine("first"); Console.Out.Flush(); });
        foreach (var line in StartupTrace.Lines())
            Console.WriteLine(line);
        return 0;
    }

    static int MeasureFrames(bool bare)
    {
        var times = new double[Frames];
        int frame = 0;
        var clock = new Stopwatch();
        int code = WindowHost.Run(new WindowOptions
        {
            Title = GameIdentity.Title,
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
