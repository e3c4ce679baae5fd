namespace Gridiron.Platform.Graphics;

/// <summary>What a deferred texture shows: writes the same pixels every time it is asked.</summary>
public interface ITextureContent
{
    /// <summary>Writes the pixels into <paramref name="target"/>, which is Width x Height and clear.</summary>
    void Write(Span<Rgba32> target, int width, int height);
}
