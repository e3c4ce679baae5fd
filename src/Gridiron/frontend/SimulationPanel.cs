using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// Over the match while its simulation runs: the week, the two clubs, a bar filling as the match
/// clock runs down quarter by quarter, and the way back to the card.
/// </summary>
public sealed class SimulationPanel : UiPanel
{
    public const float BarWidth = 600, BarHeight = 30;

    public readonly UiLabel Title;
    public readonly UiLabel Clubs;
    public readonly UiPanel Fill;
    public readonly UiLabel Quarter;
    public readonly UiLabel Percent;

    /// <summary>Shown when a simulation could not finish, with the reason.</summary>
    public readonly UiLabel Problem;
    public readonly UiButton Cancel;

    public SimulationPanel() : base("simulation")
    {
        Color = new Color(0, 0, 0, 0.55f);
        CornerRadius = 0;
        BlocksPointer = true;
        this.Fill();
        var card = Add(new UiPanel("card") { Color = new Color(0.05f, 0.07f, 0.12f, 0.96f), CornerRadius = 16, BlocksPointer = true, Outline = new Color(1, 1, 1, 0.15f) });
        card.At(0.5f, 0.5f, 0, 20, 760, 360);
        Title = card.Add(new UiLabel("title", "SIMULATING") { FontSize = 36, Color = new Color(1f, 0.85f, 0.3f) });
        Title.At(0.5f, 0, 0, 24, 720, 46);
        Clubs = card.Add(new UiLabel("clubs", "") { FontSize = 24 });
        Clubs.At(0.5f, 0, 0, 84, 720, 32);
        var bar = card.Add(new UiPanel("bar") { Color = new Color(1, 1, 1, 0.12f), CornerRadius = 8 });
        bar.At(0.5f, 0, 0, 150, BarWidth, BarHeight);
        Fill = bar.Add(new UiPanel("fill") { Color = new Color(0.25f, 0.7f, 0.35f, 1f), CornerRadius = 8 });
        Fill.AnchorMin = Fill.AnchorMax = Fill.Pivot = new Vector2(0, 0.5f);
        Fill.Size = new Vector2(0, BarHeight);
        Quarter = card.Add(new UiLabel("quarter", "") { FontSize = 22, Color = new Color(0.8f, 0.84f, 0.92f), Align = TextAlign.Left });
        Quarter.At(0.5f, 0, -150, 200, 300, 30);
        Percent = card.Add(new UiLabel("percent", "") { FontSize = 22, Align = TextAlign.Right });
        Percent.At(0.5f, 0, 150, 200, 300, 30);
        Problem = card.Add(new UiLabel("problem", "") { FontSize = 18, Color = new Color(1f, 0.55f, 0.45f) });
        Problem.At(0.5f, 0, 0, 236, 720, 26);
        Cancel = card.Add(new UiButton("cancel", "CANCEL") { HotKey = Key.Escape, FontSize = 24, CornerRadius = 10 });
        Cancel.At(0.5f, 1, 0, -24, 260, 58);
        Hide();
    }

    /// <summary>Fills the bar to <paramref name="share"/> (0 to 1).</summary>
    public void SetShare(float share) => Fill.Size = new Vector2(BarWidth * Math.Clamp(share, 0, 1), BarHeight);
}
