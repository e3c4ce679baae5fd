using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// Writing into the season screens' parts: a part that is missing or of another kind is skipped,
/// so a screen built with less shows less but never stops.
/// </summary>
internal static class ScreenFill
{
    public static readonly Color Green = new(0, 1, 0);

    public static void Text(UiElement? label, string text)
    {
        if (label is UiLabel l)
            l.Text = text;
        else if (label is UiButton b)
            b.Text = text;
    }

    public static void Text(UiElement? label, string text, Color colour)
    {
        if (label is UiLabel l)
        {
            l.Text = text;
            l.Color = colour;
        }
    }

    /// <summary>Puts a picture in place; without one the frame is put away rather than drawn as a blank tile.</summary>
    public static void Picture(UiElement? picture, Texture? texture)
    {
        if (picture is UiPicture p)
        {
            p.Texture = texture;
            p.Visible = texture != null;
        }
    }

    /// <summary>Colours a swatch, a tinted picture or a panel.</summary>
    public static void Paint(UiElement? e, Color colour)
    {
        switch (e)
        {
            case UiPicture p: p.Tint = colour; break;
            case UiPanel p: p.Color = colour; break;
        }
    }

    /// <summary>The first letter of a club's group name, as the screens show it; empty for an empty name.</summary>
    public static string Initial(string? name) => string.IsNullOrEmpty(name) ? "" : name[..1];

    /// <summary>The pickers' two-line label: the division's letter, a blank line, the league's letter.</summary>
    public static string Info(clb club) => Initial(club.khuVuc) + "\n\n" + Initial(club.league);

    /// <summary>Kit swatch <paramref name="entry"/> of a club, or the common colour when the club has fewer.</summary>
    public static Color Swatch(clb club, int entry)
    {
        var kit = club.muao;
        if (kit.Length == 0)
            return Color.White;
        return entry >= 0 && entry < kit.Length ? kit[entry] : kit[0];
    }
}
