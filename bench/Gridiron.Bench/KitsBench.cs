using System.Diagnostics;
using System.Globalization;
using Gridiron.Frontend;
using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;

namespace Gridiron.Bench;

/// <summary>
/// The kits' costs: painting every shirt number of a match at set-up (22 players and both
/// benches), and, under a display, a frame of the match in play (players, benches, crowd,
/// overlay) against frames that draw the same meshes with the game's logic and time stopped,
/// both measured in one child process of this bench.
/// </summary>
public static class KitsBench
{
    /// <summary>The first argument by which the bench runs the match-frame measurement as a child.</summary>
    public const string ChildArgument = "kits-child";

    const int Players = 22;
    const int Rounds = 5;
    const int WarmupFrames = 240;
    const int Frames = 600;

    public static void Run()
    {
        var fontClock = Stopwatch.StartNew();
        var fonts = ShirtFonts.Make(GlyphAtlas.FindSystemFont());
        Console.WriteLine($"shirt_fonts_ms: {fontClock.Elapsed.TotalMilliseconds:0.00} ms");

        int shirts = Players + 2 * SidelineBench.PlayersPerBench;
        var painter = fonts.Painter();
        painter.Log = NullLog.Instance;
        painter.KhoiD();
        var shirt = new GameObject("shirt");
        shirt.AddComponent(new MeshRenderer(Mesh.Box(1, 1, 1), new Material("shirt")));
        var random = new GameRandom(7);
        var times = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < shirts; i++)
                painter.ApplyText(random.Range(0, 99).ToString(CultureInfo.InvariantCulture), shirt, Color.White);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"shirt_paint_ms: {times[times.Count / 2]:0.00} ms");
        Console.WriteLine($"shirt_paint_per_shirt_ms: {times[times.Count / 2] / shirts:0.000} ms");

        if (WindowHost.FindDisplayProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } problem)
        {
            Console.WriteLine($"match frame: skipped ({problem})");
            return;
        }
        var output = RunChild();
        var line = output.FirstOrDefault(l => l.StartsWith("frames ", StringComparison.Ordinal));
        if (line == null)
        {
            Console.WriteLine("match frame: measurement failed");
            foreach (var l in output.Where(l => l.StartsWith("child: ", StringComparison.Ordinal)).Take(5))
                Console.WriteLine(l);
            return;
        }
        var f = line.Split(' ').Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Console.WriteLine($"match_frame_p50_ms: {f[0]:0.000} ms");
        Console.WriteLine($"match_frame_p99_ms: {f[1]:0.000} ms");
        Console.WriteLine($"match_bare_frame_p50_ms: {f[2]:0.000} ms");
        Console.WriteLine($"match_bare_frame_p99_ms: {f[3]:0.000} ms");
        Console.WriteLine($"match_frame_ratio: {f[0] / Math.Max(1e-6, f[2]):0.00} x");
    }

    static List<string> RunChild()
    {
        // The child always runs through the dotnet host with this assembly named: started through
        // the app host, a child of the app host printed nothing here.
        var host = Environment.ProcessPath!;
        if (!Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            host = "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(KitsBench).Assembly.Location);
        start.ArgumentList.Add(ChildArgument);
        var lines = new List<string>();
        using var p = Process.Start(start)!;
        var errors = new List<string>();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        p.BeginErrorReadLine();
        string? l;
        while ((l = p.StandardOutput.ReadLine()) != null)
            lines.Add(l);
        p.WaitForExit();
        if (p.ExitCode != 0)
            lock (errors)
                lines.AddRange(errors.Select(e => "child: " + e));
        return lines;
    }

    /// <summary>
    /// In the child: the match scene between two computer sides with the crowd and benches on;
    /// after a warm-up, 600 frames of play, then 600 frames of the same scene with every behaviour
    /// switched off and time stopped, so that only the drawing of the same meshes remains.
    /// </summary>
    public static int Child(string[] args)
    {
        _ = args;
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ChonP1, 3);
        store.SetInt(SavedKeys.ChonP2, 12);
        store.SetInt(SavedKeys.MauAo1, 0);
        store.SetInt(SavedKeys.MauAo2, 1);
        store.SetInt(SavedKeys.KgCo, 0);
        store.SetInt(SavedKeys.NoAds, 1);
        var play = new double[Frames];
        var bare = new double[Frames];
        int frame = 0;
        var clock = new Stopwatch();
        int code = WindowHost.Run(new WindowOptions
        {
            VSync = false,
            Scene = MatchScene.Name,
            RegisterScenes = game => GameScenes.RegisterAll(game, autoplay: true),
            Store = store,
            AfterFrame = game =>
            {
                int at = frame - WarmupFrames;
                if (at >= 0 && at < Frames)
                    play[at] = clock.Elapsed.TotalMilliseconds;
                else if (at >= Frames && at < 2 * Frames)
                    bare[at - Frames] = clock.Elapsed.TotalMilliseconds;
                if (at == Frames - 1)
                    Freeze(game);
                frame++;
                clock.Restart();
                return at < 2 * Frames - 1;
            },
        });
        Array.Sort(play);
        Array.Sort(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {play[Frames / 2]} {play[(int)(Frames * 0.99)]} {bare[Frames / 2]} {bare[(int)(Frames * 0.99)]}"));
        return code;
    }

    static void Freeze(Game game)
    {
        game.Time.TimeScale = 0;
        foreach (var b in game.Scene.FindObjectsOfType<Behaviour>())
            b.Enabled = false;
    }
}
