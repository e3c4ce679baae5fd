using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// The scoreboard, five elements in this order: left club slot, right club slot, quarter label,
/// clock label, play label. It follows the match (<see cref="Follow"/>): the home club on the left.
/// </summary>
public sealed class ScoreBoard : UiPanel
{
    public readonly ClubSlot LeftSlot;
    public readonly ClubSlot RightSlot;
    public readonly UiLabel QuarterLabel;
    public readonly UiLabel ClockLabel;
    public readonly UiLabel PlayLabel;

    public ScoreBoard() : base("bangTiso")
    {
        Color = new Color(0.05f, 0.07f, 0.12f, 0.85f);
        CornerRadius = 10;
        // 620 wide: with the corner buttons it fits a 4:3 window.
        this.At(0.5f, 0, 0, 10, 620, 104);
        LeftSlot = Add(new ClubSlot("left"));
        LeftSlot.At(0, 0, 4, 4, 216, 64);
        RightSlot = Add(new ClubSlot("right"));
        RightSlot.At(1, 0, -4, 4, 216, 64);
        QuarterLabel = Add(new UiLabel("quarter", "1st") { FontSize = 26, Color = new Color(1f, 0.85f, 0.3f) });
        QuarterLabel.At(0.5f, 0, -48, 16, 76, 40);
        ClockLabel = Add(new UiLabel("clock", "00:00") { FontSize = 32 });
        ClockLabel.At(0.5f, 0, 40, 16, 100, 40);
        PlayLabel = Add(new UiLabel("play", "") { FontSize = 24, Color = new Color(0.95f, 0.95f, 0.75f) });
        PlayLabel.At(0.5f, 1, 0, -4, 600, 30);
    }

    allCLB? clubs;
    ManeMatch? match;

    /// <summary>Shows <paramref name="followed"/>'s clubs, score, quarter, clock and down from its set-up on.</summary>
    public void Follow(ManeMatch followed, allCLB? catalogue)
    {
        match = followed;
        clubs = catalogue;
        followed.Began += Fill;
        followed.ClockChanged += ShowClock;
        followed.QuarterChanged += ShowQuarter;
        followed.DownChanged += ShowDown;
        followed.ScoreChanged += ShowScore;
    }

    void Fill()
    {
        if (match != null && clubs != null)
        {
            FillSlot(LeftSlot, clubs.Club(match.HomeClub));
            FillSlot(RightSlot, clubs.Club(match.AwayClub));
        }
        Visible = true;

        static void FillSlot(ClubSlot slot, clb club)
        {
            slot.Color = club.mauClb;
            slot.Logo.Texture = club.logoCLB;
            slot.ClubName.Text = club.tenTat;
        }
    }

    void ShowClock(string text) => ClockLabel.Text = text;

    void ShowQuarter(string text) => QuarterLabel.Text = text;

    void ShowDown(string text) => PlayLabel.Text = text;

    void ShowScore(int home, int away)
    {
        LeftSlot.Score.Text = home.ToString();
        RightSlot.Score.Text = away.ToString();
    }
}
