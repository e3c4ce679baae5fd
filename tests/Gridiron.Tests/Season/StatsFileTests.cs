/*
 * Checks the season statistics against real files in a temporary folder. GoodFile records matches
 * through SeasonStats and returns the text written; Edit, OldFormat and Hostile alter such text,
 * and a test writes it back, reopens the folder and looks at the numbers, the log and the file
 * names left behind. InFolder judges a file by itself, while For also weighs it against the game's
 * saved club and week, so tests hand the opened statistics to the game with Keep first. KillPoint,
 * Game and PlayWeek serve the nested class, which plays matches through the screens and resumes
 * from a folder copied mid-save.
 */
using System.Text.Json.Nodes;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Tests.Frontend;
using Gridiron.Tests.Platform;

namespace Gridiron.Tests.Season;

/// <summary>The season statistics file on disk: read whole or set aside whole, and tied to the saved season.</summary>
[Heavy]
public sealed class StatsFileTests : IDisposable
{
    const int Club = 3;

    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and log start empty every time and
    /// log counts such as Assert.Single hold.
    /// </summary>
    readonly StoreFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    string StatsPath => Path.Combine(folder.Path, SeasonStats.FileName);

    /// <summary>Club 3's numbers after the given weeks, saved as the game saves them.</summary>
    string GoodFile(params int[] weeks)
    {
        // Opened with NullLog so that the test's own log holds nothing but what happens after the
        // file is prepared.
        var stats = SeasonStats.InFolder(folder.Path, NullLog.Instance);
        foreach (int week in weeks)
        {
            // The passer's yards differ by week so that a sum tells which weeks are in it: weeks 1
            // to 3 give 101 + 102 + 103 = 306, weeks 1 and 2 give 203.
            var (mine, theirs) = SeasonStatsTests.Match(100 + week, 20, 7);
            stats.Record(Club, week, mine, theirs);
        }
        return File.ReadAllText(StatsPath);
    }

    /// <summary>
    /// Goes through the JSON tree, so the result is still well-formed and a refusal must come from
    /// the changed value, not from broken syntax.
    /// </summary>
    static string Edit(string text, Action<JsonObject> edit)
    {
        var json = JsonNode.Parse(text)!.AsObject();
        edit(json);
        return json.ToJsonString();
    }

    /// <summary>The file as a version before the numbers from before each week were kept wrote it.</summary>
    static string OldFormat(string text) => Edit(text, json =>
    {
        // The matching keys are copied to a list first, because removing from the object while
        // enumerating it would break the enumeration.
        foreach (var key in json.Select(p => p.Key).Where(k => k.StartsWith("was.", StringComparison.Ordinal)).ToList())
            json.Remove(key);
    });

    /// <summary>
    /// Each row pairs a name that Hostile must have an arm for with a fragment of the reason the
    /// log has to give. A row without an arm fails with ArgumentException.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "a week that is a string", "key \"week\" is a string" },
        { "a value of 50 MB", "bytes, more than" },
        { "a count at the top of the integer range", "cannot give" },
        { "a negative count", "cannot give" },
        { "more completions than attempts", "holds more" },
        { "a week no season has", "which no season has" },
        { "more matches than weeks", "2 matches in 1 weeks" },
        { "a club that does not exist", "does not exist" },
        { "a key that is no season number", "no season number" },
        { "numbers before the week that do not lead to it", "after week" },
        { "a file cut short", "could not be read" },
        { "an array", "not a JSON object" },
    };

    /// <summary>
    /// Expects the text of GoodFile(1): club 3, week 1, one match. Each edit breaks one rule
    /// against that, for example club.games = 2 gives two matches in one week, and was.week = 4
    /// puts the "before" numbers later than week 1. ClubCount is the first number past the last
    /// club, as clubs count from 0.
    /// </summary>
    static string Hostile(string name, string good)
    {
        string passer = "p" + Roster.Passer + ".";
        return name switch
        {
            "a week that is a string" => Edit(good, j => j["week"] = "5"),
            "a value of 50 MB" => Edit(good, j => j[passer + "passYds"] = new string('9', 50 << 20)),
            "a count at the top of the integer range" => Edit(good, j => j[passer + "passYds"] = int.MaxValue),
            "a negative count" => Edit(good, j => j[passer + "passAtt"] = -1),
            "more completions than attempts" => Edit(good, j => j[passer + "passComp"] = 11),
            "a week no season has" => Edit(good, j => j["week"] = 40),
            "more matches than weeks" => Edit(good, j => j["club.games"] = 2),
            "a club that does not exist" => Edit(good, j => j["club"] = allCLB.ClubCount),
            "a key that is no season number" => Edit(good, j => j["p3.volume"] = 1),
            "numbers before the week that do not lead to it" => Edit(good, j => j["was.week"] = 4),
            "a file cut short" => good[..(good.Length / 2)],
            "an array" => "[1, 2]",
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_stats_file_that_is_not_wholly_a_season_s_is_set_aside_whole_and_never_read_in_part(string name, string logged)
    {
        // GoodFile has already written a sound file at this path; the next line overwrites it.
        var hostile = Hostile(name, GoodFile(1));
        File.WriteAllText(StatsPath, hostile);

        var stats = SeasonStats.InFolder(folder.Path, log);

        // Asked three ways, since a partly read file could look empty by one and still give out
        // numbers by another.
        Assert.True(stats.IsEmpty);
        Assert.Equal(0, stats.PlayerValue(Roster.Passer, "passYds"));
        Assert.Empty(stats.Leaders(SeasonStats.Category.Passing));
        var line = Assert.Single(log.Lines);
        Assert.Contains(logged, line);
        Assert.StartsWith("season-stats file ", line);
        Assert.Contains("moved it to", line);
        var aside = Assert.Single(folder.Names(), n => n.StartsWith(SeasonStats.FileName + ".corrupt-", StringComparison.Ordinal));
        // Comparing the entire text shows the file was moved as it stood, even when it was cut
        // short or could not be parsed.
        Assert.Equal(hostile, File.ReadAllText(Path.Combine(folder.Path, aside)));
        // The next match starts the numbers afresh, in a file of their own.
        var (mine, theirs) = SeasonStatsTests.Match(60, 10, 3);
        // Week 2 is recorded with no week 1 before it, which is allowed: the last week is 2 but
        // the match count is 1. Matches may be fewer than weeks, not more.
        stats.Record(Club, 2, mine, theirs);
        var reopened = SeasonStats.InFolder(folder.Path, log);
        Assert.Equal((2, 1, 60), (reopened.LastWeek, reopened.ClubValue("games"), reopened.PlayerValue(Roster.Passer, "passYds")));
        // Still the one line from the first opening, so the fresh file was accepted without
        // complaint.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// seasonWeek is the week about to be played, so 4 means three weeks are saved and all numbers
    /// stay. At 3, week 3 was counted but not saved, and the "was." numbers lead back to week 2. At
    /// 2 the file would have to go back two weeks, but it keeps one step, so it is set aside.
    /// Without "was." keys even one step is impossible. A keptWeek of -1 stands for set aside.
    /// </summary>
    [Theory]
    [InlineData("the season goes on", false, Club, 4, 3)]
    [InlineData("a file from before the numbers before each week were kept", true, Club, 4, 3)]
    [InlineData("the week counted but its result never saved", false, Club, 3, 2)]
    [InlineData("the same, in a file from before", true, Club, 3, -1)]
    [InlineData("the season behind the numbers", false, Club, 2, -1)]
    [InlineData("a season begun again at week 1", false, Club, 1, -1)]
    [InlineData("another club's season", false, 5, 4, -1)]
    public void The_season_screen_keeps_only_the_numbers_of_the_weeks_the_saved_season_recorded(
        string situation, bool oldFormat, int seasonClub, int seasonWeek, int keptWeek)
    {
        var good = GoodFile(1, 2, 3);
        if (oldFormat)
            File.WriteAllText(StatsPath, OldFormat(good));
        // Read before the game sees the file, to have the exact text to compare with a copy set
        // aside later.
        var onDisk = File.ReadAllText(StatsPath);
        // Built by recording just the weeks that should remain, so numbers reached by stepping
        // back are compared with numbers that never held the extra week.
        var expected = new SeasonStats(new MemorySettingsStore());
        // Enumerable.Range throws on a negative count, so -1 is raised to 0 and nothing is
        // recorded.
        foreach (int week in Enumerable.Range(1, Math.Max(keptWeek, 0)))
        {
            var (mine, theirs) = SeasonStatsTests.Match(100 + week, 20, 7);
            expected.Record(Club, week, mine, theirs);
        }

        using var f = new ScreenFixture();
        // Keep comes before the season is opened, so the screen works on this folder's statistics
        // and on the log checked below.
        f.Game.Keep(SeasonStats.InFolder(folder.Path, log));
        f.Season(seasonClub, seasonWeek);
        var stats = SeasonStats.For(f.Game);

        if (keptWeek < 0)
        {
            Assert.True(stats.IsEmpty, situation);
            // Contains rather than Single: this test asks for the line about the move and leaves
            // room for others.
            Assert.Contains(log.Lines, l => l.StartsWith("season-stats file ", StringComparison.Ordinal) && l.Contains("moved it to"));
            var aside = Assert.Single(folder.Names(), n => n.StartsWith(SeasonStats.FileName + ".corrupt-", StringComparison.Ordinal));
            Assert.Equal(onDisk, File.ReadAllText(Path.Combine(folder.Path, aside)));
            return;
        }
        // One match was recorded per week, so the last week and the match count must be the same
        // number.
        Assert.Equal((Club, keptWeek, keptWeek), (stats.Club, stats.LastWeek, stats.ClubValue("games")));
        Assert.Equal(expected.PlayerValue(Roster.Passer, "passYds"), stats.PlayerValue(Roster.Passer, "passYds"));
        Assert.Equal(expected.ClubValue("points"), stats.ClubValue("points"));
        // Stepping back a week is an ordinary correction, so it must not leave a set-aside copy.
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
        // What the screen read is what the file holds when the game opens again.
        var reopened = SeasonStats.InFolder(folder.Path, NullLog.Instance);
        // Reading the folder anew shows that a step back reached the disk and was not made in
        // memory alone.
        Assert.Equal((keptWeek, stats.PlayerValue(Roster.Back, "rushYds")), (reopened.LastWeek, reopened.PlayerValue(Roster.Back, "rushYds")));
    }

    /// <summary>
    /// Recording the last week a second time must first take out what that week added. This happens
    /// within one SeasonStats, with no file and no saved season involved.
    /// </summary>
    [Fact]
    public void A_week_counted_again_replaces_its_own_numbers()
    {
        var stats = new SeasonStats(new MemorySettingsStore());
        var (first, theirs) = SeasonStatsTests.Match(100, 20, 7);
        stats.Record(Club, 1, first, theirs);
        // Large numbers for the match to be replaced, so that any of them left behind would stand
        // out.
        var (killed, _) = SeasonStatsTests.Match(300, 90, 35);
        stats.Record(Club, 2, killed, theirs);
        var (replayed, _) = SeasonStatsTests.Match(40, 5, 0);
        stats.Record(Club, 2, replayed, theirs);

        Assert.Equal((2, 2), (stats.LastWeek, stats.ClubValue("games")));
        // Week 1 plus the replay: 100 + 40 yards passing, 20 + 5 rushing, 7 + 0 points. Adding the
        // replay on top of the abandoned match would give 440, 115 and 42.
        Assert.Equal((140, 25, 7), (stats.PlayerValue(Roster.Passer, "passYds"), stats.PlayerValue(Roster.Back, "rushYds"), stats.ClubValue("points")));
    }

    public static TheoryData<string> Links => new() { "the statistics to the settings", "the settings to the statistics", "both to one file elsewhere" };

    /// <summary>
    /// Two stores writing through links to one file would overwrite each other's keys. Each case
    /// builds such a link, opens both stores, writes to them in turn and checks that each ends with
    /// its own plain statistics file and its own keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void A_stats_file_linked_to_another_saved_file_is_not_followed_and_neither_file_is_lost(string how)
    {
        // Creating symbolic links on Windows commonly needs a special privilege, so the test ends
        // there without checking anything.
        if (OperatingSystem.IsWindows())
            return;
        using var elsewhere = new StoreFolder();
        var settingsPath = Path.Combine(folder.Path, JsonFileStore.FileName);
        var shared = Path.Combine(elsewhere.Path, "shared.json");
        string sharedText = "{\"vongT\": 6, \"MyTeam\": 4}";
        switch (how)
        {
            case "the statistics to the settings":
                File.WriteAllText(settingsPath, sharedText);
                // The target is a bare file name, which resolves against the link's own folder and
                // so points to the settings beside it.
                File.CreateSymbolicLink(StatsPath, JsonFileStore.FileName);
                shared = settingsPath;
                break;
            case "the settings to the statistics":
                // Leaves a real statistics file with week 1 in it, 101 passing yards, which the
                // settings link then leads to.
                GoodFile(1);
                sharedText = File.ReadAllText(StatsPath);
                File.CreateSymbolicLink(settingsPath, SeasonStats.FileName);
                shared = StatsPath;
                break;
            default:
                File.WriteAllText(shared, sharedText);
                File.CreateSymbolicLink(settingsPath, shared);
                File.CreateSymbolicLink(StatsPath, shared);
                break;
        }

        // As the game opens them: the settings first, then the statistics beside them.
        var settings = new JsonFileStore(folder.Path, log, neighbours: [SeasonStats.FileName]);
        var stats = SeasonStats.InFolder(folder.Path, log);
        // Settings, statistics, then settings again: if the two shared a file, a later write would
        // wipe out or mix in the other's keys.
        settings.SetInt(SavedKeys.QuarMax, 1);
        var (mine, theirs) = SeasonStatsTests.Match(70, 10, 14);
        stats.Record(Club, 2, mine, theirs);
        settings.SetInt(SavedKeys.VongT, 3);

        Assert.Contains(log.Lines, l => l.Contains("symbolic link") && l.Contains("not read"));
        // Both are opened again with NullLog, so the link warnings counted at the end come from
        // the first opening alone.
        var reopenedSettings = new JsonFileStore(folder.Path, NullLog.Instance, neighbours: [SeasonStats.FileName]);
        var reopenedStats = SeasonStats.InFolder(folder.Path, NullLog.Instance);
        Assert.Equal((1, 3), (reopenedSettings.GetInt(SavedKeys.QuarMax), reopenedSettings.GetInt(SavedKeys.VongT)));
        Assert.Equal(Club, reopenedStats.Club);
        // LinkTarget is null for a plain file, so where the statistics began as a link, the link
        // itself was replaced.
        Assert.Null(new FileInfo(StatsPath).LinkTarget);
        Assert.DoesNotContain("vongT", File.ReadAllText(StatsPath));
        Assert.DoesNotContain("club.games", File.ReadAllText(settingsPath));
        switch (how)
        {
            case "the statistics to the settings":
                // The settings were never overwritten by the statistics.
                Assert.Equal(4, reopenedSettings.GetInt(SavedKeys.MyTeam));
                // The link was not read, so the numbers began empty and hold just the match of
                // week 2.
                Assert.Equal(1, reopenedStats.ClubValue("games"));
                break;
            case "the settings to the statistics":
                // Week 1's numbers were never overwritten by the settings.
                Assert.Equal((2, 101 + 70), (reopenedStats.ClubValue("games"), reopenedStats.PlayerValue(Roster.Passer, "passYds")));
                Assert.Null(new FileInfo(settingsPath).LinkTarget);
                break;
            default:
                // The file both led to is left as it was, for whoever made the links.
                Assert.Equal(sharedText, File.ReadAllText(shared));
                // Two warnings, as the settings and the statistics each met a link of their own.
                Assert.Equal(2, log.Lines.Count(l => l.Contains("symbolic link")));
                break;
        }
    }

    /// <summary>
    /// Goes through the menu's buttons, so it covers the path from the tap to the file, not just
    /// SeasonStats.Clear.
    /// </summary>
    [Fact]
    public void Reset_erases_the_season_s_statistics_on_disk_too()
    {
        GoodFile(1, 2);
        using var f = new MenuFixture();
        f.Game.Keep(SeasonStats.InFolder(folder.Path, log));
        Assert.Equal(2, SeasonStats.For(f.Game).LastWeek);

        f.Tap("reset");
        // The first tap does not erase; this second one confirms it.
        f.Tap("erase");

        Assert.True(SeasonStats.For(f.Game).IsEmpty);
        var reopened = SeasonStats.InFolder(folder.Path, log);
        Assert.True(reopened.IsEmpty);
        Assert.Empty(reopened.Leaders(SeasonStats.Category.Passing));
        // Erasing is no damage: an empty log shows that neither the erasure nor the reopening set
        // a file aside.
        Assert.Empty(log.Lines);
    }

    /// <summary>The settings as the game saves them, copying the data folder aside the moment the week's result is written: what a kill at that moment would leave.</summary>
    sealed class KillPoint(ISettingsStore inner, string from, string to) : ISettingsStore
    {
        /// <summary>
        /// Raised once the match in question is under way, so earlier writes of the week, such as
        /// the one after week 1, pass without a copy.
        /// </summary>
        public bool Armed { get; set; }

        public bool Taken { get; private set; }

        /// <summary>
        /// Copies before passing the value on. The copied settings therefore still name the old
        /// week, while the copied statistics already hold the match.
        /// </summary>
        public void SetInt(string key, int value)
        {
            if (Armed && !Taken && key == SavedKeys.VongT)
            {
                // One copy per run: File.Copy without overwrite throws if the target exists, and a
                // later copy would show a later moment.
                Taken = true;
                foreach (var file in Directory.GetFiles(from, "*.json"))
                    File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
            // The write still goes through, so the running game finishes its week normally and
            // just the copy looks killed.
            inner.SetInt(key, value);
        }

        public int GetInt(string key) => inner.GetInt(key);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public IDisposable Batch() => inner.Batch();

        public string? TakeNotice() => inner.TakeNotice();

        public IEnumerable<KeyValuePair<string, int>> Entries => inner.Entries;
    }

    /// <summary>
    /// The caller makes the settings store before this opens the statistics in the same folder, the
    /// order the game uses. Autoplay lets matches run without input.
    /// </summary>
    static ScreenFixture Game(ISettingsStore store, string folder, ILog log)
    {
        var f = new ScreenFixture(seed: 7, scenes: g => GameScenes.RegisterAll(g, autoplay: true), store: store);
        f.Game.Keep(SeasonStats.InFolder(folder, log));
        return f;
    }

    /// <summary>Plays this week's match on the field; returns its box score.</summary>
    static BoxScore PlayWeek(ScreenFixture f, Action? started = null)
    {
        // After an earlier match the week's summary can still cover the screen, and it has to be
        // dismissed before the play button is tapped.
        if (f.Game.Scene.Overlay.Root.Find("weekSummary") is WeekSummaryPanel { IsShown: true } summary)
            f.Tap(summary.Continue);
        f.Tap(f.Controls.Play);
        f.Tap(f.PickerPanel.Play);
        Assert.Equal(MatchScene.Name, f.SceneName);
        // Fetched while the match scene is up. The reference outlives the scene, so the box can be
        // read after the game has returned to the season.
        var keeper = f.Game.Scene.FindObjectOfType<BoxScoreKeeper>()!;
        // Runs after the match has begun but before it is played on, so arming a KillPoint here
        // catches this match's result.
        started?.Invoke();
        Assert.True(f.Host.RunUntil(() => f.SceneName == SeasonScene.Name, 3600));
        return keeper.Box;
    }

    /// <summary>
    /// Written to the store rather than to the game, so the values are in the copied folder too and
    /// the resumed game needs no second call.
    /// </summary>
    static void ShortMatches(ISettingsStore store)
    {
        store.SetInt(SavedKeys.QuarMax, 0);
        store.SetInt(SavedKeys.QuarTime, 0);
        store.SetInt(QCfull.AdsOffKey, 1);
    }

    /// <summary>A match played through the screens, killed and played again: a class of its own, so it runs beside the others.</summary>
    [Heavy(3)]
    public sealed class KilledMidWeek : IDisposable
    {
        /// <summary>
        /// A nested class has no access to the outer instance's fields, so it owns and disposes a
        /// folder and a log of its own.
        /// </summary>
        readonly StoreFolder folder = new();
        readonly MemoryLog log = new();

        public void Dispose() => folder.Dispose();

        /// <summary>
        /// Plays week 1, then week 2 with a copy taken between the two writes, and resumes from
        /// that copy. The resumed game must fall back to week 1's numbers, and playing week 2 again
        /// must add exactly one match to them.
        /// </summary>
        [Fact]
        public void Killed_after_the_statistics_took_a_match_but_before_its_week_was_saved_the_week_counts_once_when_played_again()
        {
            using var killed = new StoreFolder();
            var settings = new KillPoint(new JsonFileStore(folder.Path, log, neighbours: [SeasonStats.FileName]), folder.Path, killed.Path);
            Dictionary<string, int> afterWeek1;
            using (var f = Game(settings, folder.Path, log))
            {
                ShortMatches(f.Store);
                f.Season(5, 1);
                PlayWeek(f);
                // A snapshot, since the store changes with the next match. The "was." keys are
                // left out because they describe the week before and need not match after a step
                // back.
                afterWeek1 = SeasonStats.For(f.Game).Store.Entries.Where(e => !e.Key.StartsWith("was.", StringComparison.Ordinal)).ToDictionary();
                // Week 2: the game dies as the week's result is written, its numbers already on disk.
                PlayWeek(f, () => settings.Armed = true);
                // Without this check a copy that was never made would surface later as a confusing
                // failure on an empty folder.
                Assert.True(settings.Taken);
            }
            // Opened without a game there is no saved season to compare with, so the extra week is
            // still counted here.
            Assert.Equal(2, SeasonStats.InFolder(killed.Path, NullLog.Instance).LastWeek);

            var resumedLog = new MemoryLog();
            using var again = Game(new JsonFileStore(killed.Path, resumedLog, neighbours: [SeasonStats.FileName]), killed.Path, resumedLog);
            // No club or week is given, so the season saved in the copied folder stands, which the
            // next line confirms as week 2.
            again.Season(null, null);
            Assert.Equal(2, again.Screen.TuanThu);
            var stats = SeasonStats.For(again.Game);
            // The union of both key sets also catches a key that week 2 introduced: it counts as 0
            // in week 1 and must be 0 now.
            foreach (var key in afterWeek1.Keys.Union(stats.Store.Entries.Select(e => e.Key)).Where(k => !k.StartsWith("was.", StringComparison.Ordinal)))
                Assert.True(afterWeek1.GetValueOrDefault(key) == stats.Store.GetInt(key), $"{key}: {stats.Store.GetInt(key)}, not week 1's {afterWeek1.GetValueOrDefault(key)}");
            Assert.Contains(resumedLog.Lines, l => l.Contains("week 2's match was counted but its result was never saved"));

            var box = PlayWeek(again).A;
            Assert.Equal(3, again.Store.GetInt(SavedKeys.VongT));
            // The same stats object is read again, as the game records the replayed match into it.
            Assert.Equal((2, 2), (stats.LastWeek, stats.ClubValue("games")));
            Assert.Equal(afterWeek1["club.points"] + box.Points, stats.ClubValue("points"));
            for (int slot = 0; slot < Roster.Size; slot++)
            {
                // A field without an entry after week 1 counts as 0.
                int Was(string field) => afterWeek1.GetValueOrDefault($"p{slot}.{field}");
                var p = box.Players[slot];
                Assert.Equal(Was("passAtt") + p.PassAttempts, stats.PlayerValue(slot, "passAtt"));
                // The box score holds rushing yards as a fraction, the statistics as a whole
                // number. MathF.Round takes halves to the even side, so 2.5 becomes 2; the
                // expectation has to round the same way.
                Assert.Equal(Was("rushYds") + (int)MathF.Round(p.RushYards), stats.PlayerValue(slot, "rushYds"));
                Assert.Equal(Was("tackles") + p.Tackles, stats.PlayerValue(slot, "tackles"));
            }
        }
    }
}
