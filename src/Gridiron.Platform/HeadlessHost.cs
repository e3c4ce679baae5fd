using System.Numerics;

namespace Gridiron.Platform;

/// <summary>
/// Runs a game without a window: fixed 1/60 s frames as fast as the CPU allows, with scripted
/// pointer and key input. Tests and simulations drive games through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameStep = 1f / 60f;

    public HeadlessHost(Game game)
    {
        Game = game;
    }

    public Game Game { get; }

    public void Frame() => Game.Frame(FrameStep);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Game.QuitRequested; i++)
            Game.Frame(FrameStep);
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
            Game.Frame(FrameStep);
        }
        return done();
    }

    /// <summary>Presses and releases a pointer at a pixel position over two frames.</summary>
    public void Tap(Vector2 pixels, int pointer = 0)
    {
        Game.Input.PointerDown(pixels, pointer);
        Frame();
        Game.Input.PointerUp(pixels, pointer);
        Frame();
    }

    /// <summary>Taps the centre of an overlay element as a person would.</summary>
    public void Tap(UiElement element, int pointer = 0) => Tap(PixelCenter(element), pointer);

    /// <summary>Drags a pointer from one pixel position to another over <paramref name="frames"/> frames, then releases it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointer = 0)
    {
        Game.Input.PointerDown(from, pointer);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Game.Input.PointerDrag(Vector2.Lerp(from, to, i / (float)frames), pointer);
            Frame();
        }
        Game.Input.PointerUp(to, pointer);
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
