using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    /// <summary>Records play kind <paramref name="kk"/>; kinds 2 to 7 are set up at once.</summary>
    public void ChonStepKick(PlayKind kk)
    {
        stepKick = kk;
        if (kk >= PlayKind.Scrimmage && kk <= PlayKind.TwoPointTry)
            ChonPass(kk);
    }

    /// <summary>Records formation <paramref name="kk"/>; sets up the scrimmage play already chosen, if any.</summary>
    public void ChonFormation(int kk)
    {
        formM = kk;
        if (stepKick == PlayKind.SilentScrimmage)
            ChonPass(PlayKind.SilentScrimmage);
        else if (stepKick == PlayKind.Scrimmage)
            ChonPass(PlayKind.Scrimmage);
    }

    /// <summary>Sets up a play of kind <paramref name="stk"/>: spots the ball, lines both teams up, counts the down.</summary>
    public void ChonPass(PlayKind stk)
    {
        stepKick = stk;
        SpotBall(stk);
        var (offence, defence) = stk switch
        {
            PlayKind.Punt => (LineUp.Punting, LineUp.PuntReceiving),
            PlayKind.FieldGoal or PlayKind.KickTry => (LineUp.PlaceKickOffence, LineUp.PlaceKickDefence),
            _ => (LineUp.ScrimmageOffence, LineUp.ScrimmageDefence),
        };
        // The offence lines up first: the cover men read its new positions.
        var att = Attacking;
        var other = att == teamPA ? teamPB : teamPA;
        att.XepHDoi(offence, LineUpRound.Later);
        other.XepHDoi(defence, LineUpRound.Later);
        CountDown(stk);
    }

    /// <summary>Opens the play menu of the attacking side's person 2 s later, at field position <paramref name="vtZ"/>.</summary>
    public IEnumerator<Wait> MoChon(float vtZ)
    {
        if (stopTimee)
        {
            vtvz = vtZ;
            yield break;
        }
        yield return Wait.For(2);
        if (isEnd)
            yield break;
        OpenPlayMenu(Attacking, stepKick, vtZ);
    }

    /// <summary>Raised as a side's person is offered the play menu: the side, the menu's code (the play just ended, or the tries only) and the ball's next spot.</summary>
    public event Action<Side, PlayKind, float>? PlayMenuOpened;

    void OpenPlayMenu(teamAa team, PlayKind code, float z)
    {
        PlayMenuOpened?.Invoke(team.OwnSide, code, z);
        team.MoTypeMenu(code, z);
    }

    /// <summary>The computer's play call for the side marked attacking.</summary>
    public IEnumerator<Wait> RandomAttack()
    {
        if (stopTimee)
            yield break;
        yield return Wait.For(2);
        if (isEnd)
            yield break;
        formM = Game.Random.Range(0, spiAttForm.Length - 1);
        ChonPass(ComputerCall());
    }

    /// <summary>
    /// The computer's choice of play kind. Distances run in the attacking side's direction; L is the
    /// line of scrimmage before the new spot is copied in.
    /// </summary>
    PlayKind ComputerCall()
    {
        bool a = teamPA.isAtt;
        var own = a ? p1 : p2;
        float sign = a ? 1 : -1;
        int mine = a ? scoreA : scoreB;
        int theirs = a ? scoreB : scoreA;
        float l = diemNem.Z;
        // How far L lies past anchor entry (negative: short of it).
        float Past(int entry) => sign * (l - Z(own, entry));

        bool farEnough = Past(FieldAnchor.KickOffSpot) > 25;
        if (turnTH >= 3)
        {
            if (Past(FieldAnchor.PuntLine) < 0)
            {
                if (mine >= theirs)
                    return PlayKind.Punt;
            }
            else if (-Past(FieldAnchor.KickTrySpot) <= 20)
            {
                return PlayKind.FieldGoal;
            }
            else if (timer <= 1 && (hiep == hiepMax || hiep == hiepMax / 2) && mine + 3 >= theirs && farEnough)
            {
                return PlayKind.FieldGoal;
            }
        }
        else if (timer <= 0
            && (hiep == hiepMax / 2 || (hiep == hiepMax && mine + 3 >= theirs))
            && farEnough)
        {
            return PlayKind.FieldGoal;
        }

        formM = Game.Random.Range(0, 6);
        return PlayKind.Scrimmage;
    }
}
