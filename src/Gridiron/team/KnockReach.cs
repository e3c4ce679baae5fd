using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>
/// The tackler's "knock" collider, switched on by the tackle clip: every opponent whose body it
/// reaches while on is knocked, once per swing. A query rather than a trigger body, so that the
/// world keeps only the bodies that push.
/// </summary>
public sealed class KnockReach : Behaviour
{
    public PlaA? owner;
    public float radius = 0.9f;
    int hit;

    protected override void OnEnabled() => hit = 0;

    public override void FixedUpdate()
    {
        var roster = owner?.tma?.tme?.playee;
        if (owner == null || roster == null)
            return;
        var c = GameObject.Position;
        for (int i = 0; i < roster.Length; i++)
        {
            var p = roster[i];
            if (p == null || (hit & (1 << i)) != 0 || (owner.eneMask & (1 << p.PlaCon.Layer)) == 0)
                continue;
            if (Overlap.DistanceToBody(p, c) > radius + p.bodyRadius)
                continue;
            hit |= 1 << i;
            p.Knocked(GameObject);
        }
    }
}
