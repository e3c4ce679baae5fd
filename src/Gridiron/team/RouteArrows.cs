using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>The route-arrow set's parts, per route two legs and an arrowhead, named when the scene is built; copies keep their own.</summary>
public sealed class RouteArrows : Component
{
    /// <summary>Each route's arrow: its set, first leg, second leg and head.</summary>
    public GameObject[] sets = Array.Empty<GameObject>();
    /// <inheritdoc cref="sets"/>
    public GameObject[] firstLegs = Array.Empty<GameObject>();
    /// <inheritdoc cref="sets"/>
    public GameObject[] secondLegs = Array.Empty<GameObject>();
    /// <inheritdoc cref="sets"/>
    public GameObject[] heads = Array.Empty<GameObject>();
}
