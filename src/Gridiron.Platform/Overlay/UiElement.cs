using System.Numerics;

namespace Gridiron.Platform;

/// <summary>A rectangle in points: left, top, width, height.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}

/// <summary>A pointer event as an element sees it: positions in points, relative to its top-left corner.</summary>
public readonly record struct UiPointer(int Id, PointerPhase Phase, Vector2 Local, Vector2 Screen);

/// <summary>
/// A node of the 2D overlay. It is laid out against its parent like a stretchable rectangle: the
/// anchors pick a point (or span) of the parent, <see cref="Offset"/> moves it, <see cref="Size"/>
/// sets (or, for a span, adds to) its size, all in points. A point is a pixel of a 720-high window.
/// </summary>
public class UiElement
{
    readonly List<UiElement> children = new();

    public UiElement(string name = "element")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Shown elements are drawn and take pointers; a hidden element hides its subtree.</summary>
    public bool Visible { get; set; } = true;

    public UiElement? Parent { get; private set; }

    public int ChildCount => children.Count;

    public UiElement GetChild(int index) => children[index];

    public IReadOnlyList<UiElement> Children => children;

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>Which point of the element sits on the anchor: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 Offset;
    public Vector2 Size = new(100, 40);

    /// <summary>True when the element takes pointer events itself (controls); plain panels let them through.</summary>
    public virtual bool TakesPointer => false;

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void SetVisible(bool visible) => Visible = visible;

    /// <summary>Shown, and every parent shown too.</summary>
    public bool IsShown
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (!e.Visible)
                    return false;
            return true;
        }
    }

    public T Add<T>(T child) where T : UiElement
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public void Remove(UiElement child)
    {
        if (children.Remove(child))
            child.Parent = null;
    }

    public UiElement? FindChild(string name)
    {
        foreach (var c in children)
            if (c.Name == name)
                return c;
        return null;
    }

    /// <summary>The first element named <paramref name="name"/> in this subtree, depth first.</summary>
    public UiElement? Find(string name)
    {
        if (Name == name)
            return this;
        foreach (var c in children)
        {
            var f = c.Find(name);
            if (f != null)
                return f;
        }
        return null;
    }

    // ---- layout ----

    /// <summary>The element's rectangle in points, given its parent's.</summary>
    public UiRect Layout(UiRect parent)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X;
        float ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X;
        float ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = Math.Max(0, ax1 - ax0 + Size.X);
        float h = Math.Max(0, ay1 - ay0 + Size.Y);
        float px = ax0 + (ax1 - ax0) * Pivot.X + Offset.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + Offset.Y;
        return new UiRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>This element's rectangle in points within an overlay of the given size in points.</summary>
    public UiRect ScreenRect(Vector2 overlaySize)
    {
        var root = new UiRect(0, 0, overlaySize.X, overlaySize.Y);
        return Parent == null ? Layout(root) : Layout(Parent.ScreenRect(overlaySize));
    }

    // ---- pointer ----

    public event Action<UiPointer>? PointerDown;
    public event Action<UiPointer>? PointerDrag;
    public event Action<UiPointer>? PointerUp;

    protected internal virtual void OnPointer(UiPointer p)
    {
        switch (p.Phase)
        {
            case PointerPhase.Down: PointerDown?.Invoke(p); break;
            case PointerPhase.Drag: PointerDrag?.Invoke(p); break;
            case PointerPhase.Up: PointerUp?.Invoke(p); break;
        }
    }

    public override string ToString() => Name;
}

/// <summary>Layout helpers that keep the element's own type, so they chain.</summary>
public static class UiLayout
{
    /// <summary>Anchors the element at one point of its parent (0..1 each way, y down), offset in points.</summary>
    public static T At<T>(this T e, float ax, float ay, float x, float y, float width, float height) where T : UiElement
    {
        e.AnchorMin = e.AnchorMax = new Vector2(ax, ay);
        e.Pivot = new Vector2(ax, ay);
        e.Offset = new Vector2(x, y);
        e.Size = new Vector2(width, height);
        return e;
    }

    /// <summary>Stretches the element over its whole parent, inset by <paramref name="inset"/> points.</summary>
    public static T Fill<T>(this T e, float inset = 0) where T : UiElement
    {
        e.AnchorMin = Vector2.Zero;
        e.AnchorMax = Vector2.One;
        e.Pivot = new Vector2(0.5f, 0.5f);
        e.Offset = Vector2.Zero;
        e.Size = new Vector2(-2 * inset, -2 * inset);
        return e;
    }
}

/// <summary>A coloured rectangle with rounded corners; also a container.</summary>
public class UiPanel : UiElement
{
    public UiPanel(string name = "panel") : base(name) { }

    public Color Color = new(0, 0, 0, 0.6f);

    /// <summary>Corner radius in points.</summary>
    public float CornerRadius = 8;

    /// <summary>An optional outline colour (transparent: none).</summary>
    public Color Outline = Color.Clear;

    /// <summary>A panel that swallows pointers (modal cards) instead of letting them through.</summary>
    public bool BlocksPointer;

    public override bool TakesPointer => BlocksPointer;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line (or lines) of text.</summary>
public class UiLabel : UiElement
{
    public UiLabel(string name = "label", string text = "") : base(name)
    {
        Text = text;
    }

    public string Text;
    public Color Color = Color.White;

    /// <summary>Letter height in points.</summary>
    public float FontSize = 22;

    public TextAlign Align = TextAlign.Center;
}

/// <summary>A picture tinted by a colour.</summary>
public class UiPicture : UiElement
{
    public UiPicture(string name = "picture") : base(name) { }

    public Texture? Texture;
    public Color Tint = Color.White;
    public float CornerRadius;
}
