namespace Gridiron.Season;

/// <summary>
/// The fixed 17-week regular season for the 32 clubs in catalogue order. It depends only on the
/// week and the club order: every club plays once a week, six games in its division, four against
/// the paired division of its league, four against a division of the other league, one against
/// each remaining division of its league and a last one across the leagues. First-league clubs get
/// nine home games, second-league clubs eight.
/// </summary>
public static class FixtureList
{
    public const int RegularWeeks = 17;
    public const int FixturesPerWeek = 16;

    // Weeks 1-6: offsets (home, away) inside a division, double round robin.
    static readonly (int H, int A)[][] DivisionWeeks =
    [
        [(0, 1), (2, 3)],
        [(2, 0), (3, 1)],
        [(0, 3), (1, 2)],
        [(1, 0), (3, 2)],
        [(0, 2), (1, 3)],
        [(3, 0), (2, 1)],
    ];

    // Weeks 7-10: offsets from the first club of a pair of divisions of one league.
    static readonly (int H, int A)[][] PairWeeks =
    [
        [(0, 4), (1, 5), (2, 6), (3, 7)],
        [(5, 0), (4, 1), (7, 2), (6, 3)],
        [(0, 6), (2, 4), (1, 7), (3, 5)],
        [(7, 0), (4, 3), (6, 1), (5, 2)],
    ];

    // Weeks 11-14: a first-league division (a) against a second-league one (b); true marks a club of b.
    static readonly ((bool B, int Off) H, (bool B, int Off) A)[][] CrossWeeks =
    [
        [((false, 0), (true, 0)), ((false, 1), (true, 1)), ((false, 2), (true, 2)), ((false, 3), (true, 3))],
        [((true, 1), (false, 0)), ((true, 0), (false, 1)), ((true, 3), (false, 2)), ((true, 2), (false, 3))],
        [((false, 0), (true, 2)), ((false, 2), (true, 0)), ((false, 1), (true, 3)), ((false, 3), (true, 1))],
        [((true, 3), (false, 0)), ((true, 0), (false, 3)), ((true, 2), (false, 1)), ((true, 1), (false, 2))],
    ];

    static readonly (int A, int B)[] CrossPairs = [(0, 20), (4, 24), (8, 28), (12, 16)];

    /// <summary>
    /// Adds the 16 fixtures of regular week <paramref name="week"/> (1 to 17) to the two parallel
    /// lists, in fixture order; any other week adds nothing.
    /// </summary>
    public static void Regular(int week, List<int> home, List<int> away)
    {
        switch (week)
        {
            case >= 1 and <= 6:
                for (int d = 0; d < 32; d += 4)
                    foreach (var (h, a) in DivisionWeeks[week - 1])
                        Add(d + h, d + a);
                break;
            case >= 7 and <= 10:
                for (int d = 0; d < 32; d += 8)
                    foreach (var (h, a) in PairWeeks[week - 7])
                        Add(d + h, d + a);
                break;
            case >= 11 and <= 14:
                foreach (var (a, b) in CrossPairs)
                    foreach (var (h, w) in CrossWeeks[week - 11])
                        Add((h.B ? b : a) + h.Off, (w.B ? b : a) + w.Off);
                break;
            case 15:
                // Same place in the other division of the other pair; the lower index at home.
                foreach (int d in (ReadOnlySpan<int>)[0, 4, 16, 20])
                    for (int k = 0; k < 4; k++)
                        Add(d + k, d + k + 8);
                break;
            case 16:
                foreach (var (h, a) in (ReadOnlySpan<(int, int)>)[(12, 0), (8, 4), (28, 16), (24, 20)])
                    for (int k = 0; k < 4; k++)
                        Add(h + k, a + k);
                break;
            case 17:
                for (int k = 0; k < 16; k++)
                    Add(k, k + 16);
                break;
        }

        void Add(int h, int a)
        {
            home.Add(h);
            away.Add(a);
        }
    }
}
