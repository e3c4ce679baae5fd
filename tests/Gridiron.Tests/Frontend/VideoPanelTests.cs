/*
 * Checks the video card that opens on top of the match settings. Its rows write to the store as
 * they are tapped, with no save step, and Escape closes one layer at a time, the card first.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Frontend;

public class VideoPanelTests
{
    /// <summary>
    /// The search starts inside videoPanel because the settings panel behind it has rows with the
    /// same names.
    /// </summary>
    static string Value(MenuFixture f, int row) => ((UiLabel)f.Element("videoPanel").Find("row" + row)!.Find("value")!).Text;

    [Fact]
    public void TheSettingsScreenOpensTheVideoCardWhoseRowsSaveAtOnce()
    {
        using var f = new MenuFixture();
        f.Tap("settings");
        Assert.False(f.Element("videoPanel").Visible);
        f.Tap("video");
        Assert.True(f.Element("videoPanel").Visible);
        Assert.Equal(["ON", "ON", "100%"], new[] { Value(f, 1), Value(f, 2), Value(f, 3) });

        f.Host.Tap(f.Element("videoPanel").Find("row1")!);
        // Row 3 is tapped twice, taking the figure from 100% to 50%, while row 2 is left alone to
        // show that rows change independently.
        f.Host.Tap(f.Element("videoPanel").Find("row3")!);
        f.Host.Tap(f.Element("videoPanel").Find("row3")!);

        Assert.Equal(["OFF", "ON", "50%"], new[] { Value(f, 1), Value(f, 2), Value(f, 3) });
        // Reading the options back from the store, with no save tapped, proves that the taps
        // themselves stored them.
        Assert.Equal(new VideoOptions(false, true, 50), VideoOptions.Read(f.Store));
    }

    [Fact]
    public void EscapeClosesTheVideoCardBeforeTheSettingsBehindIt()
    {
        using var f = new MenuFixture();
        f.Tap("settings");
        f.Tap("video");
        f.Host.Press(Key.Escape);
        Assert.False(f.Element("videoPanel").Visible);
        Assert.True(f.Element("RuleMN").Visible);
        f.Host.Press(Key.Escape);
        Assert.False(f.Element("RuleMN").Visible);
    }
}
