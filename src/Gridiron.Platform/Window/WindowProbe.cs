using Gridiron.Platform.Graphics;
using Raylib_cs;

namespace Gridiron.Platform.Window;

/// <summary>
/// Measurements that need the native window library but none of the game: the bare-window baseline
/// the start-up figure is compared with, and a look at a screenshot file for the smoke check.
/// </summary>
public static class WindowProbe
{
    /// <summary>
    /// Opens a bare 1280x720 window with the same flags as the game's, draws one cleared frame,
    /// calls <paramref name="firstFrame"/> and closes the window.
    /// </summary>
    public static void BareWindowFirstFrame(Action firstFrame)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        StartupTrace.Mark("bare: window asked for");
        Raylib.InitWindow(1280, 720, "bare");
        StartupTrace.Mark("bare: window open");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        StartupTrace.Mark("bare: presented");
        firstFrame();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Reads a picture file without a window and counts its distinct colours, stopping once more than
    /// <paramref name="enough"/> are seen. False when the file is missing or not a picture.
    /// </summary>
    public static unsafe bool CountColours(string path, int enough, out int width, out int height, out int colours)
    {
        width = height = colours = 0;
        if (!File.Exists(path))
            return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        var seen = new HashSet<uint>();
        foreach (var p in pixels)
            if (seen.Add(p) && seen.Count > enough)
                break;
        width = image.Width;
        height = image.Height;
        colours = seen.Count;
        Raylib.UnloadImage(image);
        return true;
    }
}
