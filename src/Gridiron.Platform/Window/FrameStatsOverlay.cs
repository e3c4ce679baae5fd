using System.Numerics;
using Gridiron.Platform.Graphics;
using Raylib_cs;

namespace Gridiron.Platform.Window;

/// <summary>
/// The frame-time readout F3 toggles over any scene: frames in the last second, that second's
/// 99th-percentile frame time, the 3D scene's draw calls, and the game's tick with its state hash
/// (two runs of one match can be compared by eye at the same tick). Its text is rebuilt four times a
/// second into buffers of its own, so showing it allocates nothing.
/// </summary>
sealed unsafe class FrameStatsOverlay
{
    const float FontSize = 17;

    readonly char[] chars = new char[160];
    readonly byte[] bytes = new byte[320];
    double nextText;
    int length;

    /// <summary>Whether the readout is drawn.</summary>
    public bool Shown { get; set; }

    public void Draw(RenderStats stats, OverlayFonts fonts, float pixelsPerPoint, double now)
    {
        if (now >= nextText || length == 0)
        {
            nextText = now + 0.25;
            Compose(stats);
        }
        float size = FontSize * pixelsPerPoint;
        var font = fonts.Get(size);
        Vector2 extent;
        fixed (byte* p = bytes)
            extent = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0);
        float pad = 6 * pixelsPerPoint;
        float y = Raylib.GetRenderHeight() - extent.Y - 3 * pad;
        Raylib.DrawRectangleRec(new Rectangle(pad, y, extent.X + 2 * pad, extent.Y + 2 * pad), new Raylib_cs.Color(0, 0, 0, 180));
        fixed (byte* p = bytes)
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(2 * pad, y + pad), size, 0, new Raylib_cs.Color(180, 255, 160, 255));
    }

    void Compose(RenderStats stats)
    {
        length = 0;
        Append(stats.FramesPerSecond, "0");
        Append(" FPS   p99 ");
        Append(stats.P99Ms, "0.0");
        Append(" ms   ");
        Append(stats.DrawCalls, "0");
        Append(" draws   tick ");
        if (stats.Tick.TryFormat(chars.AsSpan(length), out int written, default, System.Globalization.CultureInfo.InvariantCulture))
            length += written;
        Append("   state ");
        if (stats.StateHash.TryFormat(chars.AsSpan(length), out written, "X16", System.Globalization.CultureInfo.InvariantCulture))
            length += written;
        length = OverlayFonts.Utf8(chars.AsSpan(0, length), bytes);
    }

    void Append(string text)
    {
        text.AsSpan().CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    void Append(float value, string format)
    {
        if (value.TryFormat(chars.AsSpan(length), out int written, format, System.Globalization.CultureInfo.InvariantCulture))
            length += written;
    }
}
