using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// A row of the standings. Division rows: logo, name, wins, losses, percentage. Playoff rows:
/// logo, name, wins, percentage, division letter, then the seed.
/// </summary>
public sealed class StandingsRow : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Wins;
    public readonly UiLabel Percent;

    /// <summary>A division row's losses; none in a playoff row.</summary>
    public readonly UiLabel? Losses;

    /// <summary>A playoff row's division letter and seed; none in a division row.</summary>
    public readonly UiLabel? Division;
    public readonly UiLabel? Seed;

    public StandingsRow(int index, bool playoff) : base("row" + index)
    {
        Color = index % 2 == 1 ? Look.Row : Look.RowAlt;
        CornerRadius = 4;
        this.At(0.5f, 0, 0, 50 + (index - 1) * 48, 589, 44);
        float x = playoff ? 40 : 8;
        Logo = Add(new UiPicture("logo"));
        Logo.At(0, 0.5f, x, 0, 36, 36);
        ClubName = Look.Label(this, "name", "", 22, Color.White, TextAlign.Left);
        ClubName.At(0, 0.5f, x + 46, 0, 330, 40);
        Wins = Look.Label(this, "wins", "", 22, Color.White);
        Wins.At(1, 0.5f, -168, 0, 48, 40);
        if (playoff)
        {
            Percent = Look.Label(this, "pct", "", 22, Color.White);
            Percent.At(1, 0.5f, -64, 0, 96, 40);
            Division = Look.Label(this, "division", "", 22, Color.White);
            Division.At(1, 0.5f, -8, 0, 48, 40);
            Seed = Look.Label(this, "seed", "", 22, Look.Gold);
            Seed.At(0, 0.5f, 6, 0, 30, 40);
        }
        else
        {
            Losses = Look.Label(this, "losses", "", 22, Color.White);
            Losses.At(1, 0.5f, -118, 0, 48, 40);
            Percent = Look.Label(this, "pct", "", 22, Color.White);
            Percent.At(1, 0.5f, -8, 0, 96, 40);
        }
    }
}
