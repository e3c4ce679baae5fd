/*
 * Steps the adverts of a match fixture through time and frames. Show on an advert that is still
 * loading only logs the request, while a loaded one puts its card on the overlay until a key is
 * pressed. Loading takes between one and two seconds here, so the tests advance time before they
 * check, and QcBatDau replaces the interstitial with one that has to load again.
 */
using Gridiron.Frontend;
using Gridiron.Platform;

namespace Gridiron.Tests.Match;

public class AdvertTests
{
    [Fact]
    public void An_advert_still_loading_is_not_shown_and_a_loaded_one_is_dismissed_by_any_key()
    {
        using var f = new MatchFixture();
        var sdk = (LocalAdvertSdk)f.Adverts.Sdk!;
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
        using var f = new MatchFixture();
        var sdk = (LocalAdvertSdk)f.Adverts.Sdk!;
        // With TimeScale 0 game time stands still, so an advert that is loaded after these two
        // seconds must have been counting real time.
        f.Game.Time.TimeScale = 0;
        f.Seconds(2);
        f.Game.Time.TimeScale = 1;
        var first = f.Adverts.interstitial!;
        Assert.True(first.IsLoaded());
        f.Adverts.QcBatDau();
        Assert.NotSame(first, f.Adverts.interstitial);
        Assert.False(f.Adverts.interstitial!.IsLoaded());
        f.Adverts.Show();
        Assert.False(sdk.IsShowing);
    }

    [Fact]
    public void Switched_off_in_the_settings_no_advert_ever_shows()
    {
        using var f = new MatchFixture(1, (QCfull.AdsOffKey, 1));
        f.Seconds(5);
        f.Adverts.Show();
        Assert.False(((LocalAdvertSdk)f.Adverts.Sdk!).IsShowing);
        Assert.False(f.Adverts.interstitial!.IsLoaded());
        // The logged request proves that Show ran, so the missing card comes from the setting.
        Assert.Contains("QC show", f.Log.Lines);
    }
}
