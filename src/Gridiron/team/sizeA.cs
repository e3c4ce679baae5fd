using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>A route-arrow leg: the length along its own z of its model at scale 1.</summary>
public sealed class sizeA : Component
{
    /// <summary>The length along its own z of the arrow piece's model at scale 1.</summary>
    public float sizeScale = 1;
}
