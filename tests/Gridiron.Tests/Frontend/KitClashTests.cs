/*
 * Checks the picker's warning about kits that look alike, and the key that resolves it.
 * SelectDoi.KitsClash is the rule: the tests compare the visible warning with it as clubs and kits
 * change, then try the rule itself on all pairs of different clubs. The fix changes only the away
 * side on the screen, and the store follows when the person plays.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Tests.Season;

namespace Gridiron.Tests.Frontend;

/// <summary>The match picker's warning when both sides would wear kits that look alike.</summary>
public class KitClashTests : IDisposable
{
    readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Runs one frame after loading, so the warning is checked on a picker that has already been
    /// updated.
    /// </summary>
    void OpenExhibition()
    {
        f.Store.SetInt(SavedKeys.SeasonM, 0);
        f.Game.LoadSceneNow(PickerScene.Name);
        f.Host.Frame();
    }

    [Fact]
    public void A_fresh_picker_warns_of_the_clash_and_one_key_gives_the_away_side_its_other_kit()
    {
        // The stored kits start at 1 while the picker opens in kit 0 on both sides, so any write
        // to the store before Play would show.
        f.Store.SetInt(SavedKeys.MauAo1, 1);
        f.Store.SetInt(SavedKeys.MauAo2, 1);
        OpenExhibition();
        var panel = f.PickerPanel;
        Assert.True(panel.ClashFix.IsShown, "same club, same kit, and no warning");
        f.Host.Press(Key.K);
        Assert.Equal((0, 1), (f.Picker.mau1, f.Picker.mau2));
        Assert.False(panel.ClashFix.IsShown);
        Assert.False(f.Picker.Clashing);
        // The stored kits change only when the person plays.
        Assert.Equal((1, 1), (f.Store.GetInt(SavedKeys.MauAo1), f.Store.GetInt(SavedKeys.MauAo2)));
        // Pressing K without a clash changes nothing.
        f.Host.Press(Key.K);
        Assert.Equal(1, f.Picker.mau2);
        f.Tap(panel.Play);
        Assert.Equal((0, 1), (f.Store.GetInt(SavedKeys.MauAo1), f.Store.GetInt(SavedKeys.MauAo2)));
    }

    [Fact]
    public void The_warning_follows_the_clubs_and_kits_as_they_change()
    {
        OpenExhibition();
        var panel = f.PickerPanel;
        var clubs = f.Catalogue.allC;
        // Every third step changes the away kit and the others move to the next club. With 32
        // clubs that makes 35 steps: 24 club changes and 11 kit changes.
        for (int step = 0; step < clubs.Length + 3; step++)
        {
            bool expected = SelectDoi.KitsClash(clubs[f.Picker.chon1], f.Picker.mau1, clubs[f.Picker.chon2], f.Picker.mau2);
            Assert.Equal(expected, panel.ClashFix.IsShown);
            if (step % 3 == 2)
                f.Tap(panel.Second.Kit);
            else
                f.Tap(panel.Second.Next);
        }
    }

    [Fact]
    public void Every_club_has_a_kit_against_every_other_club_that_does_not_clash()
    {
        // The home club stays in kit 0, and one of the away club's two kits must not clash with
        // it. Pairs are tried in both orders, because the roles differ; a club against itself is
        // left out.
        var clubs = f.Catalogue.allC;
        foreach (var home in clubs)
            foreach (var away in clubs)
                if (home != away)
                    Assert.True(!SelectDoi.KitsClash(home, 0, away, 0) || !SelectDoi.KitsClash(home, 0, away, 1),
                        $"{home.tenCLB} at home: {away.tenCLB} has no kit to tell apart");
    }
}
