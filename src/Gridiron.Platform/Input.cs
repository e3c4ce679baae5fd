using System.Numerics;

namespace Gridiron.Platform;

/// <summary>
/// The frame's input: pointer events queued by the host (or a test script) and key states. The
/// overlay consumes the pointer events at the start of the frame; behaviours read the keys.
/// </summary>
public sealed class Input
{
    readonly bool[] down = new bool[(int)Key.Count];
    readonly bool[] pressed = new bool[(int)Key.Count];
    readonly bool[] released = new bool[(int)Key.Count];
    readonly List<PointerEvent> queued = new();
    readonly List<PointerEvent> frame = new();

    /// <summary>The pointer events of this frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => frame;

    public bool IsDown(Key key) => down[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>Hosts and scripts: a key went down or up.</summary>
    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (down[i] == isDown)
            return;
        down[i] = isDown;
        if (isDown)
            pressed[i] = true;
        else
            released[i] = true;
    }

    /// <summary>Hosts and scripts: a key went down and up within one frame.</summary>
    public void Tap(Key key)
    {
        pressed[(int)key] = true;
        released[(int)key] = true;
    }

    public void QueuePointer(PointerEvent e) => queued.Add(e);

    public void PointerDown(Vector2 at, int id = 0) => QueuePointer(new PointerEvent(id, PointerPhase.Down, at));

    public void PointerDrag(Vector2 at, int id = 0) => QueuePointer(new PointerEvent(id, PointerPhase.Drag, at));

    public void PointerUp(Vector2 at, int id = 0) => QueuePointer(new PointerEvent(id, PointerPhase.Up, at));

    // Moves the queued events into this frame's list.
    internal void BeginFrame()
    {
        frame.Clear();
        frame.AddRange(queued);
        queued.Clear();
    }

    // Clears the one-frame edges once the frame has seen them.
    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }
}
