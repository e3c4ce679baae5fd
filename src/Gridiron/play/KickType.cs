namespace Gridiron.Play;

/// <summary>The kick types, the values of a player's and a touch controller's <c>typeSut</c>.</summary>
public enum KickType
{
    /// <summary>No kick.</summary>
    None = 0,

    /// <summary>A place kick: a field goal or a try by kick.</summary>
    PlaceKick = 1,

    /// <summary>A kick-off.</summary>
    KickOff = 2,

    /// <summary>A punt.</summary>
    Punt = 3,
}

/// <summary>The groups of kick types the rules ask about.</summary>
public static class KickTypes
{
    extension(KickType)
    {
        /// <summary>Kick-offs and punts: kinds whose catcher is a returner who may kneel.</summary>
        public static bool IsReturned(KickType type) => type == KickType.KickOff || type == KickType.Punt;
    }
}
