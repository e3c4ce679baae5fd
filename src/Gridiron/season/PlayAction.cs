using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>What the season screen's play control leads to.</summary>
public enum PlayAction
{
    /// <summary>The season is over (or its week counter unusable): offer a new season.</summary>
    NewSeasonPanel,

    /// <summary>A playoff round without the person's club was drawn and recorded: load the season scene again.</summary>
    ReloadSeason,

    /// <summary>The person's fixture is stored in "chonP1"/"chonP2": go on to the match picker.</summary>
    StartMatch,

    /// <summary>No valid season club is stored: the season club picker must run first.</summary>
    ChooseClub,
}
