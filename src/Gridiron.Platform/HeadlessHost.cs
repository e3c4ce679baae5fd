using System.Numerics;
using Gridiron.Platform.Ui;

namespace Gridiron.Platform;

/// <summary>
/// Runs a game without a window: ticks of 1/60 s as fast as the CPU allows, with scripted pointer
/// and key input. Tests and simulations drive games through it. By default every drawn frame it
/// pretends to have is one tick; <see cref="FrameHz"/> (and <see cref="FrameJitter"/>) make it
/// pretend to draw at another rate, as the window does, turning frames into ticks the same way.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameStep = GameTime.FixedStep;

    readonly TickClock clock = new();
    GameRandom? jitter;
    float frameJitter;

    public HeadlessHost(Game game)
    {
        Game = game;
    }

    public Game Game { get; }

    /// <summary>The drawn frames a second this host pretends to have; 0 (the default) means one tick a frame.</summary>
    public double FrameHz { get; set; }

    /// <summary>
    /// How unevenly the pretended frames come, as a share of their length (0.5: each frame lasts
    /// from half to one and a half of 1/<see cref="FrameHz"/>), drawn from a stream of its own.
    /// </summary>
    public float FrameJitter
    {
        get => frameJitter;
        set
        {
            frameJitter = Math.Clamp(value, 0, 0.95f);
            jitter ??= new GameRandom(0x6A177E5UL);
        }
    }

    /// <summary>Runs one drawn frame: at the default rate, exactly one tick; otherwise the ticks its time calls for (maybe none).</summary>
    public void Frame()
    {
        if (FrameHz <= 0)
        {
            Game.Tick();
            return;
        }
        double seconds = 1 / FrameHz;
        if (frameJitter > 0 && jitter != null)
            seconds *= 1 + jitter.Range(-frameJitter, frameJitter);
        int ticks = clock.Advance(seconds);
        for (int i = 0; i < ticks && !Game.QuitRequested; i++)
            Game.Tick();
    }

    /// <summary>Runs ticks until <paramref name="count"/> have run (at the default rate, that many frames).</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Game.QuitRequested; i++)
            Game.Tick();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (scaled by the game's time scale).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> have passed; true if it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (done())
                return true;
            if (Game.QuitRequested)
                return false;
            Game.Tick();
        }
        return done();
    }

    /// <summary>Presses and releases a pointer at a pixel position over two frames.</summary>
    public void Tap(Vector2 pixels, int pointer = 0)
    {
        Game.Input.PointerDown(ToPoints(pixels), pointer);
        Frame();
        Game.Input.PointerUp(ToPoints(pixels), pointer);
        Frame();
    }

    /// <summary>A window pixel position in the overlay's layout units, as the window's input arrives.</summary>
    public Vector2 ToPoints(Vector2 pixels) => pixels / Game.Scene.Overlay.Scale;

    /// <summary>Taps the centre of an overlay element as a person would.</summary>
    public void Tap(UiElement element, int pointer = 0) => Tap(PixelCenter(element), pointer);

    /// <summary>Drags a pointer from one pixel position to another over <paramref name="frames"/> frames, then releases it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointer = 0)
    {
        Game.Input.PointerDown(ToPoints(from), pointer);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Game.Input.PointerDrag(ToPoints(Vector2.Lerp(from, to, i / (float)frames)), pointer);
            Frame();
        }
        Game.Input.PointerUp(ToPoints(to), pointer);
        Frame();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Game.Input.SetKey(key, true);
        Frame();
        Game.Input.SetKey(key, false);
        Frame();
    }

    /// <summary>The centre of an element in window pixels.</summary>
    public Vector2 PixelCenter(UiElement element)
    {
        var overlay = Game.Scene.Overlay;
        return element.ScreenRect(overlay.Size).Center * overlay.Scale;
    }
}
