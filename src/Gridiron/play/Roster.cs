namespace Gridiron.Play;

/// <summary>The fixed jobs of the roster slots 0 to 10 (<c>teamAa.playee</c>).</summary>
public static class Roster
{
    /// <summary>Players on a side.</summary>
    public const int Size = 11;

    /// <summary>The snapper: during the snap a kinematic trigger, so that the ball passes through him.</summary>
    public const int Snapper = 0;

    /// <summary>The last man of the line 0 to 4; with the back and the kicker one of the three deep men of a return.</summary>
    public const int LastLineman = 4;

    /// <summary>The first of the receivers 5 to 8; receivers and the back run routes 0 to 4.</summary>
    public const int FirstReceiver = 5;

    /// <summary>The last receiver.</summary>
    public const int LastReceiver = 8;

    /// <summary>The back: route 4, the hand-off, the holder of a place kick.</summary>
    public const int Back = 9;

    /// <summary>The passer, kicker and punter.</summary>
    public const int Passer = 10;

    /// <summary>The three deep men of a kick return, who are also given the kick type at a kick.</summary>
    public static bool IsDeepMan(int slot) => slot == LastLineman || slot == Back || slot == Passer;

    /// <summary>Slots 5 to 9, who run the routes of the route set.</summary>
    public static bool RunsRoute(int slot) => slot >= FirstReceiver && slot <= Back;
}
