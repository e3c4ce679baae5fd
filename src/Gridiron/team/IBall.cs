using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>
/// What the sides and their players ask of the match's one ball (<c>Bongg</c>). The team layer
/// sits below the ball and its zones, so it names the ball only through this.
/// </summary>
public interface IBall
{
    /// <summary>The ball's scene object.</summary>
    GameObject GameObject { get; }

    /// <summary>The live counter: 0 dead, above 0 while a play is live.</summary>
    int batDGame { get; }

    /// <summary>The flight trail, or null.</summary>
    GameObject? Trail { get; }

    /// <summary>The ball's velocity in yards per second.</summary>
    Vector3 Velocity { get; }

    /// <summary>The ball's downward acceleration in yards per second squared.</summary>
    float Gravity { get; }

    /// <summary>Releases the ball: a free, solid body with no parent.</summary>
    void ThoiBo();

    /// <summary>Holds the ball still, kinematic.</summary>
    void Freeze();

    /// <summary>Sets the ball's velocity.</summary>
    void SetVelocity(Vector3 v);

    /// <summary>Plays sound <paramref name="index"/> of the ball's bank: kick, throw, bounce, catch.</summary>
    void PlaySound(int index);

    /// <summary>Stores the next throw: its target, throwing side and thrower.</summary>
    void SetNem(Vector3 taget, teamAa tma, PlaA pla);

    /// <summary>Makes the ball live (one more touch) or dead.</summary>
    void SetLive(bool live);

    /// <summary>Forgets the ball's path: it was put somewhere rather than flying there.</summary>
    void ResetSweep();
}
