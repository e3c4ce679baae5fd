namespace Gridiron.Kits;

/// <summary>
/// Where the shirt's texture and its number decal meet the shirt mesh. Both share the mesh's uv:
/// the chest's front face shows the front number's patch of the decal and the back face the back
/// number's, u running toward the figure's right on both (the back decal is painted mirrored and
/// reversed for that); sleeves and pads show a patch the numbers never reach.
/// </summary>
public static class ShirtLayout
{
    public const int DecalSize = 512;

    /// <summary>A patch of texture space (u, v from the top-left, 0 to 1).</summary>
    public readonly record struct Patch(float U0, float V0, float U1, float V1)
    {
        public static Patch Pixels(float x0, float y0, float x1, float y1) =>
            new(x0 / DecalSize, y0 / DecalSize, x1 / DecalSize, y1 / DecalSize);
    }

    /// <summary>The chest's front: round the front number (pixels of the decal, rows from the top).</summary>
    public static readonly Patch Front = Patch.Pixels(122, 100, 228, 222);

    /// <summary>The chest's back: round the back number.</summary>
    public static readonly Patch Back = Patch.Pixels(180, 336, 300, 474);

    /// <summary>The chest's sides, top and bottom.</summary>
    public static readonly Patch Sides = Patch.Pixels(352, 352, 480, 480);

    /// <summary>The sleeves over the upper arms.</summary>
    public static readonly Patch Sleeves = Patch.Pixels(336, 16, 496, 176);

    /// <summary>The shoulder pads.</summary>
    public static readonly Patch Pads = Patch.Pixels(336, 200, 496, 320);
}
