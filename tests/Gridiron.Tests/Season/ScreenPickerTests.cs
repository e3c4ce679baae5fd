/*
 * Drives the season's club picker and the kit picker by taps and keys, then reads the result from
 * the controls, the scene name and the settings store. Each test first writes the stored keys it
 * needs and only then opens a scene, since the opening screen depends on them. A season match
 * passes from the season screen through the kit picker to the match scene, with clubs, kits and
 * the season flag handed on through the store. The drawn week travels in the catalogue that the
 * scenes share.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>The season club picker and the match picker, driven through their own controls.</summary>
public class ScreenPickerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every case
    /// starts with its own game and an empty in-memory store. The match and the menu are empty
    /// scenes here.
    /// </summary>
    readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Reads the colours in child order and passes over children that are not panels.
    /// </summary>
    static Color[] Colours(UiElement swatches) => swatches.Children.OfType<UiPanel>().Select(p => p.Color).ToArray();

    /// <summary>
    /// The key holds the club's index plus one, so 1 to 32 are valid. Null leaves the key unset, 0
    /// is what an unset key reads as, and -7 and 33 fall outside either end.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(33)]
    public void Without_a_valid_season_club_the_picker_opens_on_club_0_and_wraps_both_ways(int? myTeam)
    {
        if (myTeam is int m)
            f.Store.SetInt(SavedKeys.MyTeam, m);
        // Null arguments leave the store alone, so the value written above is what the season
        // scene meets.
        f.Season(null, null);

        var picker = f.ClubPicker;
        Assert.True(picker.IsShown);
        Assert.False(f.ClubChooser.MMN!.Visible);
        // The season screen stays disabled while the picker is open and comes back only once a
        // club is chosen.
        Assert.False(f.Screen.Enabled);
        Assert.Equal("CHOOSE YOUR CLUB", ScreenFixture.Label(picker, 0).Text);
        var clubs = f.Catalogue.allC;
        Assert.Equal((0, clubs[0].tenCLB), (f.ClubChooser.chon, picker.ClubName.Text));

        f.Tap(picker.Previous);
        var last = clubs[31];
        var block = picker.GetChild(1);
        Assert.Equal((31, last.tenCLB, "S\n\nN"), (f.ClubChooser.chon, picker.ClubName.Text, ScreenFixture.Label(block, 2).Text));
        Assert.Same(last.logoCLB, ((UiPicture)block.GetChild(0)).Texture);
        // The first swatch row shows kit 0, made of colours 0, 1 and 2; the second shows kit 1,
        // made of 0, 3 and 4. Colour 0 is common to both.
        Assert.Equal(new[] { last.muao[0], last.muao[1], last.muao[2] }, Colours(picker.GetChild(2)));
        Assert.Equal(new[] { last.muao[0], last.muao[3], last.muao[4] }, Colours(picker.GetChild(3)));

        // The arrow key pages like the Next control: from 31 it wraps to 0, and the two taps after
        // it reach club 2.
        f.Host.Press(Key.Right);
        Assert.Equal((0, clubs[0].tenCLB), (f.ClubChooser.chon, picker.ClubName.Text));
        f.Tap(picker.Next);
        f.Tap(picker.Next);
        f.Tap(picker.Choose);

        // Club 2 is stored as 3, because 0 has to stay free for no club.
        Assert.Equal(3, f.Store.GetInt(SavedKeys.MyTeam));
        Assert.False(f.ClubPicker.Visible);
        Assert.True(f.Screen.Enabled);
        Assert.Equal(clubs[2].tenCLB, ((ClubBanner)f.Screen.HinhChinh!).ClubName.Text);
        Assert.Equal("WEEK 1", f.Card.Title.Text);
    }

    [Fact]
    public void The_club_pickers_back_control_goes_to_the_menu_without_choosing()
    {
        f.Season(null, null);
        f.Tap(f.ClubPicker.Back);
        // A stored 0 shows that leaving by the back control saved no club.
        Assert.Equal((SeasonScene.MenuName, 0), (f.SceneName, f.Store.GetInt(SavedKeys.MyTeam)));
    }

    [Fact]
    public void The_play_action_leads_to_the_kit_picker_with_the_fixture_fixed_and_on_to_the_match()
    {
        var s = f.Season(5, 1);
        // Keeps the array itself, so that the later check can tell the same draw from a new one
        // with equal contents.
        var week = s.HomeT;
        f.Tap(f.Controls.Play);

        Assert.Equal(PickerScene.Name, f.SceneName);
        var panel = f.PickerPanel;
        Assert.Equal("WEEK 1", panel.Title.Text);
        var clubs = f.Catalogue.allC;
        Assert.Equal((clubs[4].tenCLB, clubs[5].tenCLB), (panel.First.ClubName.Text, panel.Second.ClubName.Text));
        // One assertion for four controls: it fails as soon as any of them is visible.
        Assert.False(panel.First.Previous.Visible || panel.First.Next.Visible || panel.Second.Previous.Visible || panel.Second.Next.Visible);
        // The key that pages the second side in an exhibition must do nothing here, as the fixture
        // is fixed.
        f.Host.Press(Key.Left);
        Assert.Equal(5, f.Picker.chon2);

        f.Tap(panel.Second.Kit);
        Assert.Equal(new[] { clubs[5].muao[0], clubs[5].muao[3], clubs[5].muao[4] }, Colours(panel.Second.Kit));
        Assert.Equal(new[] { clubs[4].muao[0], clubs[4].muao[1], clubs[4].muao[2] }, Colours(panel.First.Kit));
        f.Tap(panel.Play);

        Assert.Equal(PickerScene.MatchName, f.SceneName);
        // In order: clubs 4 and 5, kit 0 for the first side, kit 1 for the second after the tap on
        // its kit, and the season flag.
        Assert.Equal(new[] { 4, 5, 0, 1, 1 }, new[] { SavedKeys.ChonP1, SavedKeys.ChonP2, SavedKeys.MauAo1, SavedKeys.MauAo2, SavedKeys.SeasonM }.Select(f.Store.GetInt));
        // The week drawn on the season screen is still in the one catalogue when the match starts.
        Assert.Same(week, f.Catalogue.HomeT);
        // A sum of 1 means that each of the sixteen fixtures has one winner, never two or none.
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(1, clubs[week[i]].winWeek + clubs[f.Catalogue.AwayT[i]].winWeek));

        // The match end as the pause menu records it: the person's club won, the week moves on.
        clubs[5].LuuWeekWin(1);
        clubs[4].LuuWeekWin(0);
        f.Store.SetInt(SavedKeys.VongT, 2);
        // Records week 1 from the clubs' week marks, so both marks have to be set before this
        // call.
        f.Catalogue.LuuKQ(1);
        // ToArray settles the winners now, against this week's AwayT, before the season scene is
        // opened again.
        var winners = Enumerable.Range(0, 16).Select(i => clubs[week[i]].winWeek == 1 ? week[i] : f.Catalogue.AwayT[i]).ToArray();
        f.Season(null, null);

        Assert.Equal("WEEK 2", f.Card.Title.Text);
        Assert.All(clubs, (c, i) => Assert.Equal(winners.Contains(i) ? 1 : 0, c.winn));
    }

    [Fact]
    public void An_exhibition_starts_both_sides_on_club_0_in_kit_0_and_pages_each_side_around()
    {
        // Leftovers from an earlier match. Without the season flag the picker must ignore them and
        // start from zeros.
        f.Store.SetInt(SavedKeys.ChonP1, 9);
        f.Store.SetInt(SavedKeys.MauAo2, 1);
        f.Game.LoadSceneNow(PickerScene.Name);
        var panel = f.PickerPanel;
        var clubs = f.Catalogue.allC;

        Assert.Equal("EXHIBITION", panel.Title.Text);
        Assert.Equal((0, 0, 0, 0), (f.Picker.chon1, f.Picker.chon2, f.Picker.mau1, f.Picker.mau2));
        Assert.Equal(clubs[0].tenCLB, panel.Second.ClubName.Text);
        f.Tap(panel.First.Previous);
        Assert.Equal((31, clubs[31].tenCLB), (f.Picker.chon1, panel.First.ClubName.Text));
        // D moves the first side on from 31 to 0. The second side then goes back to 31 and forward
        // twice to 1, and S switches the first side to kit 1.
        f.Host.Press(Key.D);
        f.Tap(panel.Second.Previous);
        f.Host.Press(Key.Right);
        f.Host.Press(Key.Right);
        f.Host.Press(Key.S);
        Assert.Equal(new[] { clubs[0].muao[0], clubs[0].muao[3], clubs[0].muao[4] }, Colours(panel.First.Kit));
        Assert.Equal((0, 1, 1, 0), (f.Picker.chon1, f.Picker.chon2, f.Picker.mau1, f.Picker.mau2));
        Assert.Equal("B\n\nA", ScreenFixture.Label(panel.Second, 2).Text);
        // S a second time returns the first side to kit 0 and Down gives the second side kit 1,
        // hence 0, 1, 0, 1 in the store.
        f.Host.Press(Key.S);
        f.Host.Press(Key.Down);
        f.Tap(panel.Play);

        Assert.Equal(new[] { 0, 1, 0, 1 }, new[] { SavedKeys.ChonP1, SavedKeys.ChonP2, SavedKeys.MauAo1, SavedKeys.MauAo2 }.Select(f.Store.GetInt));
    }

    /// <summary>
    /// Covers both ends of the seventeen numbered weeks, each playoff round, and weeks past the
    /// final, which get a general title instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "WEEK 1")]
    [InlineData(17, "WEEK 17")]
    [InlineData(18, "PLAYOFF ROUND 1")]
    [InlineData(19, "PLAYOFF ROUND 2")]
    [InlineData(20, "PLAYOFF ROUND 3")]
    [InlineData(21, "SUPER FINAL")]
    [InlineData(22, "SEASON MATCH")]
    [InlineData(30, "SEASON MATCH")]
    public void A_season_matchs_title_follows_the_week(int week, string title)
    {
        f.Store.SetInt(SavedKeys.SeasonM, 1);
        f.Store.SetInt(SavedKeys.VongT, week);
        f.Game.LoadSceneNow(PickerScene.Name);

        Assert.Equal(title, f.PickerPanel.Title.Text);
    }

    [Theory]
    [InlineData(1, "season")]
    [InlineData(0, "menu")]
    public void The_pickers_back_control_returns_where_the_match_came_from(int season, string scene)
    {
        f.Store.SetInt(SavedKeys.SeasonM, season);
        f.Game.LoadSceneNow(PickerScene.Name);
        f.Tap(f.PickerPanel.Back);
        Assert.Equal(scene, f.SceneName);
    }

    /// <summary>
    /// Showing club 0 is only a fallback for display: the stored 77 and -2 are not corrected, so
    /// later readers of these keys must handle such values too.
    /// </summary>
    [Fact]
    public void Stored_clubs_that_do_not_exist_show_club_0_and_are_written_back_unchanged()
    {
        f.Store.SetInt(SavedKeys.SeasonM, 1);
        f.Store.SetInt(SavedKeys.VongT, 3);
        f.Store.SetInt(SavedKeys.ChonP1, 77);
        f.Store.SetInt(SavedKeys.ChonP2, -2);
        f.Game.LoadSceneNow(PickerScene.Name);

        Assert.Equal(f.Catalogue.allC[0].tenCLB, f.PickerPanel.First.ClubName.Text);
        f.Tap(f.PickerPanel.Play);
        Assert.Equal((77, -2), (f.Store.GetInt(SavedKeys.ChonP1), f.Store.GetInt(SavedKeys.ChonP2)));
    }
}
