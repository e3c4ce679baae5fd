using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>
/// In a child process: adds week after week to the season statistics on disk, as fast as it can,
/// printing "w N" once the N-th match's write has returned. Matches run through seasons of
/// <see cref="Weeks"/> weeks, each season another club's (a new season clears the numbers in the
/// same write as its first match); week W's match gives the passer W yards.
/// </summary>
static class StatsBurst
{
    public const int Club = 6;
    public const int Weeks = SeasonRules.SeasonOver - 1;

    /// <summary>The club and week of match <paramref name="match"/> (from 1).</summary>
    public static (int Club, int Week) Of(int match) => ((Club + (match - 1) / Weeks) % allCLB.ClubCount, (match - 1) % Weeks + 1);

    /// <summary>How many matches the numbers hold, from their club and week: the inverse of <see cref="Of"/>.</summary>
    public static int Count(SeasonStats stats) =>
        stats.IsEmpty ? 0 : (stats.Club - Club + allCLB.ClubCount) % allCLB.ClubCount * Weeks + stats.LastWeek;

    public static int Run(string folder)
    {
        var stats = SeasonStats.InFolder(folder, NullLog.Instance);
        for (int match = Count(stats) + 1; ; match++)
        {
            var (club, week) = Of(match);
            var (mine, theirs) = SeasonStatsTests.Match(week, 1, 7);
            using (stats.Store.Batch())
            {
                if (week == SeasonRules.FirstWeek)
                    stats.Clear();
                stats.Record(club, week, mine, theirs);
            }
            Console.Out.WriteLine("w " + match);
            Console.Out.Flush();
        }
    }
}
