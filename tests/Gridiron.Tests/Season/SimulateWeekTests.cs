/*
 * Checks that simulating a season week leaves the same record as playing that match by auto-play.
 * AtFirstCard brings a seeded game to the match's first card; AutoPlayed and Simulated then finish
 * the week in their own way, and Snapshot copies settings, stats and summary for comparison. The
 * simulation runs on a worker in real time while the game advances by frames, so the loops here
 * run a frame, sleep briefly and stop at a wall-clock limit. Other tests cover cancelling,
 * failure, the progress bar and where the control is offered.
 */
using System.Diagnostics;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Tests.Season;

/// <summary>SIMULATE on a season match's first card, against the same week played by AUTO-PLAY.</summary>
[Heavy]
public class SimulateWeekTests
{
    /// <summary>Everything the week leaves behind: the settings, the season's numbers, the results the season screen shows.</summary>
    sealed record Week(SortedDictionary<string, int> Store, SortedDictionary<string, int> Stats, string Title, string Yours, string Others);

    /// <summary>
    /// The entries are copied, so a snapshot stays as it was while the game goes on or its fixture
    /// is disposed. A missing summary becomes empty strings, which lets the cancel and failure
    /// tests use it as well.
    /// </summary>
    static Week Snapshot(ScreenFixture f, WeekSummary? summary) => new(
        new SortedDictionary<string, int>(f.Store.Entries.ToDictionary(e => e.Key, e => e.Value), StringComparer.Ordinal),
        new SortedDictionary<string, int>(SeasonStats.For(f.Game).Store.Entries.ToDictionary(e => e.Key, e => e.Value), StringComparer.Ordinal),
        summary?.Title ?? "", summary?.Yours ?? "", string.Join(" | ", summary?.Others ?? new List<string>()));

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Both ways of playing start here
    /// with the same seed, club and week, which is what makes their results comparable.
    /// </summary>
    static ScreenFixture AtFirstCard(ulong seed, int club, int week, out pausMenu menu, bool replays = false)
    {
        // The window records every play for the instant replay; that changes nothing of the match.
        var f = new ScreenFixture(seed, g => GameScenes.RegisterAll(g, replays: replays));
        f.Store.SetInt(SavedKeys.QuarMax, 0);
        f.Season(club, week);
        f.Tap(f.Controls.Play);
        f.Tap(f.PickerPanel.Play);
        Assert.Equal(MatchScene.Name, f.SceneName);
        menu = f.Game.Scene.FindObjectOfType<pausMenu>()!;
        f.Host.Frame();
        return f;
    }

    static Week AutoPlayed(ulong seed, int club, int week, bool replays)
    {
        using var f = AtFirstCard(seed, club, week, out var menu, replays);
        var card = menu.TTDoi!;
        Assert.True(card.Simulate.IsShown);
        f.Tap(card.AutoPlay);
        WeekSummary? summary = null;
        // The summary is picked up as the season scene is set up, not after the loop, when the
        // screen may already have used it.
        f.Game.AddToEveryScene(scene =>
        {
            if (scene.Name == SeasonScene.Name)
                summary = f.Game.Kept<WeekSummary>();
        });
        // A person who takes a while over each card, as people do.
        for (int i = 0; i < 2000 && f.SceneName == MatchScene.Name; i++)
        {
            // An open break panel is dealt with before the card. With neither open the game runs
            // half a second, so the 2000 passes allow at most 1000 seconds of play; a match still
            // going then fails the scene check below.
            if (menu.hiepMoi is { IsShown: true } breakPanel)
                f.Tap(breakPanel.Continue);
            else if (card.IsShown)
                f.Tap(card.Continue);
            else
                f.Host.RunSeconds(0.5f);
        }
        Assert.Equal(SeasonScene.Name, f.SceneName);
        return Snapshot(f, summary);
    }

    static Week Simulated(ulong seed, int club, int week, Action<WeekSimulation, SimulationPanel>? whileRunning = null)
    {
        using var f = AtFirstCard(seed, club, week, out var menu);
        var card = menu.TTDoi!;
        // Some time on the card first: the simulated match is the one the card stood before.
        f.Host.RunSeconds(3);
        // Fetched before the tap, because the object belongs to the match scene and is still read
        // after that scene has gone.
        var sim = f.Game.Scene.FindObjectOfType<WeekSimulation>()!;
        f.Tap(card.Simulate);
        Assert.True(sim.Running);
        var panel = sim.Panel!;
        Assert.True(panel.IsShown);
        Assert.False(card.IsShown);
        WeekSummary? summary = null;
        f.Game.AddToEveryScene(scene =>
        {
            if (scene.Name == SeasonScene.Name)
                summary = f.Game.Kept<WeekSummary>();
        });
        var clock = Stopwatch.StartNew();
        float shownBefore = 0;
        // The limit is in real seconds: the worker's progress does not depend on how many frames
        // the game has run.
        while (f.SceneName == MatchScene.Name && clock.Elapsed.TotalSeconds < 120)
        {
            f.Host.Frame();
            Assert.True(sim.Share >= shownBefore, "the bar went back");
            shownBefore = sim.Share;
            // Also called after the frame that changes the scene, so a callback must cope with a
            // finished simulation.
            whileRunning?.Invoke(sim, panel);
            // Gives the processor to the worker instead of spinning through frames.
            Thread.Sleep(1);
        }
        Assert.True(f.SceneName == SeasonScene.Name, sim.Problem ?? "the simulation did not end in time");
        return Snapshot(f, summary);
    }

    /// <summary>One week simulated and auto-played; each case is a class of its own, so the two run side by side.</summary>
    public abstract class SimulatedAgainstAutoPlayed(ulong seed, int club, int week, bool replays)
    {
        /// <summary>
        /// Inherited by the two sealed classes below, which supply the seed, club, week and whether
        /// the auto-played side records replays. The simulated side runs without replays in both.
        /// </summary>
        [Fact]
        public void A_simulated_week_is_recorded_exactly_as_the_same_match_auto_played()
        {
            var played = AutoPlayed(seed, club, week, replays);
            var simulated = Simulated(seed, club, week);
            Assert.Equal(week + 1, simulated.Store[SavedKeys.VongT]);
            // Without this, two missing summaries would compare as equal and prove nothing.
            Assert.NotEqual("", simulated.Yours);
            Assert.Equal(played.Yours, simulated.Yours);
            Assert.Equal(played.Others, simulated.Others);
            Assert.Equal(played.Title, simulated.Title);
            Assert.Equal(played.Store, simulated.Store);
            Assert.Equal(played.Stats, simulated.Stats);
        }
    }

    /// <summary>
    /// Recording replays on one side only shows that it leaves the result of the match untouched.
    /// </summary>
    [Heavy(3)]
    public sealed class WeekThreeWithReplays() : SimulatedAgainstAutoPlayed(4UL, 5, 3, true);

    // Club 20 is away in week 1: the sides swap.
    [Heavy(3)]
    public sealed class WeekOneAway() : SimulatedAgainstAutoPlayed(9UL, 20, 1, false);

    [Fact]
    public void Cancelling_goes_back_to_the_card_with_nothing_recorded_and_the_match_can_still_be_played()
    {
        using var f = AtFirstCard(6, 2, 4, out var menu);
        // Taken with the match already open, so that only what the simulation changes can make a
        // difference.
        var before = Snapshot(f, null);
        var card = menu.TTDoi!;
        var sim = f.Game.Scene.FindObjectOfType<WeekSimulation>()!;
        f.Tap(card.Simulate);
        Assert.True(sim.Running);
        Assert.Same(sim.Panel, f.Game.Scene.Overlay.Modal);
        // The card's keys rest behind the panel; Escape is the panel's.
        f.Host.Press(Key.Enter);
        // The quarter is still 0: the enter key did not reach the card's Continue, which raises it
        // to 1 further down.
        Assert.Equal(0, menu.mma!.hiep);
        f.Host.Press(Key.Escape);
        Assert.False(sim.Running);
        Assert.False(sim.Panel!.IsShown);
        Assert.Null(f.Game.Scene.Overlay.Modal);
        Assert.False(menu.IsPaused);
        Assert.True(card.IsShown);
        // The worker winds down (its own time, not the game's); then SIMULATE is offered again, and the week is untouched.
        var clock = Stopwatch.StartNew();
        // Cancelling returns to the card at once, but the control stays hidden until the worker
        // has ended, so no second run can start beside the first.
        while (!card.Simulate.IsShown && clock.Elapsed.TotalSeconds < 60)
        {
            f.Host.Frame();
            Thread.Sleep(1);
        }
        Assert.True(card.Simulate.IsShown);
        var after = Snapshot(f, null);
        Assert.Equal(before.Store, after.Store);
        Assert.Equal(before.Stats, after.Stats);
        f.Tap(card.Continue);
        Assert.Equal(1, menu.mma.hiep);
        f.Host.Frame();
        // Once the first quarter has begun the week can no longer be simulated from this card.
        Assert.False(card.Simulate.IsShown);
    }

    [Fact]
    public void Only_a_season_match_offers_it_on_its_first_card()
    {
        using var f = new ScreenFixture(2, g => GameScenes.RegisterAll(g));
        // The picker is opened by itself, not from the season screen, so the match belongs to no
        // week and the scene gets no WeekSimulation at all.
        f.Game.LoadSceneNow(PickerScene.Name);
        f.Tap(f.PickerPanel.Play);
        Assert.Equal(MatchScene.Name, f.SceneName);
        f.Host.RunFrames(5);
        var card = f.Game.Scene.FindObjectOfType<pausMenu>()!.TTDoi!;
        Assert.True(card.AutoPlay.IsShown);
        Assert.False(card.Simulate.IsShown);
        Assert.Null(f.Game.Scene.FindObjectOfType<WeekSimulation>());
    }

    [Heavy(2)]
    public sealed class Bar
    {
        [Fact]
        public void The_bar_fills_quarter_by_quarter_until_the_week_is_recorded()
        {
            // Filled once a frame by the callback. Only the first two quarters are required below,
            // since a quarter that passes between two frames would not be seen.
            var quarters = new HashSet<string>();
            var shares = new List<float>();
            Simulated(3, 11, 2, (sim, panel) =>
            {
                quarters.Add(panel.Quarter.Text);
                // The share is read back from the drawn width, hence the small tolerance for
                // rounding in the check that follows.
                shares.Add(panel.Fill.Size.X / SimulationPanel.BarWidth);
                // The worker may have got further since the panel was drawn, never less far.
                Assert.True(shares[^1] <= sim.Share + 1e-4f);
            });
            Assert.Contains("1ST QUARTER", quarters);
            Assert.Contains("2ND QUARTER", quarters);
            Assert.True(shares.Max() > 0.5f);
        }
    }

    [Fact]
    public void A_simulation_that_cannot_finish_says_why_and_leads_back_to_the_card()
    {
        using var f = AtFirstCard(6, 2, 4, out var menu);
        var before = Snapshot(f, null);
        var sim = f.Game.Scene.FindObjectOfType<WeekSimulation>()!;
        // Has to be set before the tap that starts the worker. The exception's message must reach
        // the panel as the reason shown.
        sim.PlayWith = (_, _) => throw new InvalidOperationException("the match ran past its time limit");
        f.Tap(menu.TTDoi!.Simulate);
        var clock = Stopwatch.StartNew();
        // The failure arrives from the worker, so it is waited for frame by frame, up to 30 real
        // seconds.
        while (sim.Problem == null && clock.Elapsed.TotalSeconds < 30)
        {
            f.Host.Frame();
            Thread.Sleep(1);
        }
        Assert.Contains("time limit", sim.Problem);
        Assert.True(sim.Panel!.IsShown);
        Assert.Contains("time limit", sim.Panel.Problem.Text);
        Assert.Equal("BACK", sim.Panel.Cancel.Text);
        // After a failure the same control reads BACK, and Escape still works it: the panel
        // closes, the match scene stays and the stored settings are as before.
        f.Host.Press(Key.Escape);
        Assert.False(sim.Panel.IsShown);
        Assert.True(menu.TTDoi.IsShown);
        Assert.Equal(MatchScene.Name, f.SceneName);
        Assert.Equal(before.Store, Snapshot(f, null).Store);
        // One more frame is enough for the card to offer the simulation again, as the worker has
        // already ended.
        f.Host.Frame();
        Assert.True(menu.TTDoi.Simulate.IsShown);
    }
}
