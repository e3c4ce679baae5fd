namespace Gridiron.Kits;

/// <summary>A kerning pair: the character (the first letter of <see cref="First"/>) and its advance width.</summary>
public sealed class PerCharacterKe(string first, float second)
{
    /// <summary>The character, as a one-letter text.</summary>
    public string First = first;

    /// <summary>Advance as a fraction of the scaled glyph width.</summary>
    public float Second = second;

    public char GetChar() => First.Length > 0 ? First[0] : '\0';

    public float GetKerningValue() => Second;
}
