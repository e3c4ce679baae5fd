/*
 * Writes match state to the scoreboard and break panel, both reached through paum, which SetUp
 * looks up. A write made while its panel is absent is dropped, so SetUp fills clubs and scores
 * after that lookup.
 */
using Gridiron.Frontend;
using Gridiron.Season;

namespace Gridiron.Match;

public sealed partial class ManeMatch
{
    ScoreBoard? Board => paum?.bangTiso;

    void SetClock(string text)
    {
        if (Board != null)
            Board.ClockLabel.Text = text;
    }

    void SetQuarter(string text)
    {
        if (Board != null)
            Board.QuarterLabel.Text = text;
    }

    void SetPlay(string text)
    {
        if (Board != null)
            Board.PlayLabel.Text = text;
    }

    /// <summary>The home club stays on the left; with the sides swapped that is team B.</summary>
    void FillClubSlots()
    {
        if (Board == null || allT == null)
            return;
        FillSlot(Board.LeftSlot, allT.Club(daoN == 1 ? t2 : t1));
        FillSlot(Board.RightSlot, allT.Club(daoN == 1 ? t1 : t2));
        ShowScores();

        static void FillSlot(ClubSlot slot, clb club)
        {
            slot.Color = club.mauClb;
            slot.Logo.Texture = club.logoCLB;
            slot.ClubName.Text = club.tenTat;
        }
    }

    void ShowScores()
    {
        if (Board == null)
            return;
        // The scores must cross exactly as the clubs do in FillClubSlots. With daoN 1, scoreA 7
        // and scoreB 3, the left slot shows 3 and the right 7, each beside its own club.
        Board.LeftSlot.Score.Text = (daoN == 1 ? scoreB : scoreA).ToString();
        Board.RightSlot.Score.Text = (daoN == 1 ? scoreA : scoreB).ToString();
    }

    void SetBreakMessage(string text)
    {
        if (paum?.hiepMoi != null)
            paum.hiepMoi.Message.Text = text;
    }

    void ShowBreakPanel() => paum?.hiepMoi?.Show();
}
