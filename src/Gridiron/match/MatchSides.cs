using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>
/// Home and away against team A and team B, the one place the two are mapped. Team A is the
/// person's club, which in a season match may be playing away: then the sides are swapped, and the
/// home club, always drawn on the left, is team B.
/// </summary>
public readonly record struct MatchSides(bool Swapped)
{
    /// <summary>The home club's side.</summary>
    public Side HomeSide => Swapped ? Side.B : Side.A;

    /// <summary>Of team A's and team B's <typeparamref name="T"/>, the home club's.</summary>
    public T Home<T>(T teamA, T teamB) => Swapped ? teamB : teamA;

    /// <summary>Of team A's and team B's <typeparamref name="T"/>, the away club's.</summary>
    public T Away<T>(T teamA, T teamB) => Swapped ? teamA : teamB;

    /// <summary>Of the home club's and the away club's <typeparamref name="T"/>, team A's (the same swap read back).</summary>
    public T TeamA<T>(T home, T away) => Swapped ? away : home;

    /// <summary>Of the home club's and the away club's <typeparamref name="T"/>, team B's.</summary>
    public T TeamB<T>(T home, T away) => Swapped ? home : away;
}
