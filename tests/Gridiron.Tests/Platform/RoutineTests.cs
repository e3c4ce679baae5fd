/*
 * Checks when routines started on a behaviour resume: their order within a frame, their use of
 * scaled time, and what stops them. Each test gets a game and a Recorder from Make, starts one or
 * more Step routines, advances the host, and reads Calls to see which waits have ended.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class RoutineTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// The entry is added after the yield, so a name in Calls proves that its wait ran out; the
        /// number is the repeat, from 0.
        /// </summary>
        public IEnumerator<Wait> Step(string name, float wait, int repeats = 1)
        {
            for (int i = 0; i < repeats; i++)
            {
                yield return Wait.For(wait);
                Calls.Add($"{name}{i}");
            }
        }
    }

    static (TestGame, Recorder) Make()
    {
        var t = new TestGame();
        var r = t.Scene.Create("r").AddComponent(new Recorder());
        return (t, r);
    }

    [Fact]
    public void Routines_due_in_the_same_frame_resume_in_start_order()
    {
        var (t, r) = Make();
        // Started in reverse of their wait lengths but all due within one frame step.
        r.StartRoutine(r.Step("c", 0.50f));
        r.StartRoutine(r.Step("a", 0.49f));
        r.StartRoutine(r.Step("b", 0.495f));
        t.Host.RunSeconds(0.45f);
        Assert.Empty(r.Calls);
        t.Host.RunFrames(4);
        Assert.Equal(new[] { "c0", "a0", "b0" }, r.Calls);
    }

    [Fact]
    public void Waits_count_scaled_time_and_scale_zero_freezes_them()
    {
        var (t, r) = Make();
        r.StartRoutine(r.Step("x", 1f));
        t.Host.RunSeconds(0.5f);
        t.Game.Time.TimeScale = 0;
        t.Host.RunSeconds(5f);
        Assert.Empty(r.Calls);
        // Half a second has counted so far and the frozen five add nothing. At double speed 0.2 s
        // adds 0.4, making 0.9, and 0.06 s more adds 0.12, which passes the 1 s wait.
        t.Game.Time.TimeScale = 2;
        t.Host.RunSeconds(0.2f);
        Assert.Empty(r.Calls);
        t.Host.RunSeconds(0.06f);
        Assert.Equal(new[] { "x0" }, r.Calls);
    }

    [Fact]
    public void A_zero_wait_resumes_on_the_next_frame_and_stopping_the_object_stops_its_routines()
    {
        var (t, r) = Make();
        r.StartRoutine(r.Step("n", 0f, repeats: 3));
        // Three repeats are asked for but one frame yields one entry, so a zero wait still gives
        // up the rest of the frame.
        t.Host.Frame();
        Assert.Equal(new[] { "n0" }, r.Calls);
        r.GameObject.SetActive(false);
        t.Host.RunFrames(5);
        Assert.Single(r.Calls);
        Assert.Equal(0, t.Scene.Routines.PendingCount);
    }

    [Fact]
    public void Disabling_a_behaviour_keeps_its_routines_running()
    {
        var (t, r) = Make();
        r.StartRoutine(r.Step("k", 0.1f));
        r.Enabled = false;
        t.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "k0" }, r.Calls);
    }
}
