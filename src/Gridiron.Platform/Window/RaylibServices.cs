using System.Diagnostics;
using Raylib_cs;

namespace Gridiron.Platform.Window;

/// <summary>The window's services: its size, the display's, links in the browser, screenshots, full screen.</summary>
sealed class RaylibServices : IPlatformServices
{
    readonly WindowHost host;

    public RaylibServices(WindowHost host)
    {
        this.host = host;
    }

    /// <summary>While a frame is drawn into a bigger target (a 2x screenshot), the overlay lays out for it.</summary>
    internal (int Width, int Height)? Override;

    public (int Width, int Height) ScreenSize =>
        Override ?? (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    public (int Width, int Height) DisplaySize
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            return w > 0 && h > 0 ? (w, h) : ScreenSize;
        }
    }

    public string Renderer { get; internal set; } = "";

    public void OpenUrl(string url)
    {
        // The address goes as one argument to the desktop's opener, never through a shell.
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
                start = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            using var p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            host.Log.Line($"could not open {url}: {e.Message}");
        }
    }

    public void Screenshot(string path, int scale) => host.RequestCapture(path, Math.Clamp(scale, 1, 4));

    public void SetResolution(int width, int height, bool fullscreen) => host.SetResolution(width, height, fullscreen);
}
