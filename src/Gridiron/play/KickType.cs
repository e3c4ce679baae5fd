namespace Gridiron.Play;

/// <summary>The kick types, the values of a player's and a touch controller's <c>typeSut</c>.</summary>
public static class KickType
{
    /// <summary>No kick.</summary>
    public const int None = 0;

    /// <summary>A place kick: a field goal or a try by kick.</summary>
    public const int PlaceKick = 1;

    /// <summary>A kick-off.</summary>
    public const int KickOff = 2;

    /// <summary>A punt.</summary>
    public const int Punt = 3;

    /// <summary>Kick-offs and punts: kinds whose catcher is a returner who may kneel.</summary>
    public static bool IsReturned(int type) => type == KickOff || type == Punt;
}
