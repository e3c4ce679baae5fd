using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>
/// The line-up set's own animation: states named after the eight anchor states, and the real
/// parameter "a", the formation number. Playing a state puts the anchors, the snap target and the
/// side's routes in their places; team B's side plays every line-up turned half round.
/// </summary>
public sealed class AnchorAnimator : Component
{
    /// <summary>The line-ups this anchor set plays.</summary>
    public LineupBook? book;

    /// <summary>The anchors this set plays, in line-up order: 11 players, the ball spot, the spare.</summary>
    internal GameObject[] anchors = Array.Empty<GameObject>();

    /// <summary>The snap's target beside the ball spot.</summary>
    internal GameObject? snapTarget;

    /// <summary>The side's routes with their waypoints, moved with the anchors.</summary>
    internal RoutePath[] routes = Array.Empty<RoutePath>();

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
        for (int i = 0; i < anchors.Length && i < Lineup.AnchorCount; i++)
            anchors[i].LocalPosition = Turn(lineup.Anchors[i]);
        if (snapTarget != null)
            snapTarget.LocalPosition = Turn(lineup.SnapTarget);
        for (int k = 0; k < routes.Length; k++)
        {
            var route = routes[k];
            if (k >= lineup.Routes.Length)
            {
                // No route in this line-up: the runner stands at his anchor.
                var home = lineup.Anchors[Math.Min(5 + k, 10)];
                route.Route.LocalPosition = Turn(home);
                route.First.LocalPosition = Vector3.Zero;
                route.Second.LocalPosition = Vector3.Zero;
                continue;
            }
            var r = lineup.Routes[k];
            route.Route.LocalPosition = Turn(r[0]);
            route.First.LocalPosition = Turn(r[1] - r[0]);
            route.Second.LocalPosition = Turn(r[2] - r[0]);
        }
    }

    Vector3 Turn(Vector3 v) => mirror ? new Vector3(-v.X, v.Y, -v.Z) : v;
}
