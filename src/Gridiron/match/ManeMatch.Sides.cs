namespace Gridiron.Match;

// Home and away against team A and team B: team A is the person's club, which may be playing away
// (daoN 1); the home club is always drawn on the left.
public sealed partial class ManeMatch
{
    public int HomeClub => daoN == 1 ? t2 : t1;

    public int AwayClub => daoN == 1 ? t1 : t2;

    public int HomeKit => daoN == 1 ? aoT2 : aoT1;

    public int AwayKit => daoN == 1 ? aoT1 : aoT2;

    public int HomeScore => daoN == 1 ? scoreB : scoreA;

    public int AwayScore => daoN == 1 ? scoreA : scoreB;
}
