using Gridiron.Platform;

namespace Gridiron.Match;

/// <summary>What the match and its frame need of a club record.</summary>
public interface IClubView
{
    string tenCLB { get; }
    string tenTat { get; }
    Color mauClb { get; }
    Texture? logoCLB { get; }

    /// <summary>Sets the club's result of the current week (1 won, 0 lost).</summary>
    void LuuWeekWin(int w);
}

/// <summary>What the match and its frame need of the club catalogue.</summary>
public interface IClubCatalogueView
{
    int ClubCount { get; }

    IClubView Club(int index);

    /// <summary>Records the results of week <paramref name="tuanT"/> for every fixture of the week.</summary>
    void LuuKQ(int tuanT);
}

/// <summary>Saved values as the match reads them: an index out of range never reaches a lookup.</summary>
public static class SavedValues
{
    /// <summary>A club index outside the catalogue means club 0.</summary>
    public static int Club(int index, int count = 32) => index >= 0 && index < count ? index : 0;

    /// <summary>Kit 0 is the first kit; any other value means the second.</summary>
    public static int Kit(int index) => index == 0 ? 0 : 1;
}
