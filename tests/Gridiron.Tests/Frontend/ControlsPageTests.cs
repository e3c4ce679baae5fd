/*
 * Drives the controls page through key presses and taps, and checks who receives input while it is
 * open. The page lies over the menu or the pause panel: opening it hides what is beneath, and
 * closing it must bring that back without changing the scene or ending the pause. The last test
 * compares the page's table with the key sets in ControlKeys, so the text cannot drift away from
 * the keys.
 */
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Sim;
using Gridiron.Tests.Match;

namespace Gridiron.Tests.Frontend;

/// <summary>The controls page, reached from the main menu and from the pause panel.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Searches the overlay of the scene that is current at the time of the call, so call it once
    /// the wanted scene is loaded.
    /// </summary>
    static ControlsPage Page(Game game) => (ControlsPage)game.Scene.Overlay.Root.Find("controlsPage")!;

    [Fact]
    public void The_main_menu_opens_the_page_by_click_and_key_and_Escape_brings_the_menu_back()
    {
        using var menu = new MenuFixture();
        var page = Page(menu.Game);
        Assert.False(page.IsShown);
        menu.Tap("controls");
        Assert.True(page.IsShown);
        Assert.False(menu.Element("menu").Visible);
        // The menu's own keys rest while the page is up.
        menu.Host.Press(Key.S);
        Assert.Equal("menu", menu.Game.Scene.Name);
        menu.Host.Press(Key.Escape);
        Assert.False(page.IsShown);
        Assert.True(menu.Element("menu").Visible);
        // The second round opens by key and closes by the Back button, where the first opened by a
        // tap and closed by Escape.
        menu.Host.Press(ControlsPage.OpenKey);
        Assert.True(page.IsShown);
        menu.Host.Tap(page.Back);
        Assert.False(page.IsShown);
    }

    [Fact]
    public void The_pause_panel_opens_the_page_and_going_back_keeps_the_game_paused()
    {
        using var f = new MatchFixture().Start();
        var page = Page(f.Game);
        f.Host.Press(Key.Escape);
        Assert.True(f.Menu.IsPaused);
        f.Host.Press(ControlsPage.OpenKey);
        Assert.True(page.IsShown);
        Assert.False(f.Menu.cheMN!.Visible);
        // Escape closes one layer at a time: the first press removes the page and leaves the time
        // scale at 0, and only the second ends the pause and restores it to 1.
        f.Host.Press(Key.Escape);
        Assert.False(page.IsShown);
        Assert.True(f.Menu.cheMN.Visible);
        Assert.Equal(0f, f.Game.Time.TimeScale);
        f.Host.Press(Key.Escape);
        Assert.False(f.Menu.IsPaused);
        Assert.Equal(1f, f.Game.Time.TimeScale);
    }

    [Fact]
    public void Over_a_match_the_page_covers_the_replay_control_and_takes_its_key()
    {
        using var r = new MatchRunner(seed: 6, home: 1, away: 3, quarters: 2, replays: true);
        var replay = r.Replay!;
        var overlay = r.Game.Scene.Overlay;
        r.Start();
        Assert.True(r.Host.RunUntil(() => replay.CanReplay, 600));
        // A further frame runs before the button is checked, so the test does not depend on it
        // appearing in the very frame where CanReplay turns true.
        r.Host.Frame();
        Assert.True(replay.button!.IsShown);
        r.Host.Press(Key.Escape);
        r.Host.Press(ControlsPage.OpenKey);
        var page = Page(r.Game);
        Assert.True(page.IsShown);
        r.Host.Frame();
        Assert.False(replay.button.IsShown);
        // Drawn last, so no control of the match is drawn over it.
        Assert.Same(page, overlay.Root.Children[^1]);
        // The replay key must be swallowed here: it may neither start a replay nor close the page.
        r.Host.Press(InstantReplay.ReplayKey);
        Assert.False(replay.Playing);
        Assert.True(page.IsShown);
        r.Host.Press(Key.Escape);
        Assert.False(page.IsShown);
        // Closing has to clear the overlay's modal as well as hide the page; the next Escape must
        // then reach the pause panel.
        Assert.Null(overlay.Modal);
        Assert.True(r.Menu.cheMN!.Visible);
        r.Host.Press(Key.Escape);
        Assert.False(r.Menu.IsPaused);
    }

    [Fact]
    public void Every_row_shows_the_keys_the_match_controls_answer_to()
    {
        // ToDictionary throws on a repeated key, so action names must be unique. The names looked
        // up below must match the page's wording exactly.
        var rows = ControlsPage.Rows().ToDictionary(r => r.Action);
        var sets = new[] { ControlKeys.Alone, ControlKeys.First, ControlKeys.Second };
        // The cells stand in the same order as the sets above, because one index picks from both:
        // s = 2 compares ControlKeys.Second with the Second column.
        string[] Cells(ControlsPage.Row r) => new[] { r.Alone, r.First, r.Second };
        for (int s = 0; s < sets.Length; s++)
        {
            Assert.Equal(KeyNames.Of(sets[s].Pass), Cells(rows["Pass at the snap"])[s]);
            Assert.Equal(KeyNames.Of(sets[s].Pass), Cells(rows["Throw"])[s]);
            Assert.Equal(KeyNames.Of(sets[s].Run), Cells(rows["Run, or run instead"])[s]);
            Assert.Equal(KeyNames.Of(sets[s].Dive), Cells(rows["Dive"])[s]);
            // This cell covers both cut directions, so the left key is only part of its text. The
            // two cells below need only begin with the named key.
            Assert.Contains(KeyNames.Of(sets[s].CutLeft), Cells(rows["Cut left / right"])[s]);
            Assert.StartsWith(KeyNames.Of(sets[s].Play(0)), Cells(rows["Call a play"])[s]);
            Assert.StartsWith(KeyNames.Of(sets[s].Formations), Cells(rows["Choose a formation"])[s]);
        }
        Assert.All(ControlsPage.Rows(), r => Assert.All(new[] { r.Gesture, r.Alone, r.First, r.Second, r.Pad }, c => Assert.False(string.IsNullOrEmpty(c))));
    }
}
