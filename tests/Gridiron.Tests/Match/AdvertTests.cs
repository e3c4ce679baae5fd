/*
 * Checks when the advert of a break appears over the match, how it goes away and which saved
 * settings allow it. Each test builds a MatchFixture from saved keys and values, lets time pass so
 * that an interstitial can load, then asks for it through Adverts.Show or the menu's ContinM.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Sim;

namespace Gridiron.Tests.Match;

public class AdvertTests
{
    static readonly (string, int) HouseOn = (SavedKeys.HouseAd, 1);

    [Fact]
    public void An_advert_still_loading_is_not_shown_and_a_loaded_one_is_dismissed_by_any_key()
    {
        using var f = new MatchFixture(7, HouseOn);
        var sdk = (LocalAdvertSdk)f.Adverts.Sdk!;
        // One second is too short for loading and two are enough, so the first Show must fail and
        // the one a second later must succeed.
        f.Seconds(1);
        f.Adverts.Show();
        Assert.False(sdk.IsShowing);
        Assert.Equal(1, f.Log.Lines.Count(l => l == "QC show"));
        f.Seconds(1);
        f.Adverts.Show();
        Assert.True(sdk.IsShowing);
        Assert.Same(sdk.Card, f.Game.Scene.Overlay.Root.Children[^1]);
        // A key of the frame that opened it does not count.
        f.Host.Frame();
        Assert.True(sdk.IsShowing);
        f.Host.Press(Key.Space);
        Assert.False(sdk.IsShowing);
    }

    [Fact]
    public void Loading_runs_on_real_time_and_each_new_quarter_asks_for_a_fresh_advert()
    {
        using var f = new MatchFixture(7, HouseOn);
        var sdk = (LocalAdvertSdk)f.Adverts.Sdk!;
        // At a time scale of 0 the game's clock stands still, so an advert loaded after these two
        // seconds proves that loading counts real time.
        f.Game.Time.TimeScale = 0;
        f.Seconds(2);
        f.Game.Time.TimeScale = 1;
        var first = f.Adverts.interstitial!;
        Assert.True(first.IsLoaded());
        f.Adverts.QcBatDau();
        // The new interstitial starts unloaded, so the Show that follows with no time passed
        // displays nothing.
        Assert.NotSame(first, f.Adverts.interstitial);
        Assert.False(f.Adverts.interstitial!.IsLoaded());
        f.Adverts.Show();
        Assert.False(sdk.IsShowing);
    }

    public static TheoryData<string, (string, int)[], bool> Settings => new()
    {
        // A fresh install configures no advert unit: nothing loads, in an exhibition or a season.
        { "fresh exhibition", [], false },
        { "fresh season match", [(SavedKeys.SeasonM, 1), (SavedKeys.VongT, 3)], false },
        { "house advert off", [(SavedKeys.HouseAd, 0)], false },
        { "house advert on", [HouseOn], true },
        { "house advert on, adverts switched off", [HouseOn, (QCfull.AdsOffKey, 1)], false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_break_shows_an_advert_only_when_the_settings_turn_the_house_advert_on(string name, (string, int)[] saved, bool shows)
    {
        using var f = new MatchFixture(7, saved);
        // Longer than the house advert needs to load, so an advert missing after this is down to
        // the settings.
        f.Seconds(5);
        // The way a break goes: its panel's continue brings the card and asks for the advert.
        f.Menu.ContinM();
        Assert.True(f.Menu.TTDoi!.Visible, name);
        Assert.Equal(shows, f.Adverts.Sdk!.IsShowing);
        Assert.Equal(shows, f.Adverts.interstitial!.IsLoaded());
        // The request is logged whether or not an advert appears.
        Assert.Contains("QC show", f.Log.Lines);
        // Without an advert the card's continue is answered at once.
        if (!shows)
        {
            f.Host.Tap(f.Menu.TTDoi.Continue);
            Assert.False(f.Menu.TTDoi.Visible, name);
        }
    }

    [Fact]
    public void Watching_a_match_closes_the_advert_of_a_break_and_goes_on()
    {
        using var f = new MatchFixture(7, HouseOn);
        var watcher = f.Game.Scene.Create("autoplay").AddComponent(new AutoPlay { Menu = f.Menu });
        f.Seconds(2);
        // The card before the kick-off, with the advert of a break over it.
        f.Menu.ContinM();
        Assert.True(f.Adverts.Sdk!.IsShowing);
        // Each reading time closes one layer, first the advert and then the card beneath it; the
        // extra 0.1 second carries the run past the limit.
        f.Seconds(watcher.ReadingTime + 0.1f);
        Assert.False(f.Adverts.Sdk.IsShowing);
        Assert.True(f.Menu.TTDoi!.Visible);
        f.Seconds(watcher.ReadingTime + 0.1f);
        Assert.False(f.Menu.TTDoi.Visible);
        Assert.True(f.Match.Enabled);
        Assert.True(f.Match.teamPA.isAuto);
    }
}
