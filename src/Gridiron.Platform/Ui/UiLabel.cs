using System.Numerics;
using Gridiron.Platform.Graphics;

namespace Gridiron.Platform.Ui;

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
