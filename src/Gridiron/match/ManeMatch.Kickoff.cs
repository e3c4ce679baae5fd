using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    /// <summary>
    /// Lines both teams up for a kick-off: <paramref name="kik"/> 1 team A kicks, otherwise team B;
    /// <paramref name="dco"/> 0 only for the opening kick-off.
    /// </summary>
    public void KickOFF(int kik, int dco)
    {
        stopTimee = false;
        isPlaying = true;
        diemB?.SetActive(false);
        diemDest?.SetActive(false);
        stepKick = PlayKind.KickOff;
        turnTH = 0;
        ShowTurn(0, "Kick-off");
        bool aKicks = kik == 1;
        var spot = At(aKicks ? p1 : p2, FieldAnchor.KickOffSpot);
        Place(teamPA, spot.X, spot.Z);
        Place(teamPB, spot.X, spot.Z);
        MarkAttacking(aKicks);
        var round = dco == 0 ? LineUpRound.Opening : LineUpRound.Later;
        teamPA.XepHDoi(aKicks ? LineUp.KickOffKicking : LineUp.KickOffReceiving, round);
        teamPB.XepHDoi(aKicks ? LineUp.KickOffReceiving : LineUp.KickOffKicking, round);
    }

    /// <summary>The restart after a score: 5 s later side <paramref name="aGh"/> (1 team A) kicks off.</summary>
    public IEnumerator<Wait> DoiLaiKickOff(int aGh)
    {
        if (stopTimee)
            yield break;
        yield return Wait.For(5);
        if (isEnd)
            yield break;
        KickOFF(aGh == 1 ? 1 : 0, 1);
    }
}
