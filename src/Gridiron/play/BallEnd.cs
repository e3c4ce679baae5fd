namespace Gridiron.Play;

/// <summary>How a live ball went dead, the first argument of the ends of a down (<c>HetDown</c>, <c>HetDBong</c>).</summary>
public enum BallEnd
{
    /// <summary>In a carrier's hands: the next snap is where he was.</summary>
    Held = 0,

    /// <summary>Loose: grounded, at rest, or out of the hands.</summary>
    Loose = 1,
}
