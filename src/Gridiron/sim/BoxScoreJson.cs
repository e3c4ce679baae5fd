/*
 * Writes a match's box score as JSON text, appending straight to the caller's StringBuilder, so
 * key order is simply the order of the calls. Write opens the object and calls Club once for the
 * home side and once for the away side; Club writes the team figures, then calls Player for each
 * player who has something to show. Braces, brackets and commas are typed by hand inside the
 * literals, so a key added or moved must keep them balanced. No state is held between calls.
 */
using System.Globalization;
using System.Text;
using Gridiron.Match;

namespace Gridiron.Sim;

/// <summary>
/// The box score as the <c>box</c> object of a <c>--simulate --json</c> line: the home club, then the
/// away club. A club's <c>overtime</c> points are there only when the match went to overtime; its
/// total yards are its passing yards less the yards lost on sacks plus its rushing yards.
/// </summary>
public static class BoxScoreJson
{
    /// <summary>
    /// Keeps digits, minus signs and the decimal point the same on every machine; a culture with a
    /// decimal comma would turn a punt average of 43.5 into 43,5 and break the JSON.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// The box is kept by the match's teams A and B, not by home and away, so the flag picks which
    /// goes first: when false, B is written as home and A as away.
    /// </summary>
    public static void Write(StringBuilder b, BoxScore box, bool homeIsTeamA)
    {
        b.Append("{\"plays\":").Append(box.Plays.ToString(C));
        b.Append(",\"home\":");
        Club(b, homeIsTeamA ? box.A : box.B, box.Overtime);
        b.Append(",\"away\":");
        Club(b, homeIsTeamA ? box.B : box.A, box.Overtime);
        b.Append('}');
    }

    /// <summary>
    /// Halves round to the even number (2.5 gives 2, 3.5 gives 4), and the cast turns a rounded
    /// -0.4 into plain 0. Each figure is rounded on its own, so parts may not add up to a printed
    /// total: 10.4 passing and 5.4 rushing print as 10 and 5, but their sum as 16.
    /// </summary>
    static string Yards(float yards) => ((int)MathF.Round(yards)).ToString(C);

    static void Club(StringBuilder b, ClubBox c, bool overtime)
    {
        b.Append("{\"points\":").Append(c.Points.ToString(C));
        b.Append(",\"byQuarter\":[");
        for (int q = 0; q < c.PointsByQuarter.Length; q++)
            b.Append(q > 0 ? "," : "").Append(c.PointsByQuarter[q].ToString(C));
        b.Append(']');
        // The flag belongs to the match, so a club that scored nothing in overtime still gets the
        // key, with 0.
        if (overtime)
            b.Append(",\"overtime\":").Append(c.OvertimePoints.ToString(C));
        b.Append(",\"firstDowns\":").Append(c.FirstDowns.ToString(C));
        b.Append(",\"totalYards\":").Append(Yards(c.TotalYards));
        b.Append(",\"passing\":{\"attempts\":").Append(c.PassAttempts.ToString(C))
            .Append(",\"completions\":").Append(c.Completions.ToString(C))
            .Append(",\"yards\":").Append(Yards(c.PassYards))
            .Append(",\"touchdowns\":").Append(c.PassTouchdowns.ToString(C)).Append('}');
        b.Append(",\"sacks\":{\"count\":").Append(c.Sacks.ToString(C))
            .Append(",\"yardsLost\":").Append(Yards(c.SackYards)).Append('}');
        b.Append(",\"rushing\":{\"carries\":").Append(c.Carries.ToString(C))
            .Append(",\"yards\":").Append(Yards(c.RushYards))
            .Append(",\"touchdowns\":").Append(c.RushTouchdowns.ToString(C)).Append('}');
        b.Append(",\"longestPlay\":").Append(Yards(c.LongestPlay));
        b.Append(",\"fieldGoals\":{\"made\":").Append(c.FieldGoalsMade.ToString(C))
            .Append(",\"attempted\":").Append(c.FieldGoalsAttempted.ToString(C)).Append(",\"kicks\":[");
        // One index reads distance and outcome together, so ListedFieldGoals must not exceed the
        // length of either array; with 0 the list is an empty [].
        for (int i = 0; i < c.ListedFieldGoals; i++)
            b.Append(i > 0 ? "," : "").Append("{\"yards\":").Append(c.FieldGoalYards[i].ToString(C))
                .Append(",\"good\":").Append(c.FieldGoalGood[i] ? "true" : "false").Append('}');
        b.Append("]}");
        b.Append(",\"tries\":{\"kickMade\":").Append(c.KickTriesMade.ToString(C))
            .Append(",\"kickAttempted\":").Append(c.KickTries.ToString(C))
            .Append(",\"twoPointMade\":").Append(c.TwoPointMade.ToString(C))
            .Append(",\"twoPointAttempted\":").Append(c.TwoPointTries.ToString(C)).Append('}');
        // The average keeps one decimal, unlike the yard figures, which are whole numbers.
        b.Append(",\"punts\":{\"count\":").Append(c.Punts.ToString(C))
            .Append(",\"averageYards\":").Append(c.PuntAverage.ToString("F1", C)).Append('}');
        b.Append(",\"turnoversOnDowns\":").Append(c.TurnoversOnDowns.ToString(C));
        b.Append(",\"possessionSeconds\":").Append(((int)MathF.Round(c.PossessionSeconds)).ToString(C));
        b.Append(",\"players\":[");
        // The comma depends on whether a player has been written, not on position: if the first
        // two are skipped, the third must still come without one.
        bool first = true;
        foreach (var p in c.Players)
        {
            if (!p.Any)
                continue;
            b.Append(first ? "" : ",");
            first = false;
            Player(b, p);
        }
        b.Append("]}");
    }

    /// <summary>
    /// Shirt, both roles and tackles are written for every player passed in, tackles even at 0. The
    /// other groups appear only when their flag is set, so a reader must treat a missing group as
    /// nothing done.
    /// </summary>
    static void Player(StringBuilder b, PlayerBox p)
    {
        b.Append("{\"shirt\":").Append(p.Shirt.ToString(C));
        b.Append(",\"role\":\"").Append(p.Role).Append('"');
        b.Append(",\"defenceRole\":\"").Append(p.DefenceRole).Append('"');
        if (p.Passed)
            b.Append(",\"passing\":{\"attempts\":").Append(p.PassAttempts.ToString(C))
                .Append(",\"completions\":").Append(p.Completions.ToString(C))
                .Append(",\"yards\":").Append(Yards(p.PassYards))
                .Append(",\"touchdowns\":").Append(p.PassTouchdowns.ToString(C)).Append('}');
        if (p.Sacked)
            b.Append(",\"sacked\":{\"count\":").Append(p.Sacks.ToString(C))
                .Append(",\"yardsLost\":").Append(Yards(p.SackYards)).Append('}');
        if (p.Rushed)
            b.Append(",\"rushing\":{\"carries\":").Append(p.Carries.ToString(C))
                .Append(",\"yards\":").Append(Yards(p.RushYards))
                .Append(",\"touchdowns\":").Append(p.RushTouchdowns.ToString(C)).Append('}');
        if (p.Received)
            b.Append(",\"receiving\":{\"catches\":").Append(p.Catches.ToString(C))
                .Append(",\"yards\":").Append(Yards(p.ReceivingYards))
                .Append(",\"touchdowns\":").Append(p.ReceivingTouchdowns.ToString(C)).Append('}');
        b.Append(",\"tackles\":").Append(p.Tackles.ToString(C));
        // The longest field goal is printed as it stands, while punt yards go through the
        // rounding; they are the player's total, not an average as in the club's punts.
        if (p.Kicked)
            b.Append(",\"kicking\":{\"fieldGoalsMade\":").Append(p.FieldGoalsMade.ToString(C))
                .Append(",\"fieldGoalsAttempted\":").Append(p.FieldGoalsAttempted.ToString(C))
                .Append(",\"longest\":").Append(p.LongFieldGoal.ToString(C))
                .Append(",\"triesMade\":").Append(p.KickTriesMade.ToString(C))
                .Append(",\"triesAttempted\":").Append(p.KickTries.ToString(C))
                .Append(",\"punts\":").Append(p.Punts.ToString(C))
                .Append(",\"puntYards\":").Append(Yards(p.PuntYards)).Append('}');
        b.Append('}');
    }
}
