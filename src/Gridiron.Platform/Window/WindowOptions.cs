using Gridiron.Platform.Audio;
using Gridiron.Platform.Store;

namespace Gridiron.Platform.Window;

/// <summary>How the window host starts: the scene, window mode, screenshot run and what the game is made of.</summary>
public sealed class WindowOptions
{
    /// <summary>The window's title.</summary>
    public required string Title { get; init; }

    /// <summary>Registers the game's scenes on a fresh game.</summary>
    public Action<Game>? RegisterScenes { get; init; }

    /// <summary>The scene opened first.</summary>
    public string Scene { get; init; } = "proving-ground";

    public bool Fullscreen { get; init; }

    /// <summary>Forces a window even where full screen would be the default.</summary>
    public bool Windowed { get; init; }

    /// <summary>Run the scene for <see cref="ScreenshotSeconds"/> of game time, write this PNG, and exit.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotSeconds { get; init; } = 3;

    /// <summary>The screenshot's size as a multiple of the window's (the picture is drawn again at that size).</summary>
    public int ScreenshotScale { get; init; } = 1;

    /// <summary>Turns on the developer hotkeys (a <see cref="DeveloperMode"/> is kept on the game).</summary>
    public bool Dev { get; init; }

    /// <summary>Waits for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Smooths edges with 4x multisampling.</summary>
    public bool Antialias { get; init; } = true;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public ulong Seed { get; init; } = 1;

    public ISettingsStore? Store { get; init; }

    public ILog? Log { get; init; }

    /// <summary>Opens the sound output, on a worker while the game is made and the window opens; none plays nothing.</summary>
    public Func<IAudioOutput>? CreateAudio { get; init; }

    /// <summary>Where the no-display line and start-up errors go (standard error when unset).</summary>
    public TextWriter? Error { get; init; }

    /// <summary>Looks up environment variables; tests pass their own.</summary>
    public Func<string, string?>? Environment { get; init; }

    /// <summary>
    /// Every drawn frame runs exactly one tick, however long it took: the same seed draws the same
    /// frames on every run (benchmarks compare them), at whatever speed the machine draws.
    /// </summary>
    public bool OneTickPerFrame { get; init; }

    /// <summary>Called after every frame has been shown (benchmarks count frames here); return false to stop.</summary>
    public Func<Game, bool>? AfterFrame { get; init; }
}
