using System.Numerics;

namespace Gridiron.Platform;

/// <summary>Something the scene advances once per frame after the timed routines (animation controllers).</summary>
public interface IFrameAdvanced
{
    void Advance(float scaledDelta);
}
