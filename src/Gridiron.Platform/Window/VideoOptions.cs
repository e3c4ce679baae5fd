using Gridiron.Platform.Store;

namespace Gridiron.Platform.Window;

/// <summary>
/// The player's video options as saved in the settings store: vertical sync, antialiasing and the
/// scale at which the 3D scene is drawn (the overlay is always drawn at the window's own size). An
/// absent key reads as 0, the default; a stored value out of range falls back to the default too.
/// Antialiasing left at its default follows the renderer (<see cref="VideoPolicy"/>); once the
/// person has chosen it, on or off, their choice is kept.
/// </summary>
public sealed record VideoOptions(bool VSync, bool? Antialias, int RenderScalePercent)
{
    /// <summary>0: wait for the display's refresh (default); 1: present at once.</summary>
    public const string VSyncKey = "videoVsync";

    /// <summary>
    /// 0: as the renderer's default (absent); 1: off, the person's choice; 2: on, the person's
    /// choice. Earlier builds wrote 0 for on and 1 for off, and read 2 as on.
    /// </summary>
    public const string AntialiasKey = "videoAntialias";

    /// <summary>An index into <see cref="Scales"/>: 0 full size (default), 1 three quarters, 2 half.</summary>
    public const string RenderScaleKey = "videoScale";

    /// <summary>The render scales offered, in percent, by their stored index.</summary>
    public static IReadOnlyList<int> Scales { get; } = [100, 75, 50];

    public static VideoOptions Default { get; } = new(true, null, 100);

    /// <summary>The options in <paramref name="store"/>, each falling back to its default when absent or out of range.</summary>
    public static VideoOptions Read(ISettingsStore store)
    {
        int vsync = store.GetInt(VSyncKey), aa = store.GetInt(AntialiasKey), scale = store.GetInt(RenderScaleKey);
        return new VideoOptions(
            vsync != 1,
            aa switch { 1 => false, 2 => true, _ => null },
            scale >= 0 && scale < Scales.Count ? Scales[scale] : Scales[0]);
    }

    /// <summary>Writes the three options into <paramref name="store"/>.</summary>
    public void Write(ISettingsStore store)
    {
        store.SetInt(VSyncKey, VSync ? 0 : 1);
        store.SetInt(AntialiasKey, Antialias switch { false => 1, true => 2, null => 0 });
        int index = 0;
        for (int i = 0; i < Scales.Count; i++)
            if (Scales[i] == RenderScalePercent)
                index = i;
        store.SetInt(RenderScaleKey, index);
    }

    /// <summary>Whether the scene is antialiased on <paramref name="renderer"/>: the person's choice, else the renderer's default.</summary>
    public bool AntialiasOn(string renderer) => Antialias ?? VideoPolicy.DefaultAntialias(renderer);

    /// <summary>The next offered render scale after this one, back to full size after the smallest.</summary>
    public int NextScale()
    {
        for (int i = 0; i < Scales.Count; i++)
            if (Scales[i] == RenderScalePercent)
                return Scales[(i + 1) % Scales.Count];
        return Scales[0];
    }
}
