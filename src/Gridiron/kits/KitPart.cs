using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// One part of a kit (helmet, shirt, trousers, socks, shoes or the body) that several meshes of a
/// figure wear together: the shirt covers the chest, the shoulder pads and the upper arms. They all
/// share one material, which the part hands out as its own.
/// </summary>
public sealed class KitPart : Component
{
    /// <summary>The meshes that wear this part's material.</summary>
    public MeshRenderer[] Renderers = Array.Empty<MeshRenderer>();

    bool owns;

    /// <summary>The part's material: the first renderer's.</summary>
    public Material? Material => Renderers.Length > 0 ? Renderers[0].Material : null;

    /// <summary>Gives the part a material of its own (once per copy), shared by all its meshes, and returns it.</summary>
    public Material Own()
    {
        if (!owns || Material == null)
        {
            var copy = Material?.Copy() ?? new Material(GameObject?.Name ?? "kit");
            Set(copy);
            owns = true;
        }
        return Material!;
    }

    /// <summary>Puts <paramref name="material"/> on every mesh of the part (a shared one: the part no longer owns its own).</summary>
    public void Wear(Material material)
    {
        Set(material);
        owns = false;
    }

    void Set(Material material)
    {
        foreach (var r in Renderers)
            r.Material = material;
    }

    protected override void Cloned() => owns = false;

    /// <summary>
    /// The own material of a part object: its kit part's, else its mesh renderer's; null for an
    /// object without either.
    /// </summary>
    public static Material? MaterialOf(GameObject? part)
    {
        if (part == null)
            return null;
        if (part.GetComponent<KitPart>() is { } kit)
            return kit.Own();
        return part.GetComponent<MeshRenderer>()?.OwnMaterial();
    }

    /// <summary>Puts a shared material on a part object.</summary>
    public static void WearOn(GameObject? part, Material material)
    {
        if (part == null)
            return;
        if (part.GetComponent<KitPart>() is { } kit)
            kit.Wear(material);
        else if (part.GetComponent<MeshRenderer>() is { } r)
            r.Material = material;
    }
}
