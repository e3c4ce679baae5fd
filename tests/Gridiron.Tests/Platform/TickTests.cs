/*
 * Checks how drawn frames turn into fixed game ticks and how input reaches them. The first tests
 * drive a TickClock directly with frame lengths; the others run a TestGame whose host draws
 * frames, with a Probe listening at the start of each tick. The Probe calls the test's callback
 * and then stores a text of the input that tick saw in LastSeen, which Describe reads after the
 * frame. The replay test compares those texts between a live run and one fed from the recorded
 * log.
 */
using System.Numerics;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Platform;

/// <summary>Drawn frames of any length become whole ticks of 1/60 s, and input waits for the tick that takes it.</summary>
public sealed class TickTests
{
    // Drawn frames a second, and the ticks one second of them runs; frames at 15 run four ticks each.
    [Theory]
    [InlineData(15, 60, 4)]
    [InlineData(24, 60, 3)]
    [InlineData(30, 60, 2)]
    [InlineData(60, 60, 1)]
    [InlineData(144, 60, 1)]
    public void A_second_of_frames_at_any_rate_runs_sixty_ticks(double hz, int ticksInASecond, int mostInOneFrame)
    {
        // At 24 frames a second a frame is worth 2.5 ticks, so frames run two or three; at 144 it
        // is about 0.42, so many run none. The clock must carry the fraction over, and rounding
        // may not cost a tick of the 60.
        var clock = new TickClock();
        int total = 0, most = 0;
        for (int i = 0; i < (int)hz; i++)
        {
            int n = clock.Advance(1 / hz);
            total += n;
            most = Math.Max(most, n);
        }
        Assert.Equal(ticksInASecond, total);
        Assert.Equal(mostInOneFrame, most);
    }

    [Fact]
    public void A_stall_runs_the_cap_and_forgets_the_rest_and_speed_scales_the_ticks()
    {
        var clock = new TickClock();
        // Two seconds would be 120 ticks. The next ordinary frame runs just one, which shows that
        // the ticks above the cap were dropped, not queued.
        Assert.Equal(TickClock.MaxTicksPerFrame, clock.Advance(2.0));
        Assert.Equal(1, clock.Advance(1 / 60.0));
        clock.Speed = 4;
        Assert.Equal(4, clock.Advance(1 / 60.0));
        clock.Speed = 0;
        Assert.Equal(0, clock.Advance(1.0));
        // A speed that is not a number must give no ticks, just like speed 0.
        clock.Speed = float.NaN;
        Assert.Equal(0, clock.Advance(1 / 60.0));
    }

    [Fact]
    public void Input_written_between_ticks_is_the_next_ticks_whole_input_even_at_four_ticks_a_frame()
    {
        using var t = new TestGame();
        var seen = new List<(long Tick, bool Pressed, bool Down, int Pointers)>();
        t.Game.AddTickListener(new Probe(g => seen.Add((g.Ticks, g.Input.WasPressed(Key.Space), g.Input.IsDown(Key.Space), g.Input.PointerEvents.Count))));
        t.Host.FrameHz = 144;
        // A frame at 144 Hz may run no tick: what it wrote waits.
        while (true)
        {
            t.Game.Input.SetKey(Key.Space, true);
            t.Game.Input.PointerDown(new Vector2(10, 10));
            long before = t.Game.Ticks;
            t.Host.Frame();
            if (t.Game.Ticks == before)
                break;
            // A tick took the input, so the key is released, another frame is run and the records
            // are cleared before trying again. The loop ends on a frame without a tick, with the
            // press and one pointer event still waiting.
            t.Game.Input.SetKey(Key.Space, false);
            t.Host.RunFrames(1);
            seen.Clear();
        }
        Assert.Empty(seen);
        t.Host.FrameHz = 15;
        t.Host.Frame();
        Assert.Equal(4, seen.Count);
        // The first of the four ticks gets the press and the pointer event; the other three see
        // the key as held, with no new press. Otherwise one press would act four times in a slow
        // frame.
        Assert.Equal((true, true, 1), (seen[0].Pressed, seen[0].Down, seen[0].Pointers));
        Assert.All(seen.Skip(1), s => Assert.Equal((false, true, 0), (s.Pressed, s.Down, s.Pointers)));
    }

    [Fact]
    public void A_recorded_tick_log_plays_back_the_same_input_tick_by_tick()
    {
        using var t = new TestGame();
        var log = new TickInputLog();
        var recorder = new TickInputLog.Recorder(log);
        var played = new List<string>();
        // Recording happens as the tick starts, while its input is still there to be read.
        t.Game.AddTickListener(new Probe(g => recorder.Take(g.Input, g.Scene.Overlay.Size)));
        var script = new Action<Input>[]
        {
            i => i.SetKey(Key.W, true),
            _ => { },
            i => { i.Tap(Key.Space); i.PointerDown(new Vector2(100.5f, 200.25f), 3); },
            i => i.PointerDrag(new Vector2(120, 180), 3),
            _ => { },
            i => { i.SetKey(Key.W, false); i.PointerUp(new Vector2(120, 180), 3); },
        };
        var live = new List<string>();
        foreach (var step in script)
        {
            step(t.Game.Input);
            t.Host.Frame();
            live.Add(Describe(t.Game));
        }
        // One tick per frame is what lets the script steps, the live texts and the logged ticks
        // line up by index.
        Assert.Equal(script.Length, log.Ticks);

        using var again = new TestGame();
        // The copy is rebuilt from the bytes and the tick count alone, so nothing but the recorded
        // data can carry over.
        var copy = new TickInputLog(log.Bytes);
        copy.SetTicks(log.Ticks);
        var player = new TickInputLog.Player(copy);
        // The callback does nothing, but the Probe is still needed: it fills LastSeen for the
        // second game.
        again.Game.AddTickListener(new Probe(_ => { }));
        for (int i = 0; i < script.Length; i++)
        {
            // Pending input is thrown away before the player writes its own, and both must come
            // before Frame, whose tick consumes it. Next returns false once the log has run out.
            again.Game.Input.DiscardPending();
            Assert.True(player.Next(again.Game.Input, again.Scene.Overlay));
            again.Host.Frame();
            played.Add(Describe(again.Game));
        }
        Assert.False(player.Next(again.Game.Input, again.Scene.Overlay));
        Assert.Equal(live, played);
    }

    // The input a tick saw is gone once it ends; the last pointer event and key edges are kept here.
    static readonly Dictionary<Game, string> LastSeen = new();

    /// <summary>
    /// Gives the text of the game's latest tick, or an empty one if none has run.
    /// </summary>
    static string Describe(Game g) => LastSeen.TryGetValue(g, out var s) ? s : "";

    sealed class Probe(Action<Game> onStart) : ITickListener
    {
        public void TickStarted(Game game)
        {
            onStart(game);
            var i = game.Input;
            string pointers = string.Join(";", i.PointerEvents.Select(e => $"{e.Id}:{e.Phase}:{e.Position.X}:{e.Position.Y}"));
            lock (LastSeen)
                LastSeen[game] = $"W {i.IsDown(Key.W)}{i.WasPressed(Key.W)}{i.WasReleased(Key.W)} Space {i.IsDown(Key.Space)}{i.WasPressed(Key.Space)}{i.WasReleased(Key.Space)} {pointers}";
        }

        public void TickEnded(Game game) { }
    }
}
