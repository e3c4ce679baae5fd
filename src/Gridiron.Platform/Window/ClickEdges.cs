using System.Numerics;

namespace Gridiron.Platform.Window;

/// <summary>
/// One pointer button's samples turned into down and up events. The library only says whether the
/// button is down at each poll, and where the pointer is then, so a click whose press and release
/// both fall between two polls leaves no trace there, and a press followed by a move within one poll
/// looks like a press where the move ended. The window system's own record of the presses and
/// releases since the last sample (when the host has one), with where each happened when it can tell,
/// fills the gap: every click acts exactly once at any frame rate, at the place it was made.
/// </summary>
public sealed class ClickEdges
{
    /// <summary>More clicks than this inside one frame are a stuck device, not a person.</summary>
    public const int MaxClicksPerSample = 3;

    /// <summary>Samples a press or release that the library has not matched yet is kept for.</summary>
    public const int KeepUnmatched = 3;

    const int Capacity = 16;

    // The window system's presses (true) and releases not matched to the library's view yet, in order,
    // each with its place when known.
    readonly bool[] edgeDown = new bool[Capacity];
    readonly Vector2[] edgeAt = new Vector2[Capacity];
    readonly bool[] edgePlaced = new bool[Capacity];
    int edges;

    bool down;
    Vector2 at;
    int unmatchedAge;

    /// <summary>Whether the button is down as far as the events sent so far go.</summary>
    public bool IsDown => down;

    /// <summary>
    /// The window system saw the button go down (<paramref name="pressed"/>) or up since the last sample,
    /// at <paramref name="place"/> (the same units as the samples' positions) when it can tell.
    /// </summary>
    public void Record(bool pressed, Vector2? place)
    {
        if (edges == Capacity)
            return;
        edgeDown[edges] = pressed;
        edgeAt[edges] = place ?? default;
        edgePlaced[edges] = place.HasValue;
        edges++;
    }

    /// <summary>
    /// Feeds one poll: <paramref name="isDown"/> is the library's state now, <paramref name="pressed"/>
    /// and <paramref name="released"/> the presses and releases the window system counted since the
    /// last sample (0 when it cannot tell), in no known order or place. Sends the events to
    /// <paramref name="input"/> as pointer <paramref name="id"/> at <paramref name="position"/>.
    /// </summary>
    public void Sample(bool isDown, int pressed, int released, Vector2 position, Input input, int id)
    {
        // Without their order, the counted edges alternate from the state the recorded ones reach.
        bool next = !(edges > 0 ? edgeDown[edges - 1] : down);
        int p = Math.Max(0, pressed), r = Math.Max(0, released);
        while (p > 0 || r > 0)
        {
            bool kind = next ? p > 0 : r <= 0;
            Record(kind, null);
            if (kind)
                p--;
            else
                r--;
            next = !kind;
        }
        Sample(isDown, position, input, id);
    }

    /// <summary>
    /// Feeds one poll after the window system's edges since the last one were given to
    /// <see cref="Record"/>: <paramref name="isDown"/> is the library's state now and
    /// <paramref name="position"/> where the pointer is.
    /// </summary>
    public void Sample(bool isDown, Vector2 position, Input input, int id)
    {
        // The recorded edges that change the state in turn, from the state last sent.
        Span<int> turns = stackalloc int[Capacity];
        int n = 0;
        bool state = down;
        for (int i = 0; i < edges; i++)
            if (edgeDown[i] != state)
            {
                turns[n++] = i;
                state = edgeDown[i];
            }
        if (isDown != down)
        {
            // The library's edge is the firm one: the recorded turns up to the last of its kind lead
            // to it, whole clicks first; any after it are that same edge arriving around it.
            if (n % 2 == 0 && n > 0)
                n--;
            int clicks = Math.Min((n - 1) / 2, MaxClicksPerSample);
            for (int k = 0; k < 2 * clicks; k++)
                Send(turns[k], position, input, id);
            if (n > 0)
                Send(turns[n - 1], position, input, id);
            else
                Send(isDown, position, input, id);
            edges = unmatchedAge = 0;
        }
        else
        {
            // No edge the library saw: only whole round trips happened in between. A lone turn left
            // over is on its way to the library; past a few samples it was not ours.
            int clicks = Math.Min(n / 2, MaxClicksPerSample);
            for (int k = 0; k < 2 * clicks; k++)
                Send(turns[k], position, input, id);
            if (n % 2 == 1)
            {
                int lone = turns[n - 1];
                edgeDown[0] = edgeDown[lone];
                edgeAt[0] = edgeAt[lone];
                edgePlaced[0] = edgePlaced[lone];
                edges = 1;
                if (++unmatchedAge > KeepUnmatched)
                    edges = unmatchedAge = 0;
            }
            else
            {
                edges = unmatchedAge = 0;
            }
        }
        if (isDown && position != at)
            input.PointerDrag(position, id);
        down = isDown;
        at = position;
    }

    void Send(int edge, Vector2 position, Input input, int id) =>
        Send(edgeDown[edge], edgePlaced[edge] ? edgeAt[edge] : position, input, id);

    // One edge at its place: a release that lands elsewhere drags there first, so a pad lets go where the pointer did.
    void Send(bool pressed, Vector2 place, Input input, int id)
    {
        if (pressed)
        {
            input.PointerDown(place, id);
        }
        else
        {
            if (place != at)
                input.PointerDrag(place, id);
            input.PointerUp(place, id);
        }
        at = place;
    }

    /// <summary>Drops recorded presses and releases that cannot be ours (the pointer left the window).</summary>
    public void Forget() => edges = unmatchedAge = 0;
}
