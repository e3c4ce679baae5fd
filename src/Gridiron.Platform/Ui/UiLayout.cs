using System.Numerics;

namespace Gridiron.Platform.Ui;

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
