/*
 * Plays N computer matches in parallel, one per seed counting up from the given one, and prints
 * averages over them as a table. Run reads the arguments and gives each match its own Tally, whose
 * Count is called as each play ends and whose Finish takes the clubs and the score once the match
 * is over. Print then adds up the tallies, works out the strength figures from the ratings and
 * writes the rows. The targets are only printed: the exit code tells whether every match ended, or
 * that the arguments were wrong.
 */
using System.Diagnostics;
using System.Globalization;
using Gridiron.Match;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Sim;

namespace Gridiron.Bench;

/// <summary>
/// The football the computer plays against itself, as a fan would read it: the matches of
/// <c>--simulate N --seed S --quarters Q</c> (the same seeds and clubs), counted from each match's
/// play events, printed as one table with the professional figures alongside.
/// </summary>
/// <remarks><c>figures [N] [seed] [--quarters 2|4] [--jobs J]</c>; by default 200 matches from seed 11, four quarters.</remarks>
public static class FiguresBench
{
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        // The default job count keeps two processors back and stops at 12: 8 processors give 6
        // jobs, 1 gives 1 and 32 give 12.
        int n = 200, quarters = 4, jobs = Math.Clamp(Environment.ProcessorCount - 2, 1, 12);
        ulong seed = 11;
        int plain = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // An option given last, without its value, fails this test and both number tests
            // below, so it ends at the usage line. A value that is not a number makes int.Parse
            // throw instead.
            if ((a == "--quarters" || a == "--jobs") && i + 1 < args.Length)
            {
                int v = int.Parse(args[++i], C);
                // Only 2 shortens the match; any other number plays four quarters.
                if (a == "--quarters")
                    quarters = v == 2 ? 2 : 4;
                else
                    jobs = Math.Max(1, v);
            }
            else if (plain == 0 && int.TryParse(a, NumberStyles.None, C, out int count))
            {
                // NumberStyles.None takes digits alone, so "-5" gets the usage line, while "0" is
                // read and raised to 1. At least one match is needed, as the averages in
                // Correlation throw on empty lists.
                n = Math.Max(1, count);
                plain++;
            }
            else if (plain == 1 && ulong.TryParse(a, NumberStyles.None, C, out ulong s))
            {
                seed = s;
                plain++;
            }
            else
            {
                Console.Error.WriteLine("usage: figures [N] [seed] [--quarters 2|4] [--jobs J]");
                return 2;
            }
        }

        var watch = Stopwatch.StartNew();
        // Slot i belongs to the match of seed + i, so the workers need no lock and the tallies
        // stay in seed order whichever match finishes first.
        var tallies = new Tally[n];
        Parallel.For(0, n, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            // The seed wraps past the largest ulong to 0 rather than throwing.
            ulong s = unchecked(seed + (ulong)i);
            var (home, away) = Simulation.Clubs(s, null, null);
            using var runner = new MatchRunner(s, home, away, quarters);
            var tally = new Tally(quarters);
            // Count must be attached before Run, or the plays would go by uncounted.
            runner.Match.PlayEnded += tally.Count;
            runner.Run();
            // The clubs are read once the match has set itself up: team A plays the home club unless it swapped them.
            tally.Finish(runner.Match.t1, runner.Match.t2, runner.Match.scoreA, runner.Match.scoreB, runner.Ended);
            tallies[i] = tally;
        });
        // The time printed is that of all the matches together, with jobs running side by side,
        // not the sum of their lengths.
        Console.WriteLine(string.Create(C, $"figures: {n} matches from seed {seed}, {quarters} quarters, {watch.Elapsed.TotalSeconds:F0} s"));
        Print(tallies);
        return tallies.All(t => t.Ended) ? 0 : 1;
    }

    /// <summary>One match's counts, from its play events in order.</summary>
    sealed class Tally(int quarters)
    {
        public int ClubA, ClubB, ScoreA, ScoreB;
        public bool Ended;

        public int Plays, ScrimmagePlays, Attempts, Completions, Sacks, Carries, Touchdowns, TurnoversOnDowns;
        public float ScrimmageYards, CarryYards;
        /// <summary>
        /// One entry for each completion, kept singly because the table needs percentiles and
        /// shares as well as the mean.
        /// </summary>
        public readonly List<float> CatchYards = new();
        public int Drives, DrivesScored;
        public float DriveStartYards;
        public readonly List<float> PuntYards = new();
        public int PuntsCaught;
        public readonly int[] FieldGoalsTried = new int[4], FieldGoalsMade = new int[4];
        public int KickTries, KickTriesMade;
        public int KickOffs, KickOffsCaught, KickOffTouchbacks;
        public float KickOffYards;

        /// <summary>
        /// The offence and half below mean something only while a drive is open; Count tests
        /// driveOpen first, so stale values do no harm.
        /// </summary>
        bool driveOpen;
        Side driveOffence;
        int driveHalf;

        /// <summary>
        /// With four quarters, 1 and 2 fall in the first half and anything later in the second;
        /// with two, quarter 1 is the first half and 2 the second.
        /// </summary>
        int Half(int quarter) => quarter > quarters / 2 ? 2 : 1;

        public void Count(PlayEnd p)
        {
            Plays++;
            // Kick-offs and kicked tries are not part of a drive, so they close the open one.
            // Punts and field goals belong to the drive they end.
            bool offensive = PlayKind.IsScrimmage(p.Kind) || p.Kind == PlayKind.Punt || p.Kind == PlayKind.FieldGoal;
            if (!offensive)
            {
                driveOpen = false;
            }
            else
            {
                // A drive begins when none is open, when the ball has changed sides or when the
                // half has turned. A turnover needs no handling of its own: the next play's
                // offence differs, and that opens the new drive.
                if (!driveOpen || driveOffence != p.Offence || driveHalf != Half(p.Quarter))
                {
                    // The start is taken from the drive's first play only: a Start of -25 adds 25
                    // yards from the own goal line.
                    Drives++;
                    // The spot in the offence's direction runs from -50 (its own goal line) to 50.
                    DriveStartYards += 50 + p.Start;
                    driveOpen = true;
                    driveOffence = p.Offence;
                    driveHalf = Half(p.Quarter);
                }
                // Points end the drive whoever scored them, but only the offence's own count as a
                // drive scored. A score by the defence leaves a drive without one.
                if (p.Points > 0)
                {
                    if (p.Scorer == p.Offence)
                        DrivesScored++;
                    driveOpen = false;
                }
            }

            // Tested before the switch, so touchdowns on kicks and returns count as well as those
            // from scrimmage.
            if (p.Result == PlayResult.Touchdown)
                Touchdowns++;
            if (p.Result == PlayResult.TurnoverOnDowns)
                TurnoversOnDowns++;
            switch (p.Kind)
            {
                case PlayKind.Scrimmage:
                case PlayKind.SilentScrimmage:
                    Scrimmage(p);
                    break;
                case PlayKind.FieldGoal:
                    // Buckets are under 30, 30-39, 40-49 and 50 or more yards. The distance is
                    // rounded first, then divided as a whole number: 29.6 becomes 30, then 3, then
                    // bucket 1; 47 gives bucket 2; 15 gives -1, raised to 0; 63 gives 4, lowered
                    // to 3.
                    int bucket = Math.Clamp((int)MathF.Round(p.KickDistance) / 10 - 2, 0, 3);
                    FieldGoalsTried[bucket]++;
                    if (p.Result == PlayResult.FieldGoalGood)
                        FieldGoalsMade[bucket]++;
                    break;
                case PlayKind.KickTry:
                    KickTries++;
                    if (p.Result == PlayResult.TryGood)
                        KickTriesMade++;
                    break;
                case PlayKind.Punt:
                    // Every punt play is a punt, as in the box score, one never kicked included.
                    PuntYards.Add(p.KickDistance);
                    if (p.KickCaught)
                        PuntsCaught++;
                    break;
                case PlayKind.KickOff:
                    // Other kick types can arrive under this play kind; they would distort the
                    // average distance, so they are left out.
                    if (p.KickType == KickType.KickOff)
                    {
                        KickOffs++;
                        KickOffYards += p.KickDistance;
                        if (p.KickCaught)
                            KickOffsCaught++;
                        // The table counts each kick-off without this result as returned, even one
                        // that nobody caught.
                        if (p.Result == PlayResult.Touchback)
                            KickOffTouchbacks++;
                    }
                    break;
            }
        }

        // Counted as the box score counts: in whole yards, a passer brought down holding the ball on
        // or behind the line is a sack even when his throw was reported after the knock, and a pass
        // nobody of the offence caught gains nothing.
        void Scrimmage(in PlayEnd p)
        {
            bool pass = p.PassThrown && !BoxScore.PasserKeptBall(p);
            bool caught = pass && BoxScore.CatcherOf(p).IsSome;
            // YardsOf is asked only for runs, sacks and caught passes; an uncaught pass is set to
            // 0 here.
            float gain = pass && !caught ? 0 : BoxScore.YardsOf(p);
            ScrimmagePlays++;
            ScrimmageYards += gain;
            // A sack stays in the plays and yards added above, so it lowers the yards per play,
            // but it returns before it could count as an attempt or a carry. Plays therefore equal
            // sacks plus attempts plus carries.
            if (BoxScore.IsSack(p))
            {
                Sacks++;
                return;
            }
            if (pass)
            {
                Attempts++;
                if (caught)
                {
                    Completions++;
                    CatchYards.Add(gain);
                }
                return;
            }
            Carries++;
            CarryYards += gain;
        }

        /// <summary>
        /// Call it once, after the match has run.
        /// </summary>
        public void Finish(int clubA, int clubB, int scoreA, int scoreB, bool ended)
        {
            ClubA = clubA;
            ClubB = clubB;
            ScoreA = scoreA;
            ScoreB = scoreB;
            Ended = ended;
        }
    }

    /// <summary>A club's strength on its ratings: the mean over its eleven of speed plus a tenth of stamina, the carrier's run speed before its clamp.</summary>
    static float Strength(int club)
    {
        float sum = 0;
        for (int i = 0; i < Roster.Size; i++)
        {
            var (speed, stamina) = ClubRatings.Of(club, i);
            // The constant 10 is the same for every player, so it drops out when Print subtracts
            // one club's strength from the other's.
            sum += speed + stamina / 10 - 10;
        }
        return sum / Roster.Size;
    }

    static void Print(Tally[] t)
    {
        int m = t.Length;
        double Sum(Func<Tally, double> f) => t.Sum(f);
        // With nothing to divide by, the figure is NaN and its row prints "NaN", which tells
        // "never happened" apart from 0 %.
        double Share(double part, double whole) => whole > 0 ? 100 * part / whole : double.NaN;
        var catches = t.SelectMany(x => x.CatchYards).ToList();
        var punts = t.SelectMany(x => x.PuntYards).ToList();
        // These totals are doubles, so dividing by zero plays or kick-offs gives NaN and does not
        // throw.
        double scrimmage = Sum(x => x.ScrimmagePlays);
        double kickOffs = Sum(x => x.KickOffs);

        // The stronger club on ratings: how often it wins, and how the strength gap goes with the points margin.
        int decided = 0, strongerWon = 0;
        var gaps = new List<double>();
        var margins = new List<double>();
        foreach (var x in t)
        {
            double gap = Strength(x.ClubA) - Strength(x.ClubB);
            gaps.Add(gap);
            margins.Add(x.ScoreA - x.ScoreB);
            // Equal ratings or a drawn score have no stronger club or no winner, so they stay out
            // of the win share. Both lists already hold the match, so it still counts in the
            // correlation.
            if (gap == 0 || x.ScoreA == x.ScoreB)
                continue;
            decided++;
            // True when the gap and the margin have the same sign: a gap of -1.5 with a score of
            // 14-20 counts, since B is stronger and won.
            if ((gap > 0) == (x.ScoreA > x.ScoreB))
                strongerWon++;
        }

        // Figures per club divide by 2.0 * m, as each match has two clubs; figures per match
        // divide by m. An empty real or target text means there is nothing to compare with.
        var rows = new List<(string Figure, double Value, string Format, string Real, string Target)>
        {
            ("points per club per match", Sum(x => x.ScoreA + x.ScoreB) / (2.0 * m), "F1", "21-24", ""),
            ("offensive plays per club per match", Sum(x => x.ScrimmagePlays) / (2.0 * m), "F1", "about 60", ""),
            ("yards per play", Sum(x => x.ScrimmageYards) / scrimmage, "F2", "5.3-5.5", "5.0-6.2"),
            ("completion %", Share(Sum(x => x.Completions), Sum(x => x.Attempts)), "F1", "64-67", ""),
            ("yards per catch", catches.Count > 0 ? catches.Average() : double.NaN, "F1", "", ""),
            ("catches under 5 yd %", Share(catches.Count(y => y < 5), catches.Count), "F1", "", "above 0"),
            ("catches over 20 yd %", Share(catches.Count(y => y > 20), catches.Count), "F1", "", "above 0"),
            ("catch yards, 1 in 10 below", Percentile(catches, 0.1), "F1", "", ""),
            ("catch yards, 1 in 10 above", Percentile(catches, 0.9), "F1", "", ""),
            ("runs per club per match", Sum(x => x.Carries) / (2.0 * m), "F1", "", ""),
            ("sacks per club per match", Sum(x => x.Sacks) / (2.0 * m), "F2", "about 2.3", "1.5-3"),
            ("drives ending in a score %", Share(Sum(x => x.DrivesScored), Sum(x => x.Drives)), "F1", "38", "at most 50"),
            ("drives per club per match", Sum(x => x.Drives) / (2.0 * m), "F1", "", ""),
            ("drive start, yards from own goal", Sum(x => x.DriveStartYards) / Sum(x => x.Drives), "F1", "", ""),
            ("touchdowns per match", Sum(x => x.Touchdowns) / m, "F2", "", ""),
            ("turnovers on downs per match", Sum(x => x.TurnoversOnDowns) / m, "F2", "", ""),
            ("punts per match", punts.Count / (double)m, "F2", "7-8", "at least 2"),
            ("punt average yd", punts.Count > 0 ? punts.Average() : double.NaN, "F1", "45-47", "44-48"),
            ("punts caught %", Share(Sum(x => x.PuntsCaught), punts.Count), "F1", "", ""),
            ("field goals under 30 %", FieldGoal(t, 0), "F1", "97-99", ""),
            ("field goals 30-39 %", FieldGoal(t, 1), "F1", "92-95", "at least 88"),
            ("field goals 40-49 %", FieldGoal(t, 2), "F1", "82-86", "at least 78"),
            ("field goals 50+ %", FieldGoal(t, 3), "F1", "68-75", ""),
            ("field goals tried per match", Sum(x => x.FieldGoalsTried.Sum()) / m, "F2", "", ""),
            ("kicked tries %", Share(Sum(x => x.KickTriesMade), Sum(x => x.KickTries)), "F1", "about 95", "92-98"),
            ("kick-off average yd", Sum(x => x.KickOffYards) / kickOffs, "F1", "60-65", ""),
            ("kick-offs caught %", Share(Sum(x => x.KickOffsCaught), kickOffs), "F1", "", ""),
            ("kick-offs returned %", Share(Sum(x => x.KickOffs - x.KickOffTouchbacks), kickOffs), "F1", "", "below 100"),
            ("stronger club (ratings) wins %", Share(strongerWon, decided), "F1", "", "above 50"),
            ("strength gap / margin correlation", Correlation(gaps, margins), "F2", "", "above 0.1"),
        };
        // The column widths here must match those of the rows below.
        Console.WriteLine($"{"figure",-36} {"game",8}   {"real",-10} {"target",-10}");
        foreach (var (figure, value, format, real, target) in rows)
            Console.WriteLine(string.Create(C, $"{figure,-36} {value.ToString(format, C),8}   {real,-10} {target,-10}"));
        Console.WriteLine(string.Create(C, $"(field goals tried by distance: {string.Join(", ", Enumerable.Range(0, 4).Select(b => $"{Sum(x => x.FieldGoalsMade[b])}/{Sum(x => x.FieldGoalsTried[b])}"))}; kicked tries {Sum(x => x.KickTriesMade)}/{Sum(x => x.KickTries)}; punts {punts.Count}; {decided} decided matches)"));
        if (t.Any(x => !x.Ended))
            Console.WriteLine($"{t.Count(x => !x.Ended)} matches did not end");
    }

    static double Percentile(List<float> values, double q)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        // Takes an actual value, without interpolating: of 10 sorted catches, 0.1 picks index 1
        // and 0.9 picks index 9. The minimum keeps q = 1 inside the list.
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(q * sorted.Count))];
    }

    static double FieldGoal(Tally[] t, int bucket)
    {
        double tried = t.Sum(x => x.FieldGoalsTried[bucket]);
        // Pools all matches before dividing, so a match with many kicks weighs more than one with
        // few.
        return tried > 0 ? 100 * t.Sum(x => x.FieldGoalsMade[bucket]) / tried : double.NaN;
    }

    /// <summary>
    /// Pearson's coefficient, from -1 to 1. The lists must be equally long and paired by index, one
    /// entry per match.
    /// </summary>
    static double Correlation(List<double> a, List<double> b)
    {
        double ma = a.Average(), mb = b.Average();
        double cov = 0, va = 0, vb = 0;
        for (int i = 0; i < a.Count; i++)
        {
            cov += (a[i] - ma) * (b[i] - mb);
            va += (a[i] - ma) * (a[i] - ma);
            vb += (b[i] - mb) * (b[i] - mb);
        }
        // If either list does not vary, as with a single match, the divisor would be 0, so the
        // answer is NaN.
        return va > 0 && vb > 0 ? cov / Math.Sqrt(va * vb) : double.NaN;
    }
}
