namespace Gridiron.Match;

/// <summary>Saved values as the match reads them: an index out of range never reaches a lookup.</summary>
public static class SavedValues
{
    /// <summary>Clubs in the catalogue; the club indices are 0 to one less.</summary>
    public const int ClubCount = 32;

    /// <summary>A club index outside the catalogue means club 0.</summary>
    public static int Club(int index) => (uint)index < ClubCount ? index : 0;

    /// <summary>Kit 0 is the first kit; any other value means the second.</summary>
    public static int Kit(int index) => index == 0 ? 0 : 1;
}
