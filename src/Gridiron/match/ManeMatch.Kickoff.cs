using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    /// <summary>
    /// Lines both teams up for a kick-off: side <paramref name="kik"/> kicks; <paramref name="dco"/>
    /// is the opening round only for the opening kick-off.
    /// </summary>
    public void KickOFF(Side kik, LineUpRound dco)
    {
        stopTimee = false;
        isPlaying = true;
        diemB?.SetActive(false);
        diemDest?.SetActive(false);
        stepKick = PlayKind.KickOff;
        turnTH = 0;
        ShowTurn(0, "Kick-off");
        bool aKicks = kik == Side.A;
        var spot = At(aKicks ? p1 : p2, FieldAnchor.KickOffSpot);
        Place(teamPA, spot.X, spot.Z);
        Place(teamPB, spot.X, spot.Z);
        MarkAttacking(aKicks);
        teamPA.XepHDoi(aKicks ? LineUp.KickOffKicking : LineUp.KickOffReceiving, dco);
        teamPB.XepHDoi(aKicks ? LineUp.KickOffReceiving : LineUp.KickOffKicking, dco);
    }

    /// <summary>The restart after a score: 5 s later side <paramref name="aGh"/> kicks off.</summary>
    public IEnumerator<Wait> DoiLaiKickOff(Side aGh)
    {
        if (stopTimee)
            yield break;
        yield return Wait.For(5);
        if (isEnd)
            yield break;
        KickOFF(aGh, LineUpRound.Later);
    }
}
