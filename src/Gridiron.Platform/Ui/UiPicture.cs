/*
 * Overlay element holding a texture, null until set; it inherits a false TakesPointer, so presses
 * reach whatever lies behind.
 */
using System.Numerics;
using Gridiron.Platform.Graphics;

namespace Gridiron.Platform.Ui;

/// <summary>A picture tinted by a colour.</summary>
public class UiPicture : UiElement
{
    public UiPicture(string name = "picture") : base(name) { }

    public Texture? Texture;
    public Color Tint = Color.White;
    public float CornerRadius;
}
