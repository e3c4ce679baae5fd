/*
 * Builds the row of five buttons along the bottom of the season screen; their actions are bound
 * from outside, as LeadersPanel.AddTo does for Leaders.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>The season screen's own controls.</summary>
public sealed class SeasonControls : UiElement
{
    public readonly UiButton Play;
    public readonly UiButton Week;
    public readonly UiButton Standings;
    public readonly UiButton Leaders;
    public readonly UiButton Menu;

    public SeasonControls() : base("controls")
    {
        this.At(0.5f, 1, 0, -22, 1200, 84);
        Play = Look.Button(this, "play", "PLAY", Key.Enter, 30);
        Play.Color = Look.Go;
        // Centres are 240 apart and buttons 230 wide, so the row spans -595 to 595 of the 1200
        // available and a sixth would not fit at this size.
        Play.At(0.5f, 0.5f, -480, 0, 230, 78);
        Week = Look.Button(this, "week", "FIXTURES", Key.F, 28);
        Week.At(0.5f, 0.5f, -240, 0, 230, 78);
        Standings = Look.Button(this, "standings", "STANDINGS", Key.S, 28);
        Standings.At(0.5f, 0.5f, 0, 0, 230, 78);
        Leaders = Look.Button(this, "leadersB", "LEADERS", Key.L, 28);
        Leaders.At(0.5f, 0.5f, 240, 0, 230, 78);
        Menu = Look.Button(this, "menu", "MENU", Key.Escape, 28);
        Menu.At(0.5f, 0.5f, 480, 0, 230, 78);
    }
}
