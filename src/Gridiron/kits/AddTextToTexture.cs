using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>
/// A general text decal: paints a line of text and a second, separately scaled line into a decal
/// of its object's second material (the only one when it has one), with the shirt painter's
/// glyph, resampling and pasting rules and nothing reversed. Painted once, by
/// <see cref="ApplyText"/> or the space key; <see cref="thoiApply"/> takes it off again.
/// </summary>
public sealed class AddTextToTexture : Behaviour
{
    /// <summary>The glyph font: a character is painted only if it has a glyph for it.</summary>
    public Font? customFont;
    /// <summary>Columns of the font atlas grid.</summary>
    public int fontCountX = ShirtFonts.Columns;
    /// <summary>Rows of the font atlas grid.</summary>
    public int fontCountY = ShirtFonts.Rows;
    /// <summary>The first line of text.</summary>
    public string text = "";
    /// <summary>The second line, scaled by <see cref="soSize"/>.</summary>
    public string textS = "";
    /// <summary>Where the first line starts across the decal, in pixels.</summary>
    public float textPlacementX;
    /// <summary>Where the first line starts up the decal, in pixels.</summary>
    public float textPlacementY;
    /// <summary>Where the second line starts across the decal, in pixels.</summary>
    public float textSx;
    /// <summary>Where the second line starts up the decal, in pixels.</summary>
    public float textSy;
    /// <summary>Advance width of each character, built when the object starts.</summary>
    public List<PerCharacterKe> perCharacterKern = new();
    /// <summary>Line spacing; kept for the data, the two lines are placed on their own.</summary>
    public float lineSpacing = 1;
    /// <summary>Paint the object's shared material (true) or a copy of its own.</summary>
    public bool useSharedMaterial = true;
    /// <summary>Side of the square decal in pixels: 1024.</summary>
    public int decalTextureSize = 1024;
    /// <summary>Scale of the first line's glyphs.</summary>
    public float characterSize = 1;
    /// <summary>Scale of the second line's glyphs.</summary>
    public float soSize = 1;
    /// <summary>The material slot painted: "_DecalTex".</summary>
    public string textureID = Material.DecalTex;

    /// <summary>The material painted into; found on the object when it starts, if not given.</summary>
    public Material? mat;
    /// <summary>Set once painted; cleared by <see cref="thoiApply"/>.</summary>
    public bool hasTextTextureBeenSet;
    /// <summary>Widest line, in pixels (280); kept for the data, the painting does not limit it.</summary>
    public float maxMugTextWidth = 280;

    /// <summary>Where the lines go; the game's log once in a scene.</summary>
    public ILog? Log;

    float[] kerning = new float[KerningTable.Length];

    protected override void Created()
    {
        PerCharacterKerning();
        mat ??= TargetMaterial();
    }

    /// <summary>Builds the 93 kerning pairs and the advance table.</summary>
    public void PerCharacterKerning()
    {
        perCharacterKern = KerningTable.Pairs();
        kerning = KerningTable.Values(perCharacterKern);
    }

    public override void Update()
    {
        if (!hasTextTextureBeenSet && Game.Input.WasPressed(Key.Space))
            ApplyText();
    }

    /// <summary>Paints both lines into the decal slot and marks the decal as set.</summary>
    public void ApplyText()
    {
        if (perCharacterKern.Count == 0)
            PerCharacterKerning();
        mat ??= TargetMaterial();
        if (mat == null)
            return;
        mat.SetTexture(textureID, TextToTexture(decalTextureSize));
        hasTextTextureBeenSet = true;
    }

    /// <summary>Empties the decal slot again.</summary>
    public void thoiApply()
    {
        mat?.SetTexture(textureID, null);
        hasTextTextureBeenSet = false;
    }

    /// <summary>A new size × size texture holding <see cref="text"/> and <see cref="textS"/> at their placements.</summary>
    public Texture TextToTexture(int size)
    {
        var log = Log ?? (IsAttached && GameObject.Scene != null ? Game.Log : NullLog.Instance);
        var texture = GlyphPaint.Blank(size, "text decal");
        var atlas = customFont?.Atlas;
        var (cw, ch) = GlyphPaint.Cell(atlas, fontCountX, fontCountY);
        GlyphPaint.Paint(texture, atlas, cw, ch, fontCountX, customFont, kerning, text ?? "", textPlacementX, textPlacementY, characterSize, reversed: false, log);
        GlyphPaint.Paint(texture, atlas, cw, ch, fontCountX, customFont, kerning, textS ?? "", textSx, textSy, soSize, reversed: false, log);
        texture.Apply();
        return texture;
    }

    Material? TargetMaterial()
    {
        if (!IsAttached)
            return null;
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers);
        MeshRenderer? own = null;
        int seen = 0;
        foreach (var r in renderers)
        {
            if (r.GameObject != GameObject)
                continue;
            own = r;
            if (++seen == 2)
                break;
        }
        if (own == null)
            return null;
        return useSharedMaterial ? own.Material ??= new Material("text decal") : own.OwnMaterial();
    }
}
