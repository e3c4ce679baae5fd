namespace Gridiron.Platform.Graphics;

/// <summary>A pixel: four bytes, red first.</summary>
public record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public readonly Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
