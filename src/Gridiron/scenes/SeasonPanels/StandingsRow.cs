using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>
/// A row of the standings. Division rows: logo, name, wins, losses, percentage. Playoff rows:
/// logo, name, wins, percentage, division letter, then the seed.
/// </summary>
public sealed class StandingsRow : UiPanel
{
    public StandingsRow(int index, bool playoff) : base("row" + index)
    {
        Color = index % 2 == 1 ? Look.Row : Look.RowAlt;
        CornerRadius = 4;
        this.At(0.5f, 0, 0, 50 + (index - 1) * 48, 589, 44);
        float x = playoff ? 40 : 8;
        Add(new UiPicture("logo")).At(0, 0.5f, x, 0, 36, 36);
        Look.Label(this, "name", "", 22, Color.White, TextAlign.Left).At(0, 0.5f, x + 46, 0, 330, 40);
        Look.Label(this, "wins", "", 22, Color.White).At(1, 0.5f, -168, 0, 48, 40);
        if (playoff)
        {
            Look.Label(this, "pct", "", 22, Color.White).At(1, 0.5f, -64, 0, 96, 40);
            Look.Label(this, "division", "", 22, Color.White).At(1, 0.5f, -8, 0, 48, 40);
            Look.Label(this, "seed", "", 22, Look.Gold).At(0, 0.5f, 6, 0, 30, 40);
        }
        else
        {
            Look.Label(this, "losses", "", 22, Color.White).At(1, 0.5f, -118, 0, 48, 40);
            Look.Label(this, "pct", "", 22, Color.White).At(1, 0.5f, -8, 0, 96, 40);
        }
    }
}
