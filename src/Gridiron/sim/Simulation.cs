using System.Globalization;
using System.Text;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>
/// <c>--simulate N</c>: plays N whole matches headless, seeds S, S+1, ..., up to J at once on
/// separate threads (each match on one thread, deterministic), and prints one line per match in
/// seed order, then the totals (or one JSON object a line with <c>--json</c>). Lines stream out as
/// matches end: at most <see cref="ReorderFactor"/> x J finished matches wait for an earlier seed,
/// and no thread starts a match beyond that window, so memory does not grow with N.
/// </summary>
public static class Simulation
{
    /// <summary>Finished matches held for ordering, per job.</summary>
    public const int ReorderFactor = 4;

    /// <summary>Runs the simulation; returns the exit code: 0 done, 1 a match never ended, 2 bad input.</summary>
    /// <param name="log">The run's log; the data folder's log (and standard error with --log) when null.</param>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error, ILog? log = null)
    {
        IReadOnlyList<ClubData> clubs;
        try
        {
            clubs = ClubContent.LoadEmbedded();
        }
        catch (ContentException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        int? home = null, away = null;
        if (options.Home != null && (home = CommandLine.FindClub(clubs, options.Home)) == null)
        {
            error.WriteLine($"--home: no club '{options.Home}'");
            return 2;
        }
        if (options.Away != null && (away = CommandLine.FindClub(clubs, options.Away)) == null)
        {
            error.WriteLine($"--away: no club '{options.Away}'");
            return 2;
        }
        log ??= Program.OpenLog(options, error);
        int n = Math.Max(1, options.Matches);
        ulong seed = options.Seed ?? 1;
        int quarters = options.Quarters ?? 4;
        int quarterTime = options.QuarterTime ?? 0;
        int jobs = Math.Clamp(options.Jobs, 1, n);
        var c = CultureInfo.InvariantCulture;
        log.Line(string.Create(c, $"simulate: {n} matches from seed {seed}, {jobs} at once"));

        var totals = new Totals();
        var stream = new ResultStream(n, jobs * ReorderFactor, r =>
        {
            output.WriteLine(options.Json ? Json(r, clubs) : Line(r, clubs));
            totals.Add(r);
            if (!r.Ended)
                log.Line(string.Create(c, $"simulate: the match of seed {r.Seed} did not end"));
        });
        stream.Run(jobs, i =>
        {
            ulong s = unchecked(seed + (ulong)i);
            var (h, a) = Clubs(s, home, away);
            var bot = options.PersonBot == null ? null
                : new PersonBot(s, options.BotStyle switch { "never-throws" => BotStyle.NeverThrows, "pad-only" => BotStyle.PadOnly, _ => BotStyle.Novice },
                    defends: options.Defence == "you");
            using var runner = new MatchRunner(s, h, a, quarters, quarterTime, new SeedLog(log, s), bot: bot, botAway: options.PersonBot == "away",
                difficulty: options.Difficulty is { } level ? Team.Difficulty.FromSaved((int)level) : null);
            if (options.FrameHz is double hz)
            {
                runner.Host.FrameHz = hz;
                runner.Host.FrameJitter = options.FrameJitter;
            }
            return runner.Run();
        });
        if (!options.Json)
            output.WriteLine(totals.Line(n));
        log.Line(string.Create(c, $"simulate: {n} matches played, {totals.Ended} ended"));
        if (totals.Ended < n)
        {
            error.WriteLine("a match ran past " + (MatchRunner.GameTimeLimit / 3600).ToString(c) + " hours of game time without ending");
            return 1;
        }
        return 0;
    }

    /// <summary>A club by index (digits) or by full or short name, any case; null when there is none.</summary>
    public static int? FindClub(IReadOnlyList<ClubData> clubs, string text) => CommandLine.FindClub(clubs, text);

    /// <summary>The clubs of the match of seed <paramref name="seed"/>: as given, else two different clubs drawn from the seed.</summary>
    public static (int Home, int Away) Clubs(ulong seed, int? home, int? away)
    {
        var pick = new Platform.GameRandom(seed ^ 0x5EA50_C1B5UL);
        int h = home ?? pick.Range(0, ClubContent.ClubCount - 1);
        int a = away ?? pick.Range(0, ClubContent.ClubCount - 2);
        if (away == null && a >= h)
            a++;
        return (h, a);
    }

    static string Name(IReadOnlyList<ClubData> clubs, int i) => i >= 0 && i < clubs.Count ? clubs[i].FullName : "club " + i;

    /// <summary>One match as a line of text.</summary>
    public static string Line(MatchResult r, IReadOnlyList<ClubData> clubs)
    {
        var s = r.Stats;
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"seed {r.Seed}: {Name(clubs, r.Home)} {r.ScoreHome} - {r.ScoreAway} {Name(clubs, r.Away)}")
            + string.Create(c, $"  plays {s.plays}, passes {s.completions}/{s.passAttempts} ({s.incompletions} incomplete), touchdowns {s.touchdowns},")
            + string.Create(c, $" tries {s.kickTriesMade}+{s.twoPointTriesMade}, field goals {s.fieldGoalsMade}/{s.fieldGoalsMade + s.fieldGoalsMissed},")
            + string.Create(c, $" punts {s.punts}, turnovers on downs {s.turnoversOnDowns}, {r.GameSeconds:F1} s in {r.WallMs} ms")
            + (r.Ended ? "" : "  NOT ENDED");
    }

    /// <summary>One match as a JSON line.</summary>
    public static string Json(MatchResult r, IReadOnlyList<ClubData> clubs)
    {
        var s = r.Stats;
        var b = new StringBuilder(4000);
        var c = CultureInfo.InvariantCulture;
        b.Append("{\"seed\":").Append(r.Seed.ToString(c));
        b.Append(",\"home\":").Append(Quote(Name(clubs, r.Home)));
        b.Append(",\"away\":").Append(Quote(Name(clubs, r.Away)));
        b.Append(",\"scoreHome\":").Append(r.ScoreHome.ToString(c));
        b.Append(",\"scoreAway\":").Append(r.ScoreAway.ToString(c));
        b.Append(",\"plays\":").Append(s.plays.ToString(c));
        b.Append(",\"passAttempts\":").Append(s.passAttempts.ToString(c));
        b.Append(",\"completions\":").Append(s.completions.ToString(c));
        b.Append(",\"incompletions\":").Append(s.incompletions.ToString(c));
        b.Append(",\"touchdowns\":").Append(s.touchdowns.ToString(c));
        b.Append(",\"kickTriesMade\":").Append(s.kickTriesMade.ToString(c));
        b.Append(",\"kickTriesMissed\":").Append(s.kickTriesMissed.ToString(c));
        b.Append(",\"twoPointTriesMade\":").Append(s.twoPointTriesMade.ToString(c));
        b.Append(",\"fieldGoalsMade\":").Append(s.fieldGoalsMade.ToString(c));
        b.Append(",\"fieldGoalsMissed\":").Append(s.fieldGoalsMissed.ToString(c));
        // Each attempt as [yards, 1 good or 0 missed], so success can be counted by distance.
        b.Append(",\"fieldGoalKicks\":[");
        for (int i = 0; i < s.fieldGoals.Count; i++)
        {
            var (yards, good) = s.fieldGoals[i];
            b.Append(i == 0 ? "[" : ",[").Append(yards.ToString("F1", c)).Append(good ? ",1]" : ",0]");
        }
        b.Append(']');
        b.Append(",\"punts\":").Append(s.punts.ToString(c));
        b.Append(",\"turnoversOnDowns\":").Append(s.turnoversOnDowns.ToString(c));
        b.Append(",\"gameSeconds\":").Append(r.GameSeconds.ToString("F3", c));
        b.Append(",\"wallMs\":").Append(r.WallMs.ToString(c));
        b.Append(",\"ended\":").Append(r.Ended ? "true" : "false");
        if (r.Box != null)
        {
            b.Append(",\"box\":");
            BoxScoreJson.Write(b, r.Box, r.HomeIsTeamA);
        }
        if (r.Bot is { } bot)
        {
            b.Append(",\"bot\":{\"side\":").Append(r.BotAway ? "\"away\"" : "\"home\"");
            b.Append(",\"dropbacks\":").Append(bot.Dropbacks.ToString(c));
            b.Append(",\"throws\":").Append(bot.Throws.ToString(c));
            b.Append(",\"completions\":").Append(bot.Completions.ToString(c));
            b.Append(",\"sacks\":").Append(bot.Sacks.ToString(c));
            b.Append(",\"runs\":").Append(bot.Runs.ToString(c));
            Seconds(b, "snapToSack", bot.SnapToSack);
            Seconds(b, "keyToRelease", bot.KeyToRelease);
            if (bot.Defends)
            {
                b.Append(",\"defended\":").Append(bot.Defended.ToString(c));
                b.Append(",\"ownTackles\":").Append(bot.OwnTackles.ToString(c));
                b.Append(",\"knocks\":").Append(bot.Knocks.ToString(c));
            }
            // Only a level other than the rules is named, so a PRO line stays as it always was.
            if (r.Difficulty is { IsRules: false } level)
                b.Append(",\"difficulty\":").Append(Quote(level.Name));
            b.Append('}');
        }
        b.Append('}');
        return b.ToString();
    }

    static void Seconds(StringBuilder b, string name, List<double> values)
    {
        b.Append(",\"").Append(name).Append("\":[");
        for (int i = 0; i < values.Count; i++)
            b.Append(i == 0 ? "" : ",").Append(values[i].ToString("F3", CultureInfo.InvariantCulture));
        b.Append(']');
    }

    static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    sealed class Totals
    {
        // Long: a count of matches near int.MaxValue sums far beyond it.
        long ended, home, away, plays, attempts, completions, incompletions, touchdowns, kickTries, twoPoint, fgMade, fgMissed, punts, downs;
        double seconds;
        long wall;

        public long Ended => ended;

        public void Add(MatchResult r)
        {
            var s = r.Stats;
            ended += r.Ended ? 1 : 0;
            home += r.ScoreHome;
            away += r.ScoreAway;
            plays += s.plays;
            attempts += s.passAttempts;
            completions += s.completions;
            incompletions += s.incompletions;
            touchdowns += s.touchdowns;
            kickTries += s.kickTriesMade;
            twoPoint += s.twoPointTriesMade;
            fgMade += s.fieldGoalsMade;
            fgMissed += s.fieldGoalsMissed;
            punts += s.punts;
            downs += s.turnoversOnDowns;
            seconds += r.GameSeconds;
            wall += r.WallMs;
        }

        public string Line(int n) =>
            string.Create(CultureInfo.InvariantCulture, $"total: {n} matches, {ended} ended; points {home}-{away}; plays {plays}, passes {completions}/{attempts} ({incompletions} incomplete), ")
            + string.Create(CultureInfo.InvariantCulture, $"touchdowns {touchdowns}, tries {kickTries}+{twoPoint}, field goals {fgMade}/{fgMade + fgMissed}, punts {punts}, ")
            + string.Create(CultureInfo.InvariantCulture, $"turnovers on downs {downs}, {seconds:F1} game s in {wall} ms");
    }
}
