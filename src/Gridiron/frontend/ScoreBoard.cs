using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// The scoreboard, five elements in this order: left club slot, right club slot, quarter label,
/// clock label, play label.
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
}
