/*
 * Steps seeded matches until a play can be replayed, starts the replay over the live field, and
 * compares the field before it, at the end of the playback and after it closes. MatchRunner or
 * ControlsFixture supplies the match, PlayEnded marks each new play, and Figures takes the
 * snapshots. Other tests follow the play menu, the keys and the tap through a replay. The seeded
 * comparison plays one seed with and without replays and expects the same result text from both.
 */
using System.Numerics;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;
using Gridiron.Sim;

namespace Gridiron.Tests.Match;

/// <summary>The instant replay over a real seeded match, headless.</summary>
[Heavy]
public class ReplayTests
{
    const int FigureCount = InstantReplay.Figures;

    /// <summary>
    /// Builds a new array on each call, so a snapshot keeps its positions while later frames move
    /// the figures, and two snapshots compare element by element.
    /// </summary>
    static Vector3[] Figures(InstantReplay replay) => Enumerable.Range(0, FigureCount).Select(replay.FigureAt).ToArray();

    [Fact]
    public void A_recorded_play_replays_to_where_it_ended_and_the_field_is_put_back_afterwards()
    {
        using var r = new MatchRunner(seed: 4, home: 2, away: 9, quarters: 2, replays: true);
        var replay = r.Replay!;
        Vector3[]? deadBall = null;
        Vector3 deadBallAt = default;
        // The end pose is taken inside the event because the figures may move on before CanReplay
        // turns true. The playback must finish on this pose.
        r.Match.PlayEnded += _ =>
        {
            deadBall = Figures(replay);
            deadBallAt = r.Match.Ball!.GameObject.Position;
        };
        r.Start();
        int watched = 0;
        while (watched < 4 && !r.Ended && r.GameSeconds < 1200)
        {
            r.Step();
            // deadBall goes back to null after each viewing, so a play that stays replayable is
            // watched only once and the loop waits for another PlayEnded.
            if (!replay.CanReplay || deadBall == null)
                continue;
            // A second snapshot, of the field as the replay finds it. This is what must come back,
            // and it need not equal the pose at the end of the play.
            var before = Figures(replay);
            // Local, not world, position: the ball can hang from a player's hands, and its place
            // under that parent has to be restored.
            var ballBefore = r.Match.Ball!.GameObject.LocalPosition;
            double clock = r.GameSeconds;
            string label = r.Menu.bangTiso!.PlayLabel.Text;

            replay.Begin();
            Assert.True(replay.Playing);
            Assert.Equal("REPLAY", r.Menu.bangTiso.PlayLabel.Text);
            Assert.True(replay.camera!.Active);
            // Played back from the snap or kick: the first frame is not where the play ended.
            Assert.NotEqual(deadBall, Figures(replay));
            Assert.True(r.Host.RunUntil(() => replay.AtEnd, 60));
            var end = Figures(replay);
            // The playback may miss by less than a thousandth of a unit, whereas the field put
            // back afterwards must match exactly.
            for (int i = 0; i < FigureCount; i++)
                Assert.True(Vector3.Distance(deadBall[i], end[i]) < 1e-3f, $"figure {i} ends at {end[i]}, not {deadBall[i]}");
            Assert.True(Vector3.Distance(deadBallAt, r.Match.Ball!.GameObject.Position) < 1e-3f);
            // Nothing moved on in the match while it ran.
            Assert.Equal(clock, r.GameSeconds);

            // The frame of the key press ends it; the next frame would let the field move on.
            r.Game.Input.SetKey(Key.Space, true);
            r.Host.Frame();
            r.Game.Input.SetKey(Key.Space, false);
            Assert.False(replay.Playing);
            Assert.False(replay.camera.Active);
            Assert.Equal(before, Figures(replay));
            Assert.Equal(ballBefore, r.Match.Ball.GameObject.LocalPosition);
            Assert.Equal(label, r.Menu.bangTiso.PlayLabel.Text);
            watched++;
            deadBall = null;
        }
        // Fails the test if the match or the time limit ran out before four plays were compared,
        // so a loop that never found a replay cannot pass.
        Assert.Equal(4, watched);
    }

    [Fact]
    public void A_play_call_waiting_on_screen_steps_aside_for_the_replay_and_comes_back()
    {
        using var f = new Gridiron.Tests.Controls.ControlsFixture(3, replays: true);
        var replay = f.Replay!;
        var menu = f.ControlsA.TypeMenu!;
        // Both must hold in the same frame: with no menu on screen there would be nothing for the
        // replay to hide.
        Assert.True(f.PlayUntil(() => menu.IsShown && replay.CanReplay), "the person never got to call a play after one was played");

        replay.Begin();
        Assert.True(replay.Playing);
        Assert.False(menu.IsShown);
        replay.Stop();
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void The_replay_key_toggles_half_speed_and_a_tap_anywhere_ends_it()
    {
        using var r = new MatchRunner(seed: 6, home: 1, away: 3, quarters: 2, replays: true);
        var replay = r.Replay!;
        r.Start();
        Assert.True(r.Host.RunUntil(() => replay.CanReplay, 600));
        Assert.True(replay.button!.IsShown);

        r.Host.Press(InstantReplay.ReplayKey);
        Assert.True(replay.Playing);
        Assert.False(replay.HalfSpeed);
        Assert.False(replay.button.IsShown);
        // While it runs the match's own keys do nothing: the layer takes every press.
        r.Host.RunFrames(10);
        // A second press changes the speed and keeps the replay running. The button names the
        // speed it switches to, so it reads normal while half speed is on.
        r.Host.Press(InstantReplay.ReplayKey);
        Assert.True(replay.Playing);
        Assert.True(replay.HalfSpeed);
        Assert.Equal("NORMAL SPEED", replay.speedButton!.Text);
        r.Host.Tap(new Vector2(640, 360));
        Assert.False(replay.Playing);
        // Closing must also unfreeze the scene and drop the modal layer, or the match would stay
        // blocked behind a replay that is gone.
        Assert.False(r.Game.Scene.Frozen);
        Assert.Null(r.Game.Scene.Overlay.Modal);

        // The same play can be watched again, until the next one starts.
        r.Host.Frame();
        Assert.True(replay.button.IsShown);
        r.Host.Press(InstantReplay.ReplayKey);
        Assert.True(replay.Playing);
        // This one press closes the replay and must not also reach the match and open its pause.
        r.Host.Press(Key.Escape);
        Assert.False(replay.Playing);
        Assert.False(r.Menu.IsPaused);
    }

    [Heavy(2)]
    public sealed class SeededMatch
    {
        [Fact]
        public void Watching_replays_leaves_the_seeded_match_exactly_as_it_was()
        {
            var clubs = ClubContent.LoadEmbedded();
            string plain = Line(Play(seed: 11, watch: false, out _), clubs);
            string watched = Line(Play(seed: 11, watch: true, out int replays), clubs);
            // Two matches in which nothing was watched would agree as well, so a minimum number of
            // viewings is required first.
            Assert.True(replays >= 10, $"only {replays} replays were watched");
            Assert.Equal(plain, watched);
        }
    }

    // The JSON line of a match without its wall-clock time.
    static string Line(MatchResult r, IReadOnlyList<ClubData> clubs) =>
        System.Text.RegularExpressions.Regex.Replace(Simulation.Json(r, clubs), "\"wallMs\":[0-9]+", "");

    /// <summary>
    /// Plays one match to its end or the time limit. With watch set it breaks into dead balls for
    /// replays, and PlayEnded sets fresh again so that each play is shown at most once.
    /// </summary>
    static MatchResult Play(ulong seed, bool watch, out int replays)
    {
        using var r = new MatchRunner(seed, 5, 20, quarters: 2, replays: watch);
        replays = 0;
        bool fresh = false;
        r.Match.PlayEnded += _ => fresh = true;
        r.Start();
        int frames = 0;
        while (!r.Ended && r.GameSeconds < MatchRunner.GameTimeLimit)
        {
            r.Step();
            // Counts match steps, not replay frames. A play that becomes replayable at step 103 is
            // watched at step 105, the next multiple of 7.
            frames++;
            // Each play once, at a different moment of the dead ball.
            if (!fresh || r.Replay is not { CanReplay: true } replay || frames % 7 != 0)
                continue;
            fresh = false;
            // Watch some to the end at half speed, stop others part way with a key.
            r.Replay.Begin();
            replays++;
            // The two remainders mix the cases: replay 1 runs out at normal speed, 2 at half
            // speed, 3 is stopped after 20 frames, and 6 is both slowed and stopped.
            if (replays % 2 == 0)
                replay.ToggleSpeed();
            if (replays % 3 == 0)
            {
                r.Host.RunFrames(20);
                r.Host.Press(Key.Enter);
            }
            else
            {
                // No key is pressed here, so the replay has to close by itself; the assertion
                // below catches one that is still playing at the limit.
                r.Host.RunUntil(() => !replay.Playing, 120);
            }
            Assert.False(replay.Playing);
        }
        return r.Result(0);
    }
}
