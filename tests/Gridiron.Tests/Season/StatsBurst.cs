using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>
/// In a child process: adds week after week to the season statistics on disk, as fast as it can,
/// printing "w N" once week N's write has returned. Week N's match gives the passer N yards.
/// </summary>
static class StatsBurst
{
    public const int Club = 6;

    public static int Run(string folder)
    {
        var stats = new SeasonStats(new JsonFileStore(folder, NullLog.Instance, fileName: SeasonStats.FileName));
        for (int week = stats.LastWeek + 1; ; week++)
        {
            var (mine, theirs) = SeasonStatsTests.Match(week, 1, 7);
            stats.Record(Club, week, mine, theirs);
            Console.Out.WriteLine("w " + week);
            Console.Out.Flush();
        }
    }
}
