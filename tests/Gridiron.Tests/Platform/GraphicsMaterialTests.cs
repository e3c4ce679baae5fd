/*
 * Tests materials, the sharing of materials between renderers, bilinear texture sampling and font
 * glyph sets. The material tests change one copy and then read the other, so that shared state
 * would show. The sampling tests use textures of two or four pixels, small enough for the expected
 * blend to be worked out by hand.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class GraphicsMaterialTests
{
    [Fact]
    public void A_copied_material_is_independent_in_every_slot()
    {
        var kit = Texture.Solid(Color.White, "kit");
        var number = Texture.Solid(Color.Black, "number");
        var original = new Material("shirt");
        original.SetTexture(Material.MainTex, kit);
        original.SetColor(Material.ColorSlot, new Color(1, 0, 0));
        original.SetColor("_Rim", new Color(0, 1, 0));

        // The changes that follow touch slots the original has set and slots it has not, so
        // storage shared in either case would show up in the original.
        var copy = original.Copy();
        copy.SetTexture(Material.DecalTex, number);
        copy.SetTexture(Material.MainTex, null);
        copy.SetColor(Material.Color2Slot, new Color(0, 0, 1));
        copy.SetColor(Material.ColorSlot, Color.Black);
        copy.SetColor("_Rim", Color.White);

        Assert.Same(kit, original.GetTexture(Material.MainTex));
        Assert.Null(original.GetTexture(Material.DecalTex));
        Assert.Equal(new Color(1, 0, 0), original.GetColor(Material.ColorSlot));
        Assert.Equal(Color.White, original.GetColor(Material.Color2Slot));
        Assert.Equal(new Color(0, 1, 0), original.GetColor("_Rim"));

        Assert.Null(copy.GetTexture(Material.MainTex));
        Assert.Same(number, copy.DecalTexture);
        Assert.Equal(new Color(0, 0, 1), copy.Color2);
        // Slots never set read as white and no texture.
        Assert.Equal(Color.White, new Material().GetColor("_Unknown"));
        Assert.Null(new Material().GetTexture("_Unknown"));
    }

    [Fact]
    public void Copies_of_an_object_share_a_material_until_one_takes_its_own()
    {
        using var t = new TestGame();
        var shared = new Material("kit");
        var template = new GameObject("player");
        template.AddComponent(new MeshRenderer(Mesh.Box(1, 1, 1), shared));

        var a = t.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = t.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(a.Material, b.Material);

        var own = a.OwnMaterial();
        own.Color = new Color(1, 0, 0);
        // A second call returns the same material, so changes made through the first result are
        // kept.
        Assert.Same(own, a.OwnMaterial());
        Assert.NotSame(shared, own);
        Assert.Equal(Color.White, b.Material!.Color);
        Assert.Equal(Color.White, shared.Color);

        // A copy of an object whose renderer owns its material shares that material until it asks for its own.
        var c = t.Scene.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        // The renderer in c refers to the material that a owns but does not own it, so asking must
        // give it a separate one.
        Assert.NotSame(own, c.OwnMaterial());
    }

    /// <summary>
    /// With two pixels across, the centres lie at u = 0.25 and 0.75. For u = 0.625 the position is
    /// 0.625 * 2 - 0.5 = 0.75, three quarters of the way from black to white.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0f)]    // the centre of the black pixel
    [InlineData(0.5f, 0.5f, 0.5f)]   // halfway between the two centres
    [InlineData(0.75f, 0.5f, 1f)]    // the centre of the white pixel
    [InlineData(0.625f, 0.5f, 0.75f)]
    [InlineData(-3f, 0.5f, 0f)]      // clamped at the edges
    [InlineData(9f, 0.5f, 1f)]
    public void Bilinear_sampling_blends_between_pixel_centres(float u, float v, float expected)
    {
        // With a single row, v has nothing to blend, so the result depends on u alone.
        var t = new Texture(2, 1);
        t.SetPixel(0, 0, new Rgba32(0, 0, 0));
        t.SetPixel(1, 0, new Rgba32(255, 255, 255));
        var c = t.SampleBilinear(u, v);
        Assert.Equal(expected, c.R, 3);
        Assert.Equal(expected, c.B, 3);
        Assert.Equal(1f, c.A, 3);
    }

    [Fact]
    public void Bilinear_sampling_blends_both_ways()
    {
        var t = new Texture(2, 2);
        t.SetPixel(0, 0, new Rgba32(255, 0, 0, 255));
        t.SetPixel(1, 0, new Rgba32(0, 255, 0, 255));
        t.SetPixel(0, 1, new Rgba32(0, 0, 255, 255));
        t.SetPixel(1, 1, new Rgba32(0, 0, 0, 0));
        // The middle weighs each pixel by a quarter. Red, green and blue each occur once, giving
        // 0.25, and three opaque pixels give alpha 0.75. Colour is not divided by alpha, which
        // would give a third.
        var c = t.SampleBilinear(0.5f, 0.5f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.75f), c);
    }

    [Fact]
    public void A_font_knows_its_glyphs()
    {
        var font = Font.PrintableAscii();
        Assert.True(font.HasGlyph('A'));
        Assert.True(font.HasGlyph(' '));
        Assert.True(font.HasGlyph('~'));
        Assert.False(font.HasGlyph('\n'));
        Assert.False(font.HasGlyph('é'));
        // A font built from a string has just the characters listed, so 'A' is missing here
        // although the ASCII font has it.
        var digits = new Font("numbers", "0123456789é");
        Assert.True(digits.HasGlyph('7'));
        Assert.True(digits.HasGlyph('é'));
        Assert.False(digits.HasGlyph('A'));
    }
}
