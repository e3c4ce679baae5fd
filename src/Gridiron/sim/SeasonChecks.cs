/*
 * Cross-checks a finished season: the fixtures the run recorded are tallied per club and compared
 * with the wins the clubs hold, then the seed list and the champion are tested against those same
 * clubs. The season runner calls it once the final is decided, and the first broken rule comes
 * back as text that fails the run.
 */
using System.Text;
using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>What a finished season must hold, whatever was drawn and played.</summary>
public static class SeasonChecks
{
    /// <summary>Null when the season is whole; otherwise the first broken rule.</summary>
    /// <param name="firstWeek">The week the run began at: earlier weeks were played by a run before it and are known only by their stored results.</param>
    public static string? Fault(IReadOnlyList<SeasonRun.WeekRecord> weeks, clb[] clubs, StandingsRules s, int champion, int firstWeek = SeasonRules.FirstWeek)
    {
        var games = new int[clubs.Length];
        var wins = new int[clubs.Length];
        // A run resumed at week 10 of 17 expects 8 results per club; one resumed in the playoffs
        // expects 0 and skips the loop.
        int played = Math.Max(0, SeasonRules.LastRegularWeek - firstWeek + 1);
        for (int w = firstWeek; w <= SeasonRules.LastRegularWeek; w++)
        {
            var week = weeks.FirstOrDefault(x => x.Week == w);
            // WeekRecord is a struct, so a week not found comes back as default, with null
            // Fixtures.
            if (week.Fixtures == null)
                return $"week {w} was never played";
            foreach (var (h, a, homeWon) in week.Fixtures)
            {
                games[h]++;
                games[a]++;
                wins[homeWon ? h : a]++;
            }
        }
        for (int i = 0; i < clubs.Length; i++)
        {
            if (games[i] != played)
                return $"club {i} has {games[i]} regular-season results, not {played}";
            // A resumed run saw only its own weeks, so stored wins may exceed its tally but never
            // fall below it.
            if (firstWeek == SeasonRules.FirstWeek ? wins[i] != clubs[i].winn : wins[i] > clubs[i].winn)
                return $"club {i} won {wins[i]} games but holds {clubs[i].winn} wins";
        }
        int total = clubs.Sum(c => c.winn);
        if (total != 16 * SeasonRules.LastRegularWeek)
            return $"the clubs hold {total} wins, not 272";
        if (s.playOf.Distinct().Count() != 14)
            return "the seed list holds a club twice";
        for (int league = 0; league < 2; league++)
        {
            var winners = s.playOf.Skip(league * 7).Take(4).ToArray();
            // Club 21 is in division 5 (21 / 4) and league 1 (21 / 16), counting from 0.
            if (winners.Select(c => c / 4).Distinct().Count() != 4 || winners.Any(c => c / 16 != league))
                return $"seeds 1-4 of league {league + 1} are not its four division winners";
            foreach (int c in winners)
                if (Enumerable.Range(c / 4 * 4, 4).Any(o => clubs[o].winn > clubs[c].winn))
                    return $"seed {c} does not lead its division";
        }
        var (home, away) = (s.SFinal[0], s.SFinal[1]);
        int winner = clubs[home].winFinal >= 1 ? home : away;
        if (champion != winner)
            return $"the champion {champion} did not win the final {home}-{away}";
        return null;
    }
}
