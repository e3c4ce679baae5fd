using System.Numerics;

namespace Gridiron.Platform.Ui;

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
