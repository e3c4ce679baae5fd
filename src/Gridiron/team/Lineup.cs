using System.Numerics;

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
