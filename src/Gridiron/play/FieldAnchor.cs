namespace Gridiron.Play;

/// <summary>The entries of a team's field anchors (<c>ManeMatch.p1</c> for team A, <c>p2</c> for team B).</summary>
public static class FieldAnchor
{
    /// <summary>The team's kick-off spot; its children are the hash marks.</summary>
    public const int KickOffSpot = 0;

    /// <summary>The goal line the team attacks: a ball it carries across scores.</summary>
    public const int GoalLine = 1;

    /// <summary>The punt line: short of it the computer punts on fourth down, and the play menu offers a punt.</summary>
    public const int PuntLine = 2;

    /// <summary>The spot of the try by kick; field-goal range and the missed-kick limit are measured from it.</summary>
    public const int KickTrySpot = 3;

    /// <summary>The spot of the two-point try.</summary>
    public const int TwoPointSpot = 4;

    /// <summary>The touchback spot when the team receives a kick.</summary>
    public const int TouchbackSpot = 5;

    /// <summary>The goal line the team defends: a return that ends on or behind it is a touchback.</summary>
    public const int OwnGoalLine = 6;
}
