using System.Numerics;

namespace Gridiron.Platform;

/// <summary>
/// What one tick of the game sees of the devices: key states with their edges, and pointer events
/// in the overlay's layout units (points, not window pixels). Hosts and scripts write between ticks;
/// whatever they write waits until the next tick starts and is then that tick's input as a whole, so
/// a drawn frame that runs no tick loses nothing and one that runs four gives the input to the first.
/// </summary>
public sealed class Input
{
    readonly bool[] down = new bool[(int)Key.Count];
    readonly bool[] pressed = new bool[(int)Key.Count];
    readonly bool[] released = new bool[(int)Key.Count];
    readonly bool[] heldNext = new bool[(int)Key.Count];
    readonly bool[] pressedNext = new bool[(int)Key.Count];
    readonly bool[] releasedNext = new bool[(int)Key.Count];
    readonly List<PointerEvent> queued = new();
    readonly List<PointerEvent> frame = new();
    bool edgesNext;
    bool edges;

    /// <summary>The pointer events of this tick, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => frame;

    public bool IsDown(Key key) => down[(int)key];

    /// <summary>True in the tick the key went down.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>True in a tick in which any key went down.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>True when some key went down or up in this tick.</summary>
    public bool AnyKeyChanged => edges;

    /// <summary>Whether the key is held as the hosts last wrote it (what the next tick will see).</summary>
    public bool IsHeld(Key key) => heldNext[(int)key];

    /// <summary>Hosts and scripts: a key went down or up.</summary>
    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (heldNext[i] == isDown)
            return;
        heldNext[i] = isDown;
        if (isDown)
            pressedNext[i] = true;
        else
            releasedNext[i] = true;
        edgesNext = true;
    }

    /// <summary>Hosts and scripts: a key went down and up before the next tick.</summary>
    public void Tap(Key key)
    {
        pressedNext[(int)key] = true;
        releasedNext[(int)key] = true;
        edgesNext = true;
    }

    /// <summary>Hosts and scripts: the next tick's key exactly as given (a recorded tick played back).</summary>
    public void SetKeyExactly(Key key, bool isDown, bool wasPressed, bool wasReleased)
    {
        int i = (int)key;
        heldNext[i] = isDown;
        pressedNext[i] = wasPressed;
        releasedNext[i] = wasReleased;
        edgesNext |= wasPressed || wasReleased;
    }

    /// <summary>Queues a pointer event for the next tick; its position is in points.</summary>
    public void QueuePointer(PointerEvent e) => queued.Add(e);

    public void PointerDown(Vector2 at, int id = 0) => QueuePointer(new PointerEvent(id, PointerPhase.Down, at));

    public void PointerDrag(Vector2 at, int id = 0) => QueuePointer(new PointerEvent(id, PointerPhase.Drag, at));

    public void PointerUp(Vector2 at, int id = 0) => QueuePointer(new PointerEvent(id, PointerPhase.Up, at));

    /// <summary>Drops everything written since the last tick (a recording is fed in its place).</summary>
    public void DiscardPending()
    {
        queued.Clear();
        Array.Clear(pressedNext);
        Array.Clear(releasedNext);
        edgesNext = false;
        Array.Copy(down, heldNext, down.Length);
    }

    // The tick starts: what was written since the last one becomes this tick's input.
    internal void BeginFrame()
    {
        frame.Clear();
        frame.AddRange(queued);
        queued.Clear();
        Array.Copy(heldNext, down, down.Length);
        Array.Copy(pressedNext, pressed, pressed.Length);
        Array.Copy(releasedNext, released, released.Length);
        AnyPressed = Array.IndexOf(pressed, true) >= 0;
        Array.Clear(pressedNext);
        Array.Clear(releasedNext);
        edges = edgesNext;
        edgesNext = false;
    }

    // Clears the one-tick edges once the tick has seen them.
    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        AnyPressed = false;
        edges = false;
    }
}
