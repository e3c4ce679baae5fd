/*
 * Holds the palette of the season panels and the helpers that create their labels, buttons and
 * full-window backgrounds. Label and Button add the new element to its parent and return it;
 * callers then place it with At.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>The colours the season screens share.</summary>
static class Look
{
    public static readonly Color Backdrop = new(0.06f, 0.08f, 0.13f, 1f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.86f);
    public static readonly Color Page = new(0.04f, 0.05f, 0.09f, 1f);
    public static readonly Color Card = new(0.11f, 0.14f, 0.21f, 0.98f);
    /// <summary>
    /// Row and RowAlt are faint white layers, so striped rows take their base colour from whatever
    /// lies beneath.
    /// </summary>
    public static readonly Color Row = new(1, 1, 1, 0.05f);
    public static readonly Color RowAlt = new(1, 1, 1, 0.1f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);
    public static readonly Color Caption = new(0.65f, 0.7f, 0.8f);
    public static readonly Color Go = new(0.1f, 0.45f, 0.22f, 0.95f);
    public static readonly Color Line = new(0.55f, 0.62f, 0.75f, 0.85f);

    public static UiLabel Label(UiElement parent, string name, string text, float size, Color colour, TextAlign align = TextAlign.Center) =>
        parent.Add(new UiLabel(name, text) { FontSize = size, Color = colour, Align = align });

    /// <summary>
    /// Several panels reuse the same keys, such as Escape for both MENU and CLOSE, so check the
    /// other panels before changing one.
    /// </summary>
    public static UiButton Button(UiElement parent, string name, string text, Key key, float size = 26) =>
        parent.Add(new UiButton(name, text) { HotKey = key, FontSize = size, CornerRadius = 10 });

    /// <summary>A full-window panel that dims what lies under it and takes every pointer.</summary>
    public static T Modal<T>(T panel, bool page = false) where T : UiPanel
    {
        // Page is fully opaque, while Dim, at 0.86, lets the screen beneath show faintly.
        panel.Color = page ? Page : Dim;
        panel.CornerRadius = 0;
        panel.BlocksPointer = true;
        panel.Fill();
        // The panel starts hidden, so its owner must call Show to open it.
        panel.Hide();
        return panel;
    }
}
