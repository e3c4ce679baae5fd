using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>
/// A player on the field. The match controller only needs its team and its body animation (the
/// touchdown celebration); movement, catching and tackling live with the roster.
/// </summary>
public class PlaA : Behaviour
{
    /// <summary>The player's team, set at every line-up.</summary>
    public teamAa? tma;

    /// <summary>The holding point a carried ball is attached to.</summary>
    public GameObject? camBong;

    /// <summary>True while the body animation is in state <paramref name="state"/>.</summary>
    public virtual bool IsInState(string state) => false;

    /// <summary>Plays body animation state <paramref name="state"/>.</summary>
    public virtual void PlayState(string state) { }

    /// <summary>Sets a whole-number animation parameter.</summary>
    public virtual void SetInteger(string name, int value) { }
}
