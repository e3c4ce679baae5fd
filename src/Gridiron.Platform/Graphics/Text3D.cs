namespace Gridiron.Platform.Graphics;

/// <summary>
/// A line of text standing in the world: drawn as a quad in the object's local xy plane, readable
/// from −z (looking along the object's +z), centred on the object. The window host renders the
/// text into a texture whenever it changes.
/// </summary>
public sealed class Text3D : Component
{
    public Text3D() { }

    public Text3D(string text, Color color, float size)
    {
        Text = text;
        Color = color;
        Size = size;
    }

    public string Text = "";

    public Color Color = Color.White;

    /// <summary>Letter height in world units.</summary>
    public float Size = 1;

    /// <summary>The font; null uses the host's own.</summary>
    public Font? Font;

    /// <summary>An outline round the letters, so that they read on any ground (transparent: none).</summary>
    public Color Outline = Color.Clear;

    /// <summary>Filled in by the host that draws it.</summary>
    public object? HostHandle;

    protected internal override void Cloned() => HostHandle = null;
}
