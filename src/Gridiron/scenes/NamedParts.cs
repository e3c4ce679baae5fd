using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// Names the parts the team and ball code reach, once, when a scene is built: they hold the
/// references instead of counting children, and a missing part fails here, by name.
/// </summary>
static class NamedParts
{
    /// <summary>The child <paramref name="name"/> of <paramref name="parent"/>; fails naming both when it is missing.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.Name == name)
                return c;
        }
        throw new InvalidOperationException($"scene part '{parent.Name}' has no child '{name}'");
    }

    /// <summary>The route set's routes, each with its waypoints "w0" and "w1".</summary>
    public static RoutePath[] Routes(GameObject routes)
    {
        var paths = new RoutePath[routes.ChildCount];
        for (int k = 0; k < paths.Length; k++)
        {
            var route = routes.GetChild(k);
            paths[k] = new RoutePath(route, Child(route, "w0"), Child(route, "w1"));
        }
        return paths;
    }

    /// <summary>Names the parts of the route-arrow set <paramref name="set"/>: per route "leg1", "leg2" and "head".</summary>
    public static GameObject Arrows(GameObject set)
    {
        int n = set.ChildCount;
        var arrows = new RouteArrows
        {
            sets = new GameObject[n],
            firstLegs = new GameObject[n],
            secondLegs = new GameObject[n],
            heads = new GameObject[n],
        };
        for (int k = 0; k < n; k++)
        {
            var route = set.GetChild(k);
            arrows.sets[k] = route;
            arrows.firstLegs[k] = Child(route, "leg1");
            arrows.secondLegs[k] = Child(route, "leg2");
            arrows.heads[k] = Child(route, "head");
        }
        set.AddComponent(arrows);
        return set;
    }
}
