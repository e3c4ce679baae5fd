namespace Gridiron.Match;

// Home and away against team A and team B, read through the match's one mapping (Sides).
public sealed partial class ManeMatch
{
    public int HomeClub => Sides.Home(t1, t2);

    public int AwayClub => Sides.Away(t1, t2);

    public int HomeKit => Sides.Home(aoT1, aoT2);

    public int AwayKit => Sides.Away(aoT1, aoT2);

    public int HomeScore => Sides.Home(scoreA, scoreB);

    public int AwayScore => Sides.Away(scoreA, scoreB);
}
