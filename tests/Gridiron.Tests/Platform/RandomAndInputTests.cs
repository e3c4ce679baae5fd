/*
 * Checks the seeded random source, the routing of pointers to overlay controls, and hot keys. The
 * random tests compare two equally seeded sources draw by draw, so both must be asked for the same
 * things in the same order. The input tests build controls in a TestGame's overlay, drive them
 * through its host or its input object, and read a list to which each button adds its own number
 * when pressed.
 */
using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class RandomAndInputTests
{
    [Fact]
    public void Integer_draws_cover_both_bounds_and_a_seed_replays()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // Both sources make an int draw and then a float draw in each round; skipping one on
            // either side would shift the streams apart.
            int v = a.Range(-1, 3);
            Assert.Equal(v, b.Range(-1, 3));
            Assert.InRange(v, -1, 3);
            seen.Add(v);
            float f = a.Range(2f, 4f);
            Assert.Equal(f, b.Range(2f, 4f));
            Assert.InRange(f, 2f, 4f);
        }
        // Both ends are inclusive, so -1 to 3 gives five values: -1, 0, 1, 2 and 3.
        Assert.Equal(5, seen.Count);
        Assert.Equal(7, a.Range(7, 7));
    }

    [Fact]
    public void Game_and_look_streams_are_independent()
    {
        using var g1 = new Game(new GameOptions { Seed = 5 });
        using var g2 = new Game(new GameOptions { Seed = 5 });
        // Only g2 uses its look stream. If the two streams shared state, g2's next number would be
        // ten draws ahead of g1's.
        for (int i = 0; i < 10; i++)
            g2.LookRandom.Value();
        Assert.Equal(g1.Random.NextUInt(), g2.Random.NextUInt());
    }

    [Fact]
    public void Pointers_go_to_the_topmost_control_with_local_points_and_stay_captured()
    {
        using var t = new TestGame();
        var overlay = t.Scene.Overlay;
        var pressed = new List<int>();
        var back = overlay.Add(new UiButton("back")).At(0, 0, 0, 0, 200, 100);
        back.Bind(pressed.Add, 1);
        var front = overlay.Add(new UiButton("front")).At(0, 0, 50, 0, 100, 100);
        front.Bind(pressed.Add, 2);
        var pad = overlay.Add(new UiDragPad("pad")).At(1, 1, 0, 0, 100, 100);
        Vector2 last = default;
        pad.PointerDrag += p => last = p.Local;

        // x = 60 lies in both buttons, and front, added later, takes it; x = 10 lies only in back.
        t.Host.Tap(new Vector2(60, 50));
        t.Host.Tap(new Vector2(10, 50));
        Assert.Equal(new[] { 2, 1 }, pressed);

        // Two pointers at once: one holds the pad while the other taps a button.
        t.Game.Input.PointerDown(new Vector2(1230, 670), 1);
        t.Host.Frame();
        t.Game.Input.PointerDrag(new Vector2(1260, 670), 1);
        t.Host.Tap(new Vector2(120, 50), 2);
        // The pad is anchored to the far corner with its own corner at (1180, 620), so (1260, 670)
        // is local (80, 50). The knob is the offset from the centre over the half size: (80 - 50)
        // / 50 = 0.6.
        Assert.Equal(new Vector2(80, 50), last);
        Assert.True(pad.Held);
        Assert.Equal(0.6f, pad.Knob.X, 3);
        t.Game.Input.PointerUp(new Vector2(1260, 670), 1);
        t.Host.Frame();
        Assert.False(pad.Held);
        Assert.Equal(new[] { 2, 1, 2 }, pressed);
    }

    [Fact]
    public void Hot_keys_press_shown_interactable_buttons_only()
    {
        using var t = new TestGame();
        var pressed = new List<int>();
        var panel = t.Scene.Overlay.Add(new UiPanel("p"));
        var ok = panel.Add(new UiButton("ok") { HotKey = Key.Enter }).Bind(pressed.Add, 1);
        var off = t.Scene.Overlay.Add(new UiButton("off") { HotKey = Key.Space, Interactable = false }).Bind(pressed.Add, 2);
        t.Host.Press(Key.Enter);
        t.Host.Press(Key.Space);
        // Hiding the parent is enough to silence ok, whose own state is untouched.
        panel.Hide();
        t.Host.Press(Key.Enter);
        Assert.Equal(new[] { 1 }, pressed);
        Assert.False(ok.IsShown);
        // The button is still shown, so it was Interactable = false alone that blocked Space.
        Assert.True(off.IsShown);
    }
}
