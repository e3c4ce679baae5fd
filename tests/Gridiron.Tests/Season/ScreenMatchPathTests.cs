using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Tests.Season;

/// <summary>The person's match of the week through the real scenes: play, kits, the match, its end, the season again.</summary>
[Heavy(2)]
public class ScreenMatchPathTests
{
    [Fact]
    public void A_conceded_week_1_match_is_recorded_for_the_whole_week_and_the_season_moves_on()
    {
        using var f = new ScreenFixture(seed: 3, scenes: g => GameScenes.RegisterAll(g));
        f.Store.SetInt(SavedKeys.HouseAd, 1);
        var s = f.Season(5, 1);
        var home = s.HomeT;
        var away = s.AwayT;
        f.Tap(f.Controls.Play);
        f.Tap(f.PickerPanel.Play);

        Assert.Equal(MatchScene.Name, f.SceneName);
        var menu = f.Game.Scene.FindObjectOfType<pausMenu>()!;
        Assert.Same(f.Catalogue, menu.allT);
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
        // With the house advert turned on, the break brings it; a tap puts it away.
        var ads = Assert.IsType<LocalAdvertSdk>(menu.qcf?.Sdk);
        Assert.True(ads.IsShowing);
        f.Tap(ads.Card);
        f.Tap(card.Continue);

        // A season match goes straight back to the season screen.
        Assert.Equal(SeasonScene.Name, f.SceneName);
        Assert.Equal(2, f.Store.GetInt(SavedKeys.VongT));
        // The person conceded: the home club 4 takes the win, every other fixture keeps its draw.
        var clubs = f.Catalogue.allC;
        Assert.Equal((1, 0), (clubs[4].winWeek, clubs[5].winWeek));
        Assert.Equal("WEEK 2", f.Card.Title.Text);
        for (int i = 0; i < 16; i++)
        {
            int winner = home[i] == 4 ? 4 : drawn[i] == 1 ? home[i] : away[i];
            int loser = winner == home[i] ? away[i] : home[i];
            Assert.Equal((1, 0), (clubs[winner].winn, clubs[loser].winn));
        }

        // The way back tells the week: the person's score, then who won the other fifteen games.
        var summary = f.Game.Scene.Overlay.Root.Find("weekSummary") as WeekSummaryPanel;
        Assert.NotNull(summary);
        Assert.True(summary!.IsShown);
        Assert.Equal("WEEK 1 · RESULTS", summary.Title.Text);
        Assert.Equal(clubs[4].tenTat + " 10 - 0 " + clubs[5].tenTat, summary.Yours.Text);
        var told = summary.Others.Select(l => l.Text).Where(t => t.Length > 0).ToArray();
        Assert.Equal(15, told.Length);
        for (int i = 0; i < 16; i++)
        {
            if (home[i] == 4)
                continue;
            int winner = drawn[i] == 1 ? home[i] : away[i];
            int loser = winner == home[i] ? away[i] : home[i];
            Assert.Contains(clubs[winner].tenTat + " beat " + clubs[loser].tenTat, told);
        }
        f.Host.Press(Key.Enter);
        Assert.False(summary.IsShown);
        Assert.Equal(SeasonScene.Name, f.SceneName);
    }

    // Division winners 0, 4, 8, 12 / 16, 20, 24, 28 and a clear seed order.
    static readonly int[] Wins = Enumerable.Range(0, 32).Select(i => 16 - (i % 16) / 4 - 4 * (i % 4)).ToArray();

    [Fact]
    public void The_super_final_is_played_in_the_match_scene_and_its_end_names_the_champion()
    {
        using var f = new ScreenFixture(seed: 5, scenes: g => GameScenes.RegisterAll(g));
        f.Wins(Wins);
        // Round 1 home wins but 12-1 and 28-17; round 2 (4-8, 1-0, 20-24, 17-16): 8, 0, 20, 16; round 3: 0 and 20.
        foreach (int c in new[] { 4, 8, 1, 20, 24, 17 }) f.Result(c, SavedKeys.WinR1, 1);
        foreach (int c in new[] { 8, 0, 20, 16 }) f.Result(c, SavedKeys.WinR2, 1);
        foreach (int c in new[] { 0, 20 }) f.Result(c, SavedKeys.WinR3, 1);
        var s = f.Season(20, 21);
        Assert.Equal((1, 0, 20), (s.coDa, s.chon1, s.chon2));

        f.Tap(f.Controls.Play);
        Assert.Equal("SUPER FINAL", f.PickerPanel.Title.Text);
        f.Tap(f.PickerPanel.Play);
        Assert.Equal(MatchScene.Name, f.SceneName);
        Assert.Same(f.Catalogue, f.Game.Scene.FindObjectOfType<pausMenu>()!.allT);

        Assert.Null(MatchDriver.Play(f.Game, f.Host, 21, SeasonRun.MatchLimitSeconds));

        Assert.Equal(SeasonScene.Name, f.SceneName);
        Assert.Equal(22, f.Store.GetInt(SavedKeys.VongT));
        int home = f.Store.GetInt(f.Catalogue.allC[0].tenLuuCLB + SavedKeys.WinFinal);
        int away = f.Store.GetInt(f.Catalogue.allC[20].tenLuuCLB + SavedKeys.WinFinal);
        Assert.Equal(1, home + away);
        Assert.Equal(home == 1 ? 0 : 20, f.Screen.NhaVoDich);
        Assert.Equal("THIS SEASON ENDS", f.Card.Title.Text);
    }
}
