using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Frontend;

/// <summary>
/// What a person sees of an overlay, as rectangles: the shown controls, pictures, cards and the ink
/// of the labels (their text's extent, not their boxes), with whatever a modal card covers taken
/// away. Two of them overlapping, other than an element and what it holds, is a layout fault.
/// </summary>
static class LayoutCheck
{
    // A generous guess of the overlay font's advance: wider than the real glyphs, never narrower.
    const float Advance = 0.62f;

    sealed record Item(UiElement Element, UiRect Rect);

    /// <summary>The window sizes every screen must lay out in: 4:3 to 21:9, and the smallest window.</summary>
    public static readonly (int W, int H)[] Sizes = { (960, 720), (1280, 720), (1920, 1080), (2560, 1080), (800, 600) };

    /// <summary>Checks <paramref name="game"/>'s overlay at every size; <paramref name="settle"/> runs after each resize.</summary>
    public static void AtEverySize(Game game, string state, List<string> faults, Action? settle = null)
    {
        foreach (var (w, h) in Sizes)
        {
            SetSize(game, (w, h));
            settle?.Invoke();
            foreach (var f in Overlaps(game.Scene.Overlay))
                faults.Add($"{state} at {w}x{h}: {f}");
        }
        SetSize(game, (1280, 720));
        settle?.Invoke();
    }

    public static void SetSize(Game game, (int W, int H) size)
    {
        switch (game.Services)
        {
            case HeadlessServices h: h.ScreenSize = size; break;
            case RecordingServices r: r.ScreenSize = size; break;
            default: throw new InvalidOperationException("these services have a fixed screen size");
        }
    }

    /// <summary>The overlapping pairs, as readable lines; empty when the layout is clean.</summary>
    public static List<string> Overlaps(Overlay overlay)
    {
        var size = overlay.Size;
        var items = new List<Item>();
        Visit(overlay.Root, new UiRect(0, 0, size.X, size.Y), items, isRoot: true);
        var faults = new List<string>();
        foreach (var item in items)
        {
            // The overlay's fonts hold the Latin-1 letters; anything else draws as a question mark.
            string text = item.Element switch { UiLabel l => l.Text, UiButton b => b.Text, _ => "" };
            foreach (char ch in text)
                if (ch != '\n' && (ch < 32 || ch > 255))
                    faults.Add($"{Path(item.Element)} has '{ch}' (U+{(int)ch:X4}), which the overlay's font cannot draw, in \"{text}\"");
            var r = item.Rect;
            const float slack = 0.5f;
            if (r.X < -slack || r.Y < -slack || r.X + r.Width > size.X + slack || r.Y + r.Height > size.Y + slack)
                faults.Add($"{Path(item.Element)} leaves the {size.X:0}x{size.Y:0} screen at {Show(r)}");
        }
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (Holds(a.Element, b.Element) || Holds(b.Element, a.Element))
                    continue;
                // A card drawn first under what lies wholly on it is its background.
                if (a.Element is UiPanel and not UiButton and not UiDragPad && Contains(a.Rect, b.Rect))
                    continue;
                if (Intersect(a.Rect, b.Rect))
                    faults.Add($"{Path(a.Element)} {Show(a.Rect)} overlaps {Path(b.Element)} {Show(b.Rect)}");
            }
        return faults;
    }

    static void Visit(UiElement e, UiRect parent, List<Item> items, bool isRoot = false)
    {
        if (!e.Visible)
            return;
        var rect = isRoot ? parent : e.Layout(parent);
        // Backgrounds that fill the screen hold everything; they are the screen itself.
        if (!isRoot && e.Parent?.Parent == null && rect.Width * rect.Height >= 0.95f * parent.Width * parent.Height && e is not UiButton)
        {
            if (e is UiPanel { BlocksPointer: true })
                items.Clear();
            for (int i = 0; i < e.ChildCount; i++)
                Visit(e.GetChild(i), rect, items);
            return;
        }
        if (!isRoot)
        {
            bool fills = e.AnchorMin == Vector2.Zero && e.AnchorMax == Vector2.One;
            if (e is UiPanel { BlocksPointer: true } modal and not UiButton and not UiDragPad)
                items.RemoveAll(it => !Holds(it.Element, modal) && Intersect(it.Rect, rect));
            switch (e)
            {
                case UiButton or UiDragPad:
                    items.Add(new Item(e, rect));
                    break;
                case UiLabel label when label.Text.Length > 0:
                    items.Add(new Item(e, Ink(label, rect)));
                    break;
                case UiPicture { Texture: not null }:
                    items.Add(new Item(e, rect));
                    break;
                case UiPanel panel when !fills && panel.Color.A > 0.3f:
                    items.Add(new Item(e, rect));
                    break;
            }
        }
        for (int i = 0; i < e.ChildCount; i++)
            Visit(e.GetChild(i), rect, items);
    }

    /// <summary>Where a label's letters go inside its box.</summary>
    static UiRect Ink(UiLabel label, UiRect box)
    {
        var lines = label.Text.Split('\n');
        int longest = lines.Max(l => l.Length);
        float w = MathF.Min(box.Width, longest * label.FontSize * Advance);
        float h = MathF.Min(box.Height, lines.Length * label.FontSize * 1.15f);
        float x = label.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - w,
            _ => box.X + (box.Width - w) / 2,
        };
        return new UiRect(x, box.Y + (box.Height - h) / 2, w, h);
    }

    static bool Holds(UiElement outer, UiElement inner)
    {
        for (var p = inner.Parent; p != null; p = p.Parent)
            if (p == outer)
                return true;
        return false;
    }

    static bool Contains(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    static bool Intersect(UiRect a, UiRect b)
    {
        const float touch = 0.5f;
        return a.X + touch < b.X + b.Width && b.X + touch < a.X + a.Width && a.Y + touch < b.Y + b.Height && b.Y + touch < a.Y + a.Height;
    }

    static string Path(UiElement e)
    {
        var parts = new List<string>();
        for (var p = e; p != null && p.Parent != null; p = p.Parent)
            parts.Add(p.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    static string Show(UiRect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";
}
