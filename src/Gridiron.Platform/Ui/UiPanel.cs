using System.Numerics;
using Gridiron.Platform.Graphics;

namespace Gridiron.Platform.Ui;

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
