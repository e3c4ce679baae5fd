namespace Gridiron.Play;

/// <summary>The kinds of throw, the <c>nem</c> value of a throw and of the throw-release point <c>nemB</c>.</summary>
public enum ThrowKind
{
    /// <summary>A short toss: the hand-off of a run, flat and quick.</summary>
    Toss = 0,

    /// <summary>A forward pass on a high arc.</summary>
    Pass = 1,
}
