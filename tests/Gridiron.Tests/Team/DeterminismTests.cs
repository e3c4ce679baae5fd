using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Season;
using Gridiron.Sim;
using Gridiron.Tests.Sim;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>
/// A seed replays the same match: twice in a row, twice at the same time, after another match, in
/// parallel batches, and against a trace hash pinned from a fresh process. Two runs of a match are
/// compared by their state hash tick by tick, so a difference names the first tick it shows in. The
/// tests that play several matches are classes of their own so that they run side by side.
/// </summary>
[Heavy(3)]
public sealed class DeterminismTests
{
    const ulong GoldenSeed = 31;

    /// <summary>
    /// The trace hash of seed 31 over two quarters. Rules and scene data change the match, and the
    /// trace names players by shirt number, so this is updated on purpose when they do, saying why
    /// in the commit; a change nobody meant is a fault.
    /// </summary>
    const string GoldenHash = "1070C4C594C7CE48";

    static string Trace(ulong seed, TickStates? ticks = null)
    {
        using var recorder = new PlayRecorder(seed, quarters: 2, ticks);
        Assert.True(recorder.Runner.Ended, $"seed {seed} did not reach the end of the match");
        var b = new StringBuilder();
        foreach (var p in recorder.Plays)
            b.Append(p.Event).Append(' ')
                .Append(p.BallAtEnd.X.ToString("R")).Append(',').Append(p.BallAtEnd.Y.ToString("R")).Append(',').Append(p.BallAtEnd.Z.ToString("R"))
                .Append(' ').Append(p.LabelAtEnd).Append('\n');
        return b.ToString();
    }

    /// <summary>What <c>--simulate N --quarters 2 --jobs J</c> prints, its wall times taken out.</summary>
    static string Batch(int matches, int jobs)
    {
        var output = new StringWriter();
        var options = new CommandLineOptions { Mode = RunMode.Simulate, Matches = matches, Quarters = 2, Jobs = jobs };
        Assert.Equal(0, Simulation.Run(options, output, new StringWriter()));
        return Regex.Replace(output.ToString(), @" in \d+ ms", " in - ms");
    }

    static string Hash(string trace) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(trace)))[..16];

    [Fact]
    public async Task The_same_seed_plays_the_same_match_again_after_another_one_and_traces_to_the_pinned_hash()
    {
        // The first play of the seed beside the other seed, then the seed again on the other's thread.
        var freshTicks = new TickStates();
        var againTicks = new TickStates();
        string other = "";
        var runs = await Task.WhenAll(Task.Run(() => Trace(GoldenSeed, freshTicks)), Task.Run(() =>
        {
            other = Trace(GoldenSeed + 1);
            return Trace(GoldenSeed, againTicks);
        }));
        var (fresh, again) = (runs[0], runs[1]);
        Assert.NotEqual(fresh, other);
        TickStates.AssertSame(freshTicks, againTicks, $"seed {GoldenSeed} played again after seed {GoldenSeed + 1}");
        Assert.Equal(fresh, again);
        string hash = Hash(fresh);
        Assert.True(hash == GoldenHash,
            $"seed {GoldenSeed} now traces to {hash}, pinned {GoldenHash}: if rules or scene data changed on purpose, pin the new hash and say why in the commit");
    }

    [Fact]
    public async Task Two_replays_of_one_seed_at_the_same_time_play_the_same_match()
    {
        var ticks = new[] { new TickStates(), new TickStates() };
        var both = await Task.WhenAll(Task.Run(() => Trace(GoldenSeed, ticks[0])), Task.Run(() => Trace(GoldenSeed, ticks[1])));
        TickStates.AssertSame(ticks[0], ticks[1], $"seed {GoldenSeed} played twice at the same time");
        Assert.Equal(both[0], both[1]);
    }

    [Heavy(3)]
    public sealed class Batches
    {
        /// <summary>
        /// Four matches, two on each thread: one after another on a thread, as on one thread, and
        /// printed in order though they end out of it. The soak runs longer batches on more threads
        /// (<c>soak --batch N</c>).
        /// </summary>
        [Fact]
        public async Task A_batch_on_two_threads_prints_what_one_thread_prints_but_the_wall_time()
        {
            // Both batches at once: a batch's lines may not depend on what else the process runs.
            var both = await Task.WhenAll(Task.Run(() => Batch(4, 1)), Task.Run(() => Batch(4, 2)));
            Assert.Equal(5, both[0].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Equal(both[0], both[1]);
        }
    }

    /// <summary>A match nobody watches against the same match watched, at one drawn frame rate.</summary>
    public abstract class Unwatched(double frameHz)
    {
        (string Line, TickStates Ticks, bool CameraMoved) Play(bool watched)
        {
            using var r = new MatchRunner(GoldenSeed, 5, 20, quarters: 2, watched: watched);
            r.Host.FrameHz = frameHz;
            var ticks = new TickStates();
            r.Game.AddTickListener(ticks);
            var camera = r.Game.Scene.FindObjectOfType<CamThu>()!.GameObject;
            var from = camera.Position;
            var result = r.Run();
            Assert.True(result.Ended);
            string line = Regex.Replace(Simulation.Json(result, ClubContent.LoadEmbedded()), "\"wallMs\":[0-9]+", "");
            return (line, ticks, camera.Position != from);
        }

        [Fact]
        public async Task A_match_nobody_watches_plays_tick_for_tick_as_a_watched_one_with_the_camera_left_standing()
        {
            var both = await Task.WhenAll(Task.Run(() => Play(watched: true)), Task.Run(() => Play(watched: false)));
            var (watched, unwatched) = (both[0], both[1]);
            Assert.True(watched.CameraMoved);
            Assert.False(unwatched.CameraMoved);
            TickStates.AssertSame(watched.Ticks, unwatched.Ticks, $"seed {GoldenSeed} watched and unwatched at {frameHz} frames a second");
            Assert.Equal(watched.Line, unwatched.Line);
        }
    }

    /// <summary>One tick a frame, as fast as the processor goes.</summary>
    [Heavy(2)]
    public sealed class UnwatchedTickByTick() : Unwatched(0);

    /// <summary>The ticks a window drawing 30 frames a second runs: two a frame.</summary>
    [Heavy(2)]
    public sealed class UnwatchedAtThirtyFrames() : Unwatched(30);
}
