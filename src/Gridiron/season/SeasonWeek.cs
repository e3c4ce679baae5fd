using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Season;

/// <summary>
/// Records a season match's result for its week: its numbers, the week's results and the next week,
/// from the match's <see cref="ManeMatch.MatchEnded"/>. A match played through and one simulated from
/// its start are recorded alike.
/// </summary>
public static class SeasonWeek
{
    /// <summary>Records <paramref name="match"/> when it ends, with the box score <paramref name="keeper"/> keeps.</summary>
    public static void Listen(Game game, allCLB? clubs, ManeMatch match, BoxScoreKeeper keeper) =>
        match.MatchEnded += end => Record(game, clubs, end, keeper.Box);

    /// <summary>Records <paramref name="end"/> as the result of the week the store says is being played.</summary>
    public static void Record(Game game, allCLB? clubs, MatchEnd end, BoxScore? box)
    {
        var store = game.Store;
        int week = store.GetInt(SavedKeys.VongT);
        // The numbers go first: a crash before the week is stored replays the week without counting it twice.
        if (box != null)
            SeasonStats.For(game).Record(end.TeamA.Club, week, box.A, box.B);
        using var batch = store.Batch();
        store.SetInt(SavedKeys.VongT, week + 1);
        if (clubs == null)
            return;
        clubs.Club(end.TeamA.Club).LuuWeekWin(end.Winner == Side.A ? 1 : 0);
        clubs.Club(end.TeamB.Club).LuuWeekWin(end.Winner == Side.B ? 1 : 0);
        clubs.LuuKQ(week);
        game.Keep(Summary(clubs, week, end));
    }

    /// <summary>The week just recorded, for the season screen to show on the way back.</summary>
    static WeekSummary Summary(allCLB clubs, int week, MatchEnd end)
    {
        var summary = new WeekSummary { Title = WeekTitle(week) + " · RESULTS" };
        int home = end.Home.Club, away = end.Away.Club;
        summary.Yours = clubs.Club(home).tenTat + " " + end.Home.Points + " - " + end.Away.Points + " " + clubs.Club(away).tenTat;
        int games = Math.Min(clubs.HomeT.Count, clubs.AwayT.Count);
        for (int i = 0; i < games; i++)
        {
            int h = clubs.HomeT[i], a = clubs.AwayT[i];
            if ((h == home && a == away) || (h == away && a == home))
                continue;
            var (winner, loser) = clubs.Club(h).winWeek == 1 ? (clubs.Club(h), clubs.Club(a)) : (clubs.Club(a), clubs.Club(h));
            summary.Others.Add(winner.tenTat + " beat " + loser.tenTat);
        }
        return summary;
    }

    /// <summary>The title of week <paramref name="week"/> of a season.</summary>
    public static string WeekTitle(int week) => week switch
    {
        <= 17 => "WEEK " + week,
        18 => "PLAYOFF ROUND 1",
        19 => "PLAYOFF ROUND 2",
        20 => "PLAYOFF ROUND 3",
        21 => "SUPER FINAL",
        _ => "EXHIBITION",
    };
}
