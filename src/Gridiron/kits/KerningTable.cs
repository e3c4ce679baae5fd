namespace Gridiron.Kits;

/// <summary>The advance widths of the shirt fonts: every printable character but the double quote and the backslash.</summary>
public static class KerningTable
{
    public const int FirstCode = 32;

    /// <summary>One entry for each code from the space to the tilde and one beyond.</summary>
    public const int Length = 96;

    static readonly (float Width, string Characters)[] Widths =
    [
        (0.138f, "'"),
        (0.16f, "ijl"),
        (0.188f, "|"),
        (0.189f, "f"),
        (0.201f, " !,./:;I[]t"),
        (0.24f, "()-r`"),
        (0.241f, "{}"),
        (0.281f, "*"),
        (0.338f, "^"),
        (0.353f, "1"),
        (0.36f, "Jcksvxyz"),
        (0.401f, "#$023456789?L_abdeghnopqu"),
        (0.421f, "+<=>~"),
        (0.44f, "FTZ"),
        (0.481f, "&ABDEKPSVXY"),
        (0.52f, "CHNRUw"),
        (0.561f, "GOQ"),
        (0.6f, "Mm"),
        (0.641f, "%"),
        (0.68f, "W"),
        (0.731f, "@"),
    ];

    /// <summary>The 93 pairs, in the order of the table.</summary>
    public static List<PerCharacterKe> Pairs()
    {
        var pairs = new List<PerCharacterKe>(93);
        foreach (var (width, characters) in Widths)
            foreach (char c in characters)
                pairs.Add(new PerCharacterKe(c.ToString(), width));
        return pairs;
    }

    /// <summary>Advance widths by code − 32; 0 for a character without a pair.</summary>
    public static float[] Values(IEnumerable<PerCharacterKe> pairs)
    {
        var values = new float[Length];
        foreach (var p in pairs)
        {
            int i = p.GetChar() - FirstCode;
            if ((uint)i < Length)
                values[i] = p.GetKerningValue();
        }
        return values;
    }
}
