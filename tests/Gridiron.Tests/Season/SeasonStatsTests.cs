/*
 * Checks the season's running player and club numbers at three levels: SeasonStats over a memory
 * store, over a JSON file cut in half, and behind the leaders panel of a running game. Match
 * builds a small box score whose few numbers make the expected sums easy to follow. Record adds a
 * week to the totals, and Leaders and ClubValue read them back. The last test plays a week by
 * auto-play, reads the panel, then starts a new season and expects it empty again.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Tests.Platform;

namespace Gridiron.Tests.Season;

[Heavy]
public class SeasonStatsTests
{
    /// <summary>A club's side of a box score with a passer, a back and a kicker's numbers.</summary>
    internal static (ClubBox Mine, ClubBox Theirs) Match(int passYards, int rushYards, int points)
    {
        // The other side has 3 points in any match built here, so points against grow by 3 a week.
        // Passing and receiving yards are the same number, as the one receiver catches all that
        // the passer throws.
        var mine = new ClubBox(Side.A);
        var theirs = new ClubBox(Side.B) { Points = 3 };
        mine.Points = points;
        var passer = mine.Players[Roster.Passer];
        passer.Shirt = 12;
        (passer.PassAttempts, passer.Completions, passer.PassYards) = (10, 6, passYards);
        // The field goal is booked on the passer's line, so the same player leads both passing and
        // kicking.
        passer.FieldGoalsMade = passer.FieldGoalsAttempted = 1;
        var back = mine.Players[Roster.Back];
        back.Shirt = 28;
        (back.Carries, back.RushYards) = (8, rushYards);
        var receiver = mine.Players[Roster.FirstReceiver];
        receiver.Shirt = 81;
        (receiver.Catches, receiver.ReceivingYards) = (6, passYards);
        (mine.PassYards, mine.RushYards, mine.TotalYards) = (passYards, rushYards, passYards + rushYards);
        return (mine, theirs);
    }

    [Fact]
    public void A_week_counts_once_another_club_starts_afresh_and_the_leaders_come_best_first()
    {
        var stats = new SeasonStats(new MemorySettingsStore());
        Assert.True(stats.IsEmpty);
        var (m1, t1) = Match(150, 40, 17);
        stats.Record(7, 1, m1, t1);
        // The same club and week a second time must add nothing; otherwise games would read 3 and
        // points 44 below.
        stats.Record(7, 1, m1, t1);
        var (m2, t2) = Match(90, 70, 10);
        stats.Record(7, 2, m2, t2);

        Assert.Equal((7, 2), (stats.Club, stats.LastWeek));
        Assert.Equal(2, stats.ClubValue("games"));
        // Points are 17 + 10 and against 3 + 3. The leaders below add up the same way: passing 150
        // + 90 = 240, completions 6 + 6 of 10 + 10, rushing 40 + 70 = 110, and two field goals at
        // three points each.
        Assert.Equal((27, 6), (stats.ClubValue("points"), stats.ClubValue("against")));
        var passing = Assert.Single(stats.Leaders(SeasonStats.Category.Passing));
        Assert.Equal((12, "QB", 240), (passing.Shirt, passing.Role, passing.Value));
        Assert.Equal("12/20, 0 TD", passing.Detail);
        Assert.Equal(110, Assert.Single(stats.Leaders(SeasonStats.Category.Rushing)).Value);
        Assert.Equal(6, Assert.Single(stats.Leaders(SeasonStats.Category.Kicking)).Value);

        // Six receivers with different yards: the five best, best first.
        var (many, other) = Match(0, 0, 0);
        // Slots 0 to 5 get shirts 80 to 85 and 10 to 60 yards. Slot 5 is the receiver Match fills,
        // so it comes to 240 + 60 = 300 and shows its newest shirt, 85 instead of 81. Totals
        // therefore follow the roster slot, not the shirt.
        for (int slot = 0; slot < 6; slot++)
        {
            many.Players[slot].Shirt = 80 + slot;
            (many.Players[slot].Catches, many.Players[slot].ReceivingYards) = (1, 10 * (slot + 1));
        }
        stats.Record(7, 3, many, other);
        var receiving = stats.Leaders(SeasonStats.Category.Receiving);
        // Slot 0, with 10 yards, is the one left out.
        Assert.Equal(5, receiving.Count);
        Assert.Equal(receiving.Select(l => l.Value).OrderDescending(), receiving.Select(l => l.Value));
        // The first receiver had 240 yards from the first two weeks.
        Assert.Equal((85, 300), (receiving[0].Shirt, receiving[0].Value));

        // A different club drops all that was recorded for club 7, so one game remains rather than
        // four.
        stats.Record(9, 4, m1, t1);
        Assert.Equal((9, 1), (stats.Club, stats.ClubValue("games")));
    }

    [Fact]
    public void A_corrupt_stats_file_is_set_aside_and_never_read()
    {
        using var folder = new StoreFolder();
        var path = Path.Combine(folder.Path, SeasonStats.FileName);
        var (m, t) = Match(100, 20, 7);
        // Record writes the file by itself; no separate save is needed before reading it back.
        new SeasonStats(new JsonFileStore(folder.Path, NullLog.Instance, fileName: SeasonStats.FileName)).Record(3, 1, m, t);
        var text = File.ReadAllText(path);
        // Cut mid-way: a file half written would be half read.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        var log = new MemoryLog();
        var stats = new SeasonStats(new JsonFileStore(folder.Path, log, fileName: SeasonStats.FileName));
        Assert.True(stats.IsEmpty);
        Assert.Contains(log.Lines, l => l.Contains("season-stats file") && l.Contains("moved it to"));
        Assert.Contains(folder.Names(), n => n.StartsWith(SeasonStats.FileName + ".corrupt-", StringComparison.Ordinal));
        // The stats store must keep to its own file name and leave no file under the store's
        // default name.
        Assert.DoesNotContain(JsonFileStore.FileName, folder.Names());
    }

    [Fact]
    public void The_leaders_page_shows_a_week_played_on_the_field_and_is_empty_after_a_new_season()
    {
        using var f = new ScreenFixture(seed: 7, scenes: g => GameScenes.RegisterAll(g, autoplay: true));
        f.Store.SetInt(SavedKeys.QuarMax, 0);
        f.Store.SetInt(SavedKeys.QuarTime, 0);
        f.Store.SetInt(QCfull.AdsOffKey, 1);
        f.Season(5, 1);
        var leaders = f.Game.Scene.Overlay.Root.Find("leaders") as LeadersPanel;
        Assert.NotNull(leaders);
        f.Tap(f.Controls.Leaders);
        Assert.True(leaders!.IsShown);
        Assert.Equal("-", leaders.Lines[0, 0].Text);
        f.Tap(leaders.Close);

        // The season's Play leads to the picker, and the picker's Play starts the match; auto-play
        // then carries it through without further input.
        f.Tap(f.Controls.Play);
        f.Tap(f.PickerPanel.Play);
        Assert.Equal(MatchScene.Name, f.SceneName);
        Assert.True(f.Host.RunUntil(() => f.SceneName == SeasonScene.Name, 3600));
        Assert.Equal(2, f.Store.GetInt(SavedKeys.VongT));

        var stats = SeasonStats.For(f.Game);
        Assert.Equal((5, 1, 1), (stats.Club, stats.LastWeek, stats.ClubValue("games")));
        // The week's summary comes first.
        if (f.Game.Scene.Overlay.Root.Find("weekSummary") is WeekSummaryPanel { IsShown: true } summary)
            f.Tap(summary.Continue);
        f.Tap(f.Controls.Leaders);
        // Looked up again because the season scene was loaded anew after the match; the earlier
        // panel belonged to the previous overlay.
        leaders = (LeadersPanel)f.Game.Scene.Overlay.Root.Find("leaders")!;
        Assert.Contains("1 match played", leaders.Caption.Text);
        // A category can stay without a leader in a single match, so two of the four are enough.
        int filled = 0;
        for (int c = 0; c < 4; c++)
            filled += leaders.Lines[c, 0].Text.StartsWith("1. #", StringComparison.Ordinal) ? 1 : 0;
        Assert.True(filled >= 2, "fewer than two categories have a leader");
        Assert.Contains("Points " + stats.ClubValue("points") + " for", leaders.Totals[0].Text);
        f.Tap(leaders.Close);

        // Starts the new season directly instead of through its panel; the frame lets the change
        // take effect before the stats are read.
        f.Screen.OKNewSS(0);
        f.Host.Frame();
        Assert.True(SeasonStats.For(f.Game).IsEmpty);
        f.Tap(f.Controls.Leaders);
        leaders = (LeadersPanel)f.Game.Scene.Overlay.Root.Find("leaders")!;
        Assert.Equal("-", leaders.Lines[0, 0].Text);
        Assert.Contains("no match played", leaders.Caption.Text);
    }
}
