using System.Numerics;
using Gridiron.Frontend;
using Gridiron.Platform;

namespace Gridiron.Tests.Match;

/// <summary>The match overlay laid out for a 1280x720 window: everything on screen, readable, apart.</summary>
public class LayoutTests
{
    // A generous average glyph width for the overlay's sans font, as a share of the letter height.
    const float GlyphWidth = 0.55f;

    static IEnumerable<UiElement> All(UiElement e)
    {
        yield return e;
        foreach (var c in e.Children)
            foreach (var d in All(c))
                yield return d;
    }

    [Fact]
    public void Every_panel_fits_the_window_and_every_text_fits_its_box()
    {
        using var f = new MatchFixture(1, ("chonP1", 0), ("chonP2", 1)).Start();
        var overlay = f.Game.Scene.Overlay;
        var size = overlay.Size;
        Assert.Equal(new Vector2(1280, 720), size);
        var sdk = (LocalAdvertSdk)f.Adverts.Sdk!;
        overlay.Add(sdk.Card);
        // The longest club names on the card and a long play label.
        var longest = f.Catalogue.allC.MaxBy(c => c.tenCLB.Length)!;
        f.Menu.TTDoi!.First.ClubName.Text = longest.tenCLB;
        f.Board.PlayLabel.Text = "4th & inches";
        f.Menu.hiepMoi!.Message.Text = "END OF THE MATCH";
        foreach (var e in All(overlay.Root).Skip(1))
        {
            var r = e.ScreenRect(size);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= size.X + 0.01f && r.Y + r.Height <= size.Y + 0.01f, $"{e.Name} is off screen: {r}");
            var (text, font) = e switch
            {
                UiButton b => (b.Text, b.FontSize),
                UiLabel l => (l.Text, l.FontSize),
                _ => ("", 0f),
            };
            Assert.True(text.Length * font * GlyphWidth <= r.Width, $"'{text}' overflows {e.Name} ({r.Width} wide)");
            if (e is UiLabel or UiButton && text.Length > 0)
                Assert.True(font >= 12, $"{e.Name} is too small to read");
            if (e is UiButton button && button.Parent != null && button.Name != "amBtn")
                Assert.True(r.Height >= 44, $"{e.Name} is too small to hit");
        }
    }

    [Fact]
    public void The_corner_controls_leave_the_scoreboard_clear()
    {
        using var f = new MatchFixture().Start();
        var overlay = f.Game.Scene.Overlay;
        var size = overlay.Size;
        var board = f.Board.ScreenRect(size);
        foreach (var name in new[] { "pause", "amBtn", "camera" })
        {
            var r = overlay.Root.FindChild(name)!.ScreenRect(size);
            bool apart = r.X + r.Width <= board.X || board.X + board.Width <= r.X || r.Y + r.Height <= board.Y || board.Y + board.Height <= r.Y;
            Assert.True(apart, $"{name} overlaps the scoreboard");
        }
        var sound = overlay.Root.FindChild("amBtn")!.ScreenRect(size);
        var camera = overlay.Root.FindChild("camera")!.ScreenRect(size);
        // Side by side or stacked, never on top of each other.
        Assert.True(camera.X + camera.Width <= sound.X || sound.Y + sound.Height <= camera.Y);
    }

    [Fact]
    public void The_running_clock_allocates_nothing_once_its_texts_are_made()
    {
        using var f = new MatchFixture(1, ("quarTime", 0)).Start();
        f.Live();
        f.Seconds(61);
        // Second quarter: same texts again.
        f.Match.stopTimee = true;
        f.Match.Play.touches = 0;
        f.Seconds(2.5f);
        f.NextQuarter();
        f.Live();
        f.Seconds(1);
        // A steady cost shows in every window; a one-off of the runtime (a tier-up, a stray
        // continuation of another test on this thread) does not.
        long fewest = long.MaxValue;
        for (int window = 0; window < 4; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Seconds(5);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(fewest == 0, $"{fewest} bytes allocated in 5 s of live ball");
    }
}
