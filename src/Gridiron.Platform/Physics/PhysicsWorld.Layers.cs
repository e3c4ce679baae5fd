using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gridiron.Platform.Physics;

// Which layers meet: the layer matrix, read by the broad phase every step.
public sealed partial class PhysicsWorld
{
    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide, trigger and see each other.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31)
            return;
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b) => (layerMasks[a & 31] & (1u << (b & 31))) != 0;

    internal bool Collides(Collider a, Collider b) => GetLayerCollision(a.GameObject.Layer, b.GameObject.Layer);

    /// <summary>A bit mask with the bits of the given layers set, for the overlap tests.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int l in layers)
            if ((uint)l <= 31)
                mask |= 1 << l;
        return mask;
    }


    sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not Shape a || proxyB is not Shape b)
                return true;
            var map = owner.byShape;
            if (!map.TryGetValue(a.ShapeId, out var ca) || !map.TryGetValue(b.ShapeId, out var cb))
                return true;
            return owner.Collides(ca, cb);
        }
    }
}
