/*
 * Plays seeded matches to their end and checks that the box score built from their events agrees
 * with those events, the final scores, the JSON line and the page a person opens. Run collects the
 * start and end of each play from a MatchRunner, and the drive tests recount them against the
 * runner's own box. Other tests feed hand-made plays to a fresh BoxScore, with Started before
 * Ended for each. BoxScore.Fault is the common cross-check: given both final scores, it must
 * return null. Abstract classes hold the longer tests, and small sealed classes supply their
 * seeds.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Tests.Match;

/// <summary>The box score of real seeded matches, built from their play events.</summary>
[Heavy]
public class BoxScoreTests
{
    sealed record Played(PlayStart Start, PlayEnd End);

    /// <summary>
    /// Plays a four-quarter match and returns the runner with its plays in order. The handlers are
    /// attached before Run, since a play reported earlier would be missed. The runner comes back
    /// undisposed because callers still read its box and scores, so each caller puts it in a using.
    /// </summary>
    static (MatchRunner Runner, List<Played> Plays) Run(ulong seed, int home, int away)
    {
        var r = new MatchRunner(seed, home, away, quarters: 4);
        var plays = new List<Played>();
        // Keeps the latest start until an end arrives to be paired with it, which relies on each
        // play's start being reported before its end.
        PlayStart start = default;
        r.Match.PlayStarted += s => start = s;
        r.Match.PlayEnded += e => plays.Add(new Played(start, e));
        r.Run();
        return (r, plays);
    }

    /// <summary>A whole four-quarter match's drives; each seed is a class of its own, so the two run side by side.</summary>
    public abstract class Drives(ulong seed, int home, int away)
    {
        [Fact]
        public void Within_each_drive_the_gains_add_up_to_the_ball_s_net_change_of_spot()
        {
            var (runner, plays) = Run(seed, home, away);
            using var r = runner;
            Assert.True(r.Ended);
            var box = r.Box;

            // A drive: scrimmage plays of one offence in a row. Each next play starts where the last was
            // spotted, so the gains of all but the last add up to the change of the starting spot.
            int drives = 0, checkedPlays = 0;
            // The loop header has no step: a play that is not from scrimmage moves i on by one,
            // and a drive moves it to the play after its last.
            for (int i = 0; i < plays.Count;)
            {
                if (!PlayKind.IsScrimmage(plays[i].End.Kind))
                {
                    i++;
                    continue;
                }
                int j = i;
                // The drive grows while the next play is a scrimmage by the same offence and the
                // current one neither lost the ball on downs nor scored. After either of those the
                // next start need not follow from this play's gain, so the sum would no longer
                // match.
                while (j + 1 < plays.Count && PlayKind.IsScrimmage(plays[j + 1].End.Kind) && plays[j + 1].End.Offence == plays[i].End.Offence
                    && plays[j].End.Result != PlayResult.TurnoverOnDowns && plays[j].End.Points == 0)
                    j++;
                float sum = 0;
                // Play j is left out because its own gain would only show in a later start. With
                // starts of -30, -18 and -14 the first two gains, 12 and 4, must add up to 16, the
                // distance from the first start to the last.
                for (int k = i; k < j; k++)
                    sum += BoxScore.GainOf(plays[k].End, box.GoalLine);
                float net = plays[j].End.Start - plays[i].End.Start;
                Assert.True(MathF.Abs(sum - net) < 0.01f, $"drive from play {i} to {j}: gains {sum}, spot moved {net}: "
                    + string.Join("; ", plays.Skip(i).Take(j - i + 1).Select(p => $"{p.End.Result} {p.End.StartZ:F2}->{p.End.EndZ:F2} loose {p.End.Loose} fd {p.End.FirstDown} out {p.End.LeftField} down {p.End.Down}")));
                drives++;
                checkedPlays += j - i;
                i = j + 1;
            }
            // Keeps the test from passing on next to nothing. A drive of a single play raises the
            // count of drives but adds 0 to the checked plays, so both numbers are needed.
            Assert.True(drives > 5 && checkedPlays > 20, $"{drives} drives, {checkedPlays} plays checked");

            foreach (var side in new[] { Side.A, Side.B })
            {
                var club = box.Of(side);
                // The expected figures are recounted from the raw events of this side's scrimmage
                // plays, using the box's own rules for yards, sacks and kept balls but not its
                // running sums.
                var own = plays.Where(p => p.End.Offence == side && PlayKind.IsScrimmage(p.End.Kind)).Select(p => p.End).ToList();
                // Whole yards per play, so that the parts add up exactly as shown.
                Assert.Equal(own.Sum(p => BoxScore.YardsOf(p, box.GoalLine)), club.TotalYards);
                // Passing yards are held before sack losses, so the losses come off here: 12
                // passed, 5 lost and 4 run make 11.
                Assert.Equal(club.TotalYards, club.PassYards - club.SackYards + club.RushYards);
                int sacks = own.Count(p => BoxScore.IsSack(p, box.GoalLine));
                Assert.Equal(sacks, club.Sacks);
                Assert.Equal(own.Count(p => p.PassThrown && !BoxScore.PasserKeptBall(p)), club.PassAttempts);
                // A scrimmage play is an attempt, a sack or a carry. Those that are not attempts
                // are the plays without a throw and the throws where the passer kept the ball;
                // taking the sacks off leaves the carries.
                Assert.Equal(own.Count(p => !p.PassThrown || BoxScore.PasserKeptBall(p)) - sacks, club.Carries);
                Assert.Equal(club.Points, club.PointsByQuarter.Sum() + club.OvertimePoints);
                // Every player's line adds up to his club's.
                Near(club.PassYards, club.Players.Sum(p => p.PassYards));
                // A completed pass is entered for the passer and again for the receiver, so both
                // columns must reach the same club total.
                Near(club.PassYards, club.Players.Sum(p => p.ReceivingYards));
                Assert.Equal(club.Completions, club.Players.Sum(p => p.Catches));
                Assert.Equal(club.FieldGoalsAttempted, club.Players.Sum(p => p.FieldGoalsAttempted));
            }
            // The match keeps its score in its own fields while the box adds up points from
            // events; the two counts have to meet.
            Assert.Null(box.Fault(r.Match.scoreA, r.Match.scoreB));
            Assert.Equal((r.Match.scoreA, r.Match.scoreB), (box.A.Points, box.B.Points));
            // Kicks count here as well: the box must have as many plays as the match reported
            // ends.
            Assert.Equal(plays.Count, box.Plays);
        }
    }

    [Heavy(2)]
    public sealed class DrivesOfSeed1() : Drives(1, 4, 17);

    [Heavy(2)]
    public sealed class DrivesOfSeed2() : Drives(2, 30, 8);

    /// <summary>
    /// The slack of 0.05 takes up rounding in sums of floats, yet a whole yard missing from a
    /// player's line still fails.
    /// </summary>
    static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 0.05f, $"expected {expected}, got {actual}");

    [Heavy]
    public sealed class SimulatedLine
    {
        [Fact]
        public void A_simulated_match_line_carries_its_box_score_beside_every_summary_field()
        {
            var (runner, _) = Run(3, 12, 25);
            using var r = runner;
            var line = Simulation.Json(r.Result(0), ClubContent.LoadEmbedded());
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var box = root.GetProperty("box");
            Assert.Equal(root.GetProperty("scoreHome").GetInt32(), box.GetProperty("home").GetProperty("points").GetInt32());
            Assert.Equal(root.GetProperty("scoreAway").GetInt32(), box.GetProperty("away").GetProperty("points").GetInt32());
            // The summary gives one figure for both clubs together, so the clubs' numbers are
            // added up before they are compared.
            int attempts = 0, fieldGoals = 0;
            foreach (var club in new[] { box.GetProperty("home"), box.GetProperty("away") })
            {
                attempts += club.GetProperty("passing").GetProperty("attempts").GetInt32();
                fieldGoals += club.GetProperty("fieldGoals").GetProperty("made").GetInt32();
                // The list holds one entry for each attempt, good or missed, so its length is
                // compared with the attempts and not with the goals made.
                Assert.Equal(club.GetProperty("fieldGoals").GetProperty("attempted").GetInt32(), club.GetProperty("fieldGoals").GetProperty("kicks").GetArrayLength());
                foreach (var p in club.GetProperty("players").EnumerateArray())
                    Assert.InRange(p.GetProperty("shirt").GetInt32(), 0, 99);
            }
            Assert.Equal(root.GetProperty("passAttempts").GetInt32(), attempts);
            Assert.Equal(root.GetProperty("fieldGoalsMade").GetInt32(), fieldGoals);
        }
    }

    // ---- single plays, as the match reports them: team A attacks from its own 20 ----

    static readonly PlayerRef Passer = new(Side.A, Roster.Passer, 12);
    static readonly PlayerRef Receiver = new(Side.A, 6, 81);
    static readonly PlayerRef Back = new(Side.A, Roster.Back, 28);
    static readonly PlayerRef Rusher = new(Side.B, 2, 55);

    /// <summary>
    /// Derives the outcome from the carrier: someone holding the ball means a tackle by Rusher,
    /// while PlayerRef.None means a loose ball and an incompletion. The passer is named only for a
    /// throw and the receiver only for a catch. A gain of 12.4 puts the end at -17.6.
    /// </summary>
    static PlayEnd Snap(float gained, PlayerRef carrier, bool thrown = false, bool caught = false, int quarter = 1) => new()
    {
        Kind = PlayKind.Scrimmage,
        Result = carrier.IsSome ? PlayResult.Tackle : PlayResult.Incompletion,
        Offence = Side.A,
        Possession = Side.A,
        StartZ = -30,
        EndZ = -30 + gained,
        Loose = !carrier.IsSome,
        PassThrown = thrown,
        PassCaught = caught,
        Passer = thrown ? Passer : PlayerRef.None,
        Receiver = caught ? carrier : PlayerRef.None,
        Carrier = carrier,
        Tackler = carrier.IsSome ? Rusher : PlayerRef.None,
        Down = 1,
        Quarter = quarter,
    };

    /// <summary>
    /// The harder rows turn on who ended with the ball. A pass not marked as caught is still a
    /// completion when a receiver carries it, and a throw by a passer who was brought down with the
    /// ball is a sack and no attempt.
    /// </summary>
    public static TheoryData<string, PlayEnd, int[]> Plays => new()
    {
        // attempts, completions, passing yards, sacks, yards lost, carries, rushing yards, total
        { "a caught pass, in whole yards", Snap(12.4f, Receiver, thrown: true, caught: true), [1, 1, 12, 0, 0, 0, 0, 12] },
        { "an incomplete pass", Snap(0, PlayerRef.None, thrown: true), [1, 0, 0, 0, 0, 0, 0, 0] },
        { "a pass taken off the route", Snap(8, Receiver, thrown: true), [1, 1, 8, 0, 0, 0, 0, 8] },
        { "the passer brought down holding the ball", Snap(-5, Passer), [0, 0, 0, 1, 5, 0, 0, -5] },
        { "a throw reported after the knock that brought him down", Snap(-5, Passer, thrown: true), [0, 0, 0, 1, 5, 0, 0, -5] },
        { "the passer running past the line", Snap(4, Passer), [0, 0, 0, 0, 0, 1, 4, 4] },
        { "a hand-off stopped behind the line", Snap(-2, Back), [0, 0, 0, 0, 0, 1, -2, -2] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Each_play_s_yards_go_to_one_of_passing_sacks_and_rushing_and_add_up_to_the_total(string play, PlayEnd end, int[] expected)
    {
        var box = new BoxScore();
        box.Started(new PlayStart(end.Kind, Side.A, end.StartZ, 1, 10, 1, 200, 0));
        box.Ended(end);
        var a = box.A;
        // The casts drop any fraction, so the first row's gain of 12.4 is compared as 12 both in
        // passing yards and in the total.
        int[] got = [a.PassAttempts, a.Completions, (int)a.PassYards, a.Sacks, (int)a.SackYards, a.Carries, (int)a.RushYards, (int)a.TotalYards];
        Assert.True(expected.SequenceEqual(got), $"{play}: [{string.Join(", ", got)}]");
        Assert.Null(box.Fault(0, 0));
        // The tackle is looked up by slot in the defending club's box; an incompletion has no
        // tackler, and the same line must then stay at 0.
        Assert.Equal(end.Tackler.IsSome ? 1 : 0, box.B.Players[Rusher.Slot].Tackles);
    }

    [Fact]
    public void Points_go_to_the_period_their_play_began_in_and_a_try_goes_with_its_touchdown()
    {
        var box = new BoxScore();
        // Reports one scoring play of team A, its start first. The start carries the quarter and
        // the overtime flag, and an endQuarter of 0 means that the play ended in the quarter it
        // began in.
        void Play(PlayKind kind, PlayResult result, int points, int quarter, bool overtime, int endQuarter = 0)
        {
            box.Started(new PlayStart(kind, Side.A, 0, 1, 10, quarter, 30, 0), overtime);
            box.Ended(new PlayEnd { Kind = kind, Result = result, Offence = Side.A, Possession = Side.A, Points = points, Scorer = Side.A, Quarter = endQuarter == 0 ? quarter : endQuarter });
        }
        // A touchdown as the first quarter ran out; its try is kicked after the break.
        Play(PlayKind.Scrimmage, PlayResult.Touchdown, 6, 1, false);
        // Reported in quarter 2, this point still joins the touchdown before it, so the first
        // quarter comes to 6 + 1 = 7.
        Play(PlayKind.KickTry, PlayResult.TryGood, 1, 2, false);
        // Begun before the last quarter's clock ran out: the second quarter's, though overtime began meanwhile.
        Play(PlayKind.FieldGoal, PlayResult.FieldGoalGood, 3, 2, false);
        // No play has been started with the overtime flag yet, so the 3 points stay in the second
        // quarter.
        Assert.False(box.Overtime);
        Play(PlayKind.Scrimmage, PlayResult.Touchdown, 6, 2, true);
        Play(PlayKind.KickTry, PlayResult.TryGood, 1, 2, true);
        // The quarters hold 7 and 3, and the overtime touchdown with its try is kept apart as 7
        // more. Together they make the 17 that Fault is given below.
        Assert.Equal([7, 3, 0, 0], box.A.PointsByQuarter);
        Assert.Equal(7, box.A.OvertimePoints);
        Assert.True(box.Overtime);
        Assert.Null(box.Fault(17, 0));
    }

    // ---- the page a person opens at the match's end ----

    static readonly Regex Job = new(@"   (\S+) (PASS|SACKED|RUSH|REC|FG|XP|PUNT|TKL) ");

    /// <summary>The page after one match; each case is a class of its own, so the two run side by side.</summary>
    public abstract class Page(ulong seed, int quarters, string[] heads, string[]? home)
    {
        // Seed 47 over two quarters is level at the end of the second (7-7) and won in overtime by a field
        // goal; in seed 6 over four the home passer was brought down after his throw was reported.
        [Fact]
        public void The_page_shows_the_quarters_played_overtime_when_there_was_one_and_each_man_s_jobs()
        {
            var (h, a) = Simulation.Clubs(seed, null, null);
            using var r = new MatchRunner(seed, h, a, quarters);
            r.Run();
            Assert.True(r.Ended);
            // The page is reached the way a person gets there: continue on the end panel, then the
            // offer's button, which is given up to five seconds to appear.
            r.Host.Tap(r.Menu.hiepMoi!.Continue);
            var offer = r.Game.Scene.FindObjectOfType<BoxScoreOffer>()!;
            Assert.True(r.Host.RunUntil(() => offer.Button!.IsShown, 5));
            r.Host.Tap(offer.Button!);
            r.Host.RunSeconds(0.2f);
            var page = offer.Page!;
            Assert.True(page.IsShown);

            // Headings that do not apply remain in the list but are hidden, so only the shown ones
            // are compared.
            Assert.Equal(heads, page.ScoreHeadings.Where(l => l.IsShown).Select(l => l.Text));
            var box = r.Box;
            // The home club need not be team A, so the match's sides choose which of the two boxes
            // belongs to it.
            var homeBox = r.Match.Sides.Home(box.A, box.B);
            if (home != null)
                Assert.Equal(home, page.HomeQuarters.Where(l => l.IsShown).Select(l => l.Text));
            // The last entry is the total: for seed 47 it reads 10, from 7, 0 and 3.
            Assert.Equal(homeBox.Points.ToString(), page.HomeQuarters[^1].Text);
            Assert.Null(box.Fault(r.Match.scoreA, r.Match.scoreB));
            Assert.Equal($"{homeBox.Completions}/{homeBox.PassAttempts}, {homeBox.PassYards}, {homeBox.PassTouchdowns}", page.HomeRows[2].Text);
            Assert.Equal($"{homeBox.Sacks}, {homeBox.SackYards}", page.HomeRows[3].Text);
            // Fixed figures for one seed catch a change that alters the box and the page alike,
            // which the comparisons above would let through.
            if (seed == 6)
                Assert.Equal(("207", "4, 24"), (page.HomeRows[1].Text, page.HomeRows[3].Text));

            // Everything fits its box, as on the match overlay.
            var size = r.Game.Scene.Overlay.Size;
            // Text width is estimated at 0.55 of the font size per character, so 20 characters at
            // size 20 count as 220 and need a box at least that wide.
            foreach (var label in All(page).OfType<UiLabel>().Where(l => l.IsShown && l.Text.Length > 0))
                Assert.True(label.Text.Length * label.FontSize * 0.55f <= label.ScreenRect(size).Width, $"'{label.Text}' overflows {label.Name}");

            // Each number under the job its man did: the passer passes, the kicker kicks, defenders tackle.
            var lines = page.HomePlayers.Concat(page.AwayPlayers).Select(l => l.Text).Where(t => t.StartsWith('#')).ToList();
            Assert.Contains(lines, t => t.Contains("   QB PASS "));
            Assert.Contains(lines, t => t.Contains("   K ") || t.Contains("   P PUNT"));
            // The pattern wants a space after the job's word, so one is added for a job that might
            // close the line. Group 1 is the role and group 2 the job.
            foreach (var line in lines)
                foreach (System.Text.RegularExpressions.Match m in Job.Matches(line + " "))
                {
                    // Only RUSH and REC reach the default arm, which lets receivers, backs and the
                    // quarterback have them.
                    var allowed = m.Groups[2].Value switch
                    {
                        "PASS" or "SACKED" => ["QB"],
                        "FG" or "XP" => [PlayerBox.KickerRole],
                        "PUNT" => [PlayerBox.PunterRole],
                        "TKL" => new[] { "DL", "DB", "LB", "S" },
                        _ => new[] { "WR", "RB", "QB" },
                    };
                    Assert.True(allowed.Contains(m.Groups[1].Value), $"'{line}': {m.Groups[2].Value} under {m.Groups[1].Value}");
                }
        }
    }

    [Heavy]
    public sealed class PageOfSeed47() : Page(47UL, 2, new[] { "1", "2", "OT", "T" }, new[] { "7", "0", "3", "10" });

    [Heavy]
    public sealed class PageOfSeed6() : Page(6UL, 4, new[] { "1", "2", "3", "4", "T" }, null);

    /// <summary>
    /// Walks the tree depth first and yields each element ahead of its children.
    /// </summary>
    static IEnumerable<UiElement> All(UiElement e) => e.Children.SelectMany(All).Prepend(e);

    // ---- many matches ----

    [Heavy(2)]
    public sealed class ManyMatches
    {
        [Fact]
        public void Over_many_seeded_matches_every_box_adds_up_and_no_club_lists_a_shirt_number_twice()
        {
            ulong[] seeds = [3, 5001, 7, 11, 19, 23, 29, 31, 37, 41];
            // The matches run on several threads, so faults are gathered in a concurrent bag and
            // asserted once at the end; an ordinary list must not be added to from several threads
            // at once.
            var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
            var clubs = ClubContent.LoadEmbedded();
            Parallel.ForEach(seeds, seed =>
            {
                var (h, a) = Simulation.Clubs(seed, null, null);
                using var r = new MatchRunner(seed, h, a, quarters: 2);
                var result = r.Run();
                // A match that did not end skips the call to Fault, and the pattern matches only a
                // text that is not null.
                if (!r.Ended || r.Box.Fault(r.Match.scoreA, r.Match.scoreB) is { } fault)
                {
                    faults.Add($"seed {seed}: {(r.Ended ? r.Box.Fault(r.Match.scoreA, r.Match.scoreB) : "did not end")}");
                    return;
                }
                using var doc = JsonDocument.Parse(Simulation.Json(result, clubs));
                foreach (var club in new[] { "home", "away" }.Select(c => doc.RootElement.GetProperty("box").GetProperty(c)))
                {
                    // Follows property names down from the club, so Get("sacks", "yardsLost")
                    // reads the number held under sacks.
                    int Get(params string[] path) => path.Aggregate(club, (e, n) => e.GetProperty(n)).GetInt32();
                    if (Get("passing", "yards") - Get("sacks", "yardsLost") + Get("rushing", "yards") != Get("totalYards"))
                        faults.Add($"seed {seed}: the line's yards do not add up: {club}");
                    var shirts = club.GetProperty("players").EnumerateArray().Select(p => p.GetProperty("shirt").GetInt32()).ToList();
                    // A repeated number makes the distinct count smaller: shirts 12, 55 and 12
                    // give 2 against 3.
                    if (shirts.Distinct().Count() != shirts.Count)
                        faults.Add($"seed {seed}: shirts {string.Join(", ", shirts)}");
                }
            });
            Assert.Empty(faults);
        }
    }
}
