using System.Numerics;

namespace Gridiron.Platform;

/// <summary>
/// One pointer button's samples turned into down and up events. The library only says whether the
/// button is down at each poll, so a click whose press and release both fall between two polls
/// leaves no trace there; the window system's own count of presses and releases since the last
/// sample (when the host has one) fills the gap, so every click acts exactly once at any frame rate.
/// </summary>
public sealed class ClickEdges
{
    /// <summary>More clicks than this inside one frame are a stuck device, not a person.</summary>
    public const int MaxClicksPerSample = 3;

    /// <summary>Samples a press or release that the library has not matched yet is kept for.</summary>
    public const int KeepUnmatched = 3;

    bool down;
    Vector2 at;
    int presses;
    int releases;
    int unmatchedAge;

    /// <summary>Whether the button is down as far as the events sent so far go.</summary>
    public bool IsDown => down;

    /// <summary>
    /// Feeds one poll: <paramref name="isDown"/> is the library's state now, <paramref name="pressed"/>
    /// and <paramref name="released"/> the presses and releases the window system counted since the
    /// last sample (0 when it cannot tell). Sends the events to <paramref name="input"/> as pointer
    /// <paramref name="id"/> at <paramref name="position"/>.
    /// </summary>
    public void Sample(bool isDown, int pressed, int released, Vector2 position, Input input, int id)
    {
        presses += Math.Max(0, pressed);
        releases += Math.Max(0, released);
        if (isDown != down)
        {
            // The edge the library saw uses up one of the counted ones; any whole clicks beyond it
            // happened in the same gap.
            int p = presses - (isDown ? 1 : 0), r = releases - (isDown ? 0 : 1);
            int extra = Math.Clamp(Math.Min(p, r), 0, MaxClicksPerSample);
            if (isDown)
            {
                Clicks(extra, position, input, id);
                input.PointerDown(position, id);
            }
            else
            {
                if (position != at)
                    input.PointerDrag(position, id);
                input.PointerUp(position, id);
                Clicks(extra, position, input, id);
            }
            // The library's view is the firm one: counts that arrive around an edge are that edge.
            presses = releases = unmatchedAge = 0;
        }
        else
        {
            int round = Math.Min(presses, releases);
            if (round > 0)
            {
                int n = Math.Min(round, MaxClicksPerSample);
                if (down)
                {
                    // Let go and pressed again within one frame: a new press at the same place.
                    for (int i = 0; i < n; i++)
                    {
                        input.PointerUp(position, id);
                        input.PointerDown(position, id);
                    }
                }
                else
                {
                    Clicks(n, position, input, id);
                }
                presses -= round;
                releases -= round;
            }
            else if (down && position != at)
            {
                input.PointerDrag(position, id);
            }
            // A lone press the library has not seen yet is on its way; past a few frames it was not ours.
            if (presses > 0 || releases > 0)
            {
                if (++unmatchedAge > KeepUnmatched)
                    presses = releases = unmatchedAge = 0;
            }
            else
            {
                unmatchedAge = 0;
            }
        }
        down = isDown;
        at = position;
    }

    /// <summary>Drops counted presses and releases that cannot be ours (the pointer left the window).</summary>
    public void Forget() => presses = releases = unmatchedAge = 0;

    static void Clicks(int n, Vector2 position, Input input, int id)
    {
        for (int i = 0; i < n; i++)
        {
            input.PointerDown(position, id);
            input.PointerUp(position, id);
        }
    }
}
