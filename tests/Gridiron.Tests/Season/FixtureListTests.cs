/*
 * Checks the fixed regular-season fixture list, read a week at a time from FixtureList.Regular
 * into a home list and an away list that pair up by index. One test compares all 17 weeks, written
 * out as text, with a stored copy; two others count games over the season, so a changed list must
 * still satisfy them. Week numbers outside 1 to 17 must give no fixtures.
 */
using System.Text;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

public class FixtureListTests
{
    static (List<int> Home, List<int> Away) Week(int week)
    {
        var home = new List<int>();
        var away = new List<int>();
        FixtureList.Regular(week, home, away);
        return (home, away);
    }

    [Fact]
    public void The_regular_season_matches_the_reviewed_fixture_list()
    {
        var text = new StringBuilder("# The regular season: one line a week, each fixture home-away by club index, in fixture order.\n");
        for (int w = 1; w <= 17; w++)
        {
            var (home, away) = Week(w);
            text.Append($"week {w,2}: ").AppendJoin(' ', home.Zip(away, (h, a) => $"{h}-{a}")).Append('\n');
        }

        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Season", "Golden", "fixtures.txt"));
        Assert.Equal(golden, text.ToString());
    }

    [Fact]
    public void Every_week_holds_every_club_once_and_the_home_games_split_nine_and_eight()
    {
        var homeGames = new int[32];
        for (int w = 1; w <= 17; w++)
        {
            var (home, away) = Week(w);
            Assert.Equal(16, home.Count);
            // Sorting both lists together must give exactly 0 to 31, which rules out a missing
            // club and a repeated one at once.
            Assert.Equal(Enumerable.Range(0, 32), home.Concat(away).Order());
            foreach (int h in home)
                homeGames[h]++;
        }
        Assert.All(homeGames.Take(16), n => Assert.Equal(9, n));
        Assert.All(homeGames.Skip(16), n => Assert.Equal(8, n));
    }

    [Fact]
    public void Each_club_meets_its_division_twice_and_every_other_opponent_once()
    {
        var met = new int[32, 32];
        for (int w = 1; w <= 17; w++)
        {
            var (home, away) = Week(w);
            for (int i = 0; i < 16; i++)
            {
                met[home[i], away[i]]++;
                met[away[i], home[i]]++;
            }
        }
        for (int c = 0; c < 32; c++)
        {
            // Integer division gives the groups: club 5 is in division 1 (clubs 4 to 7), paired
            // with clubs 0 to 3, in league 0 (clubs 0 to 15).
            int division = c / 4, league = c / 16;
            int ownDivision = 0, pairedDivision = 0, otherLeague = 0, restOfLeague = 0;
            for (int o = 0; o < 32; o++)
            {
                // A club paired with itself would raise the same cell twice and so break the limit
                // of 1.
                Assert.InRange(met[c, o], 0, o / 4 == division && o != c ? 2 : 1);
                if (o / 4 == division) ownDivision += met[c, o];
                else if (o / 8 == c / 8) pairedDivision += met[c, o];
                else if (o / 16 == league) restOfLeague += met[c, o];
                else otherLeague += met[c, o];
            }
            // Three division rivals met twice make 6; the 4, 2 and 5 single games bring it to 17,
            // one a week.
            Assert.Equal((6, 4, 2, 5), (ownDivision, pairedDivision, restOfLeague, otherLeague));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(18)]
    [InlineData(int.MaxValue)]
    public void A_week_outside_the_regular_season_has_no_fixed_fixtures(int week) =>
        Assert.Empty(Week(week).Home);
}
