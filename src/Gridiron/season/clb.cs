using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Season;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// One club: its identity and look, and its season results, both in memory and under its six keys
/// in the settings store (the save-key prefix followed by a fixed suffix).
/// </summary>
public sealed class clb
{
    /// <summary>Most regular-season wins a club can hold: one a week.</summary>
    public const int MaxWins = 17;

    /// <summary>Full club name, for pickers, banner, week list, standings and champion.</summary>
    public string tenCLB;
    /// <summary>Short name, for bracket slots and the match scoreboard.</summary>
    public string tenTat;
    /// <summary>The club logo.</summary>
    public Texture logoCLB;
    /// <summary>The league's name; screens show its first letter.</summary>
    public string league;
    /// <summary>The division's name; screens show its first letter.</summary>
    public string khuVuc;
    /// <summary>The save-key prefix of the club's six result keys; unique per club.</summary>
    public string tenLuuCLB;
    /// <summary>Club colour: tints the season banner and the club's panels in the match.</summary>
    public Color mauClb;

    /// <summary>Helmet textures; the first is worn with both kits.</summary>
    public Texture[] mu;

    /// <summary>Kit-part textures: shirt, trousers, socks, shoes of kit 0, then of kit 1.</summary>
    public Texture[] ao;

    /// <summary>Kit swatches: 0 common to both kits, 2k+1 and 2k+2 the colours of kit k.</summary>
    public Color[] muao;

    /// <summary>Shirt-number colour of each kit.</summary>
    public Color[] soAo;

    // Tables carried with a club's data that nothing reads.
    /// <summary>Per-club table carried with the data; nothing reads it.</summary>
    public int[] offens = [];
    /// <summary>Per-club table carried with the data; nothing reads it.</summary>
    public int[] defens = [];
    /// <summary>Per-club table carried with the data; nothing reads it.</summary>
    public int[] kikk = [];
    /// <summary>Per-club table carried with the data; nothing reads it.</summary>
    public int[] kikkR = [];
    /// <summary>Per-club table carried with the data; nothing reads it.</summary>
    public int[] puntt = [];
    /// <summary>Per-club table carried with the data; nothing reads it.</summary>
    public int[] punttR = [];

    /// <summary>Regular-season wins, 0 to 17, as last loaded or stored under prefix + "win".</summary>
    public int winn;
    /// <summary>This week's result, 1 won, 0 lost; in memory only until a playoff round records it.</summary>
    public int winWeek;
    /// <summary>Playoff round 1 as loaded from the store: 1 won, 0 lost or absent.</summary>
    public int winRound1;
    /// <summary>Playoff round 2 as loaded from the store: 1 won, 0 lost or absent.</summary>
    public int winRound2;
    /// <summary>Playoff round 3 as loaded from the store: 1 won, 0 lost or absent.</summary>
    public int winRound3;
    /// <summary>The final as loaded from the store: 1 won, 0 lost or absent.</summary>
    public int winFinal;

    readonly ISettingsStore store;
    readonly string keyWin, keyWeek, keyR1, keyR2, keyR3, keyFinal;

    public clb(ClubData data, ISettingsStore store)
    {
        this.store = store;
        tenCLB = data.FullName;
        tenTat = data.ShortName;
        league = data.League;
        khuVuc = data.Division;
        tenLuuCLB = data.SaveKey;
        mauClb = data.Colour;
        muao = (Color[])data.Kit.Clone();
        soAo = (Color[])data.Numbers.Clone();

        // The emblem carries the short name, which no two clubs share (initials of the full names can clash).
        var look = new ClubLook(tenTat, mauClb, muao, soAo);
        logoCLB = ClubArt.Logo(look, tenTat);
        mu = [ClubArt.Helmet(look, logoCLB, tenTat)];
        ao = ClubArt.Kits(look, tenTat);

        // Built once so that recording a result never allocates a key.
        keyWin = tenLuuCLB + SavedKeys.Win;
        keyWeek = tenLuuCLB + SavedKeys.WinWeek;
        keyR1 = tenLuuCLB + SavedKeys.WinR1;
        keyR2 = tenLuuCLB + SavedKeys.WinR2;
        keyR3 = tenLuuCLB + SavedKeys.WinR3;
        keyFinal = tenLuuCLB + SavedKeys.WinFinal;
    }

    /// <summary>
    /// Records a regular-season game: a win reloads the stored count, adds one and writes it back,
    /// so a count behind the store never loses a win; a loss touches nothing.
    /// </summary>
    public void LuuWL(int w)
    {
        if (w < 1)
            return;
        winn = Math.Min(StoredWins() + 1, MaxWins);
        store.SetInt(keyWin, winn);
    }

    public void GetWL() => winn = StoredWins();

    public void LuuWeekWin(int w) => winWeek = w;

    // A playoff round is written to the store only; the in-memory round fields keep the last load.
    public void GhiLaiR1() => store.SetInt(keyR1, winWeek);

    public void GhiLaiR2() => store.SetInt(keyR2, winWeek);

    public void GhiLaiR3() => store.SetInt(keyR3, winWeek);

    public void GhiLaiFinal() => store.SetInt(keyFinal, winWeek);

    public void GetRound1Win() => winRound1 = store.GetInt(keyR1);

    public void GetRound2Win() => winRound2 = store.GetInt(keyR2);

    public void GetRound3Win() => winRound3 = store.GetInt(keyR3);

    public void GetFinalWin() => winFinal = store.GetInt(keyFinal);

    /// <summary>Season reset: every result to 0, in memory and under all six keys.</summary>
    public void resetKQ()
    {
        winRound1 = winRound2 = winRound3 = winFinal = winn = winWeek = 0;
        store.SetInt(keyWin, 0);
        store.SetInt(keyWeek, 0);
        store.SetInt(keyR1, 0);
        store.SetInt(keyR2, 0);
        store.SetInt(keyR3, 0);
        store.SetInt(keyFinal, 0);
    }

    // A hand-edited or damaged store can hold any count; a club has played at most 17 games.
    int StoredWins() => Math.Clamp(store.GetInt(keyWin), 0, MaxWins);
}
