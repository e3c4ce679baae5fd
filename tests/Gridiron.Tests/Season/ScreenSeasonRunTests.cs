/*
 * Runs whole seasons through SeasonRun.Run with a quick replacement for the match, and judges them
 * by exit code, output lines and error text. The replacement reads the week and clubs from the
 * game's store, records a result in the catalogue and loads the season scene, which is what
 * carries the run to the next week. Code 0 means a finished season, 1 a match that did not end and
 * 2 a refused request. Output has one line per week and closes with the season's end, as text or
 * JSON. Tests with a data folder make their own under the temp path and delete it afterwards.
 */
using System.Text.Json;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Tests.Season;

/// <summary>
/// The headless season run from the club picker to the new-season panel. The match here is a
/// stand-in with the pause menu's summary card: the club is handed over, and continuing records a
/// home win for the week the way the match end does.
/// </summary>
public class ScreenSeasonRunTests
{
    /// <summary>
    /// Weeks count from 1, so a stall week of 0 is never reached and every match can end. This form
    /// also fits the callback that Run passes on.
    /// </summary>
    static void StandInMatch(Game game) => StandInMatch(game, stallAt: 0);

    /// <param name="stallAt">In this week the continue control does nothing, as when the game is killed mid-match.</param>
    static void StandInMatch(Game game, int stallAt) => game.RegisterScene(PickerScene.MatchName, scene =>
    {
        var card = scene.Overlay.Add(new UiPanel("TTDoi") { BlocksPointer = true });
        card.Fill();
        var auto = card.Add(new UiButton("autoplay", "AUTO-PLAY")).At(0, 1, 30, -24, 300, 64);
        // The button's visibility is the only record that the club was handed over; the continue
        // control reads it below.
        auto.Bind(_ => auto.Hide());
        card.Add(new UiButton("continue", "CONTINUE")).At(1, 1, -30, -24, 300, 64).Bind(_ =>
        {
            // Nobody may continue before handing the club over.
            if (auto.Visible)
                return;
            var store = game.Store;
            var catalogue = allCLB.For(game);
            // The week is read once, before the stored one moves on, because the results must be
            // filed under the week just played.
            int week = store.GetInt(SavedKeys.VongT);
            // Returns before anything is written, so a stalled match leaves the store at this week
            // and a later run can play it again.
            if (week == stallAt)
                return;
            // The stored week advances first, then both clubs get their week marks, and only then
            // does LuuKQ record the week from them. Calling it before the marks are set would file
            // the wrong result for this match.
            store.SetInt(SavedKeys.VongT, week + 1);
            catalogue.Club(store.GetInt(SavedKeys.ChonP1)).LuuWeekWin(1);
            catalogue.Club(store.GetInt(SavedKeys.ChonP2)).LuuWeekWin(0);
            catalogue.LuuKQ(week);
            game.LoadScene(SeasonScene.Name);
        });
    });

    [Fact]
    public void The_week_s_results_after_each_match_are_read_and_closed()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SeasonRun.Run(new CommandLineOptions { Mode = RunMode.Season, Seed = 5, Club = "3" }, output, error, game =>
        {
            StandInMatch(game);
            // The match end leaves the week's results for the season screen, as the real pause menu does.
            game.AddToEveryScene(scene =>
            {
                // The callback runs for each scene, so it filters on the match. The summary is
                // therefore already waiting when the season screen opens after it.
                if (scene.Name == PickerScene.MatchName)
                    game.Keep(new WeekSummary { Title = "WEEK RESULTS", Yours = "a result" });
            });
        }, log: new MemoryLog());

        Assert.True(code == 0, error.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Reaching week 2 shows that the first summary was closed; one left open would have held
        // the run at the season screen.
        Assert.StartsWith("WEEK 2: ", lines[1]);
        Assert.Contains(lines, l => l.StartsWith("champion: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs a season with the match that always ends and returns what it wrote. Empty entries are
    /// dropped, so the final newline adds no blank line and lines[^1] is the season's end.
    /// </summary>
    static (int Code, string[] Lines, string Error) Run(CommandLineOptions options)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // A run without a data folder would log to the player's own; these keep their lines.
        int code = SeasonRun.Run(options with { Mode = RunMode.Season }, output, error, StandInMatch,
            log: options.DataDir == null ? new MemoryLog() : null);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_corrupt_settings_file_is_logged_in_the_data_folder_and_with_log_on_standard_error(bool toStandardError)
    {
        // A fresh GUID keeps the theory's two cases, and runs at the same time, out of each
        // other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "gridiron-season-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Breaks off in the middle of the JSON, so the file exists but cannot be parsed.
            File.WriteAllText(Path.Combine(dir, JsonFileStore.FileName), "{ \"vongT\": 3, broken");
            var (code, _, error) = Run(new CommandLineOptions { Seed = 2, Club = "7", DataDir = dir, Log = toStandardError });

            Assert.True(code == 0, error);
            var logged = File.ReadAllLines(Path.Combine(dir, Program.LogFileName));
            // Single returns the one match, so the same line can be looked for on standard error,
            // where it may appear only when Log is set.
            var line = Assert.Single(logged, l => l.Contains("corrupt-", StringComparison.Ordinal));
            Assert.Contains("started from defaults", line);
            Assert.Equal(toStandardError, error.Contains(line, StringComparison.Ordinal));
            // The unreadable file is kept under a new name beside the settings, once, rather than
            // lost.
            Assert.Single(Directory.GetFiles(dir, JsonFileStore.FileName + ".corrupt-*"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_second_run_on_the_same_folder_goes_on_from_the_stored_week_and_one_on_a_finished_season_is_refused()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gridiron-season-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first run dies in week 6's match: its folder holds the season at week 6.
            var output = new StringWriter();
            var error = new StringWriter();
            var options = new CommandLineOptions { Mode = RunMode.Season, Seed = 4, Club = "9", DataDir = dir };
            // Week 6 stalls, so the run gives up at the five-second limit with code 1. Weeks 1 to
            // 5 are already written, which puts week 5 at index 4.
            Assert.Equal(1, SeasonRun.Run(options, output, error, g => StandInMatch(g, stallAt: 6), matchLimitSeconds: 5, log: new MemoryLog()));
            Assert.Contains("the match of week 6 did not end", error.ToString());
            Assert.StartsWith("WEEK 5: ", output.ToString().Split('\n')[4]);

            // Run again, without naming the club: the season goes on from week 6, to its end.
            var (code, lines, said) = Run(new CommandLineOptions { Seed = 4, DataDir = dir, Json = true });
            Assert.True(code == 0, said);
            Assert.Contains($"{Path.GetFullPath(dir)}: going on with the season of ", said);
            Assert.Contains("from week 6", said);
            // Leaves out the last line, which describes the season's end and has no week.
            var weeks = lines[..^1].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("week").GetInt32());
            // Sixteen weeks from 6, that is 6 to 21: twelve of the regular season and four of
            // playoffs.
            Assert.Equal(Enumerable.Range(6, 16), weeks);
            var wins = JsonDocument.Parse(lines[^1]).RootElement.GetProperty("wins").EnumerateArray().Select(w => w.GetInt32());
            // Seventeen weeks of 16 games give 272 wins. The resumed run plays only 12 × 16 = 192
            // of them, so the other 80 must have come from the folder.
            Assert.Equal(272, wins.Sum());

            // A third run finds the season over, and so does one naming another club.
            foreach (var club in new string?[] { null, "9", "10" })
            {
                // Week 22 is one past the final. Naming no club, the same club or another makes no
                // difference: the run is refused before it writes any output.
                var refused = Run(new CommandLineOptions { Seed = 4, DataDir = dir, Club = club });
                Assert.Equal(2, refused.Code);
                Assert.Empty(refused.Lines);
                Assert.Contains(Path.GetFullPath(dir), refused.Error);
                Assert.Contains("at week 22", refused.Error);
            }
        }
        finally
        {
            // The run creates this folder, not the test, so it may be missing if the run failed
            // early.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A club can be named by its index, its full name or a short form in lower case; the last
    /// column is the index each must lead to.
    /// </summary>
    [Theory]
    [InlineData(1UL, "5", 5)]
    [InlineData(9UL, "Cloudspire Sentinels", 31)]
    [InlineData(4UL, "smh", 4)]
    public void A_season_runs_from_the_club_picker_to_the_new_season_panel(ulong seed, string club, int index)
    {
        var (code, lines, error) = Run(new CommandLineOptions { Seed = seed, Club = club, Json = true });

        Assert.True(code == 0, error);
        var weeks = lines[..^1].Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(Enumerable.Range(1, 21), weeks.Select(w => w.GetProperty("week").GetInt32()));
        // A fixture is read as home club, away club and whether the home club won.
        var fixtures = weeks.Select(w => w.GetProperty("fixtures").EnumerateArray()
            .Select(f => (f[0].GetInt32(), f[1].GetInt32(), f[2].GetBoolean())).ToArray()).ToArray();
        // Index 17 is week 18, the first playoff round. Of 14 seeds, 12 meet in six games and two
        // sit out; they join the six winners to make the eight of round 2, then four, then two.
        Assert.Equal(new[] { 6, 4, 2, 1 }, fixtures[17..].Select(f => f.Length));
        // The stand-in match always gives the home club the win.
        Assert.All(fixtures[..17], week => Assert.Contains(week, f => (f.Item1 == index || f.Item2 == index) && f.Item3));

        var end = JsonDocument.Parse(lines[^1]).RootElement;
        var wins = end.GetProperty("wins").EnumerateArray().Select(w => w.GetInt32()).ToArray();
        Assert.Equal(272, wins.Sum());
        Assert.Equal(14, end.GetProperty("seeds").GetArrayLength());
        var final = end.GetProperty("final").EnumerateArray().Select(x => x.GetInt32()).ToArray();
        // The final is told twice, in week 21's only fixture and in the closing line, and the two
        // have to agree on the clubs and their order.
        Assert.Equal((final[0], final[1]), (fixtures[20][0].Item1, fixtures[20][0].Item2));
        // The champion follows from the fixture's flag: the first club if the home side won,
        // otherwise the second.
        Assert.Equal(fixtures[20][0].Item3 ? final[0] : final[1], end.GetProperty("champion").GetInt32());
        Assert.Equal(8, end.GetProperty("round2").GetArrayLength());
        Assert.Equal(4, end.GetProperty("round3").GetArrayLength());
    }

    [Fact]
    public void The_same_seed_plays_the_same_season_and_plain_output_names_the_champion()
    {
        var a = Run(new CommandLineOptions { Seed = 3, Club = "12", Json = true });
        var b = Run(new CommandLineOptions { Seed = 3, Club = "12", Json = true });
        // Compares the output line by line, so any draw not governed by the seed would show up
        // here.
        Assert.Equal(a.Lines, b.Lines);

        var text = Run(new CommandLineOptions { Seed = 3, Club = "12" });
        Assert.Equal(0, text.Code);
        Assert.StartsWith("WEEK 1: ", text.Lines[0]);
        Assert.Contains(text.Lines, l => l.StartsWith("champion: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// One name that matches no club, and one number beyond the last index, 31.
    /// </summary>
    [Theory]
    [InlineData("Nowhere Nobodies")]
    [InlineData("40")]
    public void An_unknown_club_is_refused(string club)
    {
        var (code, lines, error) = Run(new CommandLineOptions { Club = club });
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains(club, error);
    }

    /// <summary>
    /// False leaves the match scene empty; true adds a card whose continue button has nothing bound
    /// to it. The time limit has to end the run in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_that_never_ends_stops_the_run_and_says_where(bool deadControl)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SeasonRun.Run(new CommandLineOptions { Mode = RunMode.Season, Json = true }, output, error,
            game => game.RegisterScene(PickerScene.MatchName, scene =>
            {
                // A summary card whose continue control does nothing must not hold the run either.
                if (deadControl)
                    scene.Overlay.Add(new UiPanel("TTDoi")).Add(new UiButton("continue"));
            }), matchLimitSeconds: 5, log: new MemoryLog());

        // Code 1 sets a run that started and got stuck apart from a refused one, which returns 2.
        Assert.Equal(1, code);
        Assert.Contains("the match of week 1 did not end", error.ToString());
    }
}
