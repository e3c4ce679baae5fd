namespace Gridiron.Play;

/// <summary>The route steps, a player's <c>stepRun</c>: where a runner is in his route.</summary>
public static class RouteStep
{
    /// <summary>Running to the route's first waypoint.</summary>
    public const int ToFirstWaypoint = 0;

    /// <summary>Running to the route's second waypoint.</summary>
    public const int ToSecondWaypoint = 1;

    /// <summary>Going for the ball to catch it.</summary>
    public const int GoingForBall = 2;

    /// <summary>Carrying the ball, or running upfield with the carrier.</summary>
    public const int Running = 3;
}
