/*
 * Drives the real main menu through MenuFixture and checks what taps and key presses leave behind:
 * the loaded scene, the values in the settings store, the visible panels and the requests kept by
 * RecordingServices. A fixture starts with the menu loaded and one frame run, so a test can act at
 * once through Host or Tap and then assert. FullStore supplies the filled store that both reset
 * tests start from. MenuLookTests measures the laid-out menu instead: where the emblem card lies
 * beside the buttons, and how many bytes its frames allocate.
 */
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Xunit;

namespace Gridiron.Tests.Frontend;

public class MainMenuTests
{
    [Theory]
    [InlineData("season", Key.S, 1, 5, "season")]
    [InlineData("exhibition", Key.E, 0, 0, "picker")]
    [InlineData("twoPlayers", Key.T, 0, 1, "picker")]
    public void ModeButtonsStoreTheModeAndLoadTheirScene(string button, Key key, int seasonM, int exh, string scene)
    {
        // The key and the button must do the same, so each gets its own store and fixture; values
        // left by the first pass cannot help the second.
        foreach (bool byKey in new[] { false, true })
        {
            // Stale values from an earlier run must be overwritten, not kept.
            var store = new MemorySettingsStore();
            store.SetInt("seasonM", 7);
            // The season row expects 5 here, so that mode leaves exh as it was, while the other
            // two rows must replace it with 0 or 1.
            store.SetInt("exh", 5);
            using var f = new MenuFixture(store);
            // The clock is stopped first, so the 1 asserted below has to come from choosing the
            // mode and loading its scene.
            f.Game.Time.TimeScale = 0;
            if (byKey)
                f.Host.Press(key);
            else
                f.Tap(button);
            Assert.Equal((scene, seasonM, exh), (f.Game.Scene.Name, store.GetInt("seasonM"), store.GetInt("exh")));
            Assert.Equal(1f, f.Game.Time.TimeScale);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnIndexWithoutASceneStaysInTheMenu(int index)
    {
        using var f = new MenuFixture();
        f.Menu.OpennS(index);
        // A scene load that was wrongly asked for gets a frame to happen in before the name is
        // checked.
        f.Host.Frame();
        Assert.Equal("menu", f.Game.Scene.Name);
    }

    [Fact]
    public void QuitQuitsOnceConfirmed()
    {
        using var f = new MenuFixture();
        f.Tap("quit");
        // The first tap may only open the question; the request to quit has to wait for "yes".
        Assert.False(f.Game.QuitRequested);
        f.Tap("yes");
        Assert.True(f.Game.QuitRequested);
    }

    [Fact]
    public void AStrayQAsksBeforeQuittingAndEscapeGoesBack()
    {
        using var f = new MenuFixture();
        f.Host.Press(Key.Q);
        f.Host.Frame();
        Assert.False(f.Game.QuitRequested);
        Assert.True(f.Element("quitConfirm").Visible);
        Assert.False(f.Element("menu").Visible);
        // A second stray Q is not a yes.
        f.Host.Press(Key.Q);
        Assert.False(f.Game.QuitRequested);
        f.Host.Press(Key.Escape);
        Assert.False(f.Element("quitConfirm").Visible);
        Assert.True(f.Element("menu").Visible);
        Assert.False(f.Game.QuitRequested);
        // Escape closed the question, so Q opens it afresh and only Y then answers it.
        f.Host.Press(Key.Q);
        f.Host.Press(Key.Y);
        Assert.True(f.Game.QuitRequested);
    }

    static MemorySettingsStore FullStore()
    {
        var store = new MemorySettingsStore();
        // Counting up from 1 gives the looped keys distinct values, none of them 0, so a value
        // that is lost or swapped shows in a comparison.
        int v = 1;
        foreach (var key in SavedKeys.Global)
            store.SetInt(key, v++);
        // These two are written by name and not through SavedKeys.Global; the erase test needs
        // them gone as well.
        store.SetInt("frostmerewin", 9);
        store.SetInt("kettlebaywinFinal", 1);
        return store;
    }

    [Fact]
    public void ResetAsksFirstAndCancelKeepsEverything()
    {
        var store = FullStore();
        // A copy is taken because comparing the store's live values with themselves could not show
        // a change.
        var before = store.Values.ToDictionary(p => p.Key, p => p.Value);
        using var f = new MenuFixture(store);
        f.Tap("reset");
        Assert.True(f.Element("resetConfirm").Visible);
        Assert.False(f.Element("menu").Visible);
        // Keys of the hidden menu do nothing while the question is open.
        f.Host.Press(Key.Q);
        Assert.False(f.Game.QuitRequested);
        f.Host.Press(Key.Escape);
        Assert.False(f.Element("resetConfirm").Visible);
        Assert.True(f.Element("menu").Visible);
        Assert.Equal(before, store.Values);
    }

    [Fact]
    public void ResetErasesEveryKeyAndWhatTheRunHadReadFromThem()
    {
        var store = FullStore();
        using var f = new MenuFixture(store);
        // The catalogue holds state of the running game apart from the store, so it is filled by
        // hand here: a reset that emptied only the store would leave these wins and lists in use.
        var catalogue = allCLB.For(f.Game);
        catalogue.allC[3].winn = 11;
        catalogue.allC[3].winFinal = 1;
        catalogue.HomeT.Add(3);
        catalogue.AwayT.Add(4);

        f.Tap("reset");
        f.Tap("erase");

        // This has to be asserted before the settings screen is saved further down, since saving
        // may write keys again.
        Assert.Empty(store.Values);
        Assert.False(f.Element("resetConfirm").Visible);
        Assert.True(f.Element("toast").Visible);
        Assert.Equal((0, 0), (catalogue.allC[3].winn, catalogue.allC[3].winFinal));
        Assert.Empty(catalogue.HomeT);
        // The settings screen shows, and would store, the first values again.
        f.Tap("settings");
        Assert.Equal(["2 QUARTERS", "1 MINUTE", "CROWD AND BENCHES", "FAR"], f.SettingsValues());
        f.Tap("save");
        // The first choices are stored as 0, so "2 QUARTERS" gives 0 and not 2. One sum covers all
        // four as long as none is negative.
        Assert.Equal(0, store.GetInt("quarMax") + store.GetInt("quarTime") + store.GetInt("KgCo") + store.GetInt("CamDist"));

        // The extra tenth of a second carries the run past the toast's limit, so frame steps that
        // do not add up exactly cannot leave it showing.
        f.Host.RunSeconds(MenuToast.Seconds + 0.1f);
        Assert.False(f.Element("toast").Visible);
    }

    [Fact]
    public void OutsideLinksAreClearedAtStartSoTheirButtonsStayAway()
    {
        using var f = new MenuFixture();
        Assert.Equal(("", ""), (f.Menu.StoreUrl, f.Menu.linkURL));
        Assert.False(f.Element("more").Visible);
        Assert.False(f.Element("rating").Visible);
        // The methods are called directly because their buttons are hidden; with nothing to open
        // they must not reach OpenUrl.
        f.Menu.SetMore();
        f.Menu.SetRating();
        Assert.Empty(f.Services.Urls);

        // A link set later is opened, but only an http or https one.
        f.Menu.StoreUrl = "https://example.org/more";
        f.Menu.linkURL = "file:///etc/passwd";
        // The buttons are asked to follow the new addresses by this call, which therefore has to
        // come after both assignments.
        f.Menu.ShowLinkButtons();
        Assert.True(f.Element("more").Visible);
        Assert.False(f.Element("rating").Visible);
        f.Tap("more");
        // Its button stays hidden, so the method is called directly: the refusal must hold there
        // too, leaving just the one address from "more".
        f.Menu.SetRating();
        Assert.Equal(["https://example.org/more"], f.Services.Urls);
    }

    /// <summary>
    /// The expected width is the display height times the window's aspect. A 1280x720 window on a
    /// 1920x1200 display gives 1200 * 1280 / 720 = 2133.3, cut to 2133; a square window on
    /// 2560x1440 gives 1440x1440.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1920, 1080)]
    [InlineData(1000, 1000, 2560, 1440, 1440, 1440)]
    [InlineData(1280, 720, 1920, 1200, 2133, 1200)]
    public void SetFrameAsksForTheNativeHeightAtTheWindowsAspect(int sw, int sh, int dw, int dh, int w, int h)
    {
        var services = new RecordingServices { ScreenSize = (sw, sh), DisplaySize = (dw, dh) };
        using var f = new MenuFixture(services: services);
        Assert.Equal([(w, h, true)], services.Resolutions);
        Assert.Equal(10, f.Game.Scene.FindObjectOfType<SetFrame>()!.quality);
    }

    [Fact]
    public void SetFrameAsksNothingOfAWindowWithoutSize()
    {
        // A window of 0 by 0 has no aspect to work from, so no resolution may be requested.
        var services = new RecordingServices { ScreenSize = (0, 0) };
        using var f = new MenuFixture(services: services);
        Assert.Empty(services.Resolutions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeveloperKeysAnswerOnlyInDeveloperMode(bool developer)
    {
        using var f = new MenuFixture(developer: developer);
        f.Host.Press(Key.A);
        f.Host.Press(Key.F);
        // Read between the two presses of F: in developer mode the first stops the clock at 0 and
        // the second sets it back to 1.
        float paused = f.Game.Time.TimeScale;
        f.Host.Press(Key.F);
        if (developer)
        {
            Assert.Equal([("filename.png", 2)], f.Services.Screenshots);
            Assert.Equal((0f, 1f), (paused, f.Game.Time.TimeScale));
        }
        else
        {
            Assert.Empty(f.Services.Screenshots);
            Assert.Equal((1f, 1f), (paused, f.Game.Time.TimeScale));
        }
        Assert.Equal("menu", f.Game.Scene.Name);
        Assert.False(f.Game.QuitRequested);
    }
}

public class MenuLookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(640, 720)]
    public void TheEmblemsNeverCoverTheButtons(int width, int height)
    {
        // SetFrame asks for the display's size at the window's aspect; keep both the same so the aspect holds.
        var services = new RecordingServices { ScreenSize = (width, height), DisplaySize = (width, height) };
        using var f = new MenuFixture(services: services);
        var size = f.Game.Scene.Overlay.Size;
        var column = f.Element("menu").ScreenRect(size);
        var card = f.Element("clubs");
        // A hidden card is accepted only on an overlay narrower than 1000, so the test cannot pass
        // on a wide one by the card vanishing.
        if (!card.Visible)
        {
            Assert.True(size.X < 1000);
            return;
        }
        var rect = card.ScreenRect(size);
        Assert.True(rect.X > column.X + column.Width, $"card at {rect.X}, column ends at {column.X + column.Width}");
        Assert.True(rect.X + rect.Width <= size.X && rect.Y >= 0 && rect.Y + rect.Height <= size.Y);
        // The emblem named logo31 is checked against the card's right and bottom edges, to catch
        // emblems that spill out of the card.
        var last = f.Element("logo31").ScreenRect(size);
        Assert.True(last.X + last.Width <= rect.X + rect.Width && last.Y + last.Height <= rect.Y + rect.Height);
    }

    [Fact]
    public void MenuFramesAllocateNothing()
    {
        using var f = new MenuFixture(developer: true);
        // Thirty frames run first so that one-time work is over before measuring. Developer mode
        // is on, so what it does in a frame is counted too.
        f.Host.RunFrames(30);
        Assert.Equal(0, Allocation.Least(() => f.Host.RunFrames(60)));
    }
}
