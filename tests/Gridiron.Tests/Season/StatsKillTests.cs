using System.Diagnostics;
using System.Globalization;
using Gridiron.Platform;
using Gridiron.Season;
using Gridiron.Tests.Platform;

namespace Gridiron.Tests.Season;

public class StatsKillTests
{
    const int Kills = 12;

    /// <summary>
    /// A child adds matches to the season statistics and is killed at a different point each time.
    /// After every kill the numbers hold every match whose write had returned, and each match
    /// whole: the passer's yards are exactly the sum of the season's weeks counted.
    /// </summary>
    [Fact]
    public void A_kill_during_a_write_keeps_every_completed_match_and_never_half_of_one()
    {
        using var folder = new StoreFolder();
        int reported = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int last = BurstAndKill(folder.Path, after: kill % 4 == 0 ? 0 : 3 + kill * 7 % 40);
            reported = Math.Max(reported, last);
            var log = new MemoryLog();
            var stats = SeasonStats.InFolder(folder.Path, log);
            Assert.Empty(log.Lines);
            int matches = StatsBurst.Count(stats);
            Assert.True(matches >= reported, $"kill {kill}: match {reported} was reported but only {matches} are kept");
            // Killed before its first write returned, the first burst may have kept nothing.
            if (matches == 0)
                continue;
            int weeks = stats.LastWeek;
            Assert.Equal(weeks, stats.ClubValue("games"));
            Assert.Equal(weeks * (weeks + 1) / 2, stats.PlayerValue(Play.Roster.Passer, "passYds"));
            Assert.Equal(7 * weeks, stats.ClubValue("points"));
        }
        Assert.True(reported > Kills * 3, $"only {reported} matches were reported");
    }

    /// <summary>Starts a burst and kills it once it has reported <paramref name="after"/> more matches; returns the last match reported.</summary>
    static int BurstAndKill(string folder, int after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridiron.dll"));
        start.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
        start.Environment[StartupHook.StatsFolderVariable] = folder;
        using var child = Process.Start(start)!;
        int last = 0;
        for (int i = 0; i < after && child.StandardOutput.ReadLine() is { } line; i++)
            last = int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture);
        child.Kill();
        var rest = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Lines finished before the kill still count; a torn last line does not.
        int complete = rest.LastIndexOf('\n');
        if (complete > 0)
            foreach (var line in rest[..complete].Split('\n'))
                last = int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture);
        Assert.True(child.ExitCode != 0, "the burst ended on its own before it was killed");
        return last;
    }
}
