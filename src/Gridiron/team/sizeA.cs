using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>A route-arrow leg: the length along its own z of its model at scale 1.</summary>
public sealed class sizeA : Component
{
    public float sizeScale = 1;
}
