using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// Asks, when its object starts, for a full-screen render resolution of the display's native
/// height at the window's current aspect, scaled by <see cref="quality"/> tenths.
/// </summary>
public sealed class SetFrame : Behaviour
{
    /// <summary>Render width asked for, in pixels: the display height times the window's aspect.</summary>
    public float ww;
    /// <summary>Render height asked for: the display's native height in pixels.</summary>
    public float hh;
    /// <summary>The window's aspect, width over height.</summary>
    public float scal;
    /// <summary>Resolution in tenths of native: 10 once the object starts.</summary>
    public int quality;

    protected override void Created()
    {
        var services = Game.Services;
        var (screenW, screenH) = services.ScreenSize;
        hh = services.DisplaySize.Height;
        // A window minimised to nothing has no aspect; asking for a size from it would be nonsense.
        if (screenH <= 0 || screenW <= 0 || hh <= 0)
            return;
        scal = screenW / (float)screenH;
        ww = hh * scal;
        quality = 10;
        int w = (int)MathF.Round(ww), h = (int)MathF.Round(hh);
        services.SetResolution(w * quality / 10, h * quality / 10, true);
    }
}
