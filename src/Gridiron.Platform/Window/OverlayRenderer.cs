/*
 * Turns a tree of overlay elements into Raylib draw calls, so it needs the window open. Each
 * public entry stores its pixels-per-point in the shared scale before anything is drawn, since the
 * helpers below read it rather than take it as an argument. Visit then walks the tree, lays each
 * element out in its parent's rectangle and hands it to the drawing method for its type; those
 * build on DrawPanel and DrawLabel. Rectangles travel in points and become pixels just before the
 * library is called. Text goes through two byte buffers that calls share, so drawing must stay on
 * one thread.
 */
using System.Numerics;
using Gridiron.Platform.Graphics;
using Gridiron.Platform.Ui;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform.Window;

/// <summary>
/// Draws the overlay's elements in tree order (later children on top): rounded panels, pictures,
/// labels, buttons with pressed and disabled looks and a hint of their key, drag pads with knobs.
/// Sizes are points times the overlay's scale.
/// </summary>
sealed unsafe class OverlayRenderer
{
    /// <summary>
    /// Indexed by a key's number, so a hint costs no string building per frame.
    /// </summary>
    static readonly string[] KeyLabels = BuildKeyNames();

    readonly OverlayFonts fonts;
    readonly SceneRenderer scene;
    /// <summary>
    /// Scratch for the whole encoded text, overwritten by both Measure and DrawLabel. Text is cut
    /// to 2047 bytes plus the closing zero; the line buffer has the same size, so one unbroken line
    /// of that length still fits.
    /// </summary>
    readonly byte[] bytes = new byte[2048];
    readonly byte[] line = new byte[2048];
    float scale = 1;

    public OverlayRenderer(OverlayFonts fonts, SceneRenderer scene)
    {
        this.fonts = fonts;
        this.scene = scene;
    }

    public void Draw(Overlay overlay, float pixelsPerPoint)
    {
        scale = pixelsPerPoint;
        // Pixels back to points: 1920 by 1080 at a scale of 1.5 lays out over 1280 by 720. The
        // floor of 1 keeps the size positive when the window reports none.
        var size = new Vector2(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight())) / scale;
        Draw(overlay, pixelsPerPoint, size);
    }

    /// <summary>Draws the overlay laid out over <paramref name="sizeInPoints"/>.</summary>
    public void Draw(Overlay overlay, float pixelsPerPoint, Vector2 sizeInPoints)
    {
        scale = pixelsPerPoint;
        var root = overlay.Root;
        if (!root.Visible)
            return;
        var rect = new UiRect(0, 0, sizeInPoints.X, sizeInPoints.Y);
        // The root itself is not drawn or laid out; it only passes the full screen to its children
        // as their parent rectangle.
        for (int i = 0; i < root.ChildCount; i++)
            Visit(root.GetChild(i), rect);
    }

    /// <summary>A dimmed screen with a card of two lines over everything (the focus pause).</summary>
    public void DrawNotice(string title, string detail, float pixelsPerPoint, Vector2 sizeInPoints)
    {
        scale = pixelsPerPoint;
        DrawPanel(new UiRect(0, 0, sizeInPoints.X, sizeInPoints.Y), new Color(0, 0, 0, 0.55f), 0, Color.Clear);
        var card = new UiRect(sizeInPoints.X / 2 - 300, sizeInPoints.Y / 2 - 80, 600, 160);
        DrawPanel(card, new Color(0.05f, 0.07f, 0.12f, 0.95f), 16, new Color(1, 1, 1, 0.2f));
        DrawLabel(title, new UiRect(card.X, card.Y + 24, card.Width, 60), Color.White, 48, TextAlign.Center);
        DrawLabel(detail, new UiRect(card.X, card.Y + 96, card.Width, 36), new Color(0.78f, 0.82f, 0.9f), 20, TextAlign.Center);
    }

    /// <summary>
    /// An invisible element hides its whole subtree. A child is laid out against its parent's
    /// finished rectangle and drawn after it, but is not clipped to it.
    /// </summary>
    void Visit(UiElement e, UiRect parent)
    {
        if (!e.Visible)
            return;
        var r = e.Layout(parent);
        // An element of none of these types draws nothing itself, yet its children are still
        // visited.
        switch (e)
        {
            case UiDragPad pad: DrawPad(pad, r); break;
            case UiButton button: DrawButton(button, r); break;
            case UiPanel panel: DrawPanel(r, panel.Color, panel.CornerRadius, panel.Outline); break;
            case UiLabel label: DrawLabel(label.Text, r, label.Color, label.FontSize, label.Align); break;
            case UiPicture picture: DrawPicture(picture, r); break;
        }
        for (int i = 0; i < e.ChildCount; i++)
            Visit(e.GetChild(i), r);
    }

    Rectangle Px(UiRect r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    void DrawPanel(UiRect r, Color color, float radius, Color outline)
    {
        var px = Px(r);
        if (px.Width < 0.5f || px.Height < 0.5f)
            return;
        float small = MathF.Min(px.Width, px.Height);
        // The library takes corner rounding as a fraction of half the shorter side. A radius of 16
        // points on a 600 by 160 panel at scale 1 gives 32 / 160 = 0.2, with 8 segments; a radius
        // of half the shorter side or more ends at 1, fully round.
        float roundness = small > 0 ? Math.Clamp(2 * radius * scale / small, 0, 1) : 0;
        int segments = Math.Clamp((int)(radius * scale / 2), 4, 24);
        if (color.A > 0)
        {
            if (roundness > 0)
                Raylib.DrawRectangleRounded(px, roundness, segments, Gpu.ToRl(color));
            else
                Raylib.DrawRectangleRec(px, Gpu.ToRl(color));
        }
        // Tested apart from the fill, so a panel with a clear fill can still show its outline,
        // which is at least one pixel thick.
        if (outline.A > 0)
            Raylib.DrawRectangleRoundedLinesEx(px, roundness, segments, MathF.Max(1, 2 * scale), Gpu.ToRl(outline));
    }

    void DrawButton(UiButton b, UiRect r)
    {
        bool enabled = b.Interactable;
        bool pressed = enabled && b.IsPressed;
        var face = b.Color;
        if (!enabled)
        {
            // The average of the channels, squeezed into 0.18 to 0.88 for colours within 0 to 1,
            // so a disabled black button still shows as grey and a white one is dulled.
            float grey = (face.R + face.G + face.B) / 3 * 0.7f + 0.18f;
            face = new Color(grey, grey, grey, face.A * 0.55f);
        }
        else if (pressed)
        {
            face = new Color(face.R * 0.7f, face.G * 0.7f, face.B * 0.7f, face.A);
        }
        // A raised button sits on a darker lip; pressed, it sinks onto it.
        float lip = 3;
        var under = new UiRect(r.X, r.Y + lip, r.Width, r.Height);
        if (!pressed && enabled)
            DrawPanel(under, new Color(0, 0, 0, 0.35f * face.A), b.CornerRadius, Color.Clear);
        // The label, sheen and hint are all placed from this rectangle, so they move down by the
        // lip together with the face.
        var top = pressed ? under : r;
        DrawPanel(top, face, b.CornerRadius, b.Outline);
        if (enabled && !pressed)
        {
            // A faint sheen on the upper half.
            var sheen = new UiRect(top.X + 2, top.Y + 2, top.Width - 4, top.Height * 0.45f);
            DrawPanel(sheen, new Color(1, 1, 1, 0.08f), MathF.Max(0, b.CornerRadius - 2), Color.Clear);
        }
        var textColor = enabled ? b.TextColor : b.TextColor.WithAlpha(b.TextColor.A * 0.45f);
        DrawLabel(b.Text, top, textColor, b.FontSize, TextAlign.Center);

        if (b.HotKey != Key.None && enabled)
        {
            var name = b.Badge ?? KeyLabels[(int)b.HotKey];
            float fs = Math.Clamp(b.FontSize * 0.5f, 10, 14);
            // Measure answers in pixels, hence the division by scale. With a button font of 24 the
            // hint's text is 12 points, and its box is at least 16.8 wide and 16.2 high.
            float w = MathF.Max(fs * 1.4f, Measure(name, fs) / scale + fs * 0.8f);
            var hint = new UiRect(top.X + top.Width - w - 4, top.Y + 4, w, fs * 1.35f);
            // The hint is left out when the button is too narrow or too low to hold it: at 16.2
            // points high it needs a button over 20.2.
            if (hint.X > top.X + 2 && hint.Height < top.Height - 4)
            {
                DrawPanel(hint, new Color(1, 1, 1, 0.22f), 4, new Color(1, 1, 1, 0.35f));
                DrawLabel(name, hint, new Color(1, 1, 1, 0.9f), fs, TextAlign.Center);
            }
        }
    }

    void DrawPad(UiDragPad pad, UiRect r)
    {
        DrawPanel(r, pad.Color, pad.CornerRadius, pad.Outline.A > 0 ? pad.Outline : new Color(1, 1, 1, 0.3f));
        var c = r.Center * scale;
        float half = MathF.Min(r.Width, r.Height) / 2 * scale;
        float knob = half * Math.Clamp(pad.KnobScale, 0.05f, 1f);
        var k = pad.Knob;
        // A NaN or infinite knob position would spread into the drawing coordinates, so it is
        // shown as centred.
        if (!float.IsFinite(k.X) || !float.IsFinite(k.Y))
            k = Vector2.Zero;
        // Travel is shortened by the knob's own radius, so a position of length 1 brings its rim
        // just to the edge: with half = 100 and a knob of 40, the centre moves by up to 60 pixels.
        // A KnobScale of 1 leaves no travel.
        var at = c + k * (half - knob);
        // A cross marks the pad's centre so the knob's travel reads.
        var faint = new RlColor(255, 255, 255, 50);
        Raylib.DrawLineEx(c - new Vector2(half * 0.6f, 0), c + new Vector2(half * 0.6f, 0), MathF.Max(1, scale), faint);
        Raylib.DrawLineEx(c - new Vector2(0, half * 0.6f), c + new Vector2(0, half * 0.6f), MathF.Max(1, scale), faint);
        Raylib.DrawCircleV(at + new Vector2(0, 2 * scale), knob, new RlColor(0, 0, 0, 70));
        Raylib.DrawCircleV(at, knob, Gpu.ToRl(pad.Held ? Color.Lerp(pad.KnobColor, Color.White, 0.4f) : pad.KnobColor));
        Raylib.DrawRing(at, knob * 0.82f, knob, 0, 360, 32, new RlColor(0, 0, 0, 40));
    }

    void DrawPicture(UiPicture p, UiRect r)
    {
        var px = Px(r);
        if (p.Texture == null || px.Width < 0.5f || px.Height < 0.5f)
        {
            // Without a texture the tint is drawn as a plain panel; a picture under half a pixel
            // draws nothing.
            if (p.Texture == null && p.Tint.A > 0)
                DrawPanel(r, p.Tint, p.CornerRadius, Color.Clear);
            return;
        }
        var tex = GpuTexture.Upload(p.Texture, scene.Cache);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), px, Vector2.Zero, 0, Gpu.ToRl(p.Tint));
    }

    /// <summary>
    /// Gives the width in pixels, not points. It overwrites the shared bytes, so it must not be
    /// called while DrawLabel is still reading them.
    /// </summary>
    float Measure(string text, float points)
    {
        float px = points * scale;
        var font = fonts.Get(px);
        OverlayFonts.Utf8(text, bytes);
        fixed (byte* b = bytes)
            return Raylib.MeasureTextEx(font, (sbyte*)b, px, Spacing(px)).X;
    }

    /// <summary>
    /// Measuring and drawing must use the same spacing, or centred and right-aligned text would sit
    /// off its place.
    /// </summary>
    static float Spacing(float px) => px * 0.02f;

    /// <summary>Text centred vertically in its rectangle, each line aligned on its own.</summary>
    void DrawLabel(string text, UiRect r, Color color, float points, TextAlign align)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0 || points <= 0)
            return;
        float px = points * scale;
        var font = fonts.Get(px);
        // Done here because the label settles which font texture is current; panels drawn
        // afterwards can then share its batch.
        fonts.UseForShapes(font);
        int n = OverlayFonts.Utf8(text, bytes);
        int lines = 1;
        // Searching bytes is enough: in UTF-8 no part of a multi-byte character equals a newline.
        for (int i = 0; i < n; i++)
            if (bytes[i] == '\n')
                lines++;
        float lineHeight = px * 1.15f;
        var rect = Px(r);
        // Centres the block of lines, then the glyphs within their line. One line of 20 pixels in
        // a height of 36 has a line height of 23, so it starts at 6.5 + 1.5 = 8 from the top.
        float y = rect.Y + (rect.Height - lineHeight * lines) / 2 + (lineHeight - px) / 2;
        var rl = Gpu.ToRl(color);
        int start = 0;
        // Runs one step past the text so that its end closes the last line just as a newline
        // would.
        for (int i = 0; i <= n; i++)
        {
            if (i < n && bytes[i] != '\n')
                continue;
            int len = i - start;
            // The library reads up to a zero byte, so each line is copied out and closed with its
            // own; this lets every line be aligned by its own width.
            Array.Copy(bytes, start, line, 0, len);
            line[len] = 0;
            fixed (byte* l = line)
            {
                float w = len > 0 ? Raylib.MeasureTextEx(font, (sbyte*)l, px, Spacing(px)).X : 0;
                float x = align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - w,
                    _ => rect.X + (rect.Width - w) / 2,
                };
                // Whole pixels keep the glyphs from being smeared between two. An empty line draws
                // nothing but still moves y down.
                if (len > 0)
                    Raylib.DrawTextEx(font, (sbyte*)l, new Vector2(MathF.Round(x), MathF.Round(y)), px, Spacing(px), rl);
            }
            y += lineHeight;
            start = i + 1;
        }
    }

    static string[] BuildKeyNames()
    {
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = KeyNames.Of((Key)i);
        return names;
    }
}
