/*
 * Opens the video card from the settings screen and checks what its rows show, what they store and
 * how Escape closes it. Value and Note read the card's labels by element name, and
 * RecordingServices supplies the renderer's name. What was saved is read back with
 * VideoOptions.Read and, in the antialiasing test, also through a second fixture on the same
 * store.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Frontend;

public class VideoPanelTests
{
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

        // One tap turns row 1 from ON to OFF, and two taps bring row 3 from 100% to 50%. No save
        // button is pressed before the store is read.
        f.Host.Tap(f.Element("videoPanel").Find("row1")!);
        f.Host.Tap(f.Element("videoPanel").Find("row3")!);
        f.Host.Tap(f.Element("videoPanel").Find("row3")!);

        Assert.Equal(["OFF", "ON", "50%"], new[] { Value(f, 1), Value(f, 2), Value(f, 3) });
        // Antialiasing was not touched: it still follows the renderer.
        Assert.Equal(new VideoOptions(false, null, 50), VideoOptions.Read(f.Store));
    }

    static string Note(MenuFixture f) => ((UiLabel)f.Element("videoPanel").Find("note")!).Text;

    // What the card shows on each kind of renderer before and after the person's own choice, and
    // that the choice is what a later start reads.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "OFF", "software renderer: antialiasing off for speed", "ON", "your choice (software renderer: off by default)")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", "ON", "graphics card: 4x antialiasing", "OFF", "your choice (graphics card: 4x by default)")]
    public void AntialiasingFollowsTheRendererUntilThePersonChooses(string renderer, string before, string beforeNote, string after, string afterNote)
    {
        var store = new MemorySettingsStore();
        // The first game is disposed at the end of this block, before the second starts on the
        // same store, so only stored values can carry the choice over.
        using (var f = new MenuFixture(store, services: new RecordingServices { Renderer = renderer }))
        {
            f.Tap("settings");
            f.Tap("video");
            Assert.Equal(before, Value(f, 2));
            Assert.Equal(beforeNote, Note(f));

            // The tap must turn round what is shown, not a fixed default: OFF becomes ON on the
            // software renderer, ON becomes OFF on the graphics card.
            f.Host.Tap(f.Element("videoPanel").Find("row2")!);

            Assert.Equal(after, Value(f, 2));
            Assert.Equal(afterNote, Note(f));
        }
        using var again = new MenuFixture(store, services: new RecordingServices { Renderer = renderer });
        again.Tap("settings");
        again.Tap("video");
        Assert.Equal(after, Value(again, 2));
        // The label and the stored options must agree. In the graphics card row the stored choice
        // gives false, although that renderer's default is on.
        Assert.Equal(after == "ON", VideoOptions.Read(store).AntialiasOn(renderer));
    }

    [Fact]
    public void EscapeClosesTheVideoCardBeforeTheSettingsBehindIt()
    {
        using var f = new MenuFixture();
        f.Tap("settings");
        f.Tap("video");
        // One press closes only the top card, so the settings need a second one.
        f.Host.Press(Key.Escape);
        Assert.False(f.Element("videoPanel").Visible);
        Assert.True(f.Element("RuleMN").Visible);
        f.Host.Press(Key.Escape);
        Assert.False(f.Element("RuleMN").Visible);
    }
}
