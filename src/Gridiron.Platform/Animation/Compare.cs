namespace Gridiron.Platform.Animation;

/// <summary>How a condition tests its parameter.</summary>
public enum Compare
{
    Greater,
    Less,
    /// <summary>Within a ten-thousandth: real parameters here carry whole-number codes.</summary>
    Equals,
    NotEquals,
    True,
    False,
    /// <summary>The trigger is set; the transition that fires consumes it.</summary>
    Trigger,
}
