namespace Gridiron.Platform.Graphics;

/// <summary>
/// How a surface is drawn: named texture slots ("_MainTex", "_DecalTex") and colour slots
/// ("_Color", "_Color2"). The window host's shader shows "_MainTex" × "_Color", with "_DecalTex"
/// tinted by "_Color2" laid over it by the decal's alpha. Other names are kept for the game's own use.
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string DecalTex = "_DecalTex";
    public const string ColorSlot = "_Color";
    public const string Color2Slot = "_Color2";

    readonly Dictionary<string, Texture?> textures;
    readonly Dictionary<string, Color> colors;

    public Material(string name = "material")
    {
        Name = name;
        textures = new Dictionary<string, Texture?>();
        colors = new Dictionary<string, Color>();
    }

    /// <summary>An independent copy: changing either never changes the other (textures themselves are shared).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        textures = new Dictionary<string, Texture?>(source.textures);
        colors = new Dictionary<string, Color>(source.colors);
        MainTexture = source.MainTexture;
        DecalTexture = source.DecalTexture;
        Color = source.Color;
        Color2 = source.Color2;
        Unlit = source.Unlit;
        MotionLift = source.MotionLift;
        MotionTime = source.MotionTime;
    }

    public string Name { get; set; }

    /// <summary>"_MainTex"; none draws as white.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>"_DecalTex"; none lays nothing over the main texture.</summary>
    public Texture? DecalTexture { get; set; }

    /// <summary>"_Color", multiplied into the main texture; its alpha is the surface's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>"_Color2", the tint of the decal.</summary>
    public Color Color2 { get; set; } = Color.White;

    /// <summary>Drawn without the light (lines painted on the field, glowing boards).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// How far the vertices of a mesh with <see cref="Mesh.Motion"/> are lifted: 0 sways them a few
    /// centimetres (a seated crowd), 1 bounces them up to 0.55 units at their own rate (a crowd on its
    /// feet). Values between blend the two.
    /// </summary>
    public float MotionLift { get; set; }

    /// <summary>The clock of that motion, in seconds.</summary>
    public float MotionTime { get; set; }

    /// <summary>The height a vertex with motion (<paramref name="phase"/>, <paramref name="rate"/>) is lifted by at <paramref name="lift"/> and <paramref name="time"/>; the window's shader computes the same.</summary>
    public static float MotionHeight(float lift, float time, float phase, float rate)
    {
        if (rate <= 0)
            return 0;
        float seated = 0.025f * MathF.Sin(time * 1.3f + phase);
        float standing = 0.25f + 0.3f * MathF.Abs(MathF.Sin(time * rate + phase));
        return seated + (standing - seated) * Math.Clamp(lift, 0, 1);
    }

    public Material Copy() => new(this);

    public void SetTexture(string name, Texture? texture)
    {
        switch (name)
        {
            case MainTex: MainTexture = texture; break;
            case DecalTex: DecalTexture = texture; break;
            default: textures[name] = texture; break;
        }
    }

    /// <summary>The texture in a slot, or null when the slot is empty or unknown.</summary>
    public Texture? GetTexture(string name) => name switch
    {
        MainTex => MainTexture,
        DecalTex => DecalTexture,
        _ => textures.GetValueOrDefault(name),
    };

    public void SetColor(string name, Color color)
    {
        switch (name)
        {
            case ColorSlot: Color = color; break;
            case Color2Slot: Color2 = color; break;
            default: colors[name] = color; break;
        }
    }

    /// <summary>The colour in a slot; white for a slot never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorSlot => Color,
        Color2Slot => Color2,
        _ => colors.TryGetValue(name, out var c) ? c : Color.White,
    };

    public bool HasTexture(string name) => name is MainTex or DecalTex || textures.ContainsKey(name);

    public override string ToString() => Name;
}
