using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>The person's match of the week through the real scenes: play, kits, the match, its end, the season again.</summary>
public class ScreenMatchPathTests
{
    [Fact]
    public void A_conceded_week_1_match_is_recorded_for_the_whole_week_and_the_season_moves_on()
    {
        using var f = new ScreenFixture(seed: 3, match: MatchScene.Register);
        var s = f.Season(5, 1);
        var home = s.HomeT;
        var away = s.AwayT;
        f.Tap(f.Controls.Play);
        f.Tap(f.PickerPanel.Play);

        Assert.Equal(MatchScene.Name, f.SceneName);
        var menu = f.Game.Scene.FindObjectOfType<pausMenu>()!;
        var match = f.Game.Scene.FindObjectOfType<ManeMatch>()!;
        Assert.Same(f.Catalogue, match.allT);
        Assert.Same(home, f.Catalogue.HomeT);
        var card = menu.TTDoi!;
        Assert.Equal("WEEK 1", card.Title.Text);
        Assert.Equal((f.Catalogue.allC[4].tenCLB, f.Catalogue.allC[5].tenCLB), (card.First.ClubName.Text, card.Second.ClubName.Text));
        Assert.True(card.AutoPlay.IsShown);
        // What the season screen drew for the other games of the week.
        var drawn = Enumerable.Range(0, 16).Select(i => f.Catalogue.allC[home[i]].winWeek).ToArray();

        f.Tap(card.Continue);
        f.Host.RunSeconds(2);
        f.Host.Press(Key.Escape);
        f.Tap(menu.cheMN!.Leave);
        f.Tap(menu.thuMN!.Concede);
        Assert.True(f.Host.RunUntil(() => menu.hiepMoi is { Visible: true }, 5));
        f.Tap(menu.hiepMoi!.Continue);
        // The break brings the house advert; a tap puts it away.
        var ads = Assert.IsType<LocalAdvertSdk>(menu.qcf?.Sdk);
        Assert.True(ads.IsShowing);
        f.Tap(ads.Card);
        f.Tap(card.Continue);

        Assert.NotEqual(MatchScene.Name, f.SceneName);
        Assert.Equal(2, f.Store.GetInt(SavedKeys.VongT));
        // The person conceded: the home club 4 takes the win, every other fixture keeps its draw.
        var clubs = f.Catalogue.allC;
        Assert.Equal((1, 0), (clubs[4].winWeek, clubs[5].winWeek));
        f.Season(null, null);
        Assert.Equal("WEEK 2", f.Card.Title.Text);
        for (int i = 0; i < 16; i++)
        {
            int winner = home[i] == 4 ? 4 : drawn[i] == 1 ? home[i] : away[i];
            int loser = winner == home[i] ? away[i] : home[i];
            Assert.Equal((1, 0), (clubs[winner].winn, clubs[loser].winn));
        }
    }
}
