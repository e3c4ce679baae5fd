using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// The week's results on the way back from a season match: the person's score first, then the
/// other games in two columns, and a control to go on to the season screen.
/// </summary>
public sealed class WeekSummaryPanel : UiPanel
{
    public const int Rows = 8;

    public readonly UiLabel Title;
    public readonly UiLabel Yours;
    public readonly UiLabel[] Others = new UiLabel[2 * Rows];
    public readonly UiButton Continue;

    public WeekSummaryPanel() : base("weekSummary")
    {
        Look.Modal(this);
        var card = Add(new UiPanel("card") { Color = Look.Card, CornerRadius = 18 });
        card.At(0.5f, 0.5f, 0, 0, 800, 560);
        Title = Look.Label(card, "title", "", 36, Look.Gold);
        Title.At(0.5f, 0, 0, 20, 740, 48);
        Look.Label(card, "yoursCaption", "YOUR MATCH", 18, Look.Caption).At(0.5f, 0, 0, 74, 400, 24);
        Yours = Look.Label(card, "yours", "", 32, Color.White);
        Yours.At(0.5f, 0, 0, 100, 740, 42);
        Look.Label(card, "othersCaption", "AROUND THE LEAGUE", 18, Look.Caption).At(0.5f, 0, 0, 156, 400, 24);
        for (int i = 0; i < Others.Length; i++)
        {
            int col = i / Rows, row = i % Rows;
            Others[i] = Look.Label(card, "game" + i, "", 20, Color.White);
            Others[i].At(0.5f, 0, col == 0 ? -190 : 190, 186 + row * 34, 340, 30);
        }
        Continue = Look.Button(card, "continue", "CONTINUE", Key.Enter, 26);
        Continue.At(0.5f, 1, 0, -20, 300, 60);
        Continue.Bind(_ => Hide());
    }

    /// <summary>Writes <paramref name="week"/> into the panel and shows it.</summary>
    public void Fill(WeekSummary week)
    {
        Title.Text = week.Title;
        Yours.Text = week.Yours;
        for (int i = 0; i < Others.Length; i++)
            Others[i].Text = i < week.Others.Count ? week.Others[i] : "";
        Show();
    }
}
