using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Sim;
using Gridiron.Team;
using Gridiron.Tests.Sim;
using Xunit;

namespace Gridiron.Tests.Team;

/// <summary>
/// The computer's level: PRO is the rules bit for bit, and the other levels change only the
/// computer's side, and only while it plays a person.
/// </summary>
[Heavy(3)]
public sealed class DifficultyTests
{
    public static TheoryData<int, string> Saved => new()
    {
        { 0, "PRO" },
        { 1, "ROOKIE" },
        { 2, "ALL-PRO" },
        // A hand-edited store: anything the game does not know plays by the rules.
        { 3, "PRO" },
        { -1, "PRO" },
        { int.MaxValue, "PRO" },
        { int.MinValue, "PRO" },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void A_saved_number_reads_as_its_level_and_anything_else_as_pro(int saved, string label)
    {
        var level = Difficulty.FromSaved(saved);
        Assert.Equal(label, level.Label);
        Assert.Same(level, Difficulty.FromSaved(level.Saved));
    }

    [Fact]
    public void The_levels_step_round_and_parse_by_name()
    {
        Assert.Equal(["ROOKIE", "PRO", "ALL-PRO"], Difficulty.Levels.Select(d => d.Label));
        Assert.Same(Difficulty.Pro, Difficulty.Rookie.Next);
        Assert.Same(Difficulty.AllPro, Difficulty.Pro.Next);
        Assert.Same(Difficulty.Rookie, Difficulty.AllPro.Next);
        Assert.Same(Difficulty.AllPro, Difficulty.Parse("All-Pro"));
        Assert.Same(Difficulty.Rookie, Difficulty.Parse("rookie"));
        Assert.Null(Difficulty.Parse("hard"));
        Assert.Null(Difficulty.Parse(""));
    }

    [Fact]
    public void Pro_holds_every_lever_at_its_identity()
    {
        var pro = Difficulty.Pro;
        Assert.True(pro.IsRules);
        Assert.Equal((1f, 3f, 0f, 0f, false), (pro.RushPace, pro.CoverCushion, pro.CoverReaction, pro.PasserHold, pro.PasserReads));
        Assert.Equal(0, pro.Saved);
    }

    /// <summary>
    /// Seed 3's line with a person-bot playing the home club, two quarters, as the rules play it
    /// (wall time left out). The chosen level must not show in a PRO run: updated only when the
    /// rules change on purpose.
    /// </summary>
    const string ProBotLine = "23E920A42CCEB5EB";

    static string Line(MatchRunner runner)
    {
        var json = Simulation.Json(runner.Run(), ClubContent.LoadEmbedded());
        // The match itself, not the box score's layout, which has its own tests.
        var match = System.Text.Json.Nodes.JsonNode.Parse(Regex.Replace(json, "\"wallMs\":[0-9]+,", ""))!.AsObject();
        match.Remove("box");
        return match.ToJsonString();
    }

    static MatchRunner Runner(ulong seed, bool bot, Difficulty? level, int quarters = 2)
    {
        var (home, away) = Simulation.Clubs(seed, null, null);
        return new MatchRunner(seed, home, away, quarters, bot: bot ? new PersonBot(seed) : null, difficulty: level);
    }

    [Heavy(2)]
    public sealed class ProAgainstAPerson
    {
        [Fact]
        public void A_pro_match_against_a_person_plays_exactly_as_the_rules_do()
        {
            using var runner = Runner(3, bot: true, Difficulty.Pro);
            var line = Line(runner);
            Assert.DoesNotContain("difficulty", line);
            string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(line)))[..16];
            Assert.True(hash == ProBotLine, $"seed 3 with a person-bot now hashes to {hash}, pinned {ProBotLine}");
        }
    }

    [Heavy(3)]
    public sealed class EveryLevel
    {
        [Fact]
        public async Task Two_computer_sides_play_the_same_match_at_every_level()
        {
            // The three levels side by side, each on a thread of its own, compared tick by tick afterwards.
            static (bool Ended, (int, int) Score, TickStates Ticks) Play(Difficulty level)
            {
                using var r = Runner(5, bot: false, level);
                var ticks = new TickStates();
                r.Game.AddTickListener(ticks);
                r.Start();
                for (int tick = 0; !r.Ended && tick < 200_000; tick++)
                    r.Step();
                return (r.Ended, (r.Match.scoreA, r.Match.scoreB), ticks);
            }

            var runs = await Task.WhenAll(new[] { Difficulty.Pro, Difficulty.AllPro, Difficulty.Rookie }.Select(level => Task.Run(() => Play(level))));
            var (pro, allPro, rookie) = (runs[0], runs[1], runs[2]);
            Assert.True(pro.Ended && allPro.Ended && rookie.Ended);
            TickStates.AssertSame(pro.Ticks, allPro.Ticks, "seed 5 at pro and at all-pro");
            TickStates.AssertSame(pro.Ticks, rookie.Ticks, "seed 5 at pro and at rookie");
            Assert.Equal(pro.Score, rookie.Score);
        }
    }

    /// <summary>
    /// Rushers bearing down on a passer who still holds the ball, tick by tick: each one's speed as a
    /// share of his rating, for the computer's side and for the person's.
    /// </summary>
    static (List<float> Computer, List<float> Person) RushShares(Difficulty level)
    {
        using var runner = Runner(7, bot: true, level, quarters: 4);
        var computer = new List<float>();
        var person = new List<float>();
        runner.Start();
        for (int tick = 0; tick < 30_000 && (computer.Count < 200 || person.Count < 200) && !runner.Ended; tick++)
        {
            runner.Step();
            foreach (var (side, into) in new[] { (runner.Match.teamPB, computer), (runner.Match.teamPA, person) })
            {
                if (side.isAtt)
                    continue;
                for (int i = 0; i <= Roster.LastLineman; i++)
                {
                    var p = side.playee[i];
                    if (p == null || !p.isXongLen || p.chs.typeP != Role.Blocker || p.Enemy is not { } passer || passer.chs.typeP != Role.HoldingBall || !passer.HoldsBall)
                        continue;
                    var v = p.Velocity;
                    float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
                    // A side-step off a block runs at 1 yard a second, a fixed wall at none.
                    if (speed > 1.5f)
                        into.Add(speed / p.chs.speed);
                }
            }
        }
        return (computer, person);
    }

    static float Median(List<float> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    public static TheoryData<string> LevelNames => new() { "ROOKIE", "PRO", "ALL-PRO" };

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_computers_rush_runs_at_the_levels_pace_and_the_persons_at_its_rating(string name)
    {
        var level = Difficulty.Levels.Single(d => d.Label == name);
        var (computer, person) = RushShares(level);
        Assert.True(computer.Count >= 50 && person.Count >= 50, $"rush samples: computer {computer.Count}, person {person.Count}");
        Assert.Equal(level.RushPace, Median(computer), 3);
        Assert.Equal(1f, Median(person), 3);
    }

    [Theory]
    [InlineData(1, false, "ROOKIE")]
    [InlineData(2, false, "ALL-PRO")]
    [InlineData(2, true, "PRO")]
    public void Only_a_computer_side_facing_a_person_plays_by_the_level(int saved, bool autoPlay, string computerLevel)
    {
        using var runner = Runner(9, bot: true, Difficulty.FromSaved(saved));
        runner.Start();
        for (int i = 0; i < 10; i++)
            runner.Step();
        var match = runner.Match;
        if (autoPlay)
            runner.Menu.autoChoi();
        Assert.Same(Difficulty.FromSaved(saved), match.teamPB.difficulty);
        Assert.Equal(computerLevel, match.teamPB.Level.Label);
        Assert.Same(Difficulty.Pro, match.teamPA.Level);
    }

    /// <summary>Ticks from each of the person's passes to a receiver leaving the passer's hand, to the last of the computer's cover men leaving his man to chase.</summary>
    static List<long> ReactionTicks(Difficulty level)
    {
        using var runner = Runner(7, bot: true, level, quarters: 4);
        var seen = new List<long>();
        long thrownAt = -1;
        bool measured = false;
        runner.Start();
        for (int tick = 0; tick < 40_000 && seen.Count < 6 && !runner.Ended; tick++)
        {
            runner.Step();
            var a = runner.Match.teamPA;
            var b = runner.Match.teamPB;
            if (!a.isAtt || runner.Match.Ball is not { batDGame: > 0 })
            {
                thrownAt = -1;
                measured = false;
                continue;
            }
            // Slots 5 to 8 go for the ball only after a pass (the back also after a hand-off).
            if (thrownAt < 0 && Enumerable.Range(Roster.FirstReceiver, 4).Any(i => a.playee[i] is { stepRun: RouteStep.GoingForBall } p && !p.HoldsBall))
                thrownAt = runner.Game.Ticks;
            if (thrownAt >= 0 && !measured && !b.playee.Any(p => p != null && p.chs.typeP == Role.Cover))
            {
                seen.Add(runner.Game.Ticks - thrownAt);
                measured = true;
            }
        }
        return seen;
    }

    [Fact]
    public void A_rookie_cover_is_late_to_chase_a_thrown_pass_and_a_pro_cover_is_not()
    {
        var pro = ReactionTicks(Difficulty.Pro);
        var rookie = ReactionTicks(Difficulty.Rookie);
        Assert.True(pro.Count >= 3 && rookie.Count >= 3, $"throws seen: pro {pro.Count}, rookie {rookie.Count}");
        Assert.All(pro, t => Assert.Equal(0, t));
        int late = (int)MathF.Round(Difficulty.Rookie.CoverReaction * 60);
        Assert.All(rookie, t => Assert.InRange(t, late - 1, late + 1));
    }
}
