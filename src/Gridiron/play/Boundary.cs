namespace Gridiron.Play;

/// <summary>The entries of the boundary anchors, <c>ManeMatch.bounce</c> (entry 1 is not used).</summary>
public static class Boundary
{
    /// <summary>Its |z| is the end lines' distance from midfield.</summary>
    public const int EndLine = 0;

    /// <summary>Its |x| is the sidelines' distance from the middle of the field.</summary>
    public const int Sideline = 2;

    /// <summary>Where the scrimmage and line-to-gain markers are first placed; their x never changes.</summary>
    public const int MarkerStart = 3;
}
