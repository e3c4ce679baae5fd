using Gridiron.Platform;

namespace Gridiron.Tests.Sim;

/// <summary>
/// Records <see cref="Game.StateHash"/> at the end of every tick, with the parts it is made of, so
/// that two runs that should be the same can be compared tick by tick and a difference names the
/// first tick it shows in and what differs there.
/// </summary>
sealed class TickStates : ITickListener
{
    /// <summary>One tick's state: the whole hash and its parts, in the order the hash takes them.</summary>
    public readonly record struct State(ulong Hash, double Clock, ulong Rules, ulong Look, ulong Time, ulong Bodies, ulong Behaviours);

    static readonly string[] PartNames = ["the rules' random stream", "the look stream", "the clock or time scale", "the bodies", "the behaviours' own state"];

    public List<State> Ticks { get; } = new();

    public void TickStarted(Game game) { }

    public void TickEnded(Game game) => Ticks.Add(Take(game));

    static State Take(Game game)
    {
        var scene = game.Scene;
        var rules = new StateHasher();
        game.Random.AddTo(ref rules);
        var look = new StateHasher();
        game.LookRandom.AddTo(ref look);
        var time = new StateHasher();
        time.Add(game.Time.TimeScale);
        time.Add(scene.Routines.Now);
        time.Add(scene.Frozen);
        var bodies = new StateHasher();
        scene.Physics.AddStateTo(ref bodies);
        var behaviours = new StateHasher();
        scene.AddBehaviourStateTo(ref behaviours);
        return new State(game.StateHash(), scene.Routines.Now, rules.Value, look.Value, time.Value, bodies.Value, behaviours.Value);
    }

    /// <summary>Fails at the first tick where the two runs' states part, naming the tick and the parts that differ.</summary>
    public static void AssertSame(TickStates expected, TickStates actual, string what)
    {
        var a = expected.Ticks;
        var b = actual.Ticks;
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
        {
            if (a[i].Hash == b[i].Hash)
                continue;
            ulong[] pa = [a[i].Rules, a[i].Look, a[i].Time, a[i].Bodies, a[i].Behaviours];
            ulong[] pb = [b[i].Rules, b[i].Look, b[i].Time, b[i].Bodies, b[i].Behaviours];
            var parts = Enumerable.Range(0, pa.Length).Where(k => pa[k] != pb[k]).Select(k => PartNames[k]).ToList();
            Assert.Fail($"{what}: diverged at tick {i + 1} (game clock {a[i].Clock:F3} s against {b[i].Clock:F3} s); differs: "
                + (parts.Count > 0 ? string.Join(", ", parts) : "the order the hash takes them in"));
        }
        Assert.True(a.Count == b.Count, $"{what}: the same for {n} ticks, then one run ended: {a.Count} ticks against {b.Count}");
    }
}
