namespace Gridiron.Platform;

/// <summary>Services of a game without a window: links and screenshots are logged and dropped.</summary>
public sealed class HeadlessServices : IPlatformServices
{
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    public (int Width, int Height) DisplaySize { get; set; } = (1920, 1080);

    public string Renderer { get; set; } = "";

    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Screenshot(string path, int scale) { }

    public void SetResolution(int width, int height, bool fullscreen) => ScreenSize = (width, height);
}
