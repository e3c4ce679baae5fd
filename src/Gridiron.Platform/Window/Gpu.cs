using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform;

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
}
