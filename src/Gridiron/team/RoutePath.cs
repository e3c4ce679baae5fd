using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>One route of a side's route set: its start and its two waypoints, named once when the scene is built.</summary>
public sealed class RoutePath
{
    public RoutePath(GameObject route, GameObject first, GameObject second)
    {
        Route = route;
        First = first;
        Second = second;
    }

    /// <summary>The route's start; the runner lines up on it.</summary>
    public GameObject Route { get; }

    /// <summary>The first waypoint.</summary>
    public GameObject First { get; }

    /// <summary>The second waypoint.</summary>
    public GameObject Second { get; }
}
