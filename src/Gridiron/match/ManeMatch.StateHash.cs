using Gridiron.Platform;

namespace Gridiron.Match;

// What the match itself adds to the state hash: the clock, the score and the downs.
public sealed partial class ManeMatch
{
    public void AddTo(ref StateHasher hash)
    {
        hash.Add(scoreA);
        hash.Add(scoreB);
        hash.Add(hiep);
        hash.Add(giay);
        hash.Add(timer);
        hash.Add(timeOver);
        hash.Add(stopTimee);
        hash.Add(isPlaying);
        hash.Add(isEnd);
        hash.Add((int)stepKick);
        hash.Add(turnTH);
        hash.Add(bongRoiDat);
        hash.Add(Ghi6p);
        hash.Add(diemNem);
        hash.Add(diemToi);
        hash.Add(diemBallRoi);
        hash.Add(daoN);
        if (teamPA != null)
            hash.Add(teamPA.isAtt);
        if (teamPB != null)
            hash.Add(teamPB.isAtt);
    }
}
