namespace Gridiron.Platform.Window;

/// <summary>
/// The video defaults a renderer gets, from the name its GL driver gives. A software renderer
/// draws every sample on the CPU, so it starts without multisampling; a graphics card starts with
/// 4x. A person's own choice (<see cref="VideoOptions.Antialias"/>) wins over either.
/// </summary>
public static class VideoPolicy
{
    // Names the common software rasterisers give as their GL renderer (Mesa's, Windows' and macOS'
    // fallbacks, Google's).
    static readonly string[] SoftwareNames =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer", "lavapipe",
        "swiftshader", "gdi generic", "microsoft basic render",
    ];

    /// <summary>Whether <paramref name="renderer"/> (a GL renderer string) names a software renderer; an unknown one ("") does not.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>Antialiasing when the person has not chosen: off on a software renderer, on elsewhere.</summary>
    public static bool DefaultAntialias(string renderer) => !IsSoftware(renderer);

    /// <summary>What the video card says about antialiasing: who chose it, and why.</summary>
    public static string Describe(VideoOptions options, string renderer)
    {
        bool software = IsSoftware(renderer);
        string kind = software ? "software renderer" : renderer.Length > 0 ? "graphics card" : "renderer not known";
        if (options.Antialias is null)
            return software ? "software renderer: antialiasing off for speed" : kind + ": 4x antialiasing";
        return $"your choice ({kind}: {(DefaultAntialias(renderer) ? "4x" : "off")} by default)";
    }
}
