using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>One line-up: the 13 anchor places, the snap target and the five routes, in team A's frame.</summary>
public sealed class Lineup
{
    /// <summary>Children of a line-up anchor set: 11 players, the ball spot and a spare.</summary>
    public const int AnchorCount = 13;
    /// <summary>The ball spot's child index in the anchor set.</summary>
    public const int BallSpot = 11;

    public Lineup(Vector3[] anchors, Vector3 snapTarget, Vector3[][]? routes = null)
    {
        if (anchors.Length != AnchorCount)
            throw new ArgumentException($"a line-up needs {AnchorCount} anchors, not {anchors.Length}");
        Anchors = anchors;
        SnapTarget = snapTarget;
        Routes = routes ?? Array.Empty<Vector3[]>();
        foreach (var r in Routes)
            if (r.Length != 3)
                throw new ArgumentException("a route is a start and two waypoints");
    }

    /// <summary>Places relative to the side's position at the ball spot; +z is the attack direction.</summary>
    public Vector3[] Anchors { get; }

    /// <summary>Relative to the ball spot.</summary>
    public Vector3 SnapTarget { get; }

    /// <summary>Per route: its start and its two waypoints.</summary>
    public Vector3[][] Routes { get; }
}

/// <summary>The line-ups of every anchor state, the scrimmage offence by formation number.</summary>
public sealed class LineupBook
{
    readonly Dictionary<string, Lineup> states = new();
    readonly Dictionary<int, Lineup> formations = new();

    public LineupBook Add(string state, Lineup lineup)
    {
        states[state] = lineup;
        return this;
    }

    public LineupBook AddFormation(int number, Lineup lineup)
    {
        formations[number] = lineup;
        return this;
    }

    /// <summary>The formation numbers the book has line-ups for.</summary>
    public IReadOnlyCollection<int> Formations => formations.Keys;

    public bool Has(string state) => states.ContainsKey(state);

    /// <summary>The line-up of <paramref name="state"/>; "att" picks formation <paramref name="formation"/>, else the first.</summary>
    public Lineup? Get(string state, int formation)
    {
        if (state == "att" && formations.Count > 0)
        {
            if (formations.TryGetValue(formation, out var f))
                return f;
            foreach (var first in formations.Values)
                return first;
        }
        return states.TryGetValue(state, out var l) ? l : null;
    }
}

/// <summary>
/// The line-up set's own animation: states named after the eight anchor states, and the real
/// parameter "a", the formation number. Playing a state puts the anchors, the snap target and the
/// side's routes in their places; team B's side plays every line-up turned half round.
/// </summary>
public sealed class AnchorAnimator : Component
{
    /// <summary>The line-ups this anchor set plays.</summary>
    public LineupBook? book;

    /// <summary>The side's route set, moved with the anchors.</summary>
    public GameObject? routes;

    /// <summary>Turns the line-ups half round, for the side attacking toward −z.</summary>
    public bool mirror;

    float formation;

    /// <summary>The anchor state last played, or empty.</summary>
    public string CurrentState { get; private set; } = "";

    public void SetFloat(string name, float value)
    {
        if (name == "a")
            formation = value;
    }

    public float GetFloat(string name) => name == "a" ? formation : 0;

    public void Play(string state)
    {
        var lineup = book?.Get(state, (int)MathF.Round(formation));
        if (lineup == null)
            return;
        CurrentState = state;
        var set = GameObject;
        for (int i = 0; i < set.ChildCount && i < Lineup.AnchorCount; i++)
            set.GetChild(i).LocalPosition = Turn(lineup.Anchors[i]);
        if (set.ChildCount > Lineup.BallSpot && set.GetChild(Lineup.BallSpot).ChildCount > 0)
            set.GetChild(Lineup.BallSpot).GetChild(0).LocalPosition = Turn(lineup.SnapTarget);
        if (routes == null)
            return;
        var ballSpot = lineup.Anchors[Lineup.BallSpot];
        for (int k = 0; k < routes.ChildCount; k++)
        {
            var route = routes.GetChild(k);
            if (k >= lineup.Routes.Length)
            {
                // No route in this line-up: the runner stands at his anchor.
                var home = lineup.Anchors[Math.Min(5 + k, 10)];
                route.LocalPosition = Turn(home);
                for (int w = 0; w < route.ChildCount; w++)
                    route.GetChild(w).LocalPosition = Vector3.Zero;
                continue;
            }
            var r = lineup.Routes[k];
            route.LocalPosition = Turn(r[0]);
            if (route.ChildCount > 0)
                route.GetChild(0).LocalPosition = Turn(r[1] - r[0]);
            if (route.ChildCount > 1)
                route.GetChild(1).LocalPosition = Turn(r[2] - r[0]);
        }
        _ = ballSpot;
    }

    Vector3 Turn(Vector3 v) => mirror ? new Vector3(-v.X, v.Y, -v.Z) : v;
}
