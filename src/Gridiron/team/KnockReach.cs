using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>
/// The tackler's "knock" collider, switched on by the tackle clip: every opponent whose body it
/// reaches while on is knocked, once per swing. A query rather than a trigger body, so that the
/// world keeps only the bodies that push.
/// </summary>
public sealed class KnockReach : Behaviour
{
    /// <summary>The tackler whose clip swings this reach.</summary>
    public PlaA? owner;

    /// <summary>How far the knock reaches from the object's position, in yards.</summary>
    public float radius = 0.9f;

    List<Collider> reached = new();
    int hit;

    protected override void OnEnabled() => hit = 0;

    public override void FixedUpdate()
    {
        var roster = owner?.tma?.tme?.playee;
        if (owner == null || roster == null)
            return;
        Scene.Physics.OverlapSphere(GameObject.Position, radius, owner.eneMask, reached, includeTriggers: true);
        for (int k = 0; k < reached.Count; k++)
        {
            var p = reached[k].GameObject.GetComponentInParent<PlaA>();
            int i = p == null ? -1 : Array.IndexOf(roster, p);
            if (i < 0 || (hit & (1 << i)) != 0)
                continue;
            hit |= 1 << i;
            p!.Knocked(GameObject);
        }
    }

    protected override void Cloned()
    {
        base.Cloned();
        reached = new();
    }
}
