using Gridiron.Match;
using Gridiron.Play;
using Gridiron.Season;

namespace Gridiron.Controls;

/// <summary>
/// What a person needs to call the next play, read from the match between two downs: the coming
/// down and distance and where the ball will be spotted, then the score and the clock. It mirrors
/// how the match sets the next play up and changes nothing.
/// </summary>
public static class PlaySituation
{
    /// <summary>"4th &amp; 20 · own 35" for the down the match will set up next; the try after a touchdown.</summary>
    public static string Coming(ManeMatch m, PlayKind stpK)
    {
        if (stpK == PlayKind.TriesOnlyMenu)
            return "TRY AFTER THE TOUCHDOWN";
        bool a = m.teamPA.isAtt;
        float goal = Z(m.p1, FieldAnchor.GoalLine, 50), ownGoal = Z(m.p2, FieldAnchor.GoalLine, -50);
        // The ball is spotted where it went down, or back on the old line after a loose ball.
        float line = m.bongRoiDat == 0 ? m.diemBallRoi.Z : m.diemNem.Z;
        line = Math.Clamp(line, ownGoal, goal);
        int down = m.turnTH + 1;
        float toGain = m.turnTH == 0 ? line + (a ? 10 : -10) : m.diemToi.Z;
        string distance;
        if (a ? toGain > goal : toGain < ownGoal)
            distance = "goal";
        else
        {
            float d = MathF.Abs(line - toGain);
            distance = d < 1 ? "inches" : ((int)MathF.Round(d, MidpointRounding.ToEven)).ToString();
        }
        return down + Suffix(down) + " & " + distance + " · " + Spot(a ? line - ownGoal : goal - line, goal - ownGoal);
    }

    /// <summary>A spot by its yards from the attacking side's own goal line: "own 35", "midfield", "opp 20".</summary>
    public static string Spot(float fromOwnGoal, float fieldLength = 100)
    {
        int own = (int)MathF.Round(fromOwnGoal, MidpointRounding.ToEven);
        int half = (int)MathF.Round(fieldLength / 2);
        if (own == half)
            return "midfield";
        return own < half ? "own " + own : "opp " + ((int)MathF.Round(fieldLength) - own);
    }

    /// <summary>"DAL 7 - 3 NYG · 2nd · 03:12": the home club on the left, as on the scoreboard.</summary>
    public static string ScoreAndClock(ManeMatch m, allCLB? clubs)
    {
        string homeName = clubs?.Club(m.HomeClub).tenTat ?? "HOME", awayName = clubs?.Club(m.AwayClub).tenTat ?? "AWAY";
        int left = m.HomeScore, right = m.AwayScore;
        int quarter = Math.Max(1, m.hiep);
        // The clock as the match shows it, so the scoreboard and this never disagree.
        string clock = m.ClockText.Length > 0 ? m.ClockText
            : ManeMatch.timeeH(m.timer) + ":" + ManeMatch.timeeH(MathF.Round(m.giay, MidpointRounding.ToEven));
        return homeName + " " + left + " - " + right + " " + awayName + " · " + quarter + Suffix(quarter) + " · " + clock;
    }

    static string Suffix(int n) => n switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };

    static float Z(Platform.GameObject[] anchors, int entry, float fallback) =>
        anchors.Length > entry ? anchors[entry].Position.Z : fallback;
}
