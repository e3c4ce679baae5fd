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
