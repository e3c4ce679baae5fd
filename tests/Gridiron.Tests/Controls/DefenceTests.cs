using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Sim;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>A person on defence, through the controls a person uses, in the real match scene.</summary>
[Heavy]
public sealed class DefenceTests
{
    // Plays on until the computer lines up a pass or run play against the person's defence.
    static ControlsFixture AtCall(ulong seed = 3)
    {
        var f = new ControlsFixture(seed, defence: true);
        Assert.True(f.PlayUntil(() => f.ControlsA.CallStrip!.IsShown), "the call strip never opened");
        return f;
    }

    static ControlsFixture Defending(ulong seed = 3, int call = -1)
    {
        var f = AtCall(seed);
        if (call >= 0)
            f.Host.Press(f.ControlsA.Keys.Play(call));
        Assert.True(f.PlayUntil(() => f.ControlsA.Defending), "no defender was taken after the snap");
        return f;
    }

    [Theory]
    [InlineData(-1, 5)] // no call: the rules' defence
    [InlineData(0, 5)]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    public void A_call_changes_who_rushes_the_passer_at_the_snap(int call, int rushers)
    {
        using var f = Defending(call: call);
        var c = f.ControlsA;
        Assert.Equal(call < 0 ? DefenceCall.Base : (DefenceCall)call, c.Call);
        Assert.False(c.CallStrip!.IsShown);
        Assert.Equal(rushers, DefenceCalls.Rushers(f.A));
        // A deep call gives the cover men room; the others keep the rules' or press.
        float cushion = f.A.playee[Roster.FirstReceiver]!.Cushion;
        Assert.Equal(call == 2 ? DefenceCalls.Soft : call == 1 || call == 3 ? DefenceCalls.Pressed : PlaA.BaseCushion, cushion);
    }

    [Fact]
    public void Unanswered_the_strip_closes_by_four_seconds_and_the_defence_plays_as_the_rules_do()
    {
        using var f = AtCall();
        var c = f.ControlsA;
        Assert.Contains("CALL THE DEFENCE", c.CallCountdown!.Text);
        int ticks = 0;
        Assert.True(f.Host.RunUntil(() => !c.CallStrip!.IsShown || ++ticks < 0, 6));
        Assert.InRange(ticks, 1, DKK.CallTicks + 1);
        // A call once the strip has gone counts for nothing.
        c.ChonDefence((int)DefenceCall.Blitz);
        Assert.True(f.PlayUntil(() => c.Defending));
        Assert.Equal(DefenceCall.Base, c.Call);
        Assert.Equal(5, DefenceCalls.Rushers(f.A));
    }

    [Fact]
    public void The_defender_taken_is_the_one_nearest_the_ball_and_switch_and_tap_change_him()
    {
        using var f = Defending();
        var c = f.ControlsA;
        var ball = f.Ball.GameObject.Position;
        float Dist(PlaA p) => Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(ball.X, ball.Z));
        var inPlay = f.A.playee.Where(p => p!.isXongLen).ToList();
        var first = c.Defender!;
        Assert.Equal(inPlay.Min(p => Dist(p!)), Dist(first), 1);
        Assert.True(c.Ring!.ActiveSelf);

        Assert.True(c.SwitchB!.IsShown, "switch hidden");
        f.Host.Press(c.Keys.Switch);
        var second = c.Defender!;
        Assert.NotSame(first, second);
        f.Host.Frame();
        Assert.Equal(second.Position.X, c.Ring.Position.X, 2);

        // A tap on another defender takes him.
        int slot = Array.FindIndex(f.A.playee, p => p != null && p != second && p.isXongLen && c.DefenderTaps[Array.IndexOf(f.A.playee, p)]!.IsShown);
        Assert.True(slot >= 0, "no defender could be tapped");
        f.Host.Tap(c.DefenderTaps[slot]!);
        Assert.Same(f.A.playee[slot], c.Defender);
    }

    [Fact]
    public void Steered_at_the_carrier_the_defender_tackles_him_and_the_down_ends_where_he_fell()
    {
        using var f = new ControlsFixture(5, defence: true);
        var c = f.ControlsA;
        PlayEnd? ended = null;
        f.Match.PlayEnded += p => ended = p;
        // Play by play until the person's own defender makes a tackle: on some plays another
        // defender gets there first, or the ball goes out of his reach.
        var log = new List<string>();
        for (int play = 0; play < 24; play++)
        {
            Assert.True(f.PlayUntil(() => c.Defending), "no defended play came");
            ended = null;
            PlayerRef by = PlayerRef.None;
            Vector3 carrierAt = default;
            bool taken = false;
            float minD = 99;
            Assert.True(f.Host.RunUntil(() =>
            {
                if (ended != null)
                    return true;
                var d = c.Defender;
                var carrier = f.B.playee.FirstOrDefault(p => p != null && p.HoldsBall);
                // The passer stands behind his wall of blockers: chase whoever runs with the ball.
                if (d == null || carrier == null || !d.isXongLen || carrier == f.B.playee[Roster.Passer])
                    return false;
                // The free man nearest him, not a lineman held up by the blockers.
                if (!taken)
                {
                    taken = true;
                    var free = Enumerable.Range(Roster.FirstReceiver, Roster.Size - Roster.FirstReceiver).Where(i => f.A.playee[i]!.isXongLen)
                        .MinBy(i => Vector3.Distance(f.A.playee[i]!.Position, carrier.Position));
                    c.TakeDefender(free);
                    d = c.Defender!;
                }
                var w = carrier.Position - d.Position;
                minD = MathF.Min(minD, new Vector2(w.X, w.Z).Length());
                var flat = new Vector2(w.X, w.Z);
                if (flat.Length() < DKK.TackleReach * 0.9f && by == PlayerRef.None)
                {
                    by = d.Ref;
                    carrierAt = carrier.Position;
                    Steer(f, Vector2.Zero);
                    f.Host.Press(c.Keys.Tackle);
                    return false;
                }
                // Team A's camera looks up the field: the screen's up is the field's +z.
                var k = f.A.isDK ? flat : -flat;
                Steer(f, k.Length() > 0 ? Vector2.Normalize(k) : k);
                return false;
            }, 20), "the play never ended");
            Steer(f, Vector2.Zero);
            log.Add($"play {play} t={f.Game.Scene.Routines.Now:F1} min {minD:F1} by {by} ended {ended?.Result} tackler {ended?.Tackler} offence {ended?.Offence} kind {ended?.Kind}");
            if (by == PlayerRef.None || ended!.Value.Tackler != by)
                continue;
            Assert.Equal(PlayResult.Tackle, ended.Value.Result);
            Assert.InRange(ended.Value.EndZ, carrierAt.Z - 2.5f, carrierAt.Z + 2.5f);
            return;
        }
        Assert.Fail("the person's defender never made a tackle: " + string.Join(" | ", log));
    }

    static void Steer(ControlsFixture f, Vector2 k)
    {
        var input = f.Game.Input;
        input.SetKey(Key.D, k.X > 0.38f);
        input.SetKey(Key.A, k.X < -0.38f);
        input.SetKey(Key.W, k.Y > 0.38f);
        input.SetKey(Key.S, k.Y < -0.38f);
    }

    [Fact]
    public void A_dive_at_a_pass_in_reach_knocks_it_down_incomplete()
    {
        using var f = new ControlsFixture(3, defence: true);
        var c = f.ControlsA;
        PlayEnd? ended = null;
        f.Match.PlayEnded += p => ended = p;
        // The computer's next pass, on its way down: thrown, not the snap.
        bool thrown = false;
        Assert.True(f.PlayUntil(() =>
        {
            if (!c.Defending)
                thrown = false;
            else if (f.B.playee[Roster.Passer]!.IsInState("throw"))
                thrown = true;
            return thrown && !f.Ball.IsHeld && f.Ball.batDGame > 0 && f.Ball.Velocity.Y < 0 && f.Ball.GameObject.Position.Y is > 1.5f and < 2.8f
                && c.Defender is { isXongLen: true };
        }), "no pass came");
        ended = null;
        // The defender is put where the ball will be as the key goes down, as if he had run there.
        var at = f.Ball.GameObject.Position + f.Ball.Velocity * (2 * GameTime.FixedStep);
        var d = c.Defender!;
        d.MoveTo(new Vector3(at.X + 0.8f, d.Position.Y, at.Z));
        f.Host.Press(c.Keys.Dive);
        Assert.False(d.isXongLen);
        Assert.True(f.Until(() => ended != null, 5));
        Assert.Equal(PlayResult.Incompletion, ended!.Value.Result);
    }

    [Fact]
    public void Out_of_reach_tackle_and_dive_do_nothing()
    {
        using var f = Defending();
        var c = f.ControlsA;
        var d = c.Defender!;
        // At the snap every opponent is well away from the defender nearest the ball but the passer.
        var carrier = f.B.playee.FirstOrDefault(p => p != null && p.HoldsBall);
        if (carrier != null && Vector3.Distance(carrier.Position, d.Position) <= DKK.TackleReach)
            return;
        c.Tackle();
        c.KnockDown();
        Assert.True(d.isXongLen);
        Assert.False(d.IsInState("knock"));
    }

    [Heavy(2)]
    public sealed class FastForward
    {
        [Fact]
        public async Task Fast_forward_runs_the_computers_drives_at_4x_and_the_match_is_the_same()
        {
            MatchResult Play(bool fast, out PersonBot bot)
            {
                bot = new PersonBot(7, fastForwards: fast);
                using var runner = new MatchRunner(7, 3, 20, quarters: 2, bot: bot);
                return runner.Run();
            }
            var clubs = ClubContent.LoadEmbedded();
            string Line(MatchResult r) => System.Text.RegularExpressions.Regex.Replace(Simulation.Json(r, clubs), "\"wallMs\":[0-9]+", "");
            // The two matches side by side: neither may depend on what else the process runs.
            PersonBot? slow = null, fast = null;
            var both = await Task.WhenAll(Task.Run(() => Play(false, out slow)), Task.Run(() => Play(true, out fast)));
            var (plain, skipped) = (both[0], both[1]);
            Assert.Equal(Line(plain), Line(skipped));
            Assert.Equal(0, slow!.TicksFast);
            Assert.True(fast!.TicksFast > fast.TicksAtOne / 4, $"fast {fast.TicksFast} of {fast.TicksFast + fast.TicksAtOne}");
        }
    }

    [Fact]
    public void Any_key_ends_the_fast_forward_and_it_never_runs_on_the_persons_own_drive()
    {
        using var f = new ControlsFixture(3);
        var c = f.ControlsA;
        Assert.True(f.PlayUntil(() => c.FastB!.IsShown), "the fast-forward was never offered");
        Assert.False(f.A.isAtt);
        f.Host.Press(c.Keys.FastForward);
        f.Host.Frame();
        Assert.Equal(DKK.FastSpeed, f.Game.FastForward);
        f.Host.Press(Key.W);
        Assert.Equal(1, f.Game.FastForward);

        f.Host.Press(c.Keys.FastForward);
        Assert.True(f.PlayUntil(() => f.A.isAtt || f.Game.FastForward == 1));
        Assert.True(f.PlayUntil(() => f.A.isAtt));
        f.Host.Frame();
        Assert.Equal(1, f.Game.FastForward);
        Assert.False(c.FastB!.IsShown);
    }
}
