using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Season;
using Gridiron.Sim;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>
/// A seed replays the same match: twice in a row, twice at the same time, after another match, in
/// parallel batches, and against a trace hash pinned from a fresh process.
/// </summary>
public sealed class DeterminismTests
{
    const ulong GoldenSeed = 31;

    /// <summary>
    /// The trace hash of seed 31 over two quarters. Rules and scene data change the match, and the
    /// trace names players by shirt number, so this is updated on purpose when they do, saying why
    /// in the commit; a change nobody meant is a fault.
    /// </summary>
    const string GoldenHash = "BD2A85845902CE8A";

    static string Trace(ulong seed)
    {
        using var recorder = new PlayRecorder(seed, quarters: 2);
        Assert.True(recorder.Runner.Ended, $"seed {seed} did not reach the end of the match");
        var b = new StringBuilder();
        foreach (var p in recorder.Plays)
            b.Append(p.Event).Append(' ')
                .Append(p.BallAtEnd.X.ToString("R")).Append(',').Append(p.BallAtEnd.Y.ToString("R")).Append(',').Append(p.BallAtEnd.Z.ToString("R"))
                .Append(' ').Append(p.LabelAtEnd).Append('\n');
        return b.ToString();
    }

    static string Hash(string trace) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(trace)))[..16];

    [Fact]
    public void The_same_seed_plays_the_same_match_again_after_another_one_and_traces_to_the_pinned_hash()
    {
        var fresh = Trace(GoldenSeed);
        var other = Trace(GoldenSeed + 1);
        Assert.NotEqual(fresh, other);
        Assert.Equal(fresh, Trace(GoldenSeed));
        string hash = Hash(fresh);
        Assert.True(hash == GoldenHash,
            $"seed {GoldenSeed} now traces to {hash}, pinned {GoldenHash}: if rules or scene data changed on purpose, pin the new hash and say why in the commit");
    }

    [Fact]
    public async Task Two_replays_of_one_seed_at_the_same_time_play_the_same_match()
    {
        var both = await Task.WhenAll(Task.Run(() => Trace(GoldenSeed)), Task.Run(() => Trace(GoldenSeed)));
        Assert.Equal(both[0], both[1]);
    }

    [Fact]
    public void A_batch_on_four_threads_prints_what_one_thread_prints_but_the_wall_time()
    {
        string Run(int jobs)
        {
            var output = new StringWriter();
            var options = new CommandLineOptions { Mode = RunMode.Simulate, Matches = 8, Quarters = 2, Jobs = jobs };
            Assert.Equal(0, Simulation.Run(options, output, new StringWriter()));
            return Regex.Replace(output.ToString(), @" in \d+ ms", " in - ms");
        }

        var one = Run(1);
        Assert.Equal(9, one.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(one, Run(4));
    }

    sealed class TickHashes : ITickListener
    {
        public readonly List<ulong> Hashes = new();
        public void TickStarted(Game game) { }
        public void TickEnded(Game game) => Hashes.Add(game.StateHash());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_match_nobody_watches_plays_tick_for_tick_as_a_watched_one_with_the_camera_left_standing(double frameHz)
    {
        (string Line, List<ulong> Hashes, bool CameraMoved) Play(bool watched)
        {
            using var r = new MatchRunner(GoldenSeed, 5, 20, quarters: 2, watched: watched);
            r.Host.FrameHz = frameHz;
            var ticks = new TickHashes();
            r.Game.AddTickListener(ticks);
            var camera = r.Game.Scene.FindObjectOfType<CamThu>()!.GameObject;
            var from = camera.Position;
            var result = r.Run();
            Assert.True(result.Ended);
            string line = Regex.Replace(Simulation.Json(result, ClubContent.LoadEmbedded()), "\"wallMs\":[0-9]+", "");
            return (line, ticks.Hashes, camera.Position != from);
        }

        var watched = Play(watched: true);
        var unwatched = Play(watched: false);
        Assert.True(watched.CameraMoved);
        Assert.False(unwatched.CameraMoved);
        Assert.Equal(watched.Line, unwatched.Line);
        Assert.Equal(watched.Hashes.Count, unwatched.Hashes.Count);
        int first = watched.Hashes.Zip(unwatched.Hashes).TakeWhile(p => p.First == p.Second).Count();
        Assert.True(first == watched.Hashes.Count, $"the state hashes part at tick {first}");
    }
}
