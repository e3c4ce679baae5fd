using Gridiron.Platform;

namespace Gridiron.Kits;

#pragma warning disable CS8981, IDE1006 // the game's own lower-case name

/// <summary>
/// A bench player: his six part objects (0 helmet, 1 shirt, 2-4 trousers, socks, shoes, 5 body),
/// his two skin materials and the five kit materials he is dressed in. Every copy owns its kit
/// materials, so that two bench players never wear each other's club.
/// </summary>
public sealed class ctOut : Component
{
    /// <summary>The six part objects: 0 helmet, 1 shirt (takes the number), 2-4 trousers, socks, shoes, 5 body.</summary>
    public GameObject[] aoa = Array.Empty<GameObject>();
    /// <summary>The two skin materials.</summary>
    public Material[] daa = Array.Empty<Material>();
    /// <summary>The five kit materials (0 helmet, 1-4 the kit parts), this copy's own, dressed in place.</summary>
    public Material[] aoBen = Array.Empty<Material>();

    protected override void Cloned()
    {
        var own = new Material[aoBen.Length];
        for (int i = 0; i < own.Length; i++)
            own[i] = aoBen[i]?.Copy()!;
        aoBen = own;
    }
}
