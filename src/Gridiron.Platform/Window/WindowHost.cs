using Gridiron.Platform.Audio;
using Gridiron.Platform.Graphics;
using Gridiron.Platform.Store;
using Gridiron.Platform.Ui;
using Raylib_cs;

namespace Gridiron.Platform.Window;

/// <summary>
/// Runs a game in a native window in real time: input in, a frame of the game, the scene and its
/// overlay drawn, vsync. F11 toggles full screen at the display's height and the window's aspect;
/// losing the focus pauses game time until it comes back.
/// </summary>
public sealed class WindowHost
{
    /// <summary>The longest real step one frame may take; a stall beyond it loses time instead of jumping.</summary>
    public const float MaxFrameStep = 0.1f;

    /// <summary>The smallest window the screens are laid out for; the window does not shrink below it.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    public const string NoDisplayMessage = "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run headless with --simulate N";

    readonly WindowOptions options;
    readonly RaylibServices services;
    readonly InputBridge input = new();
    readonly TickClock clock = new();
    readonly Input watcherInput = new();
    readonly bool screenshotRun;
    Game game = null!;
    OverlayFonts fonts = null!;
    SceneRenderer sceneRenderer = null!;
    OverlayRenderer overlayRenderer = null!;
    string? capturePath;
    int captureScale;
    bool captureFailed;
    string? captureError;
    readonly FocusPause focus = new();
    readonly RenderStats stats = new();
    readonly FrameStatsOverlay frameStats = new();
    VideoOptions video = VideoOptions.Default;
    (int, int, int) videoRaw;
    string renderer = "";
    // The scene's multisampled target at the window's size, while antialiasing is on.
    uint msaaFbo, msaaColour, msaaDepth;
    int msaaWidth, msaaHeight;
    bool msaaUnavailable;
    bool firstDrawn;
    RenderTexture2D sceneTarget;
    readonly System.Diagnostics.Stopwatch realClock = new();
    double lastFrameEnd;
    (int W, int H) windowedSize;
    (int W, int H)? requestedFullscreen;

    WindowHost(WindowOptions options)
    {
        this.options = options;
        services = new RaylibServices(this);
        screenshotRun = options.ScreenshotPath != null;
    }

    /// <summary>The real step a frame runs with: never negative or NaN, never more than <see cref="MaxFrameStep"/>.</summary>
    public static float FrameStep(float measured) =>
        float.IsFinite(measured) ? Math.Clamp(measured, 0, MaxFrameStep) : 0;

    internal ILog Log => game?.Log ?? options.Log ?? NullLog.Instance;

    /// <summary>
    /// A reason the window cannot open, found without touching the library (it crashes in
    /// InitWindow without a display), or null when it can.
    /// </summary>
    public static string? FindDisplayProblem(Func<string, string?> environment, bool needsDisplayVariable)
    {
        if (!needsDisplayVariable)
            return null;
        bool Has(string name) => !string.IsNullOrEmpty(environment(name));
        return Has("DISPLAY") || Has("WAYLAND_DISPLAY") ? null : NoDisplayMessage;
    }

    /// <summary>0 when a window can open; otherwise writes the one-line reason and returns 1.</summary>
    public static int CheckDisplay(Func<string, string?> environment, TextWriter error, bool needsDisplayVariable = true)
    {
        var problem = FindDisplayProblem(environment, needsDisplayVariable);
        if (problem == null)
            return 0;
        error.WriteLine(problem);
        return 1;
    }

    // X11 and Wayland desktops announce themselves by these variables; Windows and macOS always have a screen.
    static bool NeedsDisplayVariable => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>Opens the window and runs until it is closed or the game quits; returns the exit code.</summary>
    public static int Run(WindowOptions options)
    {
        var error = options.Error ?? Console.Error;
        int check = CheckDisplay(options.Environment ?? System.Environment.GetEnvironmentVariable, error, NeedsDisplayVariable);
        if (check != 0)
            return check;
        return new WindowHost(options).RunWindow(error);
    }

    int RunWindow(TextWriter error)
    {
        // The game is made before the window (nothing in it touches the library until drawn), so a
        // scene name that does not exist is refused without flashing a window open.
        // A screenshot run is silent: it must not wait on, or complain about, a sound device.
        // Otherwise the device opens on a worker while the game is made and the window opens.
        StartupTrace.Mark("host: run");
        IAudioOutput audio = screenshotRun || options.CreateAudio is not { } create
            ? new SilentAudio()
            : new OpeningAudio(() =>
            {
                var device = create();
                StartupTrace.Mark("audio device open");
                return device;
            });
        try
        {
            game = new Game(new GameOptions
            {
                Seed = options.Seed,
                Store = options.Store ?? new MemorySettingsStore(),
                Log = options.Log ?? NullLog.Instance,
                Audio = audio,
                Services = services,
            });
            if (options.Dev)
                game.Keep(new DeveloperMode());
            game.Keep(stats);
            options.RegisterScenes?.Invoke(game);
            StartupTrace.Mark("host: scenes registered");
            if (!game.HasScene(options.Scene))
            {
                error.WriteLine($"no scene named '{options.Scene}'");
                return 2;
            }
            return OpenAndRun(error);
        }
        finally
        {
            game?.Dispose();
            (audio as IDisposable)?.Dispose();
        }
    }

    int OpenAndRun(TextWriter error)
    {
        NativeHeap.Tune();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The player's video options. The window itself is never multisampled: the scene is, in a
        // target of its own, once the renderer is known (see DrawFrame).
        ReadVideo();
        var flags = ConfigFlags.ResizableWindow;
        if (VSyncWanted)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        int width = Math.Max(MinWidth, options.Width), height = Math.Max(MinHeight, options.Height);
        // The overlay's text sizes are rasterised on workers while the window opens.
        fonts = new OverlayFonts();
        fonts.Prepare(Overlay.ScaleFor(width, height), OverlayFonts.SmallestPoints, OverlayFonts.LargestPoints);
        StartupTrace.Mark("host: window asked for");
        Raylib.InitWindow(width, height, options.Title);
        StartupTrace.Mark("host: window open");
        if (!Raylib.IsWindowReady())
        {
            fonts.Dispose();
            error.WriteLine("the window could not be opened");
            return 1;
        }
        renderer = Gl.Renderer();
        services.Renderer = renderer;
        stats.Renderer = renderer;
        ReadVideo();
        Log.Line($"renderer: {(renderer.Length > 0 ? renderer : "unknown")}; {stats.Video}");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (options.Fullscreen && !options.Windowed && !screenshotRun)
                SetFullscreen(true);
            sceneRenderer = new SceneRenderer(fonts) { FlushMidFrame = VideoPolicy.IsSoftware(renderer) };
            overlayRenderer = new OverlayRenderer(fonts, sceneRenderer);
            StartupTrace.Mark("host: renderers made");
            game.LoadSceneNow(options.Scene);
            StartupTrace.Mark("host: first scene built");
            int code = Loop(error);
            if (sceneTarget.Id != 0)
                Raylib.UnloadRenderTexture(sceneTarget);
            FreeMultisample();
            sceneRenderer.Dispose();
            fonts.Dispose();
            return code;
        }
        finally
        {
            input.Dispose();
            Raylib.CloseWindow();
        }
    }

    int Loop(TextWriter error)
    {
        int shotFrames = Math.Max(1, (int)MathF.Round(options.ScreenshotSeconds * 60));
        int frames = 0;
        realClock.Restart();
        lastFrameEnd = 0;
        while (!Raylib.WindowShouldClose() && !game.QuitRequested)
        {
            // The game moves in ticks of 1/60 s, as many as the real time since the last frame
            // calls for; a screenshot run draws one tick a frame so that T seconds mean one picture.
            double real = screenshotRun ? GameTime.FixedStep : FrameStep(Raylib.GetFrameTime());
            // A recorded match takes its ticks' input from the recording; the person's goes to its controls.
            bool watching = game.Feed != null && game.WatchControls != null;
            input.Poll(watching ? watcherInput : game.Input, game.Scene.Overlay);
            // From the polled edges, not the library's key state: a tap shorter than a frame counts too.
            if (input.WasPressed(Key.F11))
                SetFullscreen(!Raylib.IsWindowFullscreen());
            // F3 shows the frame times, unless a button on screen answers to it (a play of the play menu).
            if (input.WasPressed(Key.F3) && !ButtonTakes(game.Scene.Overlay.Root, Key.F3))
                frameStats.Shown = !frameStats.Shown;
            if (watching)
            {
                watcherInput.BeginFrame();
                game.WatchControls!.DrawnFrame(game, watcherInput);
                watcherInput.EndFrame();
            }
            ApplyVideo();
            if (Raylib.IsWindowResized())
                KeepMinimumSize();
            if (!screenshotRun && options.AfterFrame == null)
                focus.Update(Raylib.IsWindowFocused(), game.Audio);
            if (focus.Resumed)
                clock.Reset();
            clock.Speed = game.PlaybackSpeed * game.FastForward;
            int ticks = screenshotRun || options.OneTickPerFrame ? 1 : focus.Paused ? 0 : clock.Advance(real);
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            var sceneBefore = game.Scene;
            for (int i = 0; i < ticks && !game.QuitRequested; i++)
            {
                game.Tick();
                // A new scene starts on a tick of its own: what was owed to the old one is not its.
                if (game.Scene != sceneBefore)
                {
                    clock.Reset();
                    break;
                }
            }
            stats.Ticks = ticks;
            stats.Tick = game.Ticks;
            if (frameStats.Shown && ticks > 0)
                stats.StateHash = game.StateHash();
            if (frames == 0)
                StartupTrace.Mark("frame 1: game frame");
            stats.GameMs = (float)System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            game.Audio.Update();
            frames++;
            bool last = screenshotRun && frames >= shotFrames;
            if (last)
                RequestCapture(options.ScreenshotPath!, Math.Clamp(options.ScreenshotScale, 1, 4));
            // A screenshot run draws only its first frames and its last few: nothing the game does
            // depends on drawing, so a picture minutes into a match takes seconds, not minutes.
            if (screenshotRun && frames > 2 && frames < shotFrames - 2)
                Raylib.PollInputEvents();
            else
                DrawFrame();
            if (frames == 1)
            {
                StartupTrace.Mark("frame 1: presented");
                if (options.Dev)
                    foreach (var line in StartupTrace.Lines())
                        Log.Line(line);
            }
            if (frames == 2)
                sceneRenderer.Warm();
            double now = realClock.Elapsed.TotalSeconds;
            stats.AddFrame(now, (float)((now - lastFrameEnd) * 1000));
            lastFrameEnd = now;
            if (last)
            {
                if (captureFailed)
                {
                    error.WriteLine(($"could not write {options.ScreenshotPath}" + (captureError is { } why ? ": " + why : "")).ReplaceLineEndings(" "));
                    return 1;
                }
                return 0;
            }
            if (options.AfterFrame != null && !options.AfterFrame(game))
                break;
        }
        return 0;
    }

    /// <summary>Draws the current scene and overlay into the window, then any capture asked for.</summary>
    void DrawFrame()
    {
        if (capturePath != null && captureScale > 1)
            CaptureScaled();
        Raylib.BeginDrawing();
        if (Raylib.IsWindowMinimized())
        {
            Raylib.EndDrawing();
            Raylib.WaitTime(0.03);
            return;
        }
        int w = Math.Max(1, Raylib.GetRenderWidth()), h = Math.Max(1, Raylib.GetRenderHeight());
        var scene = game.Scene;
        // Below full size the 3D scene is drawn into a single-sample target of its own and
        // stretched over the window. At full size with antialiasing, the scene (and on a graphics
        // card the overlay) is drawn into a multisampled target that is resolved into the window;
        // otherwise straight into the window. The overlay is always drawn at the window's size.
        int scale = video.RenderScalePercent;
        bool scaled = scale < 100;
        bool multisampled = !scaled && SceneMultisampled && EnsureMultisample(w, h);
        int sw = scaled ? Math.Max(1, w * scale / 100) : w, sh = scaled ? Math.Max(1, h * scale / 100) : h;
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        sceneRenderer.Prepare(scene, sw, sh);
        Gpu.BlendKeepingOpaque();
        if (!firstDrawn)
            StartupTrace.Mark("frame 1: scene prepared");
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (scaled)
        {
            if (sceneTarget.Id == 0 || sceneTarget.Texture.Width != sw || sceneTarget.Texture.Height != sh)
            {
                if (sceneTarget.Id != 0)
                    Raylib.UnloadRenderTexture(sceneTarget);
                sceneTarget = Raylib.LoadRenderTexture(sw, sh);
                Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            }
            Raylib.BeginTextureMode(sceneTarget);
            sceneRenderer.Draw(sw, sh);
            Raylib.EndTextureMode();
            // Render textures come out upside down: a negative source height turns them up.
            Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        else
        {
            // Back at full size: the scaled target would only keep its last size's memory.
            if (sceneTarget.Id != 0)
            {
                Raylib.UnloadRenderTexture(sceneTarget);
                sceneTarget = default;
            }
            if (multisampled)
                Raylib.BeginTextureMode(new RenderTexture2D { Id = msaaFbo, Texture = new Texture2D { Width = w, Height = h } });
            sceneRenderer.Draw(w, h);
        }
        if (!multisampled)
            FreeMultisample();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!firstDrawn)
            StartupTrace.Mark("frame 1: scene drawn");
        stats.PrepareMs = (float)System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        stats.SubmitMs = (float)System.Diagnostics.Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        stats.DrawCalls = sceneRenderer.DrawCount;
        stats.Triangles = sceneRenderer.TriangleCount;
        // A software renderer blends every sample of the overlay's panels: there it is drawn after
        // the resolve, as without antialiasing (its text is smooth by itself); a graphics card
        // multisamples it with the scene.
        bool overlayAfterResolve = multisampled && VideoPolicy.IsSoftware(renderer);
        if (overlayAfterResolve)
            Resolve(w, h);
        long tOverlay = System.Diagnostics.Stopwatch.GetTimestamp();
        overlayRenderer.Draw(scene.Overlay, scene.Overlay.Scale, scene.Overlay.Size);
        stats.OverlayMs = (float)System.Diagnostics.Stopwatch.GetElapsedTime(tOverlay).TotalMilliseconds;
        if (!firstDrawn)
            StartupTrace.Mark("frame 1: overlay drawn");
        firstDrawn = true;
        if (focus.Paused)
            overlayRenderer.DrawNotice(FocusPause.Message, FocusPause.Detail, scene.Overlay.Scale, scene.Overlay.Size);
        if (frameStats.Shown)
            frameStats.Draw(stats, fonts, Math.Max(1, scene.Overlay.Scale), realClock.Elapsed.TotalSeconds);
        if (multisampled && !overlayAfterResolve)
            Resolve(w, h);
        if (capturePath != null)
        {
            // Shapes and text wait in the batch until it is flushed; the picture must include them.
            Rlgl.DrawRenderBatchActive();
            CaptureScreen();
        }
        stats.FontMs = fonts.LoadMs;
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        stats.PresentMs = (float)System.Diagnostics.Stopwatch.GetElapsedTime(t3).TotalMilliseconds;
    }

    bool VSyncWanted => options.VSync && video.VSync && !screenshotRun;

    void ReadVideo()
    {
        var store = game.Store;
        videoRaw = (store.GetInt(VideoOptions.VSyncKey), store.GetInt(VideoOptions.AntialiasKey), store.GetInt(VideoOptions.RenderScaleKey));
        video = VideoOptions.Read(store);
        string why = video.Antialias != null ? "the person's choice"
            : VideoPolicy.IsSoftware(renderer) ? "the software renderer's default" : "the renderer's default";
        string aa = SceneMultisampled && video.RenderScalePercent == 100 ? "4x"
            : video.AntialiasOn(renderer) && options.Antialias ? (msaaUnavailable ? "off (not available)" : "off below full scale") : "off";
        stats.Video = $"antialiasing {aa} ({why}), scale {video.RenderScalePercent}%, vsync {(VSyncWanted ? "on" : "off")}";
    }

    /// <summary>Whether the scene is to be drawn with 4x multisampling, at full scale.</summary>
    bool SceneMultisampled => options.Antialias && !msaaUnavailable && video.AntialiasOn(renderer);

    // The multisampled target at the window's size; false (and antialiasing off from then on)
    // when the driver cannot make one.
    bool EnsureMultisample(int w, int h)
    {
        if (msaaFbo != 0 && msaaWidth == w && msaaHeight == h)
            return true;
        FreeMultisample();
        msaaFbo = Gl.MultisampleFramebuffer(w, h, 4, out msaaColour, out msaaDepth);
        if (msaaFbo == 0)
        {
            msaaUnavailable = true;
            Log.Line("video: this driver cannot multisample a target; antialiasing stays off");
            ReadVideo();
            return false;
        }
        msaaWidth = w;
        msaaHeight = h;
        return true;
    }

    void Resolve(int w, int h)
    {
        Raylib.EndTextureMode();
        if (!Gl.ResolveToWindow(msaaFbo, w, h))
            msaaUnavailable = true;
    }

    void FreeMultisample()
    {
        if (msaaFbo == 0)
            return;
        Gl.DeleteFramebuffer(msaaFbo, msaaColour, msaaDepth);
        msaaFbo = msaaColour = msaaDepth = 0;
    }

    // The options panel writes the store; a change shows from the next frame on.
    void ApplyVideo()
    {
        var store = game.Store;
        var raw = (store.GetInt(VideoOptions.VSyncKey), store.GetInt(VideoOptions.AntialiasKey), store.GetInt(VideoOptions.RenderScaleKey));
        if (raw == videoRaw)
            return;
        bool vsync = VSyncWanted;
        ReadVideo();
        if (VSyncWanted != vsync)
        {
            if (VSyncWanted)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Log.Line("video: " + stats.Video);
    }

    /// <summary>Whether a shown, usable button under <paramref name="e"/> answers to <paramref name="key"/>.</summary>
    static bool ButtonTakes(UiElement e, Key key)
    {
        if (!e.Visible)
            return false;
        if (e is UiButton b && b.HotKey == key && b.Interactable)
            return true;
        for (int i = 0; i < e.ChildCount; i++)
            if (ButtonTakes(e.GetChild(i), key))
                return true;
        return false;
    }

    internal void RequestCapture(string path, int scale)
    {
        capturePath = path;
        captureScale = scale;
    }

    unsafe void CaptureScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        captureFailed = !WritePng(image, capturePath!);
        Raylib.UnloadImage(image);
        capturePath = null;
    }

    // Draws one frame into a texture `captureScale` times the window's size and writes it.
    unsafe void CaptureScaled()
    {
        int w = Math.Max(1, Raylib.GetRenderWidth()) * captureScale, h = Math.Max(1, Raylib.GetRenderHeight()) * captureScale;
        w = Math.Min(w, 8192);
        h = Math.Min(h, 8192);
        var target = Raylib.LoadRenderTexture(w, h);
        var scene = game.Scene;
        services.Override = (w, h);
        try
        {
            sceneRenderer.Prepare(scene, w, h);
            Gpu.BlendKeepingOpaque();
            Raylib.BeginTextureMode(target);
            sceneRenderer.Draw(w, h);
            overlayRenderer.Draw(scene.Overlay, scene.Overlay.Scale, scene.Overlay.Size);
            Raylib.EndTextureMode();
        }
        finally
        {
            services.Override = null;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        captureFailed = !WritePng(image, capturePath!);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        capturePath = null;
    }

    unsafe bool WritePng(Image image, string path)
    {
        int size = 0;
        var ext = ".png\0"u8;
        byte* data;
        fixed (byte* e = ext)
            data = Raylib.ExportImageToMemory(image, (sbyte*)e, &size);
        if (data == null || size <= 0)
        {
            captureError = "the picture could not be encoded";
            return false;
        }
        // Written beside the target and renamed over it, so a reader never sees half a picture.
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            File.WriteAllBytes(temp, new ReadOnlySpan<byte>(data, size).ToArray());
            File.Move(temp, path, overwrite: true);
            captureError = null;
            Log.Line($"screenshot {path}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a half-written temporary file behind; it is nobody's picture.
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            captureError = ex.Message;
            Log.Line($"could not write {path}: {ex.Message}");
            return false;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    // The size hint is the window manager's to honour; without one (a bare X server) the window
    // is sized back here, so the screens never meet a window smaller than they are laid out for.
    static void KeepMinimumSize()
    {
        if (Raylib.IsWindowFullscreen())
            return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w < MinWidth || h < MinHeight)
            Raylib.SetWindowSize(Math.Max(MinWidth, w), Math.Max(MinHeight, h));
    }

    void SetFullscreen(bool on)
    {
        if (on == Raylib.IsWindowFullscreen())
            return;
        if (on)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var (w, h) = requestedFullscreen ?? NativeAtWindowAspect();
            if (w > 0 && h > 0)
                Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(Math.Max(MinWidth, windowedSize.W), Math.Max(MinHeight, windowedSize.H));
        }
    }

    // The display's native height at the window's current aspect.
    (int W, int H) NativeAtWindowAspect()
    {
        int hh = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        float aspect = sw / (float)Math.Max(1, sh);
        return hh > 0 ? (Math.Max(1, (int)MathF.Round(hh * aspect)), hh) : (0, 0);
    }

    /// <summary>
    /// The game asks for a render resolution. A full-screen request becomes the size that full
    /// screen uses (F11, --fullscreen) and applies at once only when the window is already full
    /// screen: a desktop game does not take over the screen by itself. A windowed request leaves
    /// full screen and sizes the window.
    /// </summary>
    internal void SetResolution(int width, int height, bool fullscreen)
    {
        width = Math.Clamp(width, 1, 16384);
        height = Math.Clamp(height, 1, 16384);
        if (fullscreen)
        {
            requestedFullscreen = (width, height);
            if (Raylib.IsWindowFullscreen())
                Raylib.SetWindowSize(width, height);
            return;
        }
        if (Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(Math.Max(MinWidth, width), Math.Max(MinHeight, height));
    }
}
