using System.Numerics;
using System.Runtime.InteropServices;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform.Window;

/// <summary>Conversions between our CPU types and Raylib's.</summary>
static class Gpu
{
    public static RlColor ToRl(Color c)
    {
        var b = c.ToRgba32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    public static RlColor ToRl(Color c, float alpha)
    {
        var b = c.WithAlpha(c.A * alpha).ToRgba32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    /// <summary>Raylib keeps matrices for column vectors; System.Numerics multiplies row vectors.</summary>
    public static Matrix4x4 ToRl(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    /// <summary>
    /// Blends colours by the source's alpha as usual, but the target's alpha only ever grows: over
    /// an opaque picture it stays opaque. The library's own blending mixes alpha like colour, so a
    /// faded goal post (or any see-through panel) left the window's own pixels part transparent
    /// there, and a desktop that composes windows by their alpha showed what lies behind the window
    /// through a band of the picture. Call it once the frame's render-texture passes are done.
    /// </summary>
    public static void BlendKeepingOpaque()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
