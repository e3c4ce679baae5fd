namespace Gridiron.Match;

/// <summary>
/// Every name the game reads or writes in the settings store. Game code uses these and never spells
/// a key itself; a key never written reads as 0.
/// </summary>
public static class SavedKeys
{
    /// <summary>0: a match of two quarters; any other value: four quarters.</summary>
    public const string QuarMax = "quarMax";

    /// <summary>0, 1, 2: a quarter of 1.0, 1.5 or 2.0 real minutes of live ball; other values keep the match's own length.</summary>
    public const string QuarTime = "quarTime";

    /// <summary>0: crowd shown and benches built; any other value: no crowd, no benches, ambient sound.</summary>
    public const string KgCo = "KgCo";

    /// <summary>0: far camera preset; any other value: near preset.</summary>
    public const string CamDist = "CamDist";

    /// <summary>Master volume, 1 on, 0 off; tested for presence and created with 1 by the pause menu.</summary>
    public const string AmVolume = "Am_Volume";

    /// <summary>1: the next match is a season match; any other value: an exhibition.</summary>
    public const string SeasonM = "seasonM";

    /// <summary>Exhibition only; 0: one person against the computer; non-zero: a person plays team B too.</summary>
    public const string Exh = "exh";

    /// <summary>Club index of the home club of the next match.</summary>
    public const string ChonP1 = "chonP1";

    /// <summary>Club index of the away club of the next match.</summary>
    public const string ChonP2 = "chonP2";

    /// <summary>Kit index (0 or 1) of the home club.</summary>
    public const string MauAo1 = "mauAo1";

    /// <summary>Kit index (0 or 1) of the away club.</summary>
    public const string MauAo2 = "mauAo2";

    /// <summary>The person's season club as club index + 1; 0 means no club chosen.</summary>
    public const string MyTeam = "MyTeam";

    /// <summary>Season week: 1-17 regular, 18-20 playoff rounds, 21 the final, 22 season over; tested, created with 1 when absent.</summary>
    public const string VongT = "vongT";

    /// <summary>0: the computer plays the defence of a person's side, as the rules do; any other value: the person does.</summary>
    public const string Defence = "defence";

    /// <summary>How the computer plays against a person: 0 (absent) PRO, 1 ROOKIE, 2 ALL-PRO; any other value reads as PRO.</summary>
    public const string Difficulty = "Difficulty";

    /// <summary>Non-zero: no adverts at the breaks of a match, whatever <see cref="HouseAd"/> says.</summary>
    public const string NoAds = "NoAds";

    /// <summary>
    /// Non-zero: the breaks of a match show our own advert (the season card) once it has loaded;
    /// 0 (absent, a fresh install): no advert unit is configured, so nothing loads and nothing shows.
    /// </summary>
    public const string HouseAd = "HouseAd";

    /// <summary>The home club last picked for an exhibition (our own key: the match's keys forget it in a season).</summary>
    public const string PickHome = "pickHome";

    /// <summary>The kit (0 or 1) last picked for the home club of an exhibition.</summary>
    public const string PickHomeKit = "pickHomeKit";

    /// <summary>The away club last picked for an exhibition.</summary>
    public const string PickAway = "pickAway";

    /// <summary>The kit (0 or 1) last picked for the away club of an exhibition.</summary>
    public const string PickAwayKit = "pickAwayKit";

    // Each club's six result keys are its save-key prefix followed by one of these suffixes.

    /// <summary>Suffix of a club's regular-season wins.</summary>
    public const string Win = "win";

    /// <summary>Suffix of a club's week result; only ever written as 0, at season reset.</summary>
    public const string WinWeek = "winWeek";

    /// <summary>Suffix of a club's playoff round 1 result: 1 won, 0 lost or did not play.</summary>
    public const string WinR1 = "winR1";

    /// <summary>Suffix of a club's playoff round 2 result: 1 won, 0 lost or did not play.</summary>
    public const string WinR2 = "winR2";

    /// <summary>Suffix of a club's playoff round 3 result: 1 won, 0 lost or did not play.</summary>
    public const string WinR3 = "winR3";

    /// <summary>Suffix of a club's final result: 1 won, 0 lost or did not play.</summary>
    public const string WinFinal = "winFinal";

    /// <summary>The six per-club suffixes, in the order a season reset writes them.</summary>
    public static readonly IReadOnlyList<string> ClubSuffixes = [Win, WinWeek, WinR1, WinR2, WinR3, WinFinal];

    /// <summary>Every global key, for tools and tests.</summary>
    public static readonly IReadOnlyList<string> Global =
        [QuarMax, QuarTime, KgCo, CamDist, AmVolume, SeasonM, Exh, ChonP1, ChonP2, MauAo1, MauAo2, MyTeam, VongT, Difficulty];
}
