using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

#pragma warning disable CS8981 // the game's own lower-case names

/// <summary>
/// The season club picker on the season screen. Without a season club it covers the screen and
/// pages through the 32 clubs; with one it shows the season screen and switches its controller on.
/// </summary>
public sealed class choseTem : Behaviour
{
    /// <summary>The club catalogue the season club is picked from.</summary>
    public allCLB? alcb;

    /// <summary>The club shown.</summary>
    public int chon;

    /// <summary>The season screen's controller, switched on once a season club exists.</summary>
    public Scheldue? sche;

    /// <summary>
    /// The picker panel: child 1 the club block (logo, name, information label), child 2 kit 0's
    /// swatches and child 3 kit 1's (common, first and second colour each).
    /// </summary>
    public ClubPickerPanel? chonMenu;

    /// <summary>The season screen's main panel.</summary>
    public UiElement? MMN;

    /// <summary>Loaded once a club is chosen.</summary>
    public string tenScene = "season";

    /// <summary>Loaded by the back control.</summary>
    public string mScene = "menu";

    protected override void Created()
    {
        alcb ??= allCLB.For(Game);
        // A stored club outside 1-32 is no club: the picker asks again rather than show a club that does not exist.
        chon = SeasonRules.StoredClub(Game.Store);
        if (chon < 0)
        {
            MMN?.Hide();
            chonMenu?.Show();
            chon = 0;
            ShowTeam(0);
            return;
        }
        MMN?.Show();
        chonMenu?.Hide();
        if (sche != null)
            sche.Enabled = true;
    }

    /// <summary>True while the picker is up instead of the season screen.</summary>
    public bool Picking => chonMenu is { Visible: true };

    public void PreDoi()
    {
        chon = chon <= 0 ? allCLB.ClubCount - 1 : Math.Min(chon - 1, allCLB.ClubCount - 1);
        ShowTeam(chon);
    }

    public void NextDoi()
    {
        chon = chon >= allCLB.ClubCount - 1 || chon < 0 ? 0 : chon + 1;
        ShowTeam(chon);
    }

    /// <summary>Club <paramref name="ch"/> in the club block, with the swatches of both kits.</summary>
    public void ShowTeam(int ch)
    {
        if (alcb == null || chonMenu == null)
            return;
        var club = alcb.Club(ch);
        ScreenFill.Picture(chonMenu.Logo, club.logoCLB);
        chonMenu.ClubName.Text = club.tenCLB;
        chonMenu.Info.Text = ScreenFill.Info(club);
        chonMenu.Groups.Text = club.league.ToUpperInvariant() + "  -  " + club.khuVuc.ToUpperInvariant();
        for (int kit = 0; kit < 2; kit++)
        {
            var swatches = chonMenu.KitSwatches[kit];
            swatches[0].Color = ScreenFill.Swatch(club, 0);
            swatches[1].Color = ScreenFill.Swatch(club, 2 * kit + 1);
            swatches[2].Color = ScreenFill.Swatch(club, 2 * kit + 2);
        }
    }

    /// <summary>Keeps the club shown as the season club and opens the season.</summary>
    public void LuuChon()
    {
        Game.Store.SetInt(SavedKeys.MyTeam, chon + 1);
        Game.LoadScene(tenScene);
    }

    public void BackMa() => Game.LoadScene(mScene);
}
