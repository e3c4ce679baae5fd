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
/// both measured in one child process of this bench, with the renderer's default video settings;
/// then the match frame at 1920x1080 and with 4x multisampling chosen. Every child runs one tick a
/// drawn frame from the same seed, so runs draw the same frames (its "# content" line says so).
/// </summary>
public static class KitsBench
{
    /// <summary>The first argument by which the bench runs the match-frame measurement as a child.</summary>
    public const string ChildArgument = "kits-child";

    /// <summary>The child's second argument for the short run with the software renderer on one thread.</summary>
    public const string OneThread = "one-thread";

    const int Players = 22;
    const int Rounds = 5;
    const int WarmupFrames = 240;
    const int Frames = 600;
    const int OneThreadFrames = 100;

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
        var output = BenchChild.Run([ChildArgument]);
        var line = output.Line("frames ");
        if (line == null)
        {
            Console.WriteLine("match frame: measurement failed");
            foreach (var why in output.Why())
                Console.WriteLine(why);
            return;
        }
        PrintSettings(output);
        var f = Numbers(line);
        Console.WriteLine($"match_frame_p50_ms: {f[0]:0.000} ms");
        Console.WriteLine($"match_frame_p99_ms: {f[1]:0.000} ms");
        Console.WriteLine($"match_bare_frame_p50_ms: {f[2]:0.000} ms");
        Console.WriteLine($"match_bare_frame_p99_ms: {f[3]:0.000} ms");
        Console.WriteLine($"match_frame_ratio: {f[0] / Math.Max(1e-6, f[2]):0.00} x");
        if (output.Line("draws ") is { } draws)
        {
            var d = Numbers(draws);
            Console.WriteLine($"match_draw_calls: {d[0]:0} draws");
            Console.WriteLine($"match_triangles: {d[1]:0} triangles");
        }
        if (output.Line("alloc ") is { } alloc)
            Console.WriteLine($"match_frame_alloc_bytes: {Numbers(alloc)[0]:0} bytes");
        if (output.Line("phases ") is { } phases)
        {
            var p = Numbers(phases);
            Console.WriteLine($"match_game_ms: {p[0]:0.000} ms");
            Console.WriteLine($"match_gather_ms: {p[1]:0.000} ms");
            Console.WriteLine($"match_submit_ms: {p[2]:0.000} ms");
            Console.WriteLine($"match_present_ms: {p[3]:0.000} ms");
        }
        // What each kind of object costs: frozen frames with it shown against frames with it hidden.
        foreach (var kind in output.Lines.Where(l => l.StartsWith("kind ", StringComparison.Ordinal)))
        {
            var parts = kind.Split(' ');
            var k = Numbers(kind, 2);
            Console.WriteLine($"match_{parts[1]}_draw_calls: {k[0]:0} draws");
            Console.WriteLine($"match_{parts[1]}_triangles: {k[1]:0} triangles");
            Console.WriteLine($"match_{parts[1]}_ms: {k[2]:0.000} ms");
        }
        // The same frames with the software renderer drawing on the calling thread alone: the whole
        // drawing work of a frame, which a shared machine disturbs far less than the threaded wall
        // time. Other drivers ignore the variable.
        var single = BenchChild.Run([ChildArgument, OneThread], new Dictionary<string, string> { ["LP_NUM_THREADS"] = "0" });
        if (single.Line("frames ") is { } one)
        {
            var o = Numbers(one);
            Console.WriteLine($"match_frame_one_thread_p50_ms: {o[0]:0.000} ms");
            Console.WriteLine($"match_bare_frame_one_thread_p50_ms: {o[2]:0.000} ms");
        }
        else
        {
            Console.WriteLine("match frame on one thread: measurement failed");
            foreach (var why in single.Why())
                Console.WriteLine(why);
        }
        // The same frames in a 1920x1080 window (the display must be that large: xvfb-run -s
        // "-screen 0 1920x1080x24"), and at 1280x720 with 4x multisampling chosen whatever the renderer.
        Variant("1080", ["size=1920x1080"]);
        Variant("msaa", ["aa=on"]);
    }

    static void Variant(string name, string[] args)
    {
        var output = BenchChild.Run([ChildArgument, "kinds=0", .. args]);
        if (output.Line("frames ") is not { } line)
        {
            Console.WriteLine($"match frame {name}: measurement failed");
            foreach (var why in output.Why())
                Console.WriteLine(why);
            return;
        }
        PrintSettings(output);
        if (args.FirstOrDefault(a => a.StartsWith("size=", StringComparison.Ordinal)) is { } size
            && output.Line("video ") is { } video && !video.StartsWith("video " + size[5..] + ",", StringComparison.Ordinal))
        {
            Console.WriteLine($"match frame {name}: the window did not get {size[5..]} (the display must be that large)");
            return;
        }
        var f = Numbers(line);
        Console.WriteLine($"match_frame_{name}_p50_ms: {f[0]:0.000} ms");
        Console.WriteLine($"match_frame_{name}_p99_ms: {f[1]:0.000} ms");
    }

    // What drew the figures that follow: the GL renderer, the window's size and the video settings.
    static void PrintSettings(BenchChild.Output output)
    {
        Console.WriteLine("# renderer: " + (output.Line("renderer ")?[9..] ?? "?"));
        Console.WriteLine("# video: " + (output.Line("video ")?[6..] ?? "?"));
        // Equal on two runs when they drew the same frames (same draws, triangles and ticks).
        Console.WriteLine("# content: " + (output.Line("content ")?[8..] ?? "?"));
    }

    static double[] Numbers(string line, int skip = 1) =>
        line.Split(' ').Skip(skip).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// In the child: the match scene between two computer sides with the crowd and benches on,
    /// one tick a drawn frame from a fixed seed, so every run draws the same frames; after a
    /// warm-up, <see cref="Frames"/> frames of play, then as many of the same scene with every
    /// behaviour switched off and time stopped, so that only the drawing of the same meshes remains;
    /// then each kind of object shown and hidden in turn. Its arguments after the first: "one-thread"
    /// (a short run), "size=WxH", "aa=on|off" (the person's choice; the renderer's defaults without
    /// it), "frames=N" (frames in each half) and "kinds=0" (no figures per kind).
    /// </summary>
    public static int Child(string[] args)
    {
        bool oneThread = args.Contains(OneThread);
        bool measureKinds = !oneThread && !args.Contains("kinds=0");
        int width = 1280, height = 720;
        int? frameCount = null;
        string? aa = null;
        foreach (var a in args.Skip(1))
        {
            if (a.StartsWith("size=", StringComparison.Ordinal) && a[5..].Split('x') is [var w, var h])
            {
                width = int.Parse(w, CultureInfo.InvariantCulture);
                height = int.Parse(h, CultureInfo.InvariantCulture);
            }
            else if (a.StartsWith("aa=", StringComparison.Ordinal))
                aa = a[3..];
            else if (a.StartsWith("frames=", StringComparison.Ordinal))
                frameCount = int.Parse(a[7..], CultureInfo.InvariantCulture);
        }
        int frames = frameCount ?? (oneThread ? OneThreadFrames : Frames);
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ChonP1, 3);
        store.SetInt(SavedKeys.ChonP2, 12);
        store.SetInt(SavedKeys.MauAo1, 0);
        store.SetInt(SavedKeys.MauAo2, 1);
        store.SetInt(SavedKeys.KgCo, 0);
        store.SetInt(SavedKeys.NoAds, 1);
        if (aa != null)
            ChooseAntialias(store, aa == "on");
        var play = new double[frames];
        var bare = new double[frames];
        var phases = new double[4];
        var shown = new double[KindFrames];
        var hidden = new double[KindFrames];
        long draws = 0, triangles = 0;
        // What the window's thread allocated over the frames of play (the game's frame and the drawing).
        long allocatedBefore = 0, allocated = 0;
        // What the frames drew, frame by frame: the same on every run when their content is.
        ulong content = 14695981039346656037;
        int frame = 0;
        var clock = new Stopwatch();
        Kind[] kinds = [];
        int kind = -1, kindFrame = 0;
        int shownDraws = 0, shownTriangles = 0;
        var results = new List<string>();
        string renderer = "", video = "";
        int code = WindowHost.Run(new WindowOptions
        {
            Title = GameIdentity.Title,
            VSync = false,
            Width = width,
            Height = height,
            OneTickPerFrame = true,
            Scene = MatchScene.Name,
            RegisterScenes = game => GameScenes.RegisterAll(game, autoplay: true),
            Store = store,
            AfterFrame = game =>
            {
                double ms = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                var stats = game.Kept<RenderStats>()!;
                renderer = stats.Renderer;
                video = $"{game.Services.ScreenSize.Width}x{game.Services.ScreenSize.Height}, {stats.Video}";
                int at = frame++ - WarmupFrames;
                if (at == 0)
                    allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                else if (at == frames - 1)
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (at >= 0 && at < frames)
                {
                    play[at] = ms;
                    draws += stats.DrawCalls;
                    triangles += stats.Triangles;
                    content = (content ^ (ulong)stats.DrawCalls ^ ((ulong)stats.Triangles << 16) ^ ((ulong)stats.Tick << 40)) * 1099511628211;
                    phases[0] += stats.GameMs;
                    phases[1] += stats.PrepareMs;
                    phases[2] += stats.SubmitMs;
                    phases[3] += stats.PresentMs;
                }
                else if (at >= frames && at < 2 * frames)
                    bare[at - frames] = ms;
                if (at == frames - 1)
                {
                    Freeze(game);
                    kinds = Kinds(game.Scene);
                }
                if (at < 2 * frames - 1)
                    return true;
                if (at == 2 * frames - 1)
                {
                    kind = 0;
                    kindFrame = 0;
                    return kinds.Length > 0 && measureKinds;
                }
                // Each kind is hidden every other frame, so that the two halves see the same load on a shared machine.
                bool wasHidden = kindFrame % 2 == 1;
                int pair = kindFrame / 2;
                if (kindFrame >= 2 * KindSettle)
                {
                    (wasHidden ? hidden : shown)[pair - KindSettle] = ms;
                    if (!wasHidden)
                    {
                        shownDraws = stats.DrawCalls;
                        shownTriangles = stats.Triangles;
                    }
                    else if (pair - KindSettle == KindFrames - 1)
                    {
                        Array.Sort(shown);
                        Array.Sort(hidden);
                        results.Add(string.Create(CultureInfo.InvariantCulture,
                            $"kind {kinds[kind].Name} {shownDraws - stats.DrawCalls} {shownTriangles - stats.Triangles} {shown[KindFrames / 2] - hidden[KindFrames / 2]}"));
                        kinds[kind].Show(true);
                        kindFrame = 0;
                        return ++kind < kinds.Length;
                    }
                }
                kindFrame++;
                kinds[kind].Show(kindFrame % 2 == 0);
                return true;
            },
        });
        Array.Sort(play);
        Array.Sort(bare);
        Console.WriteLine("renderer " + renderer);
        Console.WriteLine("video " + video);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {play[frames / 2]} {play[(int)(frames * 0.99)]} {bare[frames / 2]} {bare[(int)(frames * 0.99)]}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"draws {draws / (double)frames} {triangles / (double)frames}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"content {content:X16}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alloc {allocated / (double)Math.Max(1, frames - 1)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"phases {phases[0] / frames} {phases[1] / frames} {phases[2] / frames} {phases[3] / frames}"));
        foreach (var r in results)
            Console.WriteLine(r);
        return code;
    }

    /// <summary>Stores antialiasing as a person's own choice, on or off.</summary>
    static void ChooseAntialias(ISettingsStore store, bool on) => store.SetInt(VideoOptions.AntialiasKey, on ? 2 : 1);

    const int KindFrames = 100;
    const int KindSettle = 10;

    /// <summary>A kind of object in the match scene: the objects that hold it, hidden together.</summary>
    sealed record Kind(string Name, GameObject[] Objects, Overlay? Overlay = null)
    {
        public void Show(bool on)
        {
            foreach (var o in Objects)
                o.SetActive(on);
            if (Overlay != null)
                Overlay.Root.Visible = on;
        }
    }

    static Kind[] Kinds(Scene scene)
    {
        var roots = scene.Roots;
        GameObject[] Under(string root, Func<GameObject, bool> pick)
        {
            var list = new List<GameObject>();
            foreach (var r in roots.Where(r => r.Name == root && r.ActiveSelf))
                for (int i = 0; i < r.ChildCount; i++)
                    if (r.GetChild(i).ActiveSelf && pick(r.GetChild(i)))
                        list.Add(r.GetChild(i));
            return [.. list];
        }
        GameObject[] Roots(Func<GameObject, bool> pick) => [.. roots.Where(r => r.ActiveSelf && pick(r))];
        static bool IsStand(GameObject o) => o.Name.StartsWith("stand ", StringComparison.Ordinal) || o.Name is "light tower" or "video board";
        return
        [
            new("crowd", Roots(r => r.Name == "KGia")),
            new("stands", Under("stadium", IsStand)),
            new("sky", Under("stadium", o => o.Name == "sky")),
            // The apron and the two painted halves of the field, whose lines, numbers and end zones are in their textures.
            new("ground", [.. Under("stadium", o => o.Name is "surround"), .. Roots(r => r.Name == "tenTouc")]),
            new("posts", Under("stadium", o => o.Name.StartsWith("posts", StringComparison.Ordinal))),
            new("players", Roots(r => r.Name.StartsWith("player", StringComparison.Ordinal) || r.Name == "ball")),
            new("benches", Roots(r => r.Name == "BenHC")),
            new("set_piece", Roots(r => r.Name == "camNg")),
            new("overlay", [], scene.Overlay),
        ];
    }

    static void Freeze(Game game)
    {
        game.Time.TimeScale = 0;
        foreach (var b in game.Scene.FindObjectsOfType<Behaviour>())
            b.Enabled = false;
    }
}
