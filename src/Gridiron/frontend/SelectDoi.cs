using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// The match picker. In an exhibition both clubs and both kits are chosen; in a season match the
/// fixture fixes the clubs and only the kits change. The choice is stored for the match.
/// </summary>
public sealed class SelectDoi : Behaviour
{
    /// <summary>The club catalogue the clubs are picked from.</summary>
    public allCLB? alcb;

    /// <summary>"seasonM" as read at the start: non-zero for a season match.</summary>
    public int season;

    /// <summary>Club index of the first (home) club; 0 when the screen is made.</summary>
    public int chon1;
    /// <summary>Club index of the second (away) club; 0 when the screen is made.</summary>
    public int chon2;
    /// <summary>Kit index (0 or 1) of the first club.</summary>
    public int mau1;
    /// <summary>Kit index (0 or 1) of the second club.</summary>
    public int mau2;

    /// <summary>
    /// The picker panel: the first child's first child is the title; the second and third children
    /// are the two clubs' blocks (logo, name, information label, previous, next, kit swatch).
    /// </summary>
    public MatchPickerPanel? chonMenu;

    /// <summary>The match the play control goes on to.</summary>
    public string matchScene = "match";

    /// <summary>Where the back control leads in a season match.</summary>
    public string seasonScene = "season";

    /// <summary>Where the back control leads in an exhibition.</summary>
    public string menuScene = "menu";

    protected override void Created()
    {
        alcb ??= allCLB.For(Game);
        var store = Game.Store;
        season = store.GetInt(SavedKeys.SeasonM);
        var title = chonMenu?.Title;
        if (season != 0)
        {
            if (Title(store.GetInt(SavedKeys.VongT)) is string t)
                ScreenFill.Text(title, t);
            chon1 = store.GetInt(SavedKeys.ChonP1);
            chon2 = store.GetInt(SavedKeys.ChonP2);
            for (int side = 0; side < 2; side++)
            {
                var block = Block(side);
                block?.Previous.Hide();
                block?.Next.Hide();
            }
            ShowRa(chon1, 0, mau1);
        }
        else
        {
            ScreenFill.Text(title, "EXHIBITION");
            // The rules start both sides on club 0; the last exhibition's pick, once there was one.
            chon1 = chon2 = 0;
            if (ExhibitionPick.Read(store) is { } last)
                (chon1, mau1, chon2, mau2) = (last.Home, last.HomeKit, last.Away, last.AwayKit);
            ShowRa(chon1, 0, mau1);
        }
        ShowRa(chon2, 1, mau2);
        SideCaption?.Invoke(0, Who(store, season, chon1, chon2, 0) + " · HOME");
        SideCaption?.Invoke(1, Who(store, season, chon1, chon2, 1) + " · AWAY");
    }

    /// <summary>Scene data: writes side <c>stt</c>'s caption (who plays it, and where).</summary>
    public Action<int, string>? SideCaption;

    /// <summary>Scene data: shows the ratings of club <c>ch</c> on side <c>stt</c>.</summary>
    public Action<int, int>? ShowRatings;

    /// <summary>
    /// Who plays side <paramref name="side"/> of the coming match: the person plays team A, which in a
    /// season match is the person's club wherever the fixture puts it; the other side is the
    /// computer's, or a second person's in a two-person exhibition.
    /// </summary>
    public static string Who(ISettingsStore store, int season, int home, int away, int side)
    {
        if (season == 0)
            return store.GetInt(SavedKeys.Exh) != 0 ? (side == 0 ? "PLAYER 1" : "PLAYER 2") : (side == 0 ? "YOU" : "CPU");
        // A season match swaps the sides when the person's club is the away club.
        int yours = store.GetInt(SavedKeys.SeasonM) == 1 && store.GetInt(SavedKeys.MyTeam) - 1 == away && away != home ? 1 : 0;
        return side == yours ? "YOU" : "CPU";
    }

    /// <summary>The title of a season match in week <paramref name="week"/>; null after the final, when the scene's text stays.</summary>
    public static string? Title(int week) => week switch
    {
        <= 17 => "WEEK " + week,
        18 => "PLAYOFF ROUND 1",
        19 => "PLAYOFF ROUND 2",
        20 => "PLAYOFF ROUND 3",
        21 => "SUPER FINAL",
        _ => null,
    };

    PickerSide? Block(int stt) => stt == 0 ? chonMenu?.First : chonMenu?.Second;

    public void PreDoi(int stt)
    {
        if (stt == 0)
        {
            chon1 = Previous(chon1);
            ShowRa(chon1, 0, mau1);
        }
        else
        {
            chon2 = Previous(chon2);
            ShowRa(chon2, 1, mau2);
        }

        static int Previous(int c) => c <= 0 ? allCLB.ClubCount - 1 : Math.Min(c - 1, allCLB.ClubCount - 1);
    }

    public void NextDoi(int stt)
    {
        if (stt == 0)
        {
            chon1 = Next(chon1);
            ShowRa(chon1, 0, mau1);
        }
        else
        {
            chon2 = Next(chon2);
            ShowRa(chon2, 1, mau2);
        }

        static int Next(int c) => c >= allCLB.ClubCount - 1 || c < 0 ? 0 : c + 1;
    }

    /// <summary>Switches a side between its two kits and recolours its swatch.</summary>
    public void ChangeKits(int stt)
    {
        if (stt == 0)
        {
            mau1 = mau1 == 0 ? 1 : 0;
            Swatch(0, chon1, mau1);
        }
        else
        {
            mau2 = mau2 == 0 ? 1 : 0;
            Swatch(1, chon2, mau2);
        }
    }

    /// <summary>Shown while the two sides' kits would look alike on the field; scene data.</summary>
    public UiElement? ClashNote;

    /// <summary>How close two colours may be (RGB distance) before a person cannot tell them apart.</summary>
    public const float LookAlike = 0.35f;

    /// <summary>Whether club <paramref name="a"/> in kit <paramref name="kitA"/> and club <paramref name="b"/> in <paramref name="kitB"/> look alike.</summary>
    public static bool KitsClash(clb a, int kitA, clb b, int kitB) => (a == b && kitA == kitB) || KitsClash(a.muao, kitA, b.muao, kitB);

    /// <summary>Whether kit <paramref name="kitA"/> of the colours <paramref name="a"/> and kit <paramref name="kitB"/> of <paramref name="b"/> look alike (colours as a club's "muao").</summary>
    public static bool KitsClash(Color[] a, int kitA, Color[] b, int kitB)
    {
        return Near(Entry(a, 2 * kitA + 1), Entry(b, 2 * kitB + 1))
            && Near(Entry(a, 2 * kitA + 2), Entry(b, 2 * kitB + 2));

        // As the swatches show them: a missing entry reads as the first colour, no colours as white.
        static Color Entry(Color[] kit, int entry) => kit.Length == 0 ? Color.White : entry >= 0 && entry < kit.Length ? kit[entry] : kit[0];

        static bool Near(Color x, Color y)
        {
            float r = x.R - y.R, g = x.G - y.G, bl = x.B - y.B;
            return r * r + g * g + bl * bl < LookAlike * LookAlike;
        }
    }

    /// <summary>Whether the kits chosen now would look alike.</summary>
    public bool Clashing => alcb != null && KitsClash(alcb.Club(chon1), mau1, alcb.Club(chon2), mau2);

    /// <summary>The clash note's fix: the away side takes its other kit. The stored kits change only on play.</summary>
    public void FixClash()
    {
        if (Clashing)
            ChangeKits(1);
    }

    void ShowClash() => ClashNote?.SetVisible(Clashing);

    /// <summary>Club <paramref name="ch"/> in kit <paramref name="mauAo"/> on side <paramref name="stt"/>.</summary>
    public void ShowRa(int ch, int stt, int mauAo)
    {
        if (alcb == null)
            return;
        var club = alcb.Club(ch);
        var block = Block(stt);
        ScreenFill.Picture(block?.Logo, club.logoCLB);
        ScreenFill.Text(block?.ClubName, club.tenCLB);
        ScreenFill.Text(block?.Info, ScreenFill.Info(club));
        ShowRatings?.Invoke(stt, allCLB.IsClub(ch) ? ch : 0);
        Swatch(stt, ch, mauAo);
    }

    void Swatch(int stt, int ch, int kit)
    {
        if (alcb == null)
            return;
        var club = alcb.Club(ch);
        if (Block(stt)?.Swatches is { } swatch)
        {
            swatch[0].Color = ScreenFill.Swatch(club, 0);
            swatch[1].Color = ScreenFill.Swatch(club, 2 * kit + 1);
            swatch[2].Color = ScreenFill.Swatch(club, 2 * kit + 2);
        }
        // The sides are shown one after the other; the note follows once both are known.
        ShowClash();
    }

    /// <summary>Stores both clubs and both kits for the match.</summary>
    public void LuuChon()
    {
        var store = Game.Store;
        using var batch = store.Batch();
        store.SetInt(SavedKeys.ChonP1, chon1);
        store.SetInt(SavedKeys.ChonP2, chon2);
        store.SetInt(SavedKeys.MauAo1, mau1);
        store.SetInt(SavedKeys.MauAo2, mau2);
        if (season == 0)
            new ExhibitionPick(chon1, mau1, chon2, mau2).Write(store);
    }

    /// <summary>The play control: the choice stored, then the match.</summary>
    public void Play()
    {
        LuuChon();
        Game.LoadScene(matchScene);
    }

    /// <summary>The back control: to the season screen in a season, else to the main menu.</summary>
    public void Back() => Game.LoadScene(season != 0 ? seasonScene : menuScene);
}
