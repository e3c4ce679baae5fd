using System.Numerics;
using Gridiron.Platform.Ui;
using Raylib_cs;

namespace Gridiron.Platform.Window;

/// <summary>
/// Turns the window's mouse, touches, keyboard and game pads into the game's pointer events and
/// keys. The mouse is pointer 0; each touch is pointer 1 + its touch id, so two people can work
/// two controls at once. A pad's buttons and left stick press the keys that every control has.
/// </summary>
sealed class InputBridge : IDisposable
{
    const int MaxTouches = 10;
    const int MaxPads = 4;
    const float StickThreshold = 0.5f;

    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    static readonly Key[] FromLibrary = BuildReverseMap();

    // Pad buttons and the keys they press: A confirms, B backs out, X is the second action,
    // Y switches, Start pauses, the d-pad steers like the arrows, the left trigger asks for a replay,
    // the right trigger dives.
    static readonly (GamepadButton Button, Key Key)[] PadMap =
    {
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.Space),
        (GamepadButton.RightFaceUp, Key.Tab),
        (GamepadButton.MiddleRight, Key.Escape),
        (GamepadButton.MiddleLeft, Key.Tab),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftTrigger1, Key.Q),
        (GamepadButton.RightTrigger1, Key.E),
        (GamepadButton.LeftTrigger2, Key.V),
        (GamepadButton.RightTrigger2, Key.LeftShift),
    };

    readonly bool[] down = new bool[(int)Key.Count];
    readonly bool[] tapped = new bool[(int)Key.Count];
    readonly bool[] downBefore = new bool[(int)Key.Count];
    readonly int[] touchIds = new int[MaxTouches];
    readonly Vector2[] touchAt = new Vector2[MaxTouches];
    int touchCount;
    readonly int[] nowIds = new int[MaxTouches];
    readonly Vector2[] nowAt = new Vector2[MaxTouches];
    readonly ClickEdges mouse = new();
    readonly X11Clicks? clicks = X11Clicks.Open();

    public void Dispose() => clicks?.Dispose();

    /// <summary>
    /// Feeds this frame's input to <paramref name="input"/>, positions in the overlay's layout units
    /// (points): the game never sees the window's pixels, so the same presses mean the same at any size.
    /// </summary>
    public void Poll(Input input, Overlay overlay)
    {
        var toPoints = PointScale(overlay);
        PollPointers(input, toPoints);
        PollKeys(input);
    }

    /// <summary>Whether the last poll saw <paramref name="key"/> go down (a tap between two polls included).</summary>
    public bool WasPressed(Key key) => tapped[(int)key] || (down[(int)key] && !downBefore[(int)key]);

    // Mouse positions come in screen coordinates; the overlay is laid out in points over render pixels.
    static Vector2 PointScale(Overlay overlay)
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        var pixels = sw <= 0 || sh <= 0 ? Vector2.One : new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh);
        return pixels / overlay.Scale;
    }

    void PollPointers(Input input, Vector2 pixelScale)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        // On a desktop the touch list stays empty and the mouse is the only pointer.
        if (count > 0 && !mouse.IsDown)
        {
            for (int i = 0; i < count; i++)
            {
                nowIds[i] = Raylib.GetTouchPointId(i);
                nowAt[i] = Raylib.GetTouchPosition(i) * pixelScale;
            }
            for (int i = 0; i < touchCount; i++)
                if (IndexOf(nowIds, count, touchIds[i]) < 0)
                    input.PointerUp(touchAt[i], 1 + touchIds[i]);
            for (int i = 0; i < count; i++)
            {
                int was = IndexOf(touchIds, touchCount, nowIds[i]);
                if (was < 0)
                    input.PointerDown(nowAt[i], 1 + nowIds[i]);
                else if (touchAt[was] != nowAt[i])
                    input.PointerDrag(nowAt[i], 1 + nowIds[i]);
            }
            Array.Copy(nowIds, touchIds, count);
            Array.Copy(nowAt, touchAt, count);
            touchCount = count;
            return;
        }
        for (int i = 0; i < touchCount; i++)
            input.PointerUp(touchAt[i], 1 + touchIds[i]);
        touchCount = 0;

        var at = Raylib.GetMousePosition() * pixelScale;
        if (clicks != null)
        {
            clicks.Read();
            // The server sees every click on the display; only those inside our focused window are ours.
            if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
                RecordClicks(clicks, pixelScale);
            else
                mouse.Forget();
        }
        mouse.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), at, input, 0);
    }

    void RecordClicks(X11Clicks from, Vector2 pixelScale)
    {
        var window = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        for (int i = 0; i < from.Count; i++)
        {
            if (!from.Placed)
            {
                mouse.Record(from.IsPress(i), null);
                continue;
            }
            var local = from.RootAt(i) - window;
            if (local.X < 0 || local.Y < 0 || local.X >= w || local.Y >= h)
                continue;
            mouse.Record(from.IsPress(i), local * pixelScale);
        }
    }

    static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id)
                return i;
        return -1;
    }

    void PollKeys(Input input)
    {
        Array.Copy(down, downBefore, down.Length);
        Array.Clear(down);
        Array.Clear(tapped);
        foreach (var (key, rk) in KeyMap)
            if (Raylib.IsKeyDown(rk))
                down[(int)key] = true;
        // A key pressed and let go between two frames is up again by now; only the library's queue
        // of presses still knows it, and it must count once.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            if (code >= 0 && code < FromLibrary.Length && FromLibrary[code] != Key.None)
                tapped[(int)FromLibrary[code]] = true;
        }
        while (Raylib.GetCharPressed() != 0) { }
        if (Raylib.IsKeyDown(KeyboardKey.KpEnter))
            down[(int)Key.Enter] = true;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            foreach (var (button, key) in PadMap)
            {
                if (Raylib.IsGamepadButtonDown(pad, button))
                    down[(int)key] = true;
                else if (Raylib.IsGamepadButtonPressed(pad, button))
                    tapped[(int)key] = true;
            }
            float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            float y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            if (x < -StickThreshold) down[(int)Key.Left] = true;
            if (x > StickThreshold) down[(int)Key.Right] = true;
            if (y < -StickThreshold) down[(int)Key.Up] = true;
            if (y > StickThreshold) down[(int)Key.Down] = true;
        }
        KeyEdges.Apply(input, down, tapped);
    }

    static Key[] BuildReverseMap()
    {
        int max = 0;
        foreach (var (_, rk) in KeyMap)
            max = Math.Max(max, (int)rk);
        var map = new Key[Math.Max(max, (int)KeyboardKey.KpEnter) + 1];
        foreach (var (key, rk) in KeyMap)
            map[(int)rk] = key;
        map[(int)KeyboardKey.KpEnter] = Key.Enter;
        return map;
    }

    /// <summary>The library's key for each of ours.</summary>
    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
            map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++)
            map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        return map.ToArray();
    }
}
