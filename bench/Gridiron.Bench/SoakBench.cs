using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Bench;

/// <summary>
/// A soak anyone can run, bounded in time: seeded whole matches checked for the scoring identity,
/// their box score, their end and their replay; headless seasons checked for their rules and their
/// saved file; a batch of --simulate matches on one thread against the same batch on many, line for
/// line; the store's write burst killed at random points with the file checked after each kill; and the game in a window under random keys, clicks, drags and resizes, every input written
/// to a shell script that replays it. One <c>name: value unit</c> line per figure. The defaults take about ten
/// minutes on a 15-core machine.
/// </summary>
/// <remarks>
/// <c>soak [--matches N] [--seasons M] [--batch B] [--kills K] [--window-seconds T] [--jobs J] [--seed S] [--out DIR]</c>
/// </remarks>
public static partial class SoakBench
{
    /// <summary>The first argument by which the bench runs one simulation as a child, to read its peak memory.</summary>
    public const string SimChildArgument = "soak-sim-child";

    /// <summary>
    /// Match indices 0, 10, 20 and so on are replayed, so the default 360 matches give 36 replays.
    /// </summary>
    const int ReplayEvery = 10;
    const int KillsPerFile = 10;
    /// <summary>
    /// The size of the private Xvfb screen and the upper bound of the random resizes. WindowPeak's
    /// largest size is a literal 3000x2000 and has to fit this screen too.
    /// </summary>
    const int ScreenWidth = 3000, ScreenHeight = 2000;
    /// <summary>
    /// Numbers here pass between processes and into xdotool and sleep commands, so they are written
    /// and parsed with a point, whatever the machine's locale.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    sealed class Settings
    {
        public int Matches = 360;
        public int Seasons = 12;
        public int Batch = 24;
        public int Kills = 150;
        public int WindowSeconds = 240;
        /// <summary>
        /// Leaves two processors free, within 1 to 12: a 15-core machine gives 13, clamped to 12,
        /// and a two-core one gives 0, raised to 1.
        /// </summary>
        public int Jobs = Math.Clamp(Environment.ProcessorCount - 2, 1, 12);
        /// <summary>
        /// The base of the soak's random choices: match i plays Seed + i, season i plays Seed +
        /// 1000 + i, and the kills and the window seed a Random with its low 32 bits.
        /// </summary>
        public ulong Seed = 1;
        /// <summary>
        /// The stages delete and recreate their own subfolders in here, so nothing worth keeping
        /// belongs under those names.
        /// </summary>
        public string Out = Path.Combine(Path.GetTempPath(), "gridiron-soak");
    }

    /// <summary>Tallies of one kind of case.</summary>
    sealed class Tally(string name, string unit)
    {
        /// <summary>
        /// After each Add, Tried equals Held plus the number of Failures.
        /// </summary>
        public int Tried, Held;
        public readonly List<string> Failures = new();

        /// <summary>
        /// Null counts as a case that held; a text counts as a failure and is kept as its reason.
        /// </summary>
        public void Add(string? failure)
        {
            // Matches and seasons are played on several threads that share one tally, so the
            // counts and the list must change together.
            lock (this)
            {
                Tried++;
                if (failure == null)
                    Held++;
                else
                    Failures.Add(failure);
            }
        }

        /// <summary>
        /// Reads without the lock, so it is called only after the stage that fills the tally has
        /// returned.
        /// </summary>
        public void Print()
        {
            Report.Figure($"soak_{name}_tried", Tried, unit);
            Report.Figure($"soak_{name}_held", Held, unit);
            Report.Figure($"soak_{name}_failed", Failures.Count, unit);
            // The failed figure above counts them all; the reasons are cut to ten to keep the
            // report readable.
            foreach (var f in Failures.Take(10))
                Console.WriteLine($"  {name} failed: {f}");
        }
    }

    public static int Run(string[] args)
    {
        var s = new Settings();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            switch (args[i])
            {
                case "--matches": s.Matches = int.Parse(v, C); break;
                case "--seasons": s.Seasons = int.Parse(v, C); break;
                case "--batch": s.Batch = int.Parse(v, C); break;
                case "--kills": s.Kills = int.Parse(v, C); break;
                case "--window-seconds": s.WindowSeconds = int.Parse(v, C); break;
                case "--jobs": s.Jobs = Math.Max(1, int.Parse(v, C)); break;
                case "--seed": s.Seed = ulong.Parse(v, C); break;
                case "--out": s.Out = v; break;
                default:
                    Console.Error.WriteLine($"soak: unknown option '{args[i]}'");
                    return 2;
            }
        }
        Directory.CreateDirectory(s.Out);
        var watch = Stopwatch.StartNew();
        var matches = new Tally("matches", "matches");
        var replays = new Tally("replays", "matches");
        var seasons = new Tally("seasons", "seasons");
        var batches = new Tally("batches", "batches");
        var kills = new Tally("kills", "kills");
        var window = new Tally("window_runs", "runs");

        Matches(s, matches, replays);
        matches.Print();
        replays.Print();
        Seasons(s, seasons);
        seasons.Print();
        Batches(s, batches);
        batches.Print();
        Kills(s, kills);
        kills.Print();
        var (inputs, peak, script) = RandomWindow(s, window);
        window.Print();
        Report.Figure("soak_window_inputs", inputs, "inputs");
        Report.Figure("soak_window_seconds", s.WindowSeconds, "s");
        Report.Figure("soak_window_peak_mb", peak, "MB");
        if (script != null)
            Console.WriteLine($"  window inputs: {script}");
        int failed = matches.Failures.Count + replays.Failures.Count + seasons.Failures.Count + batches.Failures.Count + kills.Failures.Count + window.Failures.Count;
        Report.Figure("soak_failed", failed, "cases");
        Report.Figure("soak_seconds", watch.Elapsed.TotalSeconds, "s");
        return failed == 0 ? 0 : 1;
    }

    // ---- memory ----

    /// <summary>
    /// Peak memory: a match in a 1280x720 window, the same match with the window resized up to
    /// 3000x2000, and --simulate runs of several lengths at 12 jobs, whose peaks must match. After
    /// each peak, where it went: the GC's committed heap (the simulations only: it is read inside
    /// the process), the rest of the anonymous memory (native heaps, the software renderer's
    /// buffers and textures, stacks, the JIT) and mapped files (libLLVM, the renderer's JIT, apart).
    /// </summary>
    public static void Memory(int windowSeconds = 60, params int[] runs)
    {
        if (runs.Length == 0)
            runs = [24, 96, 384];
        // The display is closed at the end of this block, before the simulations start.
        using (var display = Display.Open())
        {
            if (display == null)
            {
                Console.WriteLine("memory: window figures skipped (no display, and no Xvfb to make one; xdotool is needed too)");
            }
            else
            {
                var still = WindowPeak(display, windowSeconds, resize: false);
                Report.Figure("window_peak_mb", still.RssMb, "MB");
                Breakdown("window", still, gc: false);
                var resized = WindowPeak(display, windowSeconds, resize: true);
                Report.Figure("window_resized_peak_mb", resized.RssMb, "MB");
                Breakdown("window_resized", resized, gc: false);
            }
        }
        var peaks = new List<double>();
        foreach (int n in runs)
        {
            // The job count stays at 12 for each length, so the number of matches is the only
            // thing that differs between the runs.
            var (peak, at) = SimPeak(n, 12);
            peaks.Add(peak);
            Report.Figure($"sim_run_peak_mb_{n}", peak, "MB");
            Breakdown($"sim_run_{n}", at, gc: true);
        }
        // Longest run over shortest, in the order given: peaks of 200 MB at 24 matches and 210 MB
        // at 384 give 1.05. A ratio near 1 means memory does not grow with the length of the run.
        // A failed child's NaN carries through to the ratio.
        Report.Figure("sim_run_peak_ratio", peaks[^1] / peaks[0], "x");
    }

    static void Breakdown(string name, MemoryBreakdown at, bool gc)
    {
        if (gc)
        {
            Report.Figure($"{name}_gc_committed_mb", at.GcCommittedMb, "MB");
            Report.Figure($"{name}_gc_heap_mb", at.GcHeapMb, "MB");
            Report.Figure($"{name}_native_mb", at.NativeMb, "MB");
        }
        Report.Figure($"{name}_anon_mb", at.AnonMb, "MB");
        Report.Figure($"{name}_files_mb", at.FileMb, "MB");
        Report.Figure($"{name}_libllvm_mb", at.LlvmMb, "MB");
    }

    // A computer match watched in the window; every few seconds a new size when asked to resize.
    // The breakdown is the one of the sample with the largest resident size.
    static MemoryBreakdown WindowPeak(Display display, int seconds, bool resize)
    {
        // The process id keeps two benches apart. The still and the resized run use the same path
        // in turn, which works because the finally block removes it in between.
        var data = Path.Combine(Path.GetTempPath(), "gridiron-memory-" + Environment.ProcessId.ToString(C));
        Directory.CreateDirectory(data);
        try
        {
            using var game = Process.Start(Redirected(GameProcess("--autoplay", "--windowed", "--seed", "1", "--data-dir", data), display.Name))!;
            // Both pipes are drained though nobody reads the text: a game that filled one would
            // block on its next write.
            game.StandardError.ReadToEndAsync();
            game.StandardOutput.ReadToEndAsync();
            // NaN marks the peak as not measured, where a zero would read as a figure.
            if (display.WaitForWindow(game) == null)
                return new MemoryBreakdown(double.NaN, 0, 0, 0, 0, 0);
            (int W, int H)[] sizes = [(3000, 2000), (1920, 1080), (640, 360), (2560, 1440), (1280, 720)];
            var watch = Stopwatch.StartNew();
            var at = default(MemoryBreakdown);
            for (int step = 0; watch.Elapsed.TotalSeconds < seconds && !game.HasExited; step++)
            {
                // Six steps of half a second hold each size for about three seconds. Step 0 sets
                // 3000x2000, step 6 sets 1920x1080, and step 30 starts the list again.
                if (resize && step % 6 == 0)
                {
                    var (w, h) = sizes[step / 6 % sizes.Length];
                    display.Run(string.Create(C, $"xdotool windowsize WINDOW {w} {h}"));
                }
                Thread.Sleep(500);
                // The frequent sample leaves the mapped files out; they are read only when a
                // sample beats the largest one so far.
                var now = MemoryBreakdown.Read(game.Id, withFiles: false);
                if (now.RssMb > at.RssMb)
                    at = MemoryBreakdown.Read(game.Id, withFiles: true);
            }
            // The peak itself may fall between two samples: the kernel's high-water mark is the figure.
            double peak = PeakMb(game);
            // The peak has to be read before this kill, because the process's /proc entry goes
            // away with it.
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            // PeakMb gives 0 when the game has already exited, and then the largest sample stands.
            return at with { RssMb = Math.Max(peak, at.RssMb) };
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Runs the simulation in a fresh child, so that its high-water mark holds nothing from this
    /// bench's earlier work or from another run length.
    /// </summary>
    static (double PeakMb, MemoryBreakdown At) SimPeak(int matches, int jobs)
    {
        var output = BenchChild.Run([SimChildArgument, matches.ToString(C), jobs.ToString(C)]);
        // Skips the five characters of "peak " and parses the rest. A missing or unreadable line
        // becomes NaN, which makes the child's own account of the failure print below.
        double peak = output.Line("peak ") is { } line && double.TryParse(line.AsSpan(5), NumberStyles.Float, C, out double mb) ? mb : double.NaN;
        var at = output.Line("at ") is { } a ? MemoryBreakdown.Parse(a[3..]) : default;
        if (double.IsNaN(peak))
            foreach (var why in output.Why())
                Console.WriteLine(why);
        return (peak, at);
    }

    /// <summary>The child of <see cref="SimPeak"/>: the --simulate run itself, then its peak resident size and its breakdown there.</summary>
    public static int SimChild(string[] args)
    {
        // args[0] is SimChildArgument itself, so the match count and the job count start at index
        // 1, in the order SimPeak passes them.
        var options = new CommandLineOptions { Mode = RunMode.Simulate, Matches = int.Parse(args[1], C), Jobs = int.Parse(args[2], C), Quarters = 2 };
        int code;
        MemoryBreakdown at;
        using (var sampler = new MemorySampler())
        {
            // The simulation's own output is thrown away, so it cannot mix with the "at" and
            // "peak" lines the parent looks for.
            code = Simulation.Run(options, TextWriter.Null, Console.Error, NullLog.Instance);
            at = sampler.Peak;
        }
        using var me = Process.GetCurrentProcess();
        // Process caches its figures; the refresh makes the peak below a current one that covers
        // the whole run.
        me.Refresh();
        Console.WriteLine("at " + at.Format());
        Console.WriteLine("peak " + (me.PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("0.0", C));
        return code;
    }

    // ---- matches ----

    static void Matches(Settings s, Tally matches, Tally replays)
    {
        // The callback judges each result with MatchFault, while the replay comparison is made and
        // tallied inside the worker below.
        var stream = new ResultStream(s.Matches, s.Jobs * Simulation.ReorderFactor, r => matches.Add(MatchFault(r)));
        stream.Run(s.Jobs, i =>
        {
            ulong seed = s.Seed + (ulong)i;
            // The clubs come from the seed alone, with both overrides null, so the seed in a
            // failure text is enough to set up the same match again.
            var (home, away) = Simulation.Clubs(seed, null, null);
            MatchResult result;
            using (var runner = new MatchRunner(seed, home, away))
                result = runner.Run();
            // Every tenth seed is played again in the same process: it must come out the same.
            if (i % ReplayEvery == 0)
            {
                // A new runner with the same seed and clubs: state left over in the process from
                // the first run would show up as a difference.
                using var again = new MatchRunner(seed, home, away);
                var second = again.Run();
                replays.Add(Same(result, second) ? null : $"seed {seed} played {Describe(result)}, then {Describe(second)}");
            }
            return result;
        });
    }

    /// <summary>Null when the match ended, its score is what its scores add up to and its box score adds up.</summary>
    static string? MatchFault(MatchResult r)
    {
        var st = r.Stats;
        int points = 6 * st.touchdowns + st.kickTriesMade + 2 * st.twoPointTriesMade + 3 * st.fieldGoalsMade;
        if (!r.Ended)
            return $"seed {r.Seed} did not end within {MatchRunner.GameTimeLimit} game seconds";
        if (r.ScoreHome < 0 || r.ScoreAway < 0 || r.ScoreHome + r.ScoreAway != points)
            return $"seed {r.Seed}: the score {r.ScoreHome}-{r.ScoreAway} is not the {points} points its scores add up to";
        if (st.kickTriesMade + st.kickTriesMissed + st.twoPointTriesMade > st.touchdowns)
            return $"seed {r.Seed}: more tries than touchdowns";
        if (r.Box?.Fault(r.HomeIsTeamA ? r.ScoreHome : r.ScoreAway, r.HomeIsTeamA ? r.ScoreAway : r.ScoreHome) is { } box)
            return $"seed {r.Seed}: the box score does not add up: {box}";
        return null;
    }

    /// <summary>
    /// Game seconds are compared without a tolerance: a replay from the same seed must repeat the
    /// match exactly, not nearly.
    /// </summary>
    static bool Same(MatchResult a, MatchResult b) =>
        a.ScoreHome == b.ScoreHome && a.ScoreAway == b.ScoreAway && a.GameSeconds == b.GameSeconds && a.Stats.plays == b.Stats.plays
        && a.Stats.passAttempts == b.Stats.passAttempts && a.Stats.completions == b.Stats.completions && a.Stats.touchdowns == b.Stats.touchdowns;

    /// <summary>
    /// Shows fewer figures than Same compares, so the two halves of a replay failure can read alike
    /// when only passes or touchdowns differ.
    /// </summary>
    static string Describe(MatchResult r) =>
        string.Create(C, $"{r.ScoreHome}-{r.ScoreAway} in {r.Stats.plays} plays and {r.GameSeconds:F1} s");

    // ---- seasons ----

    static void Seasons(Settings s, Tally seasons)
    {
        // Each season has its own seed, folder, writers and log; the tally is what the workers
        // share here, and it locks.
        Parallel.For(0, s.Seasons, new ParallelOptions { MaxDegreeOfParallelism = s.Jobs }, i =>
        {
            ulong seed = s.Seed + 1000 + (ulong)i;
            // Seven shares no factor with 32, so 32 seeds in a row pick 32 different clubs: seed
            // 1001 gives 7007 % 32 = 31 and seed 1002 gives 6.
            int club = (int)(seed * 7 % 32);
            var dir = Path.Combine(s.Out, "season-" + seed.ToString(C));
            // A save left by an earlier soak with the same seed would otherwise be continued or
            // checked in place of this one. The new folder is left behind for inspection.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
            Directory.CreateDirectory(dir);
            var output = new StringWriter();
            var error = new StringWriter();
            var log = new MemoryLog();
            int code;
            try
            {
                code = SeasonRun.Run(new CommandLineOptions { Mode = RunMode.Season, Seed = seed, Club = club.ToString(C), DataDir = dir, Json = true },
                    output, error, null, log: log);
            }
            catch (Exception e)
            {
                // Caught inside the worker, because an exception that escaped would make
                // Parallel.For stop starting further seasons and throw.
                seasons.Add($"seed {seed}: {e.GetType().Name}: {e.Message}");
                return;
            }
            seasons.Add(code != 0 ? $"seed {seed}, club {club}: exit {code}: {error.ToString().Trim()}" : SavedSeasonFault(dir, club));
        });
    }

    /// <summary>Null when the saved file of a finished season parses and holds the season's end.</summary>
    static string? SavedSeasonFault(string dir, int club)
    {
        var log = new MemoryLog();
        var store = new JsonFileStore(dir, log);
        // Any line logged while the store opens the file counts as a fault, and the first one is
        // given as the reason.
        if (log.Lines.Count > 0)
            return $"{dir}: {log.Lines[0]}";
        if (store.GetInt(SavedKeys.VongT) != SeasonRules.SeasonOver)
            return $"{dir}: the saved week is {store.GetInt(SavedKeys.VongT)}, not {SeasonRules.SeasonOver}";
        // The club is stored counted from one: club 31 is saved as 32, and the message takes the
        // one off again.
        if (store.GetInt(SavedKeys.MyTeam) != club + 1)
            return $"{dir}: the saved club is {store.GetInt(SavedKeys.MyTeam) - 1}, not {club}";
        return null;
    }

    // ---- batches ----

    /// <summary>
    /// <c>--simulate B --quarters 2</c> on one thread and on every job at once: the lines must be the
    /// same but the wall times (the suite checks a batch of four on two threads).
    /// </summary>
    static void Batches(Settings s, Tally batches)
    {
        if (s.Batch <= 0)
            return;
        string Run(int jobs)
        {
            var output = new StringWriter();
            var options = new CommandLineOptions { Mode = RunMode.Simulate, Matches = s.Batch, Quarters = 2, Seed = s.Seed, Jobs = jobs };
            int code = Simulation.Run(options, output, new StringWriter(), NullLog.Instance);
            return code + "\n" + WallTime().Replace(output.ToString(), " in - ms");
        }
        var one = Run(1);
        var many = Run(s.Jobs);
        var a = one.Split('\n');
        var b = many.Split('\n');
        int at = 0;
        while (at < a.Length && at < b.Length && a[at] == b[at])
            at++;
        batches.Add(at == a.Length && at == b.Length ? null
            : $"{s.Batch} matches on 1 and on {s.Jobs} threads part at line {at}: '{(at < a.Length ? a[at] : "")}' against '{(at < b.Length ? b[at] : "")}'");
    }

    [System.Text.RegularExpressions.GeneratedRegex(@" in \d+ ms")]
    private static partial System.Text.RegularExpressions.Regex WallTime();

    // ---- store kills ----

    static void Kills(Settings s, Tally kills)
    {
        var dir = Path.Combine(s.Out, "store-burst");
        // The same seed gives the same list of kill points, though the exact moment a kill lands
        // still depends on the machine.
        var pick = new Random(unchecked((int)s.Seed));
        // Carried from kill to kill within one folder, so writes reported by an earlier burst must
        // also survive the later ones.
        var reported = new List<(int Run, int Index, bool Batch)>();
        for (int k = 0; k < s.Kills; k++)
        {
            // A fresh file every few kills: every write rewrites the whole file, which would otherwise
            // grow with each burst and make the later kills slower and slower.
            if (k % KillsPerFile == 0)
            {
                if (Directory.Exists(dir))
                    Directory.Delete(dir, recursive: true);
                Directory.CreateDirectory(dir);
                // Cleared together with the folder, or the checks would look for writes whose file
                // was just deleted.
                reported.Clear();
            }
            // One kill in eight gets -1 and strikes without waiting for any output, perhaps before
            // the file exists; the others wait for 0 to 399 reported writes.
            int after = pick.Next(8) == 0 ? -1 : pick.Next(400);
            string? fault;
            try
            {
                fault = BurstAndCheck(dir, after, reported);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
            {
                // A burst that breaks in one of these ways counts as a failed kill, and the loop
                // goes on to the next.
                fault = e.Message;
            }
            kills.Add(fault == null ? null : $"kill {k} after {after} writes: {fault}");
        }
    }

    /// <summary>
    /// Starts a burst, reads the writes it reports, kills it, then holds the file to those reports.
    /// Returns null when all is well, else the first fault found. The new reports are added to the
    /// caller's list.
    /// </summary>
    static string? BurstAndCheck(string dir, int after, List<(int Run, int Index, bool Batch)> reported)
    {
        var start = GameProcess("--store-burst", dir);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        var output = child.StandardOutput;
        int run = 0;
        if (after >= 0)
        {
            var first = output.ReadLine();
            if (first == null || !first.StartsWith("run ", StringComparison.Ordinal))
                return $"the burst started with '{first}'";
            // The first line names the run, as in "run 3", and its number is part of every key
            // this burst writes.
            run = int.Parse(first.AsSpan(4), C);
            // A report is one letter, a space and the entry's index: "b 15" is batch 15, and
            // another letter means a single write.
            for (int n = 0; n < after && output.ReadLine() is { } line; n++)
                reported.Add((run, int.Parse(line.AsSpan(2), C), line[0] == 'b'));
        }
        child.Kill();
        // Lines finished before the kill are still in the pipe; a torn last line is dropped.
        var rest = output.ReadToEnd();
        // The file is examined only once the child is gone, so nothing can still be writing to it.
        child.WaitForExit();
        // With "b 7" and a torn "b 1" in the pipe, the cut falls after the first: the second may
        // be the start of "b 15", and taking it as entry 1 would raise a false fault.
        int complete = rest.LastIndexOf('\n');
        if (complete > 0)
            foreach (var line in rest[..complete].Split('\n'))
            {
                // When the kill did not wait for output, the run line is still in the pipe and is
                // picked up here; if it was never printed, run stays 0.
                if (line.StartsWith("run ", StringComparison.Ordinal))
                    run = int.Parse(line.AsSpan(4), C);
                else if (line.Length > 2)
                    reported.Add((run, int.Parse(line.AsSpan(2), C), line[0] == 'b'));
            }

        var file = Path.Combine(dir, JsonFileStore.FileName);
        if (File.Exists(file))
        {
            try
            {
                // Parsed from the raw bytes before the store opens the folder, so this verdict
                // does not rest on the store's own loading.
                using (JsonDocument.Parse(File.ReadAllBytes(file))) { }
            }
            catch (JsonException e)
            {
                return "the file does not parse: " + e.Message;
            }
        }
        else if (reported.Count > 0)
        {
            // A missing file is a fault only when a write was reported; a kill before the first
            // write may rightly leave none.
            return "the file is gone";
        }
        var log = new MemoryLog();
        var store = new JsonFileStore(dir, log);
        if (log.Lines.Count > 0)
            return log.Lines[0];
        foreach (var (r, i, batch) in reported)
        {
            if (batch)
            {
                int present = 0;
                // The keys of a batch share one value. HasKey is asked as well, so that a default
                // returned for a missing key cannot pass for the value.
                for (int part = 0; part < StoreBurst.BatchSize; part++)
                    present += store.GetInt(StoreBurst.BatchKey(r, i, part)) == StoreBurst.Value(r, i) && store.HasKey(StoreBurst.BatchKey(r, i, part)) ? 1 : 0;
                if (present != StoreBurst.BatchSize)
                    return $"batch {r}.{i} was reported but {present} of {StoreBurst.BatchSize} keys hold it";
            }
            else if (!store.HasKey(StoreBurst.Key(r, i)) || store.GetInt(StoreBurst.Key(r, i)) != StoreBurst.Value(r, i))
            {
                return $"write {r}.{i} was reported but is missing";
            }
        }
        // A batch is whole or absent, reported or not.
        for (int index = 7; index < StoreBurst.MaxEntries; index += 8)
        {
            // Looks at indices 7, 15, 23 and so on of the latest run, and counts keys without
            // comparing their values, since these batches may never have been reported.
            int present = Enumerable.Range(0, StoreBurst.BatchSize).Count(part => store.HasKey(StoreBurst.BatchKey(run, index, part)));
            if (present != 0 && present != StoreBurst.BatchSize)
                return $"batch {run}.{index} holds {present} of {StoreBurst.BatchSize} keys";
            // No batch here and no entry after it means the burst did not get this far, so the
            // remaining indices need no look.
            if (present == 0 && !store.HasKey(StoreBurst.Key(run, index + 1)))
                break;
        }
        return null;
    }

    // ---- random input in the window ----

    static readonly string[] Keys =
    [
        "q", "y", "n", "s", "e", "t", "m", "r", "a", "f", "b", "Escape", "Return", "space", "Up", "Down", "Left", "Right",
        "1", "2", "3", "4", "5", "Tab", "BackSpace", "F11", "p", "w", "d", "x", "z", "c",
    ];

    /// <summary>Runs the game under random input for the set time; returns the inputs sent, the peak memory and the replay script.</summary>
    static (int Inputs, double PeakMb, string? Script) RandomWindow(Settings s, Tally runs)
    {
        using var display = Display.Open();
        if (display == null)
        {
            Console.WriteLine("  window: skipped (no display, and no Xvfb to make one; xdotool is needed too)");
            // No case is tallied, and NaN keeps the missing peak from looking like a measurement.
            return (0, double.NaN, null);
        }
        var script = Path.Combine(s.Out, $"window-inputs-seed{s.Seed}.sh");
        var data = Path.Combine(s.Out, "window-data");
        // Emptied once per soak and then kept when the game is started again, so a later start
        // sees what the earlier ones saved.
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        var replay = new StringBuilder();
        replay.AppendLine("#!/bin/sh");
        replay.AppendLine("# Inputs of a soak's window run, in order. To replay them: start the game as below on a display");
        replay.AppendLine($"# of {ScreenWidth}x{ScreenHeight}, then run this script with DISPLAY set to it.");
        replay.AppendLine($"#   dotnet {typeof(Program).Assembly.Location.Replace("Gridiron.Bench.dll", "Gridiron.dll", StringComparison.Ordinal)} --windowed --seed {s.Seed} --data-dir {data}");
        // The script looks the window up for itself and keeps it in W, because a window's id is
        // different at each start.
        replay.AppendLine("W=$(xdotool search --sync --name '^Gridiron$' | head -1)");
        // The same pause WaitForWindow makes after it finds the window, so the replayed inputs
        // begin at about the same point.
        replay.AppendLine("sleep 1.5");
        var random = new Random(unchecked((int)s.Seed));
        // One clock for all the games of this stage, so time spent starting them counts towards
        // the limit.
        var deadline = Stopwatch.StartNew();
        int inputs = 0;
        double peak = 0;
        (int W, int H) size = (1280, 720);
        // One turn per game process: random keys may quit the game, and a new one is then started
        // for the time that is left.
        while (deadline.Elapsed.TotalSeconds < s.WindowSeconds)
        {
            using var game = Process.Start(Redirected(GameProcess("--windowed", "--seed", s.Seed.ToString(C), "--data-dir", data), display.Name))!;
            // Read from the start, so the pipe cannot fill up, and kept so that a crash can be
            // reported with its last lines.
            var stderr = game.StandardError.ReadToEndAsync();
            game.StandardOutput.ReadToEndAsync();
            string? window = display.WaitForWindow(game);
            if (window == null)
            {
                runs.Add(game.HasExited ? $"the game exited with {game.ExitCode} before its window opened" : "no window appeared");
                if (!game.HasExited)
                    game.Kill();
                break;
            }
            // xdotool's key command goes to the window that has the focus, so the random keys need
            // this first.
            display.Run("xdotool windowfocus WINDOW");
            replay.AppendLine("xdotool windowfocus $W");
            // The new game starts at this size again; a larger one left from the last game would
            // send clicks outside its window.
            size = (1280, 720);
            bool ended = false;
            while (deadline.Elapsed.TotalSeconds < s.WindowSeconds)
            {
                string action = RandomAction(random);
                // Written down before the action is sent, so the input that brings the game down
                // is in the script too.
                replay.AppendLine(action.Replace("WINDOW", "$W", StringComparison.Ordinal));
                display.Run(action);
                inputs++;
                // Four pauses in five last 0.02 to 0.17 s; the others last 0.3 to 1.3 s and give
                // the game time to move on between inputs.
                double pause = random.NextDouble() < 0.8 ? 0.02 + random.NextDouble() * 0.15 : 0.3 + random.NextDouble();
                replay.AppendLine(string.Create(C, $"sleep {pause:0.000}"));
                Thread.Sleep(TimeSpan.FromSeconds(pause));
                // Read after each input, since the figure can no longer be had once the game has
                // exited; the 0 returned then leaves the maximum as it is.
                peak = Math.Max(peak, PeakMb(game));
                if (game.HasExited)
                {
                    game.WaitForExit();
                    // Random keys can quit the game (Q, then yes); only a non-zero exit is a crash.
                    runs.Add(game.ExitCode == 0 ? null : $"the game exited with {game.ExitCode}: {Tail(stderr.Result)} (inputs: {script})");
                    ended = true;
                    break;
                }
            }
            // Reached with the game still running when the time is up, which counts as a run that
            // held.
            if (!ended)
            {
                peak = Math.Max(peak, PeakMb(game));
                // The last picture of the run, for a person to look at.
                display.Run("import -window root " + Path.Combine(s.Out, "window-last.png"));
                game.Kill();
                game.WaitForExit();
                runs.Add(null);
            }
            replay.AppendLine("# The game ended here (quit, crashed or stopped by the soak). Start it again, then:");
            replay.AppendLine("W=$(xdotool search --sync --name '^Gridiron$' | head -1)");
            // Saved after each game, so the inputs so far are on disk even if the soak is stopped
            // during the next one.
            File.WriteAllText(script, replay.ToString());
        }
        // Also covers the way out by break, when no window appeared and the write inside the loop
        // was passed over.
        File.WriteAllText(script, replay.ToString());
        return (inputs, peak, script);

        // Makes the next command and keeps size in step with the resizes it orders. Out of a
        // hundred inputs about 45 are keys, 30 clicks, 15 drags and 10 resizes.
        string RandomAction(Random r)
        {
            var (w, h) = size;
            double roll = r.NextDouble();
            if (roll < 0.45)
                return "xdotool key " + Keys[r.Next(Keys.Length)];
            if (roll < 0.75)
                return string.Create(C, $"xdotool mousemove {r.Next(w)} {r.Next(h)} click 1");
            // A drag is a single xdotool command, from the press through a middle point to the
            // release, so the button is not left down between two inputs.
            if (roll < 0.9)
                return string.Create(C, $"xdotool mousemove {r.Next(w)} {r.Next(h)} mousedown 1 mousemove {r.Next(w)} {r.Next(h)} sleep 0.1 mousemove {r.Next(w)} {r.Next(h)} mouseup 1");
            // Rolls from 0.9 to 0.96 pick a size from 320x180 up to just under the screen's; the
            // rest go back to 1280x720. Later clicks are drawn within the new size.
            size = roll < 0.96 ? (320 + r.Next(ScreenWidth - 320), 180 + r.Next(ScreenHeight - 180)) : (1280, 720);
            return string.Create(C, $"xdotool windowsize WINDOW {size.W} {size.H}");
        }
    }

    /// <summary>
    /// Joins the last three non-empty lines with bars, so that a crash fits on one line of the
    /// report.
    /// </summary>
    static string Tail(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" | ", lines.TakeLast(3));
    }

    /// <summary>The peak resident memory of a running process in MB, from /proc; 0 when it cannot be read.</summary>
    internal static double PeakMb(Process process)
    {
        try
        {
            // A line such as "VmHWM: 204800 kB" loses its label and unit, and 204800 / 1024 gives
            // 200 MB.
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), C) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
        }
        return 0;
    }

    /// <summary>Runs the game's own executable (beside this bench) with <paramref name="args"/>.</summary>
    internal static ProcessStartInfo GameProcess(params string[] args)
    {
        var dll = typeof(Gridiron.Program).Assembly.Location;
        // When the bench itself runs under dotnet, the game gets that same host; otherwise the one
        // on the PATH is used.
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        // Without the shell, the streams can be redirected and the environment set, both of which
        // Redirected relies on.
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// Changes the start information it is given and returns the same object. Whoever starts the
    /// process must then drain both pipes.
    /// </summary>
    internal static ProcessStartInfo Redirected(ProcessStartInfo start, string display)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>
    /// An X display to run the window on: the one this bench runs under, or a private Xvfb of
    /// 3000x2000 when there is none. Drives it with xdotool.
    /// </summary>
    internal sealed class Display : IDisposable
    {
        /// <summary>
        /// Set only when Open started an Xvfb of its own; it stays null on a display that was
        /// already there, which Dispose then leaves running.
        /// </summary>
        Process? server;

        public string Name { get; private set; } = "";

        /// <summary>
        /// Tries a private Xvfb first and falls back to the display in the environment. Returns
        /// null off Linux, without xdotool, or when neither display can be had.
        /// </summary>
        public static Display? Open()
        {
            if (!OperatingSystem.IsLinux() || !OnPath("xdotool"))
                return null;
            var display = new Display();
            // A private server of a known size, so resizes up to 3000x2000 fit, even under xvfb-run.
            if (OnPath("Xvfb"))
            {
                for (int n = 120; n < 400; n++)
                {
                    // A lock file or a socket means that the display number is taken, so the next
                    // one is tried.
                    if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                        continue;
                    var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                    foreach (var a in new[] { ":" + n, "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" })
                        start.ArgumentList.Add(a);
                    var server = Process.Start(start)!;
                    server.StandardError.ReadToEndAsync();
                    server.StandardOutput.ReadToEndAsync();
                    // The socket's appearance shows that the server accepts clients; it is awaited
                    // for up to 100 turns of 50 ms, about five seconds.
                    for (int wait = 0; wait < 100 && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); wait++)
                        Thread.Sleep(50);
                    // The server may lose its number to another one started meanwhile and exit, so
                    // the search goes on.
                    if (server.HasExited)
                        continue;
                    display.server = server;
                    display.Name = ":" + n;
                    return display;
                }
            }
            if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
            {
                display.Name = existing;
                return display;
            }
            return null;
        }

        /// <summary>The game's window id, once it is up; null when the game died or no window came within a minute.</summary>
        public string? WaitForWindow(Process game)
        {
            for (int i = 0; i < 600 && !game.HasExited; i++)
            {
                // Searches without --sync, so an empty answer comes back at once and the loop can
                // notice that the game has died.
                var id = Capture("xdotool search --name ^Gridiron$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                if (id != null)
                {
                    // The window is drawn a moment after it is mapped; give the menu its first frames.
                    Thread.Sleep(1500);
                    // Kept so that Run can put the id in place of the word WINDOW in later
                    // commands.
                    window = id;
                    return id;
                }
                Thread.Sleep(100);
            }
            return null;
        }

        /// <summary>
        /// Null until the first window is found; after a restart of the game, WaitForWindow
        /// replaces it with the new id.
        /// </summary>
        string? window;

        /// <summary>
        /// Returns when the command has ended, so inputs reach the window in the order they were
        /// sent. Its output and exit code are not looked at.
        /// </summary>
        public void Run(string command) => Capture(window == null ? command : command.Replace("WINDOW", window, StringComparison.Ordinal));

        /// <summary>
        /// Splits at spaces and starts the program without a shell, so quotes would be passed on as
        /// they are and no argument may hold a space.
        /// </summary>
        string Capture(string command)
        {
            var parts = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var start = new ProcessStartInfo(parts[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var p in parts.Skip(1))
                start.ArgumentList.Add(p);
            start.Environment["DISPLAY"] = Name;
            using var process = Process.Start(start)!;
            // Read to the end before waiting for the exit: a command that filled the pipe would
            // otherwise wait for a reader while this waited for it.
            var text = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return text;
        }

        /// <summary>
        /// Splits at colons, as PATH is written on Linux, the only system Open lets through to
        /// here.
        /// </summary>
        static bool OnPath(string program) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

        public void Dispose()
        {
            // Kills only a server that Open started, and waits for it to be gone before its handle
            // is released.
            if (server is { HasExited: false })
            {
                server.Kill();
                server.WaitForExit();
            }
            server?.Dispose();
        }
    }
}
