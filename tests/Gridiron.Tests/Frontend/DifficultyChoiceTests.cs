/*
 * Follows the computer's level through the places that show or change it, all of which share one
 * saved number: 1 is ROOKIE, 2 is ALL-PRO, and a missing or unknown number reads as PRO. The
 * settings screen writes it only on saving, while the exhibition picker writes it at each step.
 * The match tests then check that the card before kick-off and the team in play agree with that
 * number.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Team;
using Gridiron.Tests.Match;
using Gridiron.Tests.Season;

namespace Gridiron.Tests.Frontend;

/// <summary>Where a person chooses the computer's level and sees it: the match settings, the exhibition picker, the pre-match card.</summary>
public class DifficultyChoiceTests
{
    /// <summary>
    /// Null leaves the key out of the store altogether, which is the state before anyone has chosen
    /// a level.
    /// </summary>
    static MemorySettingsStore Stored(int? difficulty)
    {
        var store = new MemorySettingsStore();
        if (difficulty is int d)
            store.SetInt(SavedKeys.Difficulty, d);
        return store;
    }

    /// <summary>
    /// The levels run ROOKIE, PRO, ALL-PRO and round again, so three steps end on the level first
    /// shown. From a saved 1 the row reads PRO, ALL-PRO, ROOKIE.
    /// </summary>
    [Theory]
    [InlineData(null, "PRO", new[] { "ALL-PRO", "ROOKIE", "PRO" })]
    [InlineData(1, "ROOKIE", new[] { "PRO", "ALL-PRO", "ROOKIE" })]
    [InlineData(2, "ALL-PRO", new[] { "ROOKIE", "PRO", "ALL-PRO" })]
    // A hand-edited store reads as PRO, as the match will play it, and steps on from there.
    [InlineData(7, "PRO", new[] { "ALL-PRO", "ROOKIE", "PRO" })]
    [InlineData(-3, "PRO", new[] { "ALL-PRO", "ROOKIE", "PRO" })]
    public void The_settings_show_the_saved_level_and_step_it_round(int? saved, string shown, string[] steps)
    {
        using var f = new MenuFixture(Stored(saved));
        f.Tap("settings");
        Assert.Equal(shown, f.SettingsValue(5));
        var seen = new List<string>();
        for (int i = 0; i < steps.Length; i++)
        {
            // The first step taps the row and the others press its digit, so both ways must move
            // through the same cycle.
            if (i == 0)
                f.Tap("row5");
            else
                f.Host.Press(Key.Digit5);
            seen.Add(f.SettingsValue(5));
        }
        Assert.Equal(steps, seen);
    }

    [Fact]
    public void Save_stores_the_level_back_stores_nothing_and_a_reset_forgets_it()
    {
        var store = Stored(null);
        using var f = new MenuFixture(store);
        f.Tap("settings");
        f.Tap("row5");
        f.Tap("back");
        Assert.False(store.HasKey(SavedKeys.Difficulty));
        // Going back kept the choice out of the store, but the menu still holds it: reopened, it
        // shows ALL-PRO. One more step therefore gives ROOKIE, which Enter saves.
        f.Host.Press(Key.M);
        Assert.Equal("ALL-PRO", f.SettingsValue(5));
        f.Tap("row5");
        f.Host.Press(Key.Enter);
        Assert.Equal(Difficulty.Rookie.Saved, store.GetInt(SavedKeys.Difficulty));

        // The reset must also drop the level held by the menu, or reopening the settings would
        // still show ROOKIE.
        f.Menu.DeleteKeyy();
        f.Host.Press(Key.M);
        Assert.Equal("PRO", f.SettingsValue(5));
    }

    [Fact]
    public void An_odd_saved_value_is_kept_until_the_person_changes_it()
    {
        var store = Stored(7);
        using var f = new MenuFixture(store);
        f.Tap("settings");
        // The screen shows PRO for a stored 7, yet saving without touching the row must not
        // replace the 7 with the number for PRO.
        f.Tap("save");
        Assert.Equal(7, store.GetInt(SavedKeys.Difficulty));
    }

    /// <summary>
    /// The level is offered only when both flags are 0; a season or a second person is enough to
    /// hide it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    public void The_exhibition_picker_offers_the_level_only_against_the_computer(int season, int exh, bool offered)
    {
        using var f = new ScreenFixture();
        f.Store.SetInt(SavedKeys.SeasonM, season);
        f.Store.SetInt(SavedKeys.Exh, exh);
        f.Store.SetInt(SavedKeys.VongT, 1);
        f.Game.LoadSceneNow(PickerScene.Name);
        Assert.Equal(offered, f.PickerPanel.Difficulty.IsShown);
    }

    [Fact]
    public void The_pickers_selector_steps_and_saves_at_once()
    {
        using var f = new ScreenFixture();
        // An unknown number counts as PRO, so the first step from -4 lands on ALL-PRO and stores
        // 2.
        f.Store.SetInt(SavedKeys.Difficulty, -4);
        f.Game.LoadSceneNow(PickerScene.Name);
        var selector = f.PickerPanel.Difficulty;
        Assert.Equal("DIFFICULTY: PRO", selector.Text);
        f.Tap(selector);
        Assert.Equal(("DIFFICULTY: ALL-PRO", 2), (selector.Text, f.Store.GetInt(SavedKeys.Difficulty)));
        f.Host.Press(Key.L);
        Assert.Equal(("DIFFICULTY: ROOKIE", 1), (selector.Text, f.Store.GetInt(SavedKeys.Difficulty)));
        // Unlike the settings screen, leaving by Back undoes nothing, since each step has already
        // been stored.
        f.Tap(f.PickerPanel.Back);
        Assert.Equal(1, f.Store.GetInt(SavedKeys.Difficulty));
    }

    /// <summary>
    /// In the last row two people play: the label still holds ALL-PRO but is not shown, so text and
    /// visibility are checked separately.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "ROOKIE", true)]
    [InlineData(2, 0, "ALL-PRO", true)]
    [InlineData(99, 0, "PRO", true)]
    [InlineData(2, 1, "ALL-PRO", false)]
    public void The_pre_match_card_shows_the_level_a_person_faces(int saved, int exh, string label, bool shown)
    {
        using var f = new MatchFixture(7, (SavedKeys.Difficulty, saved), (SavedKeys.Exh, exh));
        var card = f.Menu.TTDoi!;
        Assert.Equal((label, shown), (card.LevelValue.Text, card.Level.IsShown));
        f.Start();
        f.Seconds(3);
        // Assert.Same asks for the very object FromSaved returns, not an equal copy. This holds
        // for the two-person row too.
        Assert.Same(Difficulty.FromSaved(saved), f.Match.teamPB.difficulty);
    }

    [Fact]
    public void Handing_the_persons_club_to_the_computer_takes_the_level_off_the_card()
    {
        using var f = new MatchFixture(7, (SavedKeys.Difficulty, 2));
        var card = f.Menu.TTDoi!;
        Assert.True(card.Level.IsShown);
        // Once the computer plays the person's club as well, nobody faces the level, so the card
        // must hide it.
        f.Host.Tap(card.AutoPlay);
        Assert.False(card.Level.Visible);
    }

    [Fact]
    public void The_card_with_the_level_lays_out_at_every_size()
    {
        var faults = new List<string>();
        using var f = new MatchFixture(1, (SavedKeys.Difficulty, 2));
        // If the level were hidden, the layout check would pass over it and prove nothing about
        // this card. Faults gather in a list, so a failure reports them for every window size at
        // once.
        Assert.True(f.Menu.TTDoi!.Level.IsShown);
        LayoutCheck.AtEverySize(f.Game, "kick-off card against the computer", faults);
        Assert.Empty(faults);
    }
}
