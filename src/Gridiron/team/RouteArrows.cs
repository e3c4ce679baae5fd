using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>The route-arrow set's parts, per route two legs and an arrowhead, named when the scene is built; copies keep their own.</summary>
public sealed class RouteArrows : Component
{
    /// <summary>Each route's arrow: its set, first leg, second leg and head.</summary>
    internal GameObject[] sets = Array.Empty<GameObject>();
    /// <inheritdoc cref="sets"/>
    internal GameObject[] firstLegs = Array.Empty<GameObject>();
    /// <inheritdoc cref="sets"/>
    internal GameObject[] secondLegs = Array.Empty<GameObject>();
    /// <inheritdoc cref="sets"/>
    internal GameObject[] heads = Array.Empty<GameObject>();
}
