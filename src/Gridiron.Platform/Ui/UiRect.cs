using System.Numerics;

namespace Gridiron.Platform.Ui;

/// <summary>A rectangle in points: left, top, width, height.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
