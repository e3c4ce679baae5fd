namespace Gridiron.Platform.Graphics;

/// <summary>Draws a mesh at its object's world transform while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh? Mesh;

    /// <summary>
    /// Fewer triangles of the same shape, drawn in place of <see cref="Mesh"/> while the object is
    /// small on screen (see <see cref="CoarseBelowPixels"/>); one without triangles draws nothing then.
    /// </summary>
    public Mesh? Coarse;

    /// <summary>The window draws <see cref="Coarse"/> while a world unit at the object's distance spans fewer pixels than this.</summary>
    public float CoarseBelowPixels;

    /// <summary>
    /// Fewer triangles still, drawn in place of <see cref="Coarse"/> while the object is smaller on
    /// screen than <see cref="FarBelowPixels"/>; one without triangles draws nothing then.
    /// </summary>
    public Mesh? Far;

    /// <summary>The window draws <see cref="Far"/> while a world unit at the object's distance spans fewer pixels than this.</summary>
    public float FarBelowPixels;

    /// <summary>
    /// The mesh to draw <paramref name="distance"/> units from a camera through which a world unit
    /// one unit away spans <paramref name="pixelsPerUnitAtOne"/> pixels.
    /// </summary>
    public Mesh? MeshAt(float distance, float pixelsPerUnitAtOne) =>
        Far != null && pixelsPerUnitAtOne < FarBelowPixels * distance ? Far
        : Coarse != null && pixelsPerUnitAtOne < CoarseBelowPixels * distance ? Coarse
        : Mesh;

    /// <summary>Copies of a template share this material; call <see cref="OwnMaterial"/> before tinting one copy alone.</summary>
    public Material? Material;

    /// <summary>Lays a soft round shadow on the ground under the object.</summary>
    public bool CastBlobShadow;

    /// <summary>The shadow's radius in world units; 0 takes it from the mesh's footprint.</summary>
    public float ShadowRadius;

    /// <summary>
    /// Never moves, turns or scales once it is in its scene (stands, benches, set pieces): the window
    /// merges it with the other static meshes of the same look into a few draws, rebuilt only when
    /// the set of them changes (an object shown, hidden, added or removed).
    /// </summary>
    public bool Static;

    /// <summary>Drawn after every opaque object, farthest first, blended by the colour's alpha.</summary>
    public bool Transparent;

    /// <summary>Marks every mesh renderer in the tree under <paramref name="root"/> as <see cref="Static"/>.</summary>
    public static void MarkStatic(GameObject root)
    {
        foreach (var c in root.Components)
            if (c is MeshRenderer r)
                r.Static = true;
        for (int i = 0; i < root.ChildCount; i++)
            MarkStatic(root.GetChild(i));
    }

    /// <summary>Gives this renderer a material of its own (once) and returns it.</summary>
    public Material OwnMaterial()
    {
        if (!ownsMaterial || Material == null)
        {
            Material = Material?.Copy() ?? new Material();
            ownsMaterial = true;
        }
        return Material;
    }

    bool ownsMaterial;

    protected internal override void Cloned() => ownsMaterial = false;
}
