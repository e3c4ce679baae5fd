using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    static readonly string[] TwoDigits = MakeTwoDigits();

    // Clock texts by minute and second, made once per match so the running clock allocates nothing.
    string?[] clockTexts = Array.Empty<string?>();
    int shownMinute = -1;
    int shownSecond = -1;

    static string[] MakeTwoDigits()
    {
        var all = new string[100];
        for (int i = 0; i < all.Length; i++)
            all[i] = i < 10 ? "0" + i : i.ToString();
        return all;
    }

    /// <summary>A whole clock number as text: below 10 with a leading 0.</summary>
    public static string timeeH(float tt)
    {
        int n = (int)tt;
        if (n >= 0 && n < TwoDigits.Length)
            return TwoDigits[n];
        return n < 10 ? "0" + n : n.ToString();
    }

    static string Suffix(int n) => n switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };

    static string QuarterText(int quarter) => quarter + Suffix(quarter);

    void PrepareClockTexts()
    {
        int minutes = Math.Max(0, (int)TimeOfGame) + 1;
        if (clockTexts.Length < minutes * 60)
            clockTexts = new string?[minutes * 60];
        shownMinute = shownSecond = -1;
    }

    /// <summary>Runs the game clock for one frame at <paramref name="tilee"/> clock seconds per real second.</summary>
    public void CountDownTimer(float tilee)
    {
        giay -= DeltaTime * tilee;
        // Halves go to the even neighbour.
        float s = MathF.Round(giay, MidpointRounding.ToEven);
        if (s < 0)
        {
            giay = 59;
            timer -= 1;
            s = 59;
            if (timer == -1)
            {
                timer = 0;
                s = 0;
                if (hiep < hiepMax || scoreA != scoreB)
                    stopTimee = true;
                else
                {
                    Overtime = true;
                    SetQuarter("OT");
                }
            }
        }
        ShowClock((int)timer, (int)s);
    }

    void ShowClock(int minute, int second)
    {
        if (minute == shownMinute && second == shownSecond)
            return;
        shownMinute = minute;
        shownSecond = second;
        int slot = minute * 60 + second;
        if (slot < 0 || slot >= clockTexts.Length)
        {
            SetClock(timeeH(minute) + ":" + timeeH(second));
            return;
        }
        SetClock(clockTexts[slot] ??= timeeH(minute) + ":" + timeeH(second));
    }

    /// <summary>The last quarter's clock has run out with the scores level: the match plays on in overtime.</summary>
    public bool Overtime { get; private set; }

    /// <summary>True once the last quarter has ended or a side conceded: the match's result stands.</summary>
    public bool Over { get; private set; }

    /// <summary>Ends the quarter: its sound, then the quarter-break 2 s later.</summary>
    public void EndHiep()
    {
        QuarterEndSound?.Play();
        isPlaying = false;
        if (hiep >= hiepMax)
            Over = true;
        EndQuarter(hiep >= hiepMax);
        StartRoutine(HetHiep());
    }

    public IEnumerator<Wait> HetHiep()
    {
        yield return Wait.For(2);
        OpenBreak();
    }

    /// <summary>Starts the next quarter, and resumes whatever the break interrupted.</summary>
    public void NextHiep()
    {
        if (isEnd)
            return;
        giay = 0;
        hiep += 1;
        tile = TimeOfGame / RealTime;
        timer = timeOver = TimeOfGame;
        PrepareClockTexts();
        SetClock(timeeH(timeOver) + ":00");
        SetQuarter(QuarterText(hiep));
        stopTimee = false;
        isPlaying = true;

        if (hiep == hiepMax / 2 + 1)
        {
            // Second half: a try left over from the first half is not played.
            Ghi6p = false;
            kickFirst = kickFirst == 1 ? 0 : 1;
            KickOFF(kickFirst == 1 ? Side.A : Side.B, LineUpRound.Later);
        }
        else if (Ghi6p)
        {
            StartRoutine(MoThemDiem());
        }
        else if (PlayKind.IsKickOrTry(stepKick))
        {
            StartRoutine(DoiLaiKickOff(teamPA.isAtt ? Side.A : Side.B));
        }
        else
        {
            var team = Attacking;
            if (team.isAuto)
                StartRoutine(RandomAttack());
            else
                StartRoutine(MoChon(vtvz));
        }
    }

    /// <summary>Ends the match at once: 0 team A concedes (0-10), anything else team B (10-0).</summary>
    public void ChapNhanThua(int thua)
    {
        // Nothing pending may restart play after the match is over.
        StopAllRoutines();
        stopTimee = true;
        isEnd = true;
        isPlaying = false;
        hiep = hiepMax;
        if (thua == 0)
        {
            scoreA = 0;
            scoreB = 10;
        }
        else
        {
            scoreA = 10;
            scoreB = 0;
        }
        Over = true;
        EndQuarter(true);
        OpenBreak();
    }
}
