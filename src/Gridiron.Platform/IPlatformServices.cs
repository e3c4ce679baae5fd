namespace Gridiron.Platform;

/// <summary>What only the host can do: open a link, take a screenshot, report the display.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http or https address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Writes the next drawn frame to a PNG file, scaled by <paramref name="scale"/>.</summary>
    void Screenshot(string path, int scale);

    /// <summary>The drawing surface in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>The display's native size in pixels.</summary>
    (int Width, int Height) DisplaySize { get; }

    /// <summary>The GL renderer the window draws with, as its driver names it; "" when there is none or it is not known.</summary>
    string Renderer => "";

    /// <summary>Asks for a render resolution (full screen at that size on desktop).</summary>
    void SetResolution(int width, int height, bool fullscreen);
}
