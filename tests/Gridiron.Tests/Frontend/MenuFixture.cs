/*
 * Builds a headless game with the real main menu loaded and gives tests short ways to find, tap
 * and read its elements. The constructor makes a store and services where none are passed,
 * registers the menu and two empty scenes, loads the menu and runs one frame. RecordingServices
 * takes the platform's place: it answers size and renderer queries from settable properties and
 * adds each request to a list. Handing one store to two fixtures in turn acts like a restart of
 * the game with its saved settings.
 */
using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Scenes;

namespace Gridiron.Tests.Frontend;

/// <summary>Platform services that remember what the game asked of them.</summary>
sealed class RecordingServices : IPlatformServices
{
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    public (int Width, int Height) DisplaySize { get; set; } = (1920, 1080);

    public string Renderer { get; set; } = "";

    public List<string> Urls { get; } = new();

    public List<(string Path, int Scale)> Screenshots { get; } = new();

    public List<(int Width, int Height, bool Fullscreen)> Resolutions { get; } = new();

    public void OpenUrl(string url) => Urls.Add(url);

    public void Screenshot(string path, int scale) => Screenshots.Add((path, scale));

    public void SetResolution(int width, int height, bool fullscreen) => Resolutions.Add((width, height, fullscreen));
}

/// <summary>The real main menu in a headless game, with empty stand-ins for the scenes it leads to.</summary>
sealed class MenuFixture : IDisposable
{
    public MenuFixture(MemorySettingsStore? store = null, bool developer = false, RecordingServices? services = null)
    {
        Store = store ?? new MemorySettingsStore();
        Services = services ?? new RecordingServices();
        // Log can be used here because property initialisers run before the constructor's body.
        Game = new Game(new GameOptions { Store = Store, Log = Log, Services = Services });
        // Developer mode is kept before the menu loads, so it is already there when the menu scene
        // is built.
        if (developer)
            Game.Keep(new DeveloperMode());
        Host = new HeadlessHost(Game);
        MenuScene.Register(Game);
        Game.RegisterScene("picker", _ => { });
        Game.RegisterScene("season", _ => { });
        Game.LoadSceneNow(MenuScene.Name);
        Host.Frame();
    }

    public Game Game { get; }
    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; }
    public RecordingServices Services { get; }
    public MemoryLog Log { get; } = new();

    /// <summary>
    /// Looked up in the current scene on each read, so it is meant for use while the menu is
    /// loaded.
    /// </summary>
    public OpenScene Menu => Game.Scene.FindObjectOfType<OpenScene>()!;

    public setTimee Settings => Game.Scene.FindObjectOfType<setTimee>()!;

    /// <summary>
    /// A misspelt name fails with that name in the message, not with a null reference later on.
    /// </summary>
    public UiElement Element(string name) =>
        Game.Scene.Overlay.Root.Find(name) ?? throw new InvalidOperationException($"no element '{name}'");

    public void Tap(string name) => Host.Tap(Element(name));

    /// <summary>The value label of settings row 1 to 4, found by the panel's child order.</summary>
    public string SettingsValue(int row) => ((UiLabel)Settings.RuleMN!.GetChild(0).GetChild(row).GetChild(1)).Text;

    public string[] SettingsValues() => [SettingsValue(1), SettingsValue(2), SettingsValue(3), SettingsValue(4)];

    public void Dispose() => Game.Dispose();
}
