namespace Gridiron.Platform.Graphics;

/// <summary>
/// A font as the game sees it: which characters it has glyphs for, and optionally an atlas of
/// equal cells in character order (painted text such as shirt numbers). The window host draws
/// text in the TrueType file named by <see cref="FilePath"/> when it has one.
/// </summary>
public sealed class Font
{
    readonly bool[] ascii = new bool[128];
    readonly HashSet<char> others = new();

    public Font(string name, IEnumerable<char> characters)
    {
        Name = name;
        foreach (var c in characters)
        {
            if (c < 128)
                ascii[c] = true;
            else
                others.Add(c);
        }
    }

    /// <summary>A font with every printable ASCII character, space to tilde.</summary>
    public static Font PrintableAscii(string name = "sans") =>
        new(name, Enumerable.Range(32, 95).Select(i => (char)i));

    public string Name { get; }

    /// <summary>A TrueType file for the host to draw with, or null for the host's default.</summary>
    public string? FilePath { get; init; }

    /// <summary>An atlas of glyph cells laid out row by row in character order, or null.</summary>
    public Texture? Atlas { get; init; }

    public int AtlasColumns { get; init; }

    public int AtlasRows { get; init; }

    /// <summary>True when the font can draw <paramref name="c"/>.</summary>
    public bool HasGlyph(char c) => c < 128 ? ascii[c] : others.Contains(c);

    public override string ToString() => Name;
}
