/*
 * Feeds scripted polls to ClickEdges and KeyEdges, which write presses and releases into the
 * game's input, and checks what buttons, pads and tick listeners make of them. Each poll is
 * written first and a host frame then consumes it, so the two calls alternate in that order. One
 * ClickEdges serves a whole test because a press and its release may be spread over several polls.
 * Clicks arrive either as counts per poll or, for drags, as recorded edges that carry their own
 * places.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Tests.Frontend;

namespace Gridiron.Tests.Platform;

/// <summary>The window's pointer and key samples as the game sees them, whatever the frame rate.</summary>
public class InputEdgeTests
{
    /// <summary>
    /// Polls as the window host makes them: (library says down, presses counted, releases counted).
    /// The library alone cannot see a click that starts and ends between two polls.
    /// </summary>
    public static TheoryData<string, (bool Down, int Presses, int Releases)[], int> Clicks => new()
    {
        { "press and release between two polls", new[] { (false, 1, 1) }, 1 },
        { "press seen, release seen a poll later", new[] { (true, 1, 0), (false, 0, 1) }, 1 },
        { "held over several polls", new[] { (true, 1, 0), (true, 0, 0), (true, 0, 0), (false, 0, 1) }, 1 },
        { "no counts from the window system (another desktop)", new[] { (true, 0, 0), (false, 0, 0) }, 1 },
        { "the press counted a poll before the library shows it", new[] { (false, 1, 0), (true, 0, 0), (false, 0, 1) }, 1 },
        { "the release counted a poll after the library shows it", new[] { (true, 1, 0), (false, 0, 0), (false, 0, 1), (false, 0, 0) }, 1 },
        { "two whole clicks between two polls", new[] { (false, 2, 2) }, 2 },
        { "a quick click, then one held into the next poll", new[] { (true, 2, 1), (false, 0, 1) }, 2 },
        { "a press the library never shows is not a click", new[] { (false, 1, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 0), (false, 0, 1) }, 0 },
    };

    /// <summary>
    /// Counts and the library's state can disagree for a poll, and both orders must still give one
    /// click. A press counted as (false, 1, 0) becomes a click if the next poll says down, but not
    /// if the library keeps saying up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_presses_a_button_exactly_once(string why, (bool Down, int Presses, int Releases)[] polls, int expected)
    {
        using var t = new TestGame();
        int pressed = 0;
        var button = t.Scene.Overlay.Add(new UiButton("b", "B")).At(0.5f, 0.5f, 0, 0, 200, 80);
        button.Bind(_ => pressed++);
        t.Host.Frame();
        var at = t.Host.PixelCenter(button);
        var edges = new ClickEdges();
        foreach (var (down, presses, releases) in polls)
        {
            edges.Sample(down, presses, releases, at, t.Game.Input, 0);
            t.Host.Frame();
        }
        // Idle polls let input still held back play out: two clicks counted in a single poll may
        // need further frames. They would also expose a press that fires again later.
        for (int i = 0; i < 5; i++)
        {
            edges.Sample(false, 0, 0, at, t.Game.Input, 0);
            t.Host.Frame();
        }
        Assert.True(expected == pressed, $"{why}: pressed {pressed} times, expected {expected}");
        Assert.False(edges.IsDown);
    }

    [Fact]
    public void A_one_frame_click_on_match_settings_opens_the_panel()
    {
        using var menu = new MenuFixture();
        var at = menu.Host.PixelCenter(menu.Element("settings"));
        var edges = new ClickEdges();
        // The library says up throughout; the counts alone carry the click, and a single frame
        // must be enough for it to act.
        edges.Sample(false, 1, 1, at, menu.Game.Input, 0);
        menu.Host.Frame();
        Assert.True(menu.Settings.RuleMN!.Visible);
        Assert.False(menu.Element("menu").Visible);
    }

    [Fact]
    public void A_dragged_pad_follows_and_lets_go_even_when_the_release_lands_with_a_move()
    {
        using var t = new TestGame();
        var pad = t.Scene.Overlay.Add(new UiDragPad("pad")).At(0.5f, 0.5f, 0, 0, 200, 200);
        var phases = new List<PointerPhase>();
        // All three handlers append to one list, so it shows the order of the phases as well as
        // their kinds.
        pad.PointerDown += p => phases.Add(p.Phase);
        pad.PointerDrag += p => phases.Add(p.Phase);
        pad.PointerUp += p => phases.Add(p.Phase);
        t.Host.Frame();
        var c = t.Host.PixelCenter(pad);
        var edges = new ClickEdges();
        edges.Sample(true, 1, 0, c, t.Game.Input, 0);
        t.Host.Frame();
        edges.Sample(true, 0, 0, c + new Vector2(30, 0), t.Game.Input, 0);
        t.Host.Frame();
        // The pointer moved and the button was released in the same poll. The move must arrive as
        // a drag before the release, so three polls give four phases.
        edges.Sample(false, 0, 1, c + new Vector2(60, 0), t.Game.Input, 0);
        t.Host.Frame();
        Assert.Equal(new[] { PointerPhase.Down, PointerPhase.Drag, PointerPhase.Drag, PointerPhase.Up }, phases);
        Assert.False(pad.Held);
    }

    // Polls as the window host makes them with the window system's edges and their places: (library
    // says down, recorded presses (+1) and releases (-1) in order, where the pointer is), places and
    // positions in points from the pad's centre. The pad is 200 points across; 150 up is off it.
    public static TheoryData<string, (bool Down, int[] Edges, float Y)[], PointerPhase[]> PlacedPolls => new()
    {
        { "pressed, dragged off the pad and let go within one poll", new[] { (false, new[] { 1, -1 }, -150f) }, new[] { PointerPhase.Down, PointerPhase.Drag, PointerPhase.Up } },
        { "pressed and dragged off within one poll, let go later", new[] { (true, new[] { 1 }, -150f), (false, new[] { -1 }, -150f) }, new[] { PointerPhase.Down, PointerPhase.Drag, PointerPhase.Up } },
        { "the press recorded a poll before the library shows it", new[] { (false, new[] { 1 }, 0f), (true, Array.Empty<int>(), -150f), (false, new[] { -1 }, -150f) }, new[] { PointerPhase.Down, PointerPhase.Drag, PointerPhase.Up } },
    };

    /// <summary>
    /// A press belongs to the place where it was recorded, not to where the pointer is at the poll.
    /// At 150 points from the centre the pointer is past the pad's edge at 100, so a press placed
    /// there would miss the pad and give no phases.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacedPolls))]
    public void A_drag_begun_on_a_pad_stays_with_it_whatever_falls_into_one_poll(string why, (bool Down, int[] Edges, float Y)[] polls, PointerPhase[] expected)
    {
        using var t = new TestGame();
        var pad = t.Scene.Overlay.Add(new UiDragPad("pad")).At(0.5f, 0.5f, 0, 0, 200, 200);
        var phases = new List<PointerPhase>();
        pad.PointerDown += p => phases.Add(p.Phase);
        pad.PointerDrag += p => phases.Add(p.Phase);
        pad.PointerUp += p => phases.Add(p.Phase);
        t.Host.Frame();
        // Record and this form of Sample are given points here, so the pad's pixel centre is
        // converted first.
        var c = t.Host.ToPoints(t.Host.PixelCenter(pad));
        var edges = new ClickEdges();
        // Each press is recorded at the pad's centre, each release where the pointer is.
        foreach (var (down, recorded, y) in polls)
        {
            // Edges are recorded in order before the poll that uses them. In the first row a press
            // at the centre and a release 150 off it come before one Sample that says up.
            foreach (int e in recorded)
                edges.Record(e > 0, e > 0 ? c : c + new Vector2(0, y));
            edges.Sample(down, c + new Vector2(0, y), t.Game.Input, 0);
            // One frame may have to deliver several phases: the first row has a single poll, yet
            // expects Down, Drag and Up.
            t.Host.Frame();
        }
        Assert.True(expected.SequenceEqual(phases), $"{why}: {string.Join(", ", phases)}");
        Assert.False(pad.Held);
    }

    /// <summary>
    /// A key that is up at the poll but was tapped reads as pressed and released in the same tick,
    /// and not as down. A key that is down gives one press with or without the tap flag, and no
    /// release.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, true)]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, false, false, false, false)]
    public void A_key_tapped_between_two_polls_presses_once(bool down, bool queued, bool downAfter, bool pressed, bool released)
    {
        using var t = new TestGame();
        // Both arrays are indexed by the key's number, so Key.Count is their length.
        var isDown = new bool[(int)Key.Count];
        var tapped = new bool[(int)Key.Count];
        isDown[(int)Key.Space] = down;
        tapped[(int)Key.Space] = queued;
        KeyEdges.Apply(t.Game.Input, isDown, tapped);
        // What the poll wrote is the next tick's input.
        var seen = new SpaceSeen();
        // The listener must be added before the frame, since it reads the input as the tick
        // starts.
        t.Game.AddTickListener(seen);
        t.Host.Frame();
        Assert.Equal((downAfter, pressed, released), (seen.Down, seen.Pressed, seen.Released));
    }

    /// <summary>
    /// Copies the space key's state at the start of a tick, while its edges can still be read. Each
    /// tick overwrites the last, so the fields hold the latest one.
    /// </summary>
    sealed class SpaceSeen : ITickListener
    {
        public bool Down, Pressed, Released;

        public void TickStarted(Game game) =>
            (Down, Pressed, Released) = (game.Input.IsDown(Key.Space), game.Input.WasPressed(Key.Space), game.Input.WasReleased(Key.Space));

        public void TickEnded(Game game) { }
    }

    [Fact]
    public void A_tapped_hot_key_fires_its_button_once()
    {
        using var t = new TestGame();
        int pressed = 0;
        t.Scene.Overlay.Add(new UiButton("b", "B") { HotKey = Key.M }).Bind(_ => pressed++);
        var isDown = new bool[(int)Key.Count];
        var tapped = new bool[(int)Key.Count];
        // Only the tap flag is set; the key never reads as down in this test.
        tapped[(int)Key.M] = true;
        KeyEdges.Apply(t.Game.Input, isDown, tapped);
        t.Host.Frame();
        // The array is reused for the later polls, so a flag left set would report a new tap each
        // time.
        tapped[(int)Key.M] = false;
        for (int i = 0; i < 3; i++)
        {
            KeyEdges.Apply(t.Game.Input, isDown, tapped);
            t.Host.Frame();
        }
        // Checked after three empty polls, so a press that repeated would be counted too.
        Assert.Equal(1, pressed);
    }
}
